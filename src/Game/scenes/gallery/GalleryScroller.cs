using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;

namespace SeasonsArcade.Game.Scenes.Gallery;

/// <summary>Scrolls the sprite of its renderer sideways through the material's texture offset.</summary>
public sealed class GalleryScroller : Component
{
    /// <summary>Texture widths per second.</summary>
    public float Speed = 0.03f;

    private SpriteRenderer? _renderer;

    protected override void OnCreated() => _renderer = GetComponent<SpriteRenderer>();

    protected override void OnUpdate()
    {
        if (_renderer is null)
        {
            return;
        }

        var offset = _renderer.Material.MainTextureOffset;
        offset.X = (offset.X + (Speed * SceneObject.Engine.Clock.DeltaTime)) % 1f;
        _renderer.Material.MainTextureOffset = offset;
    }
}
