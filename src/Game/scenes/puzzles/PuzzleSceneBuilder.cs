using System.Numerics;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Game.Content.Art;
using SeasonsArcade.Game.Content.Art.Puzzle;
using SeasonsArcade.Game.Game3;
using SeasonsArcade.Game.Scenes.Services;
using SeasonsArcade.Game.Scenes.Shared;
using SeasonsArcade.Platform.Cameras;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Rendering.Vector;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Scenes.Puzzles;

/// <summary>Builds a puzzle level from its <see cref="PuzzleLevel"/>: a camera of orthographic size 5 and, in front of it, one
/// world-space canvas holding the backdrop, the board with a dark silhouette under every slot, the close button, the piece
/// tray with three holders, the win effects, and the board controller on the canvas itself.</summary>
/// <remarks>Everything the board uses is built before the board, whose set-up runs as it is added. Objects that a configured
/// field references carry that field's name: "ObjElemnt1".., "ObjDrag1".."ObjDrag3", "ShadowGlow1".. (over "Shadow1"..), "CloseBtn", "WinEfx1" (confetti: "Confetti1"..)
/// and "WinEfx2" (stars: "Glow", "Star1".."Star3", "Sparkle1"..,"Caption"); a slot's silhouette is "Shadow1".. at the same home.
/// The services (sound, music, overlay, popup, ads) come from the menu.</remarks>
public static class PuzzleSceneBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Builds the level's objects into the scene being loaded (or the active scene) and returns its board.</summary>
    public static Gameplay3 Build(PuzzleLevel level)
    {
        Palette palette = level.Season;
        var camObject = new SceneObject("Cam") { Tag = Camera.MainCameraTag };
        camObject.Transform.Position = new Vector3(0f, 0f, -10f);
        camObject.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = PuzzleBoard.CameraSize;
            c.BackgroundColor = palette.SkyBottom;
        });

        Canvas canvas = Canvas.Create("Canvas", RenderMode.WorldSpace);
        RectTransform root = canvas.SceneObject.RectTransform!;
        root.SizeDelta = new Vector2(ScreenMetrics.DesignWidth, ScreenMetrics.DesignHeight);
        root.LocalScale = new Vector3(PuzzleBoard.CanvasScale, PuzzleBoard.CanvasScale, 1f);

        SceneObject backdrop = SceneObject.CreateUi("Backdrop", root);
        backdrop.RectTransform!.Stretch();
        backdrop.AddComponent<Image>(i => i.Sprite = PuzzleArt.Backdrop(palette));

        ObjElemnt[] slots = BuildBoard(root, level, out Image[] glows);
        Button close = BuildHud(root, level, palette);
        ObjDrag[] holders = BuildTray(root, palette);
        SceneObject[] effects = PuzzleEffects.Build(root);
        (SceneObject winBar, Button home, TextLabel next) = BuildWinBar(root, level, palette);

        // The first-clear coins fly from the win stars to a counter over the emptied tray.
        RewardCoinsBuilder.Build(root, PuzzleBoard.TrayCentre + new Vector2(-100f, 0f), PuzzleBoard.BoardCentre + new Vector2(0f, 170f));

        Gameplay3 board = canvas.SceneObject.AddComponent<Gameplay3>(g =>
        {
            g.kind = PuzzleGame.Kind;
            g.objElemnts = slots;
            g.objDrags = holders;
            g.shadowGlows = glows;
            g._winEfx = effects;
            g._closeBtn = close;
            g._nextScene = level.NextScene;
            g._winBar = winBar;
            g._homeBtn = home;
            g._nextTxt = next;
        });
        canvas.SceneObject.AddComponent<PieceKeys>();
        return board;
    }

    // "WinBar", shown with the win: Home where the close button was, and the countdown to the next puzzle over the tray.
    private static (SceneObject Bar, Button Home, TextLabel Next) BuildWinBar(Transform root, PuzzleLevel level, Palette palette)
    {
        SceneObject bar = SceneObject.CreateUi("WinBar", root);
        bar.RectTransform!.Stretch();
        SceneObject homeObject = Box("HomeBtn", bar.Transform, new Vector2(150f), new Vector2(-430f, PuzzleBoard.HudY));
        homeObject.AddComponent<Image>(i => i.Sprite = PanelArt.IconButtonSprite("Home", palette.Primary, 150f));
        Button home = homeObject.AddComponent<Button>();
        TextLabel next = GameText.Expect(Box("NextTxt", bar.Transform, new Vector2(900f, 90f), new Vector2(0f, -410f)).AddComponent<TextLabel>(t =>
        {
            t.ShrinkToFit = true;
            t.Text = string.Empty;
            t.FontSize = 60f;
            t.Bold = true;
            t.Color = Color.White;
            t.Outline = true;
            t.OutlineColor = palette.Primary.Darker(0.45f);
            t.OutlineWidth = 5f;
        }), "puzzle.backToMap", "puzzle.nextPuzzle");
        bar.SetActive(false);
        return (bar, home, next);
    }

    private static ObjElemnt[] BuildBoard(Transform root, PuzzleLevel level, out Image[] glows)
    {
        SceneObject board = Box("Board", root, PuzzleBoard.BoardSize, PuzzleBoard.BoardCentre);
        board.AddComponent<Image>(i =>
        {
            i.Sprite = PuzzleArt.Board(level.Season, PuzzleBoard.BoardSize.X, PuzzleBoard.BoardSize.Y);
        });

        // Silhouettes first, so each slot covers its own until it rises away; each has a warm light over it, dark until a
        // held piece comes within reach of its own slot.
        glows = new Image[level.Slots.Count];
        for (int i = 0; i < level.Slots.Count; i++)
        {
            PuzzleSlot s = level.Slots[i];
            SceneObject shadow = Box("Shadow" + (i + 1), board.Transform, new Vector2(s.Size), new Vector2(s.X, s.Y));
            shadow.AddComponent<Image>(img =>
            {
                img.Sprite = PuzzleArt.Silhouette(s.Shape, s.Variant, s.Size, s.Rotation);
                img.Color = Color.White.WithAlpha(PuzzleArt.SilhouetteAlpha);
                img.RaycastTarget = false;
            });
            glows[i] = Box("ShadowGlow" + (i + 1), shadow.Transform, new Vector2(s.Size * 1.4f), Vector2.Zero).AddComponent<Image>(img =>
            {
                img.Sprite = PuzzleArt.Glow(512f, Color.Hex("#FFE45C"));
                img.Color = Color.White.WithAlpha(0f);
                img.RaycastTarget = false;
            });
        }

        var slots = new ObjElemnt[level.Slots.Count];
        for (int i = 0; i < slots.Length; i++)
        {
            PuzzleSlot s = level.Slots[i];
            SceneObject slot = Box("ObjElemnt" + (i + 1), board.Transform, new Vector2(s.Size), new Vector2(s.X, s.Y));
            Image image = slot.AddComponent<Image>(img =>
            {
                img.Sprite = PuzzleArt.Picture(s.Shape, s.Variant, s.Size, s.Rotation);
                img.RaycastTarget = false;
            });
            slots[i] = slot.AddComponent<ObjElemnt>(e =>
            {
                e._rect = slot.RectTransform;
                e._img = image;
            });
        }

        return slots;
    }

    private static Button BuildHud(Transform root, PuzzleLevel level, Palette palette)
    {
        SceneObject closeObject = Box("CloseBtn", root, new Vector2(150f), new Vector2(-430f, PuzzleBoard.HudY));
        closeObject.AddComponent<Image>(i => i.Sprite = PuzzleArt.CloseButton(150f));
        Button close = closeObject.AddComponent<Button>();
        LevelControls.MakeClose(closeObject);

        Box("Title", root, new Vector2(600f, 130f), new Vector2(0f, PuzzleBoard.HudY)).AddComponent<TextLabel>(t =>
        {
            t.ShrinkToFit = true;
            t.Text = GameCatalog.Of(Engine.Current).Find(level.Name)?.Label ?? level.Title;
            t.FontSize = 84f;
            t.Bold = true;
            t.Color = Color.White;
            t.Outline = true;
            t.OutlineColor = palette.Primary.Darker(0.45f);
            t.OutlineWidth = 6f;
        });
        return close;
    }

    private static ObjDrag[] BuildTray(Transform root, Palette palette)
    {
        SceneObject tray = Box("Tray", root, PuzzleBoard.TraySize, PuzzleBoard.TrayCentre);
        tray.AddComponent<Image>(i => i.Sprite = PuzzleArt.Tray(palette, PuzzleBoard.TraySize.X, PuzzleBoard.TraySize.Y, PuzzleBoard.HolderXs));
        var holders = new ObjDrag[PuzzleBoard.HolderXs.Length];
        for (int i = 0; i < holders.Length; i++)
        {
            SceneObject holder = Box("ObjDrag" + (i + 1), tray.Transform, new Vector2(PuzzleBoard.MaxPieceSize), new Vector2(PuzzleBoard.HolderXs[i], 0f));
            holder.AddComponent<Image>();
            holders[i] = holder.AddComponent<ObjDrag>();
        }

        return holders;
    }

    internal static SceneObject Box(string name, Transform parent, Vector2 size, Vector2 position)
    {
        SceneObject obj = SceneObject.CreateUi(name, parent);
        obj.RectTransform!.Place(Centre, size, position);
        return obj;
    }
}
