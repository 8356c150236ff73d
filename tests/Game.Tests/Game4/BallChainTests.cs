/*
 * Lays out balls of chosen kinds through Game4Host, presses one and checks what pops, what sounds
 * and whether a bomb appears. The press tests follow one order: start play, place the balls,
 * settle them so that they touch, clear the recorded sounds, then press. Two further tests skip
 * the press at first and call the game's Walker directly, comparing the list it fills, chainsBall,
 * with a chain built here by RecursiveChain and Visit. That list belongs to the game and is shared
 * between walks, so those tests clear it around each one.
 */
using System.Numerics;
using SeasonsArcade.Game.Game4;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Physics;

namespace SeasonsArcade.Game.Tests.Game4;

/// <summary>Presses on balls: which touching balls pop, the pop sound and the bomb a large chain leaves.</summary>
public sealed class BallChainTests
{
    /// <summary>
    /// The digits of the row string are ball kinds from left to right. In "10201" the pressed ball,
    /// index 1, is kind 0 between a 1 and a 2; the other 0 at index 3 has a ball between, so the
    /// press finds no partner.
    /// </summary>
    [Fact]
    public void A_ball_touching_only_other_kinds_does_nothing_and_plays_no_sound()
    {
        using var h = new Game4Host();
        h.StartPlay();
        List<BallGame4> row = h.Row("10201");
        h.Settle();
        h.ClearSounds();

        h.Tap(row[1]);

        Assert.Equal(5, h.Game.curBallGame4s.Count);
        Assert.All(row, b => Assert.True(b.SceneObject.ActiveSelf));
        Assert.Empty(h.Sounds);
        Assert.Empty(h.Game.chainsBall);
    }

    /// <summary>
    /// Each case gives the kinds in the row, the index pressed, a mask with 1 for each ball that
    /// must pop, and whether a bomb must appear. The mask lines up with the row: "1000" pressed at
    /// 3 gives "0111", so ball 0 stays. Groups of two and three leave no bomb, the group of four
    /// does.
    /// </summary>
    [Theory]
    [InlineData("00", 0, "11", false)]
    [InlineData("00", 1, "11", false)]
    [InlineData("000", 0, "111", false)] // A touches B, B touches C, A not C
    [InlineData("1000", 3, "0111", false)]
    [InlineData("0000", 1, "1111", true)]
    [InlineData("00100", 0, "11000", false)] // two groups that meet only through another kind stay apart
    [InlineData("00100", 4, "00011", false)]
    [InlineData("0001000", 5, "0000111", false)]
    public void A_press_pops_exactly_the_touching_group_of_its_kind(string kinds, int pressed, string expectPopped, bool expectBomb)
    {
        using var h = new Game4Host();
        h.StartPlay();
        List<BallGame4> row = h.Row(kinds);
        h.Settle();
        // Read before the press, because the pressed ball is expected to be inactive afterwards
        // while the bomb is compared with the place it held.
        Vector3 pressedAt = row[pressed].Transform.Position;
        h.ClearSounds();

        h.Tap(row[pressed]);

        for (int i = 0; i < row.Count; i++)
        {
            Assert.Equal(expectPopped[i] == '1', !row[i].SceneObject.ActiveSelf);
        }

        int popped = expectPopped.Count(c => c == '1');
        // Popped balls must also leave the field list, not just go inactive: "1000" pops three, so
        // one entry remains.
        Assert.Equal(row.Count - popped, h.Game.curBallGame4s.Count);
        Assert.Equal(1, h.CountSound("ExploiseElement"));
        var bombs = h.Named("Bomb").Where(o => o.ActiveInHierarchy).ToList();
        Assert.Equal(expectBomb ? 1 : 0, bombs.Count);
        if (expectBomb)
        {
            // Placed where the pressed ball was (it may have started to fall a step since).
            Assert.True(Vector2.Distance(new Vector2(pressedAt.X, pressedAt.Y), new Vector2(bombs[0].Transform.Position.X, bombs[0].Transform.Position.Y)) < 0.1f);
        }
    }

    [Fact]
    public void A_chain_of_fifteen_pops_all_with_one_sound_and_leaves_exactly_one_bomb_at_the_pressed_ball()
    {
        using var h = new Game4Host();
        h.NoGravity();
        h.StartPlay();
        List<BallGame4> grid = h.Grid(1, 5, 3, new Vector2(-2.5f, -2f));
        // A ball of another kind, one spacing beyond the five columns: x = -2.5 + 5 * 1.08 = 2.9,
        // in line with the bottom row. It must survive although it adjoins the chain.
        BallGame4 other = h.Place(2, -2.5f + (5 * 1.08f), -2f);
        h.Settle();
        // Index 7 of the fifteen is the middle of the 5 by 3 block, so the chain has to spread
        // from the centre in all directions.
        Vector3 at = grid[7].Transform.Position;
        h.ClearSounds();

        h.Tap(grid[7]);

        Assert.All(grid, b => Assert.False(b.SceneObject.ActiveSelf));
        Assert.True(other.SceneObject.ActiveSelf);
        Assert.Single(h.Game.curBallGame4s);
        Assert.Equal(1, h.CountSound("ExploiseElement"));
        SceneObject bomb = Assert.Single(h.Named("Bomb"), o => o.ActiveInHierarchy);
        Assert.Equal(at.X, bomb.Transform.Position.X, 0.05f);
        Assert.Equal(at.Y, bomb.Transform.Position.Y, 0.05f);
        Assert.Empty(h.Game.chainsBall);
    }

    [Theory]
    [InlineData(Game4State.Ready)]
    [InlineData(Game4State.Pause)]
    public void Presses_outside_play_do_nothing(Game4State state)
    {
        using var h = new Game4Host();
        h.StartPlay();
        List<BallGame4> row = h.Row("0000");
        h.Settle();
        // Set after settling, so the four balls already touch. The same row pressed in play pops
        // and leaves a bomb, which makes the state the thing that holds the press back here.
        h.Game.state = state;
        h.ClearSounds();

        h.Tap(row[0]);

        Assert.Equal(4, h.Game.curBallGame4s.Count);
        Assert.Empty(h.Sounds);
        Assert.Equal(0, h.ActiveNamed("Bomb"));
    }

    /// <summary>
    /// The goal is kind 0 and the count starts at 10. Popping the two 1s leaves it at 10, popping
    /// the two 0s brings it to 8. The rows start at x -4 and 1, which keeps the pairs apart.
    /// </summary>
    [Fact]
    public void Chains_join_by_pool_index_and_only_the_goal_kind_counts()
    {
        using var h = new Game4Host();
        h.StartPlay();
        List<BallGame4> goal = h.Row("00", startX: -4f);
        List<BallGame4> other = h.Row("11", startX: 1f);
        h.Settle();

        h.Tap(other[0]);
        Assert.Equal(10, h.Game.curTarget);
        Assert.Equal("10", h.Game.txtTarget!.Text);

        h.Tap(goal[1]);
        Assert.Equal(8, h.Game.curTarget);
        Assert.Equal("8", h.Game.txtTarget!.Text);

        // The goal panel's label keeps the goal itself.
        Assert.Equal("10", TargetUI.I!.textTarget!.Text);
    }

    [Fact]
    public void The_chain_is_collected_in_the_same_depth_first_order_as_the_recursive_walk()
    {
        using var h = new Game4Host();
        h.NoGravity();
        h.StartPlay();
        // The fixed seed gives the same layout on each run. About one ball in four becomes kind 1,
        // which breaks the kind 0 area into irregular shapes where a wrong visiting order would
        // show.
        var random = new Random(3);
        var balls = new List<BallGame4>();
        for (int r = 0; r < 6; r++)
        {
            for (int c = 0; c < 8; c++)
            {
                int kind = random.Next(4) == 0 ? 1 : 0;
                balls.Add(h.Place(kind, -4f + (c * 1.08f), -3f + (r * 1.08f)));
            }
        }

        h.Settle();
        Gameplay4 game = h.Game;
        foreach (BallGame4 start in balls.Where(b => b._idPool == 0).Take(5))
        {
            List<BallGame4> expected = RecursiveChain(start);
            game.ClearChain();
            game.Walker.CollectBalls(game, start);
            // The lists are compared element by element, so the right balls in a different order
            // still fail.
            Assert.Equal(expected, game.chainsBall);
            // The start is not put in the chain up front. It enters when a neighbour's contacts
            // lead back to it, so this also shows that the start had a touching ball of its kind.
            Assert.Contains(start, game.chainsBall);
            game.ClearChain();
        }
    }

    [Fact]
    public void A_line_of_a_thousand_balls_is_walked_without_deep_recursion()
    {
        using var h = new Game4Host();
        h.NoGravity();
        h.StartPlay();
        const int Count = 1000;
        var line = new List<BallGame4>(Count);
        for (int i = 0; i < Count; i++)
        {
            // Far to the right of the well, out of everyone's way.
            line.Add(h.Place(2, 20f + (i * 1.08f), 50f));
        }

        h.Settle();
        Gameplay4 game = h.Game;

        // Pressing an end ball makes the walk as deep as the chain; a 128 KB stack is far too small for that many call frames.
        List<BallGame4> expected = RecursiveChain(line[0]);
        List<BallGame4>? collected = null;
        var thread = new Thread(() =>
        {
            game.ClearChain();
            game.Walker.CollectBalls(game, line[0]);
            // The copy must be taken before ClearChain empties the shared list. Join below makes
            // sure the assignment has finished before the test reads it.
            collected = [.. game.chainsBall];
            game.ClearChain();
        }, maxStackSize: 128 * 1024);
        thread.Start();
        thread.Join();

        Assert.NotNull(collected);
        Assert.Equal(Count, collected!.Count);
        Assert.Equal(expected, collected);

        h.ClearSounds();
        line[0].Press();
        Assert.Empty(h.Game.curBallGame4s);
        Assert.Equal(1, h.CountSound("ExploiseElement"));
        Assert.Equal(1, h.ActiveNamed("Bomb"));
    }

    // The walk exactly as the game describes it: append, descend at once, then go on with the next contact point.
    private static List<BallGame4> RecursiveChain(BallGame4 pressed)
    {
        // Starts empty without the pressed ball, so a ball with no touching partner of its kind
        // gives an empty chain.
        var chain = new List<BallGame4>();
        Visit(pressed, pressed._idPool, chain);
        return chain;
    }

    /// <summary>
    /// Adds to the chain in place, depth first. For a row A, B, C of one kind pressed at A, B is
    /// added first; if B's contacts list A before C, the result is B, A, C.
    /// </summary>
    private static void Visit(BallGame4 ball, int kind, List<BallGame4> chain)
    {
        // Each call needs its own list: the loop below is still reading it while deeper calls
        // fetch their contacts.
        var contacts = new List<ContactPoint>();
        ball._rig!.GetContacts(contacts);
        foreach (ContactPoint point in contacts)
        {
            BallGame4? other = point.OtherCollider.SceneObject.GetComponent<BallGame4>();
            // Colliders without a BallGame4 are passed over. A ball is added before its own visit,
            // and the Contains check then stops two touching balls from visiting each other
            // forever.
            if (other is not null && other._idPool == kind && !chain.Contains(other))
            {
                chain.Add(other);
                Visit(other, kind, chain);
            }
        }
    }
}
