namespace SeasonsArcade.Platform.Hosting;

/// <summary>One queued part of a script command: an input event, a number of frames to let pass, a drag, a screenshot.</summary>
internal abstract class ScriptStep
{
    /// <summary>Carries the step on; returns true when a frame must run before it goes on, false once it is done.</summary>
    public abstract bool Advance();
}
