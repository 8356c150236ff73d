using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Ui;

/// <summary>Fades and switches a UI subtree as one: alpha multiplies down the tree; interactable and blocks-raycasts combine with AND.</summary>
/// <remarks>With <see cref="BlocksRaycasts"/> off the subtree is invisible to hit tests and presses fall through to what lies behind;
/// with <see cref="Interactable"/> off its buttons do nothing but presses still stop there. A disabled group has no effect.</remarks>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Opacity 0..1 multiplied into everything beneath.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>The effective alpha, interactable and blocks-raycasts of an object: its groups and its ancestors' groups combined.</summary>
    public static GroupState EffectiveOf(SceneObject obj)
    {
        float alpha = 1f;
        bool interactable = true;
        bool blocks = true;
        for (SceneObject? o = obj; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup g && g.Enabled && !g.IsDestroyed)
                {
                    alpha *= g._alpha;
                    interactable &= g.Interactable;
                    blocks &= g.BlocksRaycasts;
                }
            }
        }

        return new GroupState(alpha, interactable, blocks);
    }

    protected internal override void CopyConfigurationFrom(Component source, ObjectRemap remap)
    {
        var g = (CanvasGroup)source;
        _alpha = g._alpha;
        Interactable = g.Interactable;
        BlocksRaycasts = g.BlocksRaycasts;
    }
}
