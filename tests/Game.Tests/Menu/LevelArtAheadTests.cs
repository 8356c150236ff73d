using SeasonsArcade.Game.Framework;
using SeasonsArcade.Game.Menu;
using SeasonsArcade.Game.Scenes;
using SeasonsArcade.Game.Scenes.Services;
using SeasonsArcade.Platform.Ads;
using SeasonsArcade.Platform.Drawing;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Tests.Menu;

/// <summary>A level started from a map panel is built, and the art it opens with made, while the overlay fades in: its first
/// frame finds every sprite it shows rasterized.</summary>
public sealed class LevelArtAheadTests
{
    [Theory]
    [InlineData("Run1")]
    [InlineData("Puzzle1")]
    [InlineData("DressUp1")]
    [InlineData("Bong1")]
    public void A_level_button_starts_the_levels_art_at_the_press_and_its_first_frame_shows_it_all(string level)
    {
        using var host = new HeadlessHost();
        DrawListModule drawing = host.Engine.GetModule<DrawListModule>();
        drawing.RasterizeSprites = true;
        try
        {
            GameScenes.Start(host.Engine, new GameServicesOptions { Muted = true, Ads = AdsMode.Off }, null);
            host.Step();
            MapController map = host.Engine.Scenes.FindObjectsByType<MapController>(includeInactive: true).Single(m => m.SceneObject.Name == "Map1Ctrl");
            Button button = map._mapsBtnDetail.Single(d => d._sceneName == level)._btn!;
            host.Tap(FindActive(host, "Map1Btn"));
            host.StepSeconds(0.5f);
            drawing.CompletePendingRasters();

            host.Tap(button.SceneObject);
            CanvasGroup overlay = LoadingScene.Instance!.GetComponent<CanvasGroup>()!;
            Assert.Equal("Main", host.Engine.Scenes.ActiveSceneName);
            Assert.InRange(overlay.Alpha, 0.001f, 0.999f); // the fade has only begun
            Assert.Equal(level, host.Engine.Scenes.PreparedScene?.Name);
            Assert.Equal(1, drawing.ScenesPreparedAhead);
            Assert.True(drawing.PendingRasters > 0, "The level's art should be under way from the press.");

            // What the level held when it was built; sprites its objects pick when they come to life (the ball game's goal ball)
            // can't be known before and are made at the load, as before.
            var built = new HashSet<Sprite>(ReferenceEqualityComparer.Instance);
            var renderers = new List<SpriteRenderer>();
            var images = new List<Image>();
            foreach (Platform.Core.SceneObject root in host.Engine.Scenes.PreparedScene!.Roots)
            {
                root.GetComponentsInChildren(renderers, includeInactive: true);
                root.GetComponentsInChildren(images, includeInactive: true);
            }

            built.UnionWith(renderers.Select(r => r.Sprite).OfType<Sprite>());
            built.UnionWith(images.Select(i => i.Sprite).OfType<Sprite>());

            // The workers have the rest of the fade; here they finish first. The level's first frame (still behind the overlay) then
            // finds every sprite it shows of those made.
            drawing.CompletePendingRasters();
            Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveSceneName == level, 120));
            int shown = 0;
            var missing = new List<string>();
            for (int i = 0; i < drawing.DrawList.Count; i++)
            {
                DrawItem item = drawing.DrawList[i];
                Sprite? sprite = item.Source switch { SpriteRenderer r => r.Sprite, Image im => im.Sprite, _ => null };
                if (sprite is VectorSprite && built.Contains(sprite))
                {
                    shown++;
                    if (item.Surface is null)
                    {
                        missing.Add(sprite.Name);
                    }
                }
            }

            Assert.True(shown >= 3, $"The level's first frame shows only {shown} of its sprites.");
            Assert.True(missing.Count == 0, $"The level's first frame is missing {string.Join(", ", missing)}; errors: {string.Join(" / ", host.Logs.Messages(Platform.Core.LogLevel.Error))}");
            Assert.True(host.StepUntil(() => overlay.Alpha == 0f, 30));
            Assert.Equal(level, host.Engine.Scenes.ActiveSceneName);
        }
        finally
        {
            drawing.RasterizeSprites = false;
        }
    }

    private static Platform.Core.SceneObject FindActive(HeadlessHost host, string name)
    {
        var all = new List<Platform.Core.SceneObject>();
        host.Engine.Scenes.CollectObjects(all);
        return all.First(o => o.Name == name && o.ActiveInHierarchy);
    }
}
