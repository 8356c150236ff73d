/*
 * Checks the table of puzzle levels as data and then as built scenes. The first two tests read
 * PuzzleLevels alone, for order, growth, links and layout, and need no engine. The others start
 * the game in a headless host, either directly in a level or at the menu, and look at the objects
 * that result. Levels are passed to the theories by name and looked up again with
 * PuzzleLevels.Find, so a failure names its level.
 */
using System.Numerics;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Game.Scenes;
using SeasonsArcade.Game.Scenes.Puzzles;
using SeasonsArcade.Game.Content.Art.Puzzle;
using SeasonsArcade.Platform.Hosting;

namespace SeasonsArcade.Game.Tests.Game3;

/// <summary>The level table: sizes, progression, layout and the way each level leads on.</summary>
public sealed class LevelTests
{
    public static TheoryData<string> Names => new(PuzzleLevels.All.Select(l => l.Name));

    [Fact]
    public void Eight_levels_two_per_map_grow_from_three_to_nine_pieces_and_lead_on_within_their_map()
    {
        Assert.Equal(8, PuzzleLevels.All.Count);
        Assert.Equal(3, PuzzleLevels.All[0].Slots.Count);
        Assert.Equal(9, PuzzleLevels.All[^1].Slots.Count);
        for (int i = 0; i < PuzzleLevels.All.Count; i++)
        {
            PuzzleLevel level = PuzzleLevels.All[i];
            // Integer division pairs the levels: indexes 0 and 1 belong to map 1, and 4 and 5 to
            // map 3.
            int map = (i / 2) + 1;
            Assert.Equal("Puzzle" + (i + 1), level.Name);
            Assert.Equal(map, level.Map);
            Assert.Equal(GameMaps.Name(map), level.Season.Name);
            // The first level of a pair leads to the second and the second back to the menu: index
            // 4 is Puzzle5 and leads to Puzzle6, index 5 is Puzzle6 and leads to Main.
            Assert.Equal(i % 2 == 0 ? "Puzzle" + (i + 2) : "Main", level.NextScene);
            if (i > 0)
            {
                // Neighbouring levels may have equally many pieces, and equally large ones below;
                // only a step back in difficulty fails.
                Assert.True(level.Slots.Count >= PuzzleLevels.All[i - 1].Slots.Count, $"{level.Name} has fewer pieces than the level before");
                Assert.True(level.Slots.Max(s => s.Size) <= PuzzleLevels.All[i - 1].Slots.Max(s => s.Size), $"{level.Name} has bigger pictures than the level before");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_slot_sits_on_the_board_apart_from_the_others_with_a_picture_of_its_own_that_fits_the_tray(string name)
    {
        PuzzleLevel level = PuzzleLevels.Find(name)!;
        // Slot positions count from the centre of the board, so half the board is the limit for a
        // slot's distance from the centre plus half its size.
        Vector2 half = PuzzleBoard.BoardSize / 2f;
        Assert.Equal(level.Slots.Count, level.Slots.Select(s => PuzzleArt.PictureName(s.Shape, s.Variant, s.Size, s.Rotation)).Distinct().Count());

        // Colour alone doesn't tell two silhouettes apart: look-alikes must differ in size or turn.
        Assert.Equal(level.Slots.Count, level.Slots.Select(s => (s.Shape, s.Size, s.Rotation)).Distinct().Count());
        for (int i = 0; i < level.Slots.Count; i++)
        {
            PuzzleSlot a = level.Slots[i];
            Assert.True(a.Size <= PuzzleBoard.MaxPieceSize, $"{name} slot {i + 1} is too big for the tray");
            Assert.True(MathF.Abs(a.X) + (a.Size / 2f) <= half.X && MathF.Abs(a.Y) + (a.Size / 2f) <= half.Y, $"{name} slot {i + 1} hangs off the board");
            for (int j = i + 1; j < level.Slots.Count; j++)
            {
                PuzzleSlot b = level.Slots[j];
                float apart = Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
                // The required distance is 85% of the mean size: two slots of 200 must be at least
                // 170 apart. Square frames may thus overlap a little.
                Assert.True(apart >= 0.85f * (a.Size + b.Size) / 2f, $"{name} slots {i + 1} and {j + 1} overlap");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_level_is_registered_and_builds_its_board_with_a_silhouette_under_every_slot(string name)
    {
        using var host = new HeadlessHost();
        // Passing the level's name starts the game in that scene without going through the menu.
        GameScenes.Start(host.Engine, new Scenes.Services.GameServicesOptions(), name);
        host.Step();
        Assert.Equal(name, host.Engine.Scenes.ActiveSceneName);
        Game.Game3.Gameplay3 board = Game.Game3.Gameplay3.I!;
        PuzzleLevel level = PuzzleLevels.Find(name)!;
        Assert.Equal(level.Slots.Count, board.objElemnts.Length);
        Assert.Equal(3, board.objDrags.Length);
        var all = new List<Platform.Core.SceneObject>();
        host.Engine.Scenes.CollectObjects(all);
        for (int i = 0; i < level.Slots.Count; i++)
        {
            // Shadows are numbered from 1 while the slot array starts at 0. Single also fails if a
            // shadow is missing or exists twice.
            var shadow = all.Single(o => o.Name == "Shadow" + (i + 1));
            var slot = board.objElemnts[i];
            Assert.Equal(PuzzleArt.SilhouetteName(slot.GetSprite()!.Name), shadow.GetComponent<Platform.Ui.Image>()!.Sprite!.Name);
            // Holds only this early: one frame in, the slot is still at home, and the opening will
            // later lift it off its silhouette.
            Assert.Equal(slot.Transform.Position, shadow.Transform.Position);
        }
    }

    /// <summary>
    /// The number is a zero-based index among the active objects named Btn, in the order the scenes
    /// list them. Inserting or moving a button in the menu shifts it.
    /// </summary>
    [Theory]
    [InlineData(2, "Puzzle1")]
    [InlineData(3, "Puzzle2")]
    public void The_menus_first_map_opens_its_two_puzzles(int button, string scene)
    {
        using var host = new HeadlessHost();
        GameScenes.Start(host.Engine, new Scenes.Services.GameServicesOptions(), null);
        host.Step();
        host.Tap(Find(host, "Map1Btn").Single(o => o.ActiveInHierarchy));
        host.StepSeconds(0.5f);
        host.Tap(Find(host, "Btn").Where(o => o.ActiveInHierarchy).ElementAt(button));
        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveSceneName == scene, 120));
        Assert.NotNull(Game.Game3.Gameplay3.I);
    }

    /// <summary>
    /// The list includes inactive objects, so callers filter on ActiveInHierarchy before they tap.
    /// </summary>
    private static List<Platform.Core.SceneObject> Find(HeadlessHost host, string name)
    {
        var all = new List<Platform.Core.SceneObject>();
        host.Engine.Scenes.CollectObjects(all);
        return all.Where(o => o.Name == name).ToList();
    }
}
