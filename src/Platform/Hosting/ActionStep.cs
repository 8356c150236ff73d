namespace SeasonsArcade.Platform.Hosting;

/// <summary>A step done at once: queue an input event, dump, quit.</summary>
internal sealed class ActionStep(Action action) : ScriptStep
{
    public override bool Advance()
    {
        action();
        return false;
    }
}
