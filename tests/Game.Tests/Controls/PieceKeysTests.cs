using SeasonsArcade.Game.Game3;
using SeasonsArcade.Game.Tests.Game3;
using SeasonsArcade.Platform.Input;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Tests.Controls;

/// <summary>Picking puzzle pieces by keys: Tab and the shoulders go round the offered pieces, a pointer press puts the held one back.</summary>
public sealed class PieceKeysTests
{
    [Fact]
    public void Tab_and_the_shoulders_go_round_the_offered_pieces_and_a_pointer_press_puts_the_piece_back()
    {
        using var h = new Game3Host(Game3Host.Grid(6));
        h.StepToFirstBatch();
        PieceKeys keys = h.Board.GetComponent<PieceKeys>()!;
        FocusNavigator nav = h.Engine.GetModule<FocusNavigator>();

        h.Host.PressKey("tab");
        Assert.Same(h.Holder(0), keys.Picked);
        h.Host.PressKey("tab");
        Assert.Same(h.Holder(1), keys.Picked);
        Assert.Same(h.Holder(1).SceneObject, nav.Highlight);
        h.Host.PressPad(PadButtons.RightShoulder);
        h.Host.PressPad(PadButtons.RightShoulder);
        Assert.Same(h.Holder(0), keys.Picked);
        h.Host.PressPad(PadButtons.LeftShoulder);
        Assert.Same(h.Holder(2), keys.Picked);

        // The held piece hovers over the target silhouette; the others wait in the tray.
        Assert.Equal(keys.Target!._originPos.X, h.Holder(2).Transform.Position.X, 3);
        var home = h.Holder(0)._OriginAnchorPos;
        Assert.Equal(home.X, h.Holder(0)._rect!.AnchoredPosition.X, 3);

        h.Host.Tap(new System.Numerics.Vector2(540, 200));
        Assert.Null(keys.Picked);
        Assert.Null(nav.Highlight);
        Assert.Equal(h.Holder(2)._OriginAnchorPos.X, h.Holder(2)._rect!.AnchoredPosition.X, 3);
    }
}
