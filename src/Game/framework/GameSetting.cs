namespace SeasonsArcade.Game.Framework;

/// <summary>The player's on/off choices of the settings panel.</summary>
public enum GameSetting
{
    Music = 0,
    SoundEffects = 1,
    ShowHints = 2,
    ReduceMotion = 3,
    Fullscreen = 4,
    AskBeforeSpending = 5,
}
