using System.Numerics;
using SeasonsArcade.Game.Ads;
using SeasonsArcade.Game.Game4;
using SeasonsArcade.Game.Scenes.Bongs;
using SeasonsArcade.Platform.Ads;
using SeasonsArcade.Platform.Cameras;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Rendering.Vector;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Tests.Game4;

/// <summary>The level is laid out in the part of the screen the banner leaves, at either edge: the HUD and the counter never under the
/// banner, the floor above a bottom banner, and new balls appear inside the well, below the HUD.</summary>
public sealed class BannerLayoutTests
{
    private static readonly BongLevel Filling = new("BongLayout", Palette.Summer, Kinds: 4, TargetId: 0, TargetNumber: 1000, MaxBall: 40, NextLevel: "Main");

    [Theory]
    [InlineData(AdPosition.Top)]
    [InlineData(AdPosition.Bottom)]
    public void Hud_banner_and_well_do_not_overlap_and_balls_appear_inside_the_well(AdPosition edge)
    {
        using var h = new Game4Host(Filling);

        // Past the ad service's start-up (which asks for a bottom banner), then the edge under test, loaded and settled.
        h.Host.StepSeconds(1f);
        AdmobController.Instance!.RequestBannerAd(edge);
        Assert.True(h.Host.StepUntil(() => h.ActiveNamed("AdBanner") == 1, 300), "the banner should load");
        h.Host.StepSeconds(0.5f);

        RectangleF banner = Rect(h, "AdBanner");
        Assert.Equal(edge == AdPosition.Top ? 0f : 1920f - banner.Height, banner.Y, 1);
        Camera cam = Camera.MainOf(h.Engine)!;
        var hud = new List<(string Name, RectangleF Rect)> { ("CloseBtn", Rect(h, "CloseBtn")), ("ReplayBtn", Rect(h, "ReplayBtn")), ("Counter", WorldRect(h, cam, "Counter")) };
        foreach ((string name, RectangleF rect) in hud)
        {
            Assert.False(Overlap(rect, banner), $"{name} {rect} overlaps the banner {banner}");
            Assert.True(rect.Y >= 0f && rect.YMax <= 1920f, $"{name} {rect} is off the screen");
        }

        float hudBottom = hud.Max(x => x.Rect.YMax);
        float floor = cam.WorldToScreen(new Vector3(0f, BongField.FloorY, 0f)).Y;
        float rim = cam.WorldToScreen(new Vector3(0f, BongField.WellTop, 0f)).Y;
        Assert.True(rim > hudBottom, $"the well's rim ({rim}) should be below the HUD ({hudBottom})");
        Assert.True(edge == AdPosition.Top ? floor <= 1920f : floor <= banner.Y, $"the floor ({floor}) should be above the screen edge or the banner {banner}");

        // Laid out in the free part: the HUD just below its top, the floor just above its bottom, no empty strip at either end.
        float freeTop = edge == AdPosition.Top ? banner.YMax : 0f, freeBottom = edge == AdPosition.Bottom ? banner.Y : 1920f;
        float hudTop = hud.Min(x => x.Rect.Y);
        Assert.InRange(hudTop - freeTop, 30f, 80f);
        Assert.InRange(freeBottom - floor, 0f, 60f);

        // Empty the field (it filled while the goal panel showed), so it fills again under this layout.
        h.StartPlay();
        foreach (BallGame4 ball in h.Game.curBallGame4s.ToList())
        {
            ball.Realease();
        }

        var seen = new HashSet<BallGame4>(ReferenceEqualityComparer.Instance);
        int checkedBalls = 0;
        for (int frame = 0; frame < 300 && h.Game.curBallGame4s.Count < Filling.MaxBall; frame++)
        {
            h.Host.Step();
            foreach (BallGame4 ball in h.Game.curBallGame4s)
            {
                if (!seen.Add(ball))
                {
                    continue;
                }

                checkedBalls++;
                Vector3 p = ball.Transform.Position;
                float r = BongField.BallDiameter / 2f;
                Assert.InRange(p.X - r, -BongField.WallX, BongField.WallX);
                Assert.InRange(p.X + r, -BongField.WallX, BongField.WallX);
                Assert.True(p.Y + r <= BongField.WellTop, $"a ball appeared at {p}, above the well's rim");
                float top = cam.WorldToScreen(new Vector3(p.X, p.Y + r, 0f)).Y;
                Assert.True(top > hudBottom, $"a ball appeared at {p} (screen top {top}), over the HUD");
            }
        }

        Assert.True(checkedBalls >= Filling.MaxBall, $"only {checkedBalls} balls appeared");
    }

    private static RectangleF Rect(Game4Host h, string name) =>
        UiScreen.RectOf(h.Named(name).Single(o => o.ActiveInHierarchy)) ?? throw new InvalidOperationException(name + " has no rectangle");

    // The screen rectangle of a world sprite.
    private static RectangleF WorldRect(Game4Host h, Camera cam, string name)
    {
        Bounds b = h.Named(name).Single(o => o.ActiveInHierarchy).GetComponent<SpriteRenderer>()!.Bounds;
        Vector2 a = cam.WorldToScreen(b.Min), c = cam.WorldToScreen(b.Max);
        float x0 = MathF.Min(a.X, c.X), x1 = MathF.Max(a.X, c.X), y0 = MathF.Min(a.Y, c.Y), y1 = MathF.Max(a.Y, c.Y);
        return new RectangleF(x0, y0, x1 - x0, y1 - y0);
    }

    private static bool Overlap(RectangleF a, RectangleF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
