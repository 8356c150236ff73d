using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;

namespace SeasonsArcade.Game.Game1;

/// <summary>An obstacle that takes one of its looks at random when created.</summary>
public sealed class Obstacle : Component
{
    /// <summary>The looks to choose from; at least one.</summary>
    public Sprite[] _rdSprites = [];

    protected override void OnCreated()
    {
        if (GetComponent<SpriteRenderer>() is { } renderer && _rdSprites.Length > 0)
        {
            renderer.Sprite = _rdSprites[SceneObject.Engine.Random.Range(0, _rdSprites.Length)];
        }
    }
}
