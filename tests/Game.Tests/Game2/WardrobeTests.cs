/*
 * Checks how garments move between a wardrobe row, the figure on the panel and the character in
 * the hub. A garment dropped near the figure is worn: both figures show its image and the row
 * offers the next id, going back to the first after the last. A thrown garment falls and fades
 * first, and only then does the row move on. Most tests drag with the pointer through Game2Host,
 * while one calls CompleteDrag directly. In the assertions, h.Girl.chaImgs is the panel's figure
 * and h.GirlCha.chaImgs the hub's character.
 */
using System.Numerics;
using SeasonsArcade.Game.Content.Art.DressUp;
using SeasonsArcade.Game.Game2;
using SeasonsArcade.Game.Scenes.DressUps;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Tests.Game2;

/// <summary>Wardrobe rows and garments dragged by the pointer: wearing, throwing, what each row offers next, and the layers.</summary>
public sealed class WardrobeTests
{
    /// <summary>
    /// Index of the tops in both the drag rows and the image layers; it relies on the row order
    /// bottoms, shoes, tops.
    /// </summary>
    private const int Top = 2;

    /// <summary>
    /// The limit itself still counts as worn: 2.5 is accepted, while 2.5000002, which parses to the
    /// very next float, is thrown.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(2.5f, true)]
    [InlineData(2.5000002f, false)]
    [InlineData(4f, false)]
    public void A_release_within_2_5_world_units_wears_the_garment_and_further_throws_it(float distance, bool worn)
    {
        using var h = new Game2Host();
        h.OpenGirl();
        ObjDragGame2 garment = h.Offered(Top);
        Vector3 target = h.GirlCha._rect!.Position;

        // Drag for real, then put the garment at exactly the distance under test before letting go.
        Vector2 from = Game2Host.ScreenOf(garment);
        h.Host.PointerDown(from);
        h.Host.Step();
        // This move makes it a real drag. The release below reuses the same point, so that no
        // further pointer movement shifts the garment from the position set in between.
        h.Host.PointerMove(from + new Vector2(60, 60));
        h.Host.Step();
        garment.Transform.Position = AtDistance(target, distance);
        h.Host.PointerUp(from + new Vector2(60, 60));
        h.Host.Step();

        // The field holds the plain distance despite its name: 4 is expected as 4, not 16. The
        // comparison is exact, so AtDistance has to hit the value to the last bit.
        Assert.Equal(distance, garment._SqrDst);
        Assert.Equal(worn ? [0] : [], Game2Host.Shown(h.Girl.chaImgs[Top]));
        Assert.Equal(worn ? 0 : -1, h.GirlCha.chaImgs[Top]._CurId);
        // Long enough for a throw to finish falling; worn or thrown, the row then offers id 1.
        h.Host.StepSeconds(0.7f);
        Assert.Equal(1, h.Offered(Top).id);
    }

    [Fact]
    public void Wearing_the_last_garment_offers_the_first_again_back_at_its_home()
    {
        using var h = new Game2Host();
        h.OpenGirl();
        ObjDragGame2 first = h.Garment(Top, 0);
        Vector2 home = first.SceneObject.RectTransform!.AnchoredPosition;
        // The row has ids 0 to 3. Each wear moves the offer on at once, with no wait, and wearing
        // 3 leads back to 0.
        for (int id = 0; id < 4; id++)
        {
            Assert.Equal(id, h.Offered(Top).id);
            h.Wear(h.Offered(Top));
            Assert.Equal([id], Game2Host.Shown(h.GirlCha.chaImgs[Top]));
        }

        Assert.Same(first, h.Offered(Top));
        Assert.Equal(home, first.SceneObject.RectTransform!.AnchoredPosition);
        Assert.Equal(first.OriginAnchorPos, home);
    }

    [Fact]
    public void A_single_garment_row_keeps_offering_it_where_it_was_left_on_the_figure_or_fallen_and_faded_back()
    {
        // The new name lets the scene be registered beside the standard levels. The only row is
        // the hat's, so it has index 0 here instead of Top.
        DressUpLevel one = DressUpLevels.All[0] with
        {
            Name = "DressUpOne",
            Girl = new Wardrobe(FigureKind.Girl, [new GarmentRow("Hat", [Garment.Of(GarmentStyle.SunHat, "#F5DEA3", "#FF5A8A")])]),
        };
        using var h = new Game2Host(one);
        h.OpenGirl();
        ObjDragGame2 hat = h.Garment(0, 0);

        // With one garment the next on offer is the same one, so it must neither be hidden nor
        // sent home after being worn.
        h.Wear(hat);
        Assert.True(hat.SceneObject.ActiveSelf);
        Assert.True(Vector3.Distance(hat.Transform.Position, h.GirlCha._rect!.Position) < 0.1f, "the hat stays where it was dropped");

        Vector2 from = Game2Host.ScreenOf(hat);
        h.Host.PointerDown(from);
        h.Host.Step();
        h.Host.PointerMove(new Vector2(150, 1500));
        h.Host.Step();
        // Read before the release, because the fall of 5 units is measured from where the garment
        // is let go.
        Vector3 let = hat.Transform.Position;
        h.Host.PointerUp(new Vector2(150, 1500));
        h.Host.StepSeconds(0.8f);
        Assert.True(hat.SceneObject.ActiveSelf);
        Assert.Equal(let.Y - 5f, hat.Transform.Position.Y, 0.01f);
        Assert.Equal(1f, hat.GetComponent<Image>()!.Color.A, 0.01f);
    }

    [Fact]
    public void A_thrown_garment_falls_5_units_while_it_fades_and_comes_back_home_when_offered_again()
    {
        using var h = new Game2Host();
        h.OpenGirl();
        ObjDragGame2 first = h.Garment(Top, 0);
        Vector2 home = first.SceneObject.RectTransform!.AnchoredPosition;
        h.Throw(first);
        float y0 = first.Transform.Position.Y;
        h.Host.StepSeconds(0.25f);
        // Partway through the fall the ranges are wide: they show that fade and fall are under way
        // without fixing their exact curve.
        Assert.InRange(first.GetComponent<Image>()!.Color.A, 0.2f, 0.8f);
        Assert.InRange(first.Transform.Position.Y, y0 - 4.5f, y0 - 0.5f);
        // Offered demands exactly one active garment, so this also proves that id 1 isn't out yet.
        Assert.Equal(0, h.Offered(Top).id);
        h.Host.StepSeconds(0.4f);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Equal(1, h.Offered(Top).id);

        // Wearing 1, 2 and 3 brings the row round to the thrown garment, whose position and alpha
        // must both have been restored.
        for (int id = 1; id < 4; id++)
        {
            h.Wear(h.Offered(Top));
        }

        Assert.Same(first, h.Offered(Top));
        Assert.Equal(home, first.SceneObject.RectTransform!.AnchoredPosition);
        Assert.Equal(1f, first.GetComponent<Image>()!.Color.A, 0.01f);
    }

    [Fact]
    public void A_garment_grabbed_while_it_falls_still_moves_the_row_on()
    {
        using var h = new Game2Host();
        h.OpenGirl();
        ObjDragGame2 first = h.Garment(Top, 0);
        h.Throw(first);
        h.Host.StepSeconds(0.15f);

        Vector2 at = Game2Host.ScreenOf(first);
        h.Host.PointerDown(at);
        h.Host.Step();
        h.Host.PointerMove(at + new Vector2(40, -40));
        h.Host.Step();
        // The pointer is still down during this wait, so the row must move on without needing the
        // release.
        h.Host.StepSeconds(0.5f);
        Assert.Equal(1, h.Offered(Top).id);
        h.Host.PointerUp(at + new Vector2(40, -40));
        h.Host.StepSeconds(0.7f);
        // Letting go of the grabbed garment must not leave it active beside the one on offer.
        Assert.Single(h.Girl._girlChaDrag[Top]._girlDressDrag, g => g.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Wearing_2_then_0_of_one_type_shows_only_image_0_on_the_character_and_on_the_panel()
    {
        using var h = new Game2Host();
        h.OpenGirl();
        // The arguments are the garment id, then the row, so this wears id 2 in row 1 without a
        // drag. Wearing id 0 next must turn image 2 off, leaving [0] and not [0, 2].
        h.Girl.CompleteDrag(2, 1);
        Assert.Equal([2], Game2Host.Shown(h.GirlCha.chaImgs[1]));
        h.Girl.CompleteDrag(0, 1);
        Assert.Equal([0], Game2Host.Shown(h.GirlCha.chaImgs[1]));
        Assert.Equal([0], Game2Host.Shown(h.Girl.chaImgs[1]));
        Assert.Equal(0, h.GirlCha.chaImgs[1]._CurId);
        Assert.Equal(0, h.Girl.chaImgs[1]._CurId);
    }

    [Fact]
    public void The_panel_figure_starts_bare_while_the_hub_character_shows_its_default_look()
    {
        using var h = new Game2Host();
        foreach (ChaImg layer in h.Girl.chaImgs)
        {
            Assert.Empty(Game2Host.Shown(layer));
            Assert.Equal(-1, layer._CurId);
        }

        foreach (ChaImg layer in h.GirlCha.chaImgs)
        {
            Assert.Equal([0], Game2Host.Shown(layer));
            // The default image shows although the current id is still -1, so that id tells what
            // was put on, not what is visible.
            Assert.Equal(-1, layer._CurId);
        }

        // Each row offers its first garment.
        for (int t = 0; t < h.Girl._girlChaDrag.Count; t++)
        {
            Assert.Equal(0, h.Offered(t).id);
        }
    }

    [Fact]
    public void With_a_canvas_scale_factor_of_one_half_a_finger_movement_of_10_pixels_moves_the_garment_20_units()
    {
        using var h = new Game2Host();
        h.OpenGirl();
        ScreenMetrics.Of(h.Engine).SetWindowSize(270, 480);
        Assert.Equal(0.5f, h.Hub._canvas!.ScaleFactor, 4);
        ObjDragGame2 garment = h.Offered(Top);
        RectTransform rect = garment.SceneObject.RectTransform!;
        Vector2 start = rect.AnchoredPosition;

        // 40 design units are 10 window pixels at a quarter scale.
        Vector2 from = Game2Host.ScreenOf(garment);
        h.Host.PointerDown(from);
        h.Host.Step();
        h.Host.PointerMove(from + new Vector2(40, 0));
        h.Host.Step();
        // Those 10 window pixels divided by the scale factor 0.5 give 20 canvas units.
        Assert.Equal(20f, rect.AnchoredPosition.X - start.X, 3);
        h.Host.PointerMove(from + new Vector2(40, 40));
        h.Host.Step();
        // Screen y grows downwards and anchored y upwards, so moving the pointer down by 40 gives
        // -20.
        Assert.Equal(-20f, rect.AnchoredPosition.Y - start.Y, 3);
        h.Host.PointerUp(from + new Vector2(40, 40));
        h.Host.Step();
    }

    [Fact]
    public void Opening_and_closing_a_wardrobe_keeps_the_character_and_the_rows_as_they_were()
    {
        using var h = new Game2Host();
        h.OpenGirl();
        h.Wear(h.Offered(Top));
        h.Wear(h.Offered(0));
        h.Host.Tap(h.Girl._closeBtn!.SceneObject);
        h.Host.StepSeconds(0.3f);
        Assert.Equal(1f, h.Hub.GetComponent<CanvasGroup>()!.Alpha, 0.01f);
        Assert.Equal(0f, h.Girl.GetComponent<CanvasGroup>()!.Alpha, 0.01f);
        Assert.Equal([0], Game2Host.Shown(h.GirlCha.chaImgs[Top]));
        Assert.Equal(0, h.GirlCha.chaImgs[Top]._CurId);

        h.OpenGirl();
        Assert.Equal([0], Game2Host.Shown(h.Girl.chaImgs[Top]));
        Assert.Equal(1, h.Offered(Top).id);
        // Reopening must not reset the rows: both that were used still offer id 1 instead of
        // starting again at 0.
        Assert.Equal(1, h.Offered(0).id);
        Assert.Equal(1f, h.Girl.GetComponent<CanvasGroup>()!.Alpha, 0.01f);
    }

    private static Vector3 AtDistance(Vector3 target, float distance)
    {
        // The float nearest to the wanted distance along x, so the measured distance is exactly the one under test.
        var p = new Vector3(target.X + distance, target.Y, target.Z);
        // Adding the distance to target.X can round, so the measured distance may be slightly off.
        // This loop steps x down one float at a time while it is too far, and the next steps it up
        // while it is too near. At distance 0 neither runs. Both stop after 64 steps, and the
        // caller's exact comparison catches a value that was not reached.
        for (int i = 0; i < 64 && Vector3.Distance(p, target) > distance; i++)
        {
            p.X = MathF.BitDecrement(p.X);
        }

        for (int i = 0; i < 64 && Vector3.Distance(p, target) < distance; i++)
        {
            p.X = MathF.BitIncrement(p.X);
        }

        return p;
    }
}
