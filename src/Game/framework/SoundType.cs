namespace SeasonsArcade.Game.Framework;

/// <summary>The sound effects of the game; the keys of the sound list.</summary>
public enum SoundType
{
    GetCoin = 0,
    ChangeCharacter = 1,
    WinGame1 = 2,
    DragSuccess = 3,
    WinGame3 = 4,
    ExploiseBomb = 5,
    ExploiseElement = 6,
    WinGame4 = 7,
    DropGame2 = 8,
    Button = 9,
    GetItem = 10,
    WrongDrop = 11,
}
