namespace SeasonsArcade.Platform.Hosting;

/// <summary>Lets a number of frames pass, counted down, so a long wait costs no more than a short one.</summary>
internal sealed class FrameWaitStep(int frames) : ScriptStep
{
    private int _left = frames;

    public override bool Advance()
    {
        if (_left <= 0)
        {
            return false;
        }

        _left--;
        return true;
    }
}
