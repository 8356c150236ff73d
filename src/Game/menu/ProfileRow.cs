using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Menu;

/// <summary>One row of "Who's playing?": pressing it plays as that player; its small buttons edit or remove the player.</summary>
public sealed class ProfileRow
{
    /// <summary>The row's object; inactive while its place holds no player.</summary>
    public SceneObject? row;

    /// <summary>The row itself as a button: play as this player.</summary>
    public Button? _playBtn;

    /// <summary>Marks the row for keys and pads; the row of the player playing gets the focus first.</summary>
    public FocusDefault? focus;

    public Image? avatarImg;

    public TextLabel? _nameTxt;

    /// <summary>"Playing now", shown on the row of the player playing.</summary>
    public SceneObject? playingTxt;

    /// <summary>Opens the editor for this player's name and face.</summary>
    public Button? _editBtn;

    /// <summary>Removes the player (asks twice, then the parent gate); hidden for player 1.</summary>
    public Button? _removeBtn;
}
