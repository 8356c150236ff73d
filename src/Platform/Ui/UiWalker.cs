/*
 * Flattens one canvas tree into drawable entries, each with its final matrix, tint and input
 * flags. Collect brings the layout up to date and seeds the state from the groups above the
 * canvas; Walk then goes down depth first, passing state by value, so a change reaches an object's
 * descendants but not its siblings. Entries are appended parent first, nested canvases included,
 * and the list is not cleared here.
 */
using System.Numerics;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Ui;

/// <summary>Walks a canvas tree in hierarchy order, collecting its enabled graphics with the inherited group state; shared by drawing and hit testing.</summary>
internal static class UiWalker
{
    public static void Collect(Canvas canvas, List<UiEntry> into)
    {
        canvas.ApplyScreenLayout();
        Matrix3x2 toScreen = canvas.WorldToScreenMatrix;

        // Groups above the canvas object still count (a canvas nested under a faded object).
        GroupState above = canvas.SceneObject.Parent is { } parent ? CanvasGroup.EffectiveOf(parent) : new GroupState(1f, true, true);
        Walk(canvas.SceneObject, toScreen, Matrix3x2.Identity, false, new Color(1f, 1f, 1f, above.Alpha), above.Interactable, above.BlocksRaycasts, into);
    }

    private static void Walk(SceneObject obj, Matrix3x2 toScreen, Matrix3x2 extra, bool hasExtra, Color tint, bool interactable, bool blocks, List<UiEntry> into)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        // Groups and the button are read before any graphic is added, so the order of components
        // on the object doesn't matter. Nested alphas multiply: 0.5 inside 0.5 gives 0.25.
        var components = obj.Components;
        Button? button = null;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c is CanvasGroup g && g.Enabled && !g.IsDestroyed)
            {
                tint = tint with { A = tint.A * g.Alpha };
                interactable &= g.Interactable;
                blocks &= g.BlocksRaycasts;
            }
            else if (c is Button b && b.Enabled && !b.IsDestroyed)
            {
                button = b;
            }
        }

        if (button is not null)
        {
            // This reads the button's own flag; a button blocked only by a group isn't given the
            // disabled tint here and just loses the pressed look.
            if (!button.Interactable)
            {
                tint *= Button.DisabledTint;
            }
            else if (button.IsPressed && interactable && obj.RectTransform is { } rect)
            {
                tint *= Button.PressedTint;
                Vector2 centre = rect.TransformPoint(rect.LocalRect.Center);
                Matrix3x2 press = Matrix3x2.CreateScale(Button.PressedScale, centre);
                // The scale is centred in world space because it is applied after the world
                // matrix. An object's own press acts before a pressed ancestor's, and children
                // inherit both.
                extra = hasExtra ? press * extra : press;
                hasExtra = true;
            }
        }

        Matrix3x2 final = Matrix3x2.Identity;
        bool finalReady = false;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic graphic && graphic.Enabled && !graphic.IsDestroyed)
            {
                if (!finalReady)
                {
                    final = hasExtra ? obj.Transform.WorldMatrix * extra * toScreen : obj.Transform.WorldMatrix * toScreen;
                    finalReady = true;
                }

                into.Add(new UiEntry { Graphic = graphic, ToScreen = final, Tint = tint, Interactable = interactable, BlocksRaycasts = blocks });
            }
        }

        Transform t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            Walk(t.GetChild(i).SceneObject, toScreen, extra, hasExtra, tint, interactable, blocks, into);
        }
    }
}
