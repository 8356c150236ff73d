using System.Numerics;

namespace SeasonsArcade.Game.Scenes.Shared;

/// <summary>How a game's win panel looks: its texts, its layout (design units, y up, from the parent's centre) and the names
/// its objects carry. <see cref="WinPanelBuilder"/> builds any of them.</summary>
public sealed record WinPanelLook
{
    /// <summary>The panel object's name (the name of the game's win-panel component).</summary>
    public required string Name { get; init; }

    /// <summary>The ribbon's title ("YOU WIN!").</summary>
    public required string Title { get; init; }

    /// <summary>The title's font size.</summary>
    public float TitleSize { get; init; } = 76f;

    /// <summary>The line under the stars ("Finish reached!").</summary>
    public required string DoneText { get; init; }

    /// <summary>That line's font size and height.</summary>
    public float DoneSize { get; init; } = 54f;

    /// <summary>That line's height on the card.</summary>
    public float DoneY { get; init; }

    /// <summary>The shade over the level: the panel's own image (it fills the screen), or a separate "WinDim" behind a panel of
    /// <see cref="PanelSize"/>, faded in by its canvas group, so it does not pop in with the panel's scale.</summary>
    public bool ShadeBehind { get; init; }

    /// <summary>The shade's opacity.</summary>
    public float ShadeAlpha { get; init; } = 0.5f;

    /// <summary>The panel's size when the shade is behind it.</summary>
    public Vector2 PanelSize { get; init; } = new(900f, 1150f);

    /// <summary>The glow's height behind the card.</summary>
    public float GlowY { get; init; }

    /// <summary>The card's size.</summary>
    public Vector2 CardSize { get; init; } = new(860f, 900f);

    /// <summary>The card's height.</summary>
    public float CardY { get; init; }

    /// <summary>Whether the ribbon sits on the card (else on the panel), and its offset from that top edge.</summary>
    public bool RibbonOnCard { get; init; } = true;

    /// <summary>The ribbon's offset from the top edge it hangs from.</summary>
    public float RibbonY { get; init; }

    /// <summary>Each star is a slot "Star1".."Star3" holding its lit image "Img"; else slots "StarSlot1".. and stars "Star1".. side by side.</summary>
    public bool StarInSlot { get; init; } = true;

    /// <summary>The distance between two stars' centres.</summary>
    public float StarSpacing { get; init; } = 240f;

    /// <summary>The middle star's height and size; the side stars' height and size.</summary>
    public (float Y, float Size) MiddleStar { get; init; }

    /// <summary>The side stars' height and size.</summary>
    public (float Y, float Size) SideStar { get; init; }

    /// <summary>Whether the card shows the goal's picture ("Target"), at <see cref="TargetY"/>.</summary>
    public bool ShowsTarget { get; init; }

    /// <summary>The goal picture's height.</summary>
    public float TargetY { get; init; }

    /// <summary>The button's object name ("HomeBtn") and caption ("HOME").</summary>
    public required string ButtonName { get; init; }

    /// <summary>The button's caption.</summary>
    public required string ButtonText { get; init; }

    /// <summary>The button's height on the card.</summary>
    public float ButtonY { get; init; }

    /// <summary>The caption's font size and its lift within the button.</summary>
    public (float Size, float Lift) ButtonCaption { get; init; } = (72f, 8f);

    /// <summary>A round button left of the wide one (name and icon, e.g. "HomeBtn" with "Home"), or none.</summary>
    public (string Name, string Icon)? LeftIcon { get; init; }

    /// <summary>A round button right of the wide one (e.g. "ReplayBtn" with "Replay"), or none.</summary>
    public (string Name, string Icon)? RightIcon { get; init; }

    /// <summary>Where the first-clear coin counter sits and where its coins take off, on the panel.</summary>
    public (Vector2 CounterAt, Vector2 CoinsFrom) Reward { get; init; }
}
