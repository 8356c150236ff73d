/*
 * Plays one level of each of the four games to its win, sending key or pad presses through a
 * Device and reading engine state to choose the next press. The theory picks a Play method by
 * level name; each one builds that game's host, wraps it in a Device and finishes with NoPointer.
 * The runner gets a scripted jump and the dress-up a fixed sequence, while the puzzle and the ball
 * game steer greedily over the neighbours that PieceKeys and BallCursor report. Their loops are
 * bounded, so a level that cannot be won fails instead of hanging.
 */
using System.Numerics;
using SeasonsArcade.Game.Game1;
using SeasonsArcade.Game.Game2;
using SeasonsArcade.Game.Game3;
using SeasonsArcade.Game.Game4;
using SeasonsArcade.Game.Tests.Game1;
using SeasonsArcade.Game.Tests.Game2;
using SeasonsArcade.Game.Tests.Game3;
using SeasonsArcade.Game.Tests.Game4;
using SeasonsArcade.Platform.Ads;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Input;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Tests.Controls;

/// <summary>One level of each game played to its win with keys only, and again with the pad only, headless, without a pointer event.</summary>
public sealed class KeysOnlyPlayTests
{
    [Theory]
    [InlineData("Run1", false)]
    [InlineData("Run1", true)]
    [InlineData("Bong1", false)]
    [InlineData("Bong1", true)]
    [InlineData("Puzzle1", false)]
    [InlineData("Puzzle1", true)]
    [InlineData("DressUp1", false)]
    [InlineData("DressUp1", true)]
    public void A_level_is_won_without_a_pointer(string level, bool pad)
    {
        // Three letters are enough to tell the names apart: "Bong1" gives "Bon" and "DressUp1"
        // gives "Dre". A new prefix in the data needs its own case, or the default throws rather
        // than letting the test pass with nothing played.
        switch (level[..3])
        {
            case "Run":
                PlayRunner(level, pad);
                break;
            case "Bon":
                PlayBong(level, pad);
                break;
            case "Puz":
                PlayPuzzle(level, pad);
                break;
            case "Dre":
                PlayDressUp(level, pad);
                break;
            default:
                throw new ArgumentException(level);
        }
    }

    /// <summary>
    /// Climbs by recursion until Parent is null, so an object without a parent is its own root.
    /// </summary>
    private static SceneObject Root(SceneObject o) => o.Parent is { } p ? Root(p) : o;

    private static void NoPointer(Engine engine) => Assert.NotEqual(InputDevice.Pointer, engine.Input.LastDevice);

    private static void PlayRunner(string level, bool pad)
    {
        using var h = new RunnerHost(levelName: level);
        var device = new Device(h.Host, pad);
        // The callback passes on each change of the down state, so the script decides how long a
        // jump is held. A count above zero means that the finish was reached.
        int frames = h.PlayScripted(setJump: down =>
        {
            if (pad)
            {
                h.Host.Pad(PadButtons.South, down);
            }
            else
            {
                h.Host.Key("up", down);
            }
        });
        Assert.True(frames > 0, "the runner never reached the finish");
        // The pattern is false both while no panel exists and while it exists but is inactive, so
        // the wait covers either.
        Assert.True(h.Host.StepUntil(() => UIWin.I is { SceneObject.ActiveInHierarchy: true }, 60 * 5), "no win panel");
        h.Host.StepSeconds(0.5f);

        // The win panel's home button, by keys: the first press shows the ring on it, the second presses it.
        device.Submit();
        Assert.Equal("HomeBtn", h.Engine.GetModule<FocusNavigator>().Focused?.Name);
        device.Submit();
        AdNetworkModule ads = h.Engine.GetModule<AdNetworkModule>();
        // Either outcome ends the wait: the menu is there already, or a full-screen ad stands in
        // between and has to be closed first.
        Assert.True(h.Host.StepUntil(() => h.Engine.Scenes.ActiveSceneName == "Main" || ads.IsShowingFullScreenAd, 600), "home did nothing");
        if (ads.IsShowingFullScreenAd)
        {
            // The interstitial on the way: the keys reach only its buttons, close first.
            Assert.All(h.Engine.GetModule<FocusNavigator>().Targets(), t => Assert.Equal("AdNetworkCanvas", Root(t).Name));
            device.Submit();
            Assert.Equal("CloseAdBtn", h.Engine.GetModule<FocusNavigator>().Focused?.Name);
            device.Submit();
        }

        // Both paths meet here: without an ad the scene was Main already, and with one the menu
        // may load only after the close button was pressed.
        Assert.True(h.Host.StepUntil(() => h.Engine.Scenes.ActiveSceneName == "Main", 600), "home did not lead to the menu");
        NoPointer(h.Engine);
    }

    private static void PlayDressUp(string level, bool pad)
    {
        using var h = new Game2Host(Scenes.DressUps.DressUpLevels.All.First(l => l.Name == level));
        var device = new Device(h.Host, pad);
        FocusNavigator nav = h.Engine.GetModule<FocusNavigator>();
        h.Host.StepSeconds(0.3f);

        // The hub by focus: the girl's wardrobe first.
        device.Submit();
        Assert.Equal("GirlBtn", nav.Focused?.Name);
        device.Submit();
        h.Host.StepSeconds(0.5f);
        GirlGame2 girl = h.Girl;
        WardrobeKeys keys = girl.GetComponent<WardrobeKeys>()!;
        // With the wardrobe open the navigator has no targets, so the direction presses are left
        // to WardrobeKeys, which shows its choice through nav.Highlight instead of Focused.
        Assert.Empty(nav.Targets());

        // Down to the second row; throw its garment away, then put the next one on; then the top row's garment on.
        device.Move(NavDirection.Down);
        Assert.Same(keys.Chosen!.SceneObject, nav.Highlight);
        device.Move(NavDirection.Down);
        // Keep the garment before throwing it, because Chosen has moved on to another one once the
        // 0.8 s have passed.
        ObjDragGame2 thrown = keys.Chosen!;
        device.Press("backspace", WardrobeKeys.ThrowButton);
        h.Host.StepSeconds(0.8f);
        ObjDragGame2 next = keys.Chosen!;
        Assert.NotSame(thrown, next);
        // chaImgs is indexed by garment type, and -1 is the id left when nothing of that type is
        // worn.
        Assert.Equal(-1, girl.chaImgs[thrown.type]._CurId);
        device.Submit();
        Assert.Equal(next.id, girl.chaImgs[next.type]._CurId);
        Assert.Equal(next.id, h.GirlCha.chaImgs[next.type]._CurId);
        device.Move(NavDirection.Up);
        ObjDragGame2 top = keys.Chosen!;
        device.Submit();
        Assert.Equal(top.id, h.GirlCha.chaImgs[top.type]._CurId);

        // Back to the hub and take the photo, which finishes the scene.
        device.Back();
        h.Host.StepSeconds(0.5f);
        // From one of the three character buttons the way is Up, from anything else, including no
        // focus at all, it is Right. The loop gives up quietly after six moves, so the assertion
        // behind it decides whether the button was reached.
        for (int i = 0; i < 6 && nav.Focused?.Name != "CaptureBtn"; i++)
        {
            device.Move(nav.Focused?.Name is "GirlBtn" or "BoyBtn" or "CatBtn" ? NavDirection.Up : NavDirection.Right);
        }

        Assert.Equal("CaptureBtn", nav.Focused?.Name);
        device.Submit();
        h.Host.StepSeconds(0.5f);
        // The level counts as done as soon as the photo is taken, before anyone leaves the scene,
        // and the focus lands on the home button without a direction press.
        Assert.True(SeasonsArcade.Game.Framework.LevelRecords.IsDone(level));
        Assert.Equal("HomeBtn", nav.Focused?.Name);
        NoPointer(h.Engine);
    }

    private static void PlayPuzzle(string level, bool pad)
    {
        using var h = new Game3Host(Scenes.Puzzles.PuzzleLevels.Find(level)!);
        var device = new Device(h.Host, pad);
        h.StepToFirstBatch();
        Gameplay3 board = h.Board;
        PieceKeys keys = board.GetComponent<PieceKeys>()!;
        FocusNavigator nav = h.Engine.GetModule<FocusNavigator>();
        bool triedWrong = false;
        // Each pass counts towards the 200, also those that only wait for a piece or make the
        // deliberate wrong drop.
        for (int guard = 0; !board.IsWon; guard++)
        {
            Assert.True(guard < 200, "the puzzle was not solved");
            // Submit both picks and drops, so it is pressed here only while nothing is held. If
            // nothing could be picked yet, time has to pass before the next try.
            if (keys.Picked is null)
            {
                device.Submit();
                if (keys.Picked is null)
                {
                    h.Host.StepSeconds(0.2f);
                    continue;
                }
            }

            ObjDrag piece = keys.Picked;
            Assert.Same(piece.SceneObject, nav.Highlight);
            if (!triedWrong)
            {
                // Dropped on another slot's silhouette, the piece goes back to the tray and stays to be placed.
                triedWrong = true;
                // Takes the first direction whose neighbour exists and is not the piece's own
                // slot; First throws if there is none.
                NavDirection away = new[] { NavDirection.Right, NavDirection.Down, NavDirection.Left, NavDirection.Up }.First(d => keys.Neighbour(d) is { } n && n != piece._curobject);
                device.Move(away);
                Assert.NotSame(piece._curobject, keys.Target);
                device.Submit();
                Assert.Null(keys.Picked);
                Assert.True(piece.SceneObject.ActiveSelf);
                // The piece needs time to return to the tray before it can be taken again. The
                // next pass then finds Picked null and picks anew.
                h.Host.StepSeconds(1f);
                Assert.True(piece.CanTake);
                continue;
            }

            // Walks the target slot by slot towards the piece's own one, measured on the screen.
            // Each move must shorten the distance, so the walk cannot circle: from 300 away, with
            // neighbours at 250 and 200, it takes the one at 200.
            for (int i = 0; i < 12 && keys.Target is { } on && on != piece._curobject; i++)
            {
                Vector2 goal = Game3Host.Screen(piece._curobject!._originPos);
                float Distance(ObjElemnt s) => Vector2.Distance(Game3Host.Screen(s._originPos), goal);
                NavDirection best = NavDirection.None;
                float closest = Distance(on);
                foreach (NavDirection d in new[] { NavDirection.Up, NavDirection.Down, NavDirection.Left, NavDirection.Right })
                {
                    // The comparison is strict and starts from the current distance, so on a tie
                    // the direction listed earlier stays.
                    if (keys.Neighbour(d) is { } next && Distance(next) < closest)
                    {
                        (best, closest) = (d, Distance(next));
                    }
                }

                // No closer neighbour means that the greedy walk is stuck short of the slot, which
                // fails the test at once.
                Assert.NotEqual(NavDirection.None, best);
                device.Move(best);
            }

            Assert.Same(piece._curobject, keys.Target);
            device.Submit();
            // A piece that was accepted goes inactive, whereas the wrongly dropped one above
            // stayed active.
            Assert.False(piece.SceneObject.ActiveSelf);
            h.Host.StepSeconds(0.1f);
        }

        // Proves that the loop did run and the wrong drop was tried, which a board won from the
        // start would have skipped.
        Assert.True(triedWrong);
        Assert.True(h.StepToScene(h.Level.NextScene, out _), "the next scene never loaded");
        NoPointer(h.Engine);
    }

    private static void PlayBong(string level, bool pad)
    {
        using var h = new Game4Host(Scenes.Bongs.BongLevels.Find(level));
        var device = new Device(h.Host, pad);
        h.Host.StepSeconds(0.3f);
        device.Submit();
        Assert.Equal("PlayBtn", h.Engine.GetModule<FocusNavigator>().Focused?.Name);
        device.Submit();
        h.Host.StepSeconds(0.5f);
        Gameplay4 game = h.Game;
        Assert.Equal(Game4State.Play, game.state);
        BallCursor cursor = game.GetComponent<BallCursor>()!;

        double start = h.Engine.Clock.Time;
        // curTarget counts down to zero. The limit is in engine time, and each pass steps the
        // host, so a level without progress does reach it.
        while (game.curTarget > 0)
        {
            Assert.True(h.Engine.Clock.Time - start < 300, "no win within 300 s");
            SceneObject? move = GreedyBot.Best(h, game);
            if (move is null)
            {
                h.Host.StepSeconds(0.2f);
                continue;
            }

            // Steer the ring onto the move, as a player watching the screen would: each press the one that brings it closest.
            if (!cursor.IsShown)
            {
                device.Move(NavDirection.Down);
            }

            for (int i = 0; i < 24 && cursor.Target is { } on && on.SceneObject != move; i++)
            {
                float Distance(Component c) => Vector3.Distance(c.Transform.Position, move.Transform.Position);
                NavDirection best = NavDirection.None;
                float closest = Distance(on);
                foreach (NavDirection d in new[] { NavDirection.Up, NavDirection.Down, NavDirection.Left, NavDirection.Right })
                {
                    if (cursor.Neighbour(d) is { } next && Distance(next) < closest)
                    {
                        (best, closest) = (d, Distance(next));
                    }
                }

                // Unlike in the puzzle, being stuck is no failure here: the check below skips the
                // press, and the next pass asks the bot for a fresh move.
                if (best == NavDirection.None)
                {
                    break;
                }

                device.Move(best);
            }

            if (cursor.Target?.SceneObject == move)
            {
                device.Submit();
            }

            h.Host.StepSeconds(GreedyBot.ThinkSeconds);
        }

        Assert.True(h.Host.StepUntil(() => UIWin4.I is { SceneObject.ActiveInHierarchy: true }, 60 * 5), "no win panel");
        NoPointer(h.Engine);
    }
}
