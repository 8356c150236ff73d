using SeasonsArcade.Game.Content.Art.DressUp;
using SeasonsArcade.Game.Game2;
using SeasonsArcade.Game.Scenes.DressUps;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Game.Tests.Game2;

/// <summary>The wardrobe table and the scenes built from it: four to eight garments a row, every garment drawn inside the figure's
/// canvas, layers stacked in the order that keeps garments over the right ones, and parts behind the body following their layer.</summary>
public sealed class WardrobeDataTests
{
    public static TheoryData<string> Levels => new(DressUpLevels.All.Select(l => l.Name));

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_row_holds_four_to_eight_garments_of_one_kind_drawn_inside_the_figure(string name)
    {
        DressUpLevel level = DressUpLevels.Find(name)!;
        Assert.Equal(name, $"DressUp{level.Map}");
        Assert.Equal([FigureKind.Girl, FigureKind.Boy, FigureKind.Cat], level.Wardrobes.Select(w => w.Figure));
        foreach (Wardrobe wardrobe in level.Wardrobes)
        {
            Assert.InRange(wardrobe.Rows.Count, 3, 6);
            Assert.Equal(wardrobe.Rows.Count, wardrobe.Rows.Select(r => r.Name).Distinct().Count());
            foreach (GarmentRow row in wardrobe.Rows)
            {
                Assert.InRange(row.Garments.Count, 4, 8);
                Assert.Equal(row.Garments.Count, row.Garments.Distinct().Count());
                Assert.Single(row.Garments.Select(g => Kind(g.Style)).Distinct());
                foreach (Garment garment in row.Garments)
                {
                    GarmentPicture picture = GarmentArt.Picture(wardrobe.Figure, garment);
                    Assert.True(Inside(picture.Region), $"{name} {wardrobe.Figure} {garment.Style}: {picture.Region}");
                    Assert.Equal(garment.Style == GarmentStyle.Backpack, picture.Back is not null);
                }
            }

            // Back to front: bottoms under shoes under tops; hats last; the cat's top under its neckwear.
            string[] order = wardrobe.Rows.Select(r => Kind(r.Garments[0].Style)).ToArray();
            Assert.Equal("Hat", order[^1]);
            if (wardrobe.Figure == FigureKind.Cat)
            {
                Assert.Equal(["CatTop", "Neck", "Hat"], order);
            }
            else
            {
                Assert.Equal(["Bottom", "Shoes", "Top"], order[..3]);
            }
        }
    }

    [Fact]
    public void A_backpack_s_bag_behind_the_body_shows_exactly_while_its_layer_image_does()
    {
        using var h = new Game2Host(DressUpLevels.Find("DressUp2"));
        ChaGame2 girl = h.Hub._girCha!;
        int bag = h.Level.Girl.Rows.ToList().FindIndex(r => r.Name == "Backpack");
        ChaImg layer = girl.chaImgs[bag];
        SceneObject Back(int id) => h.Named($"GirlBackpackBack{id}").First(o => o.Parent == girl.SceneObject);

        Assert.True(Back(0).ActiveSelf);
        Assert.False(Back(1).ActiveSelf);
        girl.SetActive(bag, 2);
        Assert.Equal([false, false, true, false], Enumerable.Range(0, 4).Select(i => Back(i).ActiveSelf));
        girl.SetActive(bag, -1);
        Assert.DoesNotContain(Enumerable.Range(0, 4), i => Back(i).ActiveSelf);

        // The bags are drawn before the body, the straps after it.
        List<SceneObject> children = girl.SceneObject.Transform.Children.Select(t => t.SceneObject).ToList();
        int body = children.FindIndex(o => o.Name == "GirlBody");
        Assert.True(children.FindIndex(o => o == Back(0)) < body);
        Assert.True(children.FindIndex(o => o == layer._imgs[0].SceneObject) > body);
    }

    // Regions carry a 5-unit margin for outlines around what is drawn.
    private static bool Inside(RectangleF r) => r.X >= -5f && r.Y >= -5f && r.XMax <= FigureArt.Width + 5f && r.YMax <= FigureArt.Height + 5f;

    private static string Kind(GarmentStyle style) => style switch
    {
        <= GarmentStyle.Raincoat => "Top",
        <= GarmentStyle.Trousers => "Bottom",
        <= GarmentStyle.RainBoots => "Shoes",
        <= GarmentStyle.RainHat => "Hat",
        <= GarmentStyle.Garland => style.ToString(),
        <= GarmentStyle.CatRaincoat => "CatTop",
        _ => "Neck",
    };
}
