using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;

namespace SeasonsArcade.Platform.Drawing;

/// <summary>Visibility: which renderers are inside the main camera's view, and the became-visible / became-invisible steps.</summary>
public sealed partial class DrawListModule
{
    private readonly List<SpriteRenderer> _visible = new();
    private readonly List<(SpriteRenderer Renderer, bool Visible)> _visibilityEvents = new();
    private readonly List<IVisibilityHandler> _handlers = new();

    /// <summary>Marks a renderer as inside the view this build; one that just came into view gets a became-visible event.</summary>
    private void MarkSeen(SpriteRenderer r)
    {
        r.VisibleStamp = _stamp;
        if (!r.IsVisible)
        {
            r.IsVisible = true;
            _visible.Add(r);
            _visibilityEvents.Add((r, true));
        }
    }

    /// <summary>Renderers that were in view but were not drawn by this build went out of view.</summary>
    private void RetireUnseen()
    {
        for (int i = _visible.Count - 1; i >= 0; i--)
        {
            SpriteRenderer r = _visible[i];
            if (r.VisibleStamp != _stamp)
            {
                r.IsVisible = false;
                _visible[i] = _visible[^1];
                _visible.RemoveAt(_visible.Count - 1);
                if (!r.IsDestroyed)
                {
                    _visibilityEvents.Add((r, false));
                }
            }
        }
    }

    private void DispatchVisibility()
    {
        if (_visibilityEvents.Count == 0)
        {
            return;
        }

        // Handlers may change the scene; deliver from a copy of this frame's events.
        int count = _visibilityEvents.Count;
        for (int i = 0; i < count; i++)
        {
            (SpriteRenderer r, bool visible) = _visibilityEvents[i];
            if (r.IsDestroyed)
            {
                continue;
            }

            _handlers.Clear();
            r.SceneObject.GetComponents(_handlers);
            for (int h = 0; h < _handlers.Count; h++)
            {
                try
                {
                    if (visible)
                    {
                        _handlers[h].OnBecameVisible();
                    }
                    else
                    {
                        _handlers[h].OnBecameInvisible();
                    }
                }
                catch (Exception ex)
                {
                    Log.Error($"{_handlers[h].GetType().Name} on '{r.SceneObject.Name}' threw in its visibility step: {ex}");
                }
            }
        }

        _handlers.Clear();
        _visibilityEvents.RemoveRange(0, count);
    }
}
