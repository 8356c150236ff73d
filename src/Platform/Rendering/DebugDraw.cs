using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Rendering;

/// <summary>World-space lines and circles drawn over the frame while F3 is held (collider outlines and the like).</summary>
/// <remarks>Each frame the F3 key is held, the list is cleared and every source fills it again; the window draws it over the world.</remarks>
public sealed class DebugDraw : EngineModule
{
    private readonly List<Action<List<DebugShape>>> _sources = new();

    /// <summary>The shapes of this frame, in world units.</summary>
    public List<DebugShape> Shapes { get; } = new();

    /// <summary>Whether debug drawing is on this frame (F3 held).</summary>
    public bool Active { get; private set; }

    /// <summary>Adds a step that fills the shapes each frame debug drawing is on.</summary>
    public void AddSource(Action<List<DebugShape>> source) => _sources.Add(source);

    protected internal override void OnEndOfFrame()
    {
        Active = Engine.Input.IsKeyHeld("f3");
        Shapes.Clear();
        if (!Active)
        {
            return;
        }

        for (int i = 0; i < _sources.Count; i++)
        {
            try
            {
                _sources[i](Shapes);
            }
            catch (Exception ex)
            {
                Log.Error($"A debug-draw source threw: {ex}");
            }
        }
    }
}
