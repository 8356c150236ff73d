/*
 * Assembles a dress-up scene in code: Build makes the camera and canvas, then the hub with a
 * figure and button per character, then the wardrobe panels and the photo panel, and last the hub
 * component that refers to them. Arrays indexed 0 girl, 1 boy, 2 cat tie the parts together, so
 * the level's wardrobes have to keep that order. A character appears as two separate figures, a
 * small one on the hub and a larger one in its wardrobe, both made by BuildFigure. Creation order
 * doubles as drawing order, since a later sibling covers an earlier one.
 */
using System.Numerics;
using SeasonsArcade.Game.Content.Art.DressUp;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Game.Game2;
using SeasonsArcade.Game.Scenes.Services;
using SeasonsArcade.Game.Scenes.Shared;
using SeasonsArcade.Platform.Cameras;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Rendering.Vector;
using SeasonsArcade.Platform.Ui;
using static SeasonsArcade.Game.Scenes.Shared.SceneUi;

namespace SeasonsArcade.Game.Scenes.DressUps;

/// <summary>Builds a dress-up scene from its <see cref="DressUpLevel"/>: camera, a world-space canvas with the season's backdrop, the hub
/// with the three characters, one wardrobe panel per character and the photo panel.</summary>
/// <remarks>The canvas is 540 × 960 units and sits in front of a camera of orthographic size 5, covering its view, so 96 canvas units make
/// one world unit: a garment is worn within 240 units (2.5 world units) of its character, and falls 480 units (5) when thrown.
/// Objects are made in the order their set-up needs: figures and rows before the panels that take them, the panels before the hub.</remarks>
public static class DressUpSceneBuilder
{
    /// <summary>Canvas width, in canvas units.</summary>
    public const float CanvasWidth = 540f;

    /// <summary>Canvas height, in canvas units.</summary>
    public const float CanvasHeight = 960f;

    /// <summary>Half the camera's view height, in world units.</summary>
    public const float CameraSize = 5f;

    /// <summary>
    /// The two scales turn figure units into canvas units. BuildFigure and Spot are given the same
    /// one, so a figure and the spot below it keep their proportions.
    /// </summary>
    private const float HubFigureScale = 0.92f;
    private const float WardrobeFigureScale = 1.25f;
    private const float HubFigureY = -40f;
    /// <summary>
    /// Canvas units from the centre, in the order girl, boy, cat. The hub buttons reuse these
    /// values: at 150 wide they cover -250 to -100, -75 to 75 and 100 to 250, inside the canvas
    /// edges at ±270.
    /// </summary>
    private static readonly float[] HubFigureX = [-175f, 0f, 175f];
    private static readonly Vector2 WardrobeFigure = new(-112f, -30f);
    /// <summary>
    /// With a width of 190 the shelf covers x 65 to 255, right of the figure centred at -112 and
    /// inside the canvas edge at 270.
    /// </summary>
    private const float ShelfX = 160f;
    private const float ShelfWidth = 190f;
    private const float ShelfHeight = 640f;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Builds the scene's objects into the scene being loaded and returns its hub.</summary>
    public static MainGame2 Build(DressUpLevel level)
    {
        ArgumentNullException.ThrowIfNull(level);
        Palette palette = level.Season;
        BuildCamera(palette);
        Canvas canvas = BuildCanvas();
        Transform root = canvas.Transform;

        // Made before the panels so that they draw over it. Its image ignores the pointer, so it
        // cannot catch presses or drags.
        SceneObject backdrop = Box("Backdrop", root, Centre, new Vector2(CanvasWidth, CanvasHeight), Vector2.Zero);
        backdrop.AddComponent<Image>(i =>
        {
            i.Sprite = DressUpArt.Backdrop(level.Map);
            i.RaycastTarget = false;
        });

        SceneObject hub = Panel("MainGame2", root, shown: true);
        SceneObject title = Label(hub.Transform, "Title", GameText.Get("dressup.title"), 46, Color.White, new Vector2(0.5f, 1), new Vector2(0, -130), new Vector2(300, 70), palette.Primary.Darker(0.4f));
        Button close = IconButton(hub.Transform, "CloseBtn", "Close", Color.Hex("#F0544F"), new Vector2(0, 1), new Vector2(62, -130));
        LevelControls.MakeClose(close.SceneObject, inFocusOrder: true);
        Button capture = IconButton(hub.Transform, "CaptureBtn", "Camera", palette.Secondary, new Vector2(1, 1), new Vector2(-62, -130));

        var characters = new ChaGame2[3];
        var buttons = new Button[3];
        // A label serves as the figure's name, as a name prefix and, in lower case, as part of a
        // text key: Girl gives GirlBtn and dressup.girl. BuildWardrobe also compares it with Boy
        // to pick a title, so a renamed label needs matching changes there and in the texts.
        string[] labels = ["Girl", "Boy", "Cat"];
        for (int i = 0; i < 3; i++)
        {
            // The index is fixed at 0 to 2, so the level has to supply at least three wardrobes.
            Wardrobe wardrobe = level.Wardrobes[i];
            var at = new Vector2(HubFigureX[i], HubFigureY);
            // Comes before the figure so that the figure stands on the spot instead of being
            // covered by it.
            Spot(hub.Transform, at, HubFigureScale, palette);
            (SceneObject figure, List<ChaImg> layers) = BuildFigure(hub.Transform, labels[i], wardrobe, HubFigureScale, at);
            characters[i] = figure.AddComponent<ChaGame2>(c => c.chaImgs = layers);
            buttons[i] = WideButton(hub.Transform, labels[i] + "Btn", GameText.Get("dressup." + labels[i].ToLowerInvariant()), i == 2 ? palette.Accent.Darker(0.15f) : i == 0 ? palette.Primary : palette.Secondary,
                new Vector2(HubFigureX[i], -290), new Vector2(150, 66));
            if (i == 0)
            {
                buttons[i].SceneObject.AddComponent<FocusDefault>();
            }
        }

        var panels = new GirlGame2[3];
        // Needs the characters from the loop above, because BuildWardrobe stores the drop target
        // in the character and hands the character to the panel. The line after it links the
        // character back to its panel, which could not be done before the panel existed.
        for (int i = 0; i < 3; i++)
        {
            panels[i] = BuildWardrobe(root, level.Wardrobes[i], labels[i], characters[i], palette);
            characters[i]._chaBase = panels[i];
        }

        CaptureGame2 photo = BuildPhotoPanel(root, palette);
        // Added last because it takes references to the buttons, characters and panels made above.
        // A new control on the hub has to be created before this point and handed over here.
        return hub.AddComponent<MainGame2>(m =>
        {
            m.kind = DressUpGame.Kind;
            m._closeBtn = close;
            m._girlBtn = buttons[0];
            m._boyBtn = buttons[1];
            m._catBtn = buttons[2];
            m._captureBtn = capture;
            m._title = title;
            m._girCha = characters[0];
            m._boyCha = characters[1];
            m._catCha = characters[2];
            m._girlGame = panels[0];
            m._boyGame = panels[1];
            m._catGame = panels[2];
            m._capture = photo;
        });
    }

    /// <summary>
    /// Puts the camera 10 units in front of the canvas, which lies at z 0. The lower sky colour
    /// shows wherever the canvas does not cover the view.
    /// </summary>
    private static void BuildCamera(Palette palette)
    {
        var camObject = new SceneObject("Cam") { Tag = Camera.MainCameraTag };
        camObject.Transform.Position = new Vector3(0f, 0f, -10f);
        camObject.AddComponent<Camera>(c =>
        {
            c.BackgroundColor = palette.SkyBottom;
            c.OrthographicSize = CameraSize;
        });
    }

    // A world-space canvas exactly covering the camera's view.
    private static Canvas BuildCanvas()
    {
        Canvas canvas = Canvas.Create("Canvas", RenderMode.WorldSpace);
        RectTransform rect = canvas.SceneObject.RectTransform!;
        rect.Pivot = Centre;
        rect.SizeDelta = new Vector2(CanvasWidth, CanvasHeight);
        // The view is 2 × 5 = 10 world units high, so the scale is 10 / 960, about 0.0104, and the
        // 540 units of width become 5.625 world units. That fills a 9:16 view exactly.
        float scale = 2f * CameraSize / CanvasHeight;
        rect.LocalScale = new Vector3(scale, scale, 1f);
        rect.Position = Vector3.Zero;
        return canvas;
    }

    /// <summary>A figure: the bare body and, per garment type, one image per garment (the parts behind the body first).</summary>
    private static (SceneObject Figure, List<ChaImg> Layers) BuildFigure(Transform parent, string name, Wardrobe wardrobe, float scale, Vector2 at)
    {
        SceneObject figure = Box(name, parent, Centre, new Vector2(FigureArt.Width, FigureArt.Height) * scale, at);
        Transform t = figure.Transform;
        // Back parts by garment row and index, kept so that the second pass can join each to its
        // front image. A garment without a back part has no entry.
        var backs = new Dictionary<(int, int), SceneObject>();
        // The first pass makes the back parts alone. They have to exist before the body image to
        // be drawn behind it, which is why the rows are walked twice.
        for (int row = 0; row < wardrobe.Rows.Count; row++)
        {
            GarmentRow r = wardrobe.Rows[row];
            for (int id = 0; id < r.Garments.Count; id++)
            {
                var art = DressUpArt.Garment(wardrobe.Figure, r.Garments[id]);
                if (art.Back is not null)
                {
                    // Shown by its layer image's LayerBack while that image is.
                    SceneObject back = LayerImage(t, $"{name}{r.Name}Back{id}", art.Back, art.BackRegion, scale).SceneObject;
                    back.SetActive(false);
                    backs[(row, id)] = back;
                }
            }
        }

        // The body goes between the two passes: over the back parts, under the front images.
        LayerImage(t, name + "Body", DressUpArt.Figure(wardrobe.Figure), new RectangleF(0, 0, FigureArt.Width, FigureArt.Height), scale);
        var layers = new List<ChaImg>();
        // Rows run back to front, so a later row's garments cover those of an earlier one. The
        // position in the layers list is the row and the position in its images is the garment,
        // the same pair that BuildWardrobe writes into the type and id of a shelf garment.
        for (int row = 0; row < wardrobe.Rows.Count; row++)
        {
            GarmentRow r = wardrobe.Rows[row];
            var images = new Image[r.Garments.Count];
            for (int id = 0; id < r.Garments.Count; id++)
            {
                var art = DressUpArt.Garment(wardrobe.Figure, r.Garments[id]);
                images[id] = LayerImage(t, $"{name}{r.Name}Layer{id}", art.Front, art.Region, scale);
                if (backs.TryGetValue((row, id), out SceneObject? back))
                {
                    images[id].SceneObject.AddComponent<LayerBack>(b => b.back = back);
                }
            }

            layers.Add(new ChaImg { _imgs = images });
        }

        return (figure, layers);
    }

    // An image over a region of the figure's canvas (figure units from its top-left, y down).
    private static Image LayerImage(Transform figure, string name, Sprite sprite, RectangleF region, float scale)
    {
        SceneObject obj = SceneObject.CreateUi(name, figure);
        // Anchor and pivot are both the top-left corner, and y is negated because UI positions
        // grow upwards while regions grow downwards. At scale 1.25 a region at (40, 100) of 80 ×
        // 60 becomes 100 × 75 units placed at (50, -125).
        obj.RectTransform!.Place(new Vector2(0, 1), new Vector2(region.Width, region.Height) * scale, new Vector2(region.X, -region.Y) * scale, pivot: new Vector2(0, 1));
        return obj.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.RaycastTarget = false;
        });
    }

    /// <summary>
    /// Builds one character's hidden wardrobe panel: title, close button, a large figure of its own
    /// and a shelf of garments to drag. It also changes the character passed in, by setting its
    /// drop target.
    /// </summary>
    private static GirlGame2 BuildWardrobe(Transform root, Wardrobe wardrobe, string who, ChaGame2 character, Palette palette)
    {
        SceneObject panel = Panel(who + "Wardrobe", root, shown: false);
        Transform t = panel.Transform;
        // The cat is recognised by its figure kind, the boy by the label passed in; anything else
        // gets the girl's title.
        string title = GameText.Get(wardrobe.Figure == FigureKind.Cat ? "dressup.dressCat" : who == "Boy" ? "dressup.dressBoy" : "dressup.dressGirl");
        Label(t, "Title", title, 40, Color.White, new Vector2(0.5f, 1), new Vector2(20, -130), new Vector2(330, 70), palette.Primary.Darker(0.4f));
        Button close = IconButton(t, "CloseBtn", "Close", Color.Hex("#F0544F"), new Vector2(0, 1), new Vector2(62, -130));

        // Keys choose rows here; Esc goes back to the hub.
        close.SceneObject.AddComponent<BackKey>(k => k.priority = BackKeyPriority.Panel);
        close.SceneObject.AddComponent<FocusExcluded>();

        Spot(t, WardrobeFigure, WardrobeFigureScale, palette);
        (SceneObject figure, List<ChaImg> layers) = BuildFigure(t, who + "Figure", wardrobe, WardrobeFigureScale, WardrobeFigure);
        Vector2 drop = FigureArt.DropPoint(wardrobe.Figure);
        // Turns the drop point from the figure's top-left, y down, into an offset from its centre,
        // y up. For a figure of 200 × 400 and a drop point of (100, 150) the offset is (0, 50),
        // scaled to (0, 62.5), which puts the target at (-112, 32.5). It is a child of the panel
        // and not of the figure, so moving the figure would leave it behind.
        SceneObject target = Box(who + "Drop", t, Centre, new Vector2(12, 12),
            WardrobeFigure + (new Vector2(drop.X - (FigureArt.Width / 2f), (FigureArt.Height / 2f) - drop.Y) * WardrobeFigureScale));
        // The hub's character points at the target in this panel, beside the large figure, not at
        // anything on the hub.
        character._rect = target.RectTransform;

        // The shelf lines up with the figure's middle; each row's slot is where its garments are offered.
        SceneObject shelf = Box("Shelf", t, Centre, new Vector2(ShelfWidth, ShelfHeight), new Vector2(ShelfX, WardrobeFigure.Y));
        shelf.AddComponent<Image>(i =>
        {
            i.Sprite = DressUpArt.Card(palette.Panel, ShelfWidth, ShelfHeight);
            i.RaycastTarget = false;
        });
        shelf.AddComponent<AvaFixpox>(a => a.pos = figure);

        int n = wardrobe.Rows.Count;
        // The rows share 600 of the shelf's 640 units. Four rows get 150 each and a slot of the
        // full 118; six rows get 100 each and a slot of 92, as 8 units stay free between
        // neighbours.
        float spacing = (ShelfHeight - 40f) / n;
        float slot = MathF.Min(118f, spacing - 8f);
        // Sorts the rows by the top edge of their first garment, so the shelf reads from head to
        // foot while the row numbers keep their stacking meaning. Rows with equal tops stay in row
        // order. A row without garments would throw here.
        int[] order = Enumerable.Range(0, n).OrderBy(row => DressUpArt.Garment(wardrobe.Figure, wardrobe.Rows[row].Garments[0]).Region.Y).ToArray();
        var rows = new List<ChaDrag>(n);
        var homes = new Vector2[n];
        for (int k = 0; k < n; k++)
        {
            // Centres of the slots from the top down: with four rows they are 225, 75, -75 and
            // -225.
            float y = ((ShelfHeight - 40f) / 2f) - (spacing * (k + 0.5f));
            // Stored by row, not by slot: if the order is 2, 0, 1, row 2 gets the top slot. The
            // slots are finished before any garment is made, so a garment dragged across the shelf
            // draws over them.
            homes[order[k]] = new Vector2(0, y);
            Box("Slot", shelf.Transform, Centre, new Vector2(slot, slot), homes[order[k]])
                .AddComponent<Image>(i =>
                {
                    i.Sprite = DressUpArt.Slot(palette.Panel.Darker(0.06f));
                    i.RaycastTarget = false;
                });
        }

        for (int row = 0; row < n; row++)
        {
            GarmentRow r = wardrobe.Rows[row];
            var garments = new ObjDragGame2[r.Garments.Count];
            for (int id = 0; id < r.Garments.Count; id++)
            {
                // The garments of a row are stacked on the same spot, at nine tenths of the slot
                // so that its rim shows. Their images keep taking the pointer, since they are what
                // the player drags.
                SceneObject g = Box($"{who}{r.Name}{id}", shelf.Transform, Centre, new Vector2(slot, slot) * 0.9f, homes[row]);
                Sprite icon = DressUpArt.GarmentIcon(wardrobe.Figure, r.Garments[id]);
                g.AddComponent<Image>(i =>
                {
                    i.Sprite = icon;
                    i.PreserveAspect = true;
                });
                // Copies, because closures made in a for loop share its counters and would see
                // later values if they ran after the loop had moved on.
                int type = row, index = id;
                garments[id] = g.AddComponent<ObjDragGame2>(o =>
                {
                    o.type = type;
                    o.id = index;
                });
            }

            rows.Add(new ChaDrag { _girlDressDrag = garments });
        }

        // Receives the layers of the large figure in this panel, while _curCha is the character on
        // the hub, which has layers of its own. The two sets match in rows and indices as both
        // come from the same wardrobe.
        GirlGame2 game = panel.AddComponent<GirlGame2>(w =>
        {
            w._closeBtn = close;
            w._girlChaDrag = rows;
            w.chaImgs = layers;
            w._curCha = character;
        });
        panel.AddComponent<WardrobeKeys>();
        return game;
    }

    private static CaptureGame2 BuildPhotoPanel(Transform root, Palette palette)
    {
        SceneObject panel = Panel("CaptureGame2", root, shown: false);
        Transform t = panel.Transform;
        // A dark board behind the photo sets it off from the backdrop (cheaper to draw than darkening the whole screen).
        Box("Board", t, Centre, new Vector2(440, 600), new Vector2(0, 10))
            .AddComponent<Image>(i => i.Sprite = DressUpArt.Board(palette.Outline));
        Label(t, "Title", GameText.Get("dressup.greatOutfit"), 44, Color.White, new Vector2(0.5f, 1), new Vector2(20, -130), new Vector2(330, 70), palette.Primary.Darker(0.4f));
        Button close = IconButton(t, "CloseBtn", "Close", Color.Hex("#F0544F"), new Vector2(0, 1), new Vector2(62, -130));
        close.SceneObject.AddComponent<BackKey>(k => k.priority = BackKeyPriority.Panel);
        SceneObject frame = Box("FrameImg", t, Centre, new Vector2(300, 520), new Vector2(0, 10));
        Image frameImg = frame.AddComponent<Image>(i =>
        {
            i.Sprite = DressUpArt.PhotoFrame();
            i.RaycastTarget = false;
        });
        // The 9:16 shape matches the 540 × 960 canvas. As a child of the frame the photo draws
        // over it and moves with it; it gets no sprite here, and the panel's component receives
        // the image as _captureImg.
        Image photo = Box("CaptureImg", frame.Transform, Centre, new Vector2(CaptureGame2.PhotoHeight * 9f / 16f, CaptureGame2.PhotoHeight), Vector2.Zero)
            .AddComponent<Image>(i => i.RaycastTarget = false);
        // The ending's choices under the photo: home, save, a fresh start.
        Button home = WideButton(t, "HomeBtn", GameText.Get("dressup.home"), palette.Primary, new Vector2(-170, -366), new Vector2(156, 60));
        Button save = WideButton(t, "SaveBtn", GameText.Get("dressup.save"), palette.Secondary, new Vector2(0, -366), new Vector2(156, 60));
        Button replay = WideButton(t, "ReplayBtn", GameText.Get("dressup.playAgain"), palette.Accent.Darker(0.15f), new Vector2(170, -366), new Vector2(156, 60));
        home.SceneObject.AddComponent<FocusDefault>();

        // The first photo of a scene pays the first-clear reward, shown between the photo's board and the buttons; its display is
        // laid out in design units, half this canvas's.
        SceneObject reward = Box("Reward", t, Centre, new Vector2(540, 960), Vector2.Zero);
        // Halves the design units to canvas units, so the -622 passed below comes out at -311,
        // between the board and the buttons.
        reward.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        RewardCoinsBuilder.Build(reward.Transform, new Vector2(-100, -622), new Vector2(0, 40));
        return panel.AddComponent<CaptureGame2>(c =>
        {
            c._closeBtn = close;
            c._saveBtn = save;
            c._homeBtn = home;
            c._replayBtn = replay;
            c._captureImg = photo;
            c._frameImg = frameImg;
        });
    }

    // A full-canvas panel faded by its canvas group; hidden panels take no input.
    private static SceneObject Panel(string name, Transform root, bool shown)
    {
        // A hidden panel stays an active object with alpha 0. Showing it takes all three group
        // values: alpha alone would give a visible panel that ignores input.
        SceneObject panel = SceneObject.CreateUi(name, root);
        panel.RectTransform!.Stretch();
        panel.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = shown ? 1f : 0f;
            g.Interactable = shown;
            g.BlocksRaycasts = shown;
        });
        return panel;
    }

    /// <summary>
    /// Draws the patch a figure stands on, 180 figure units below its centre. On the hub that is
    /// 165.6 canvas units down, in a wardrobe 225.
    /// </summary>
    private static void Spot(Transform parent, Vector2 figureCentre, float scale, Palette palette)
    {
        Box("Spot", parent, Centre, new Vector2(200, 60) * scale, figureCentre + new Vector2(0, -180 * scale))
            .AddComponent<Image>(i =>
            {
                i.Sprite = DressUpArt.Spot(palette.Accent.Lighter(0.4f));
                i.RaycastTarget = false;
            });
    }

    /// <summary>
    /// Makes an outlined bold label. The outline is 7% of the font size but at least 2: size 46
    /// gives 3.22, size 20 would give 2 instead of 1.4. Text too long for the box shrinks, while
    /// the outline keeps the width worked out from the requested size.
    /// </summary>
    private static SceneObject Label(Transform parent, string name, string text, float fontSize, Color color, Vector2 anchor, Vector2 position, Vector2 size, Color outline)
    {
        SceneObject obj = Box(name, parent, anchor, size, position);
        obj.AddComponent<TextLabel>(l =>
        {
            l.ShrinkToFit = true;
            l.Text = text;
            l.FontSize = fontSize;
            l.Color = color;
            l.Bold = true;
            l.Outline = true;
            l.OutlineColor = outline;
            l.OutlineWidth = MathF.Max(2f, fontSize * 0.07f);
        });
        return obj;
    }

    /// <summary>
    /// The image is left open to the pointer, as the button needs something to be pressed on. No
    /// click handler is attached here; callers pass the button on to the component that uses it.
    /// </summary>
    private static Button IconButton(Transform parent, string name, string icon, Color color, Vector2 anchor, Vector2 position)
    {
        SceneObject obj = Box(name, parent, anchor, new Vector2(92, 92), position);
        obj.AddComponent<Image>(i => i.Sprite = DressUpArt.IconButton(icon, color));
        return obj.AddComponent<Button>();
    }

    /// <summary>
    /// The caption scales with the button: at a height of 66 the font size is about 29 and the text
    /// sits 3.3 units above the middle.
    /// </summary>
    private static Button WideButton(Transform parent, string name, string text, Color color, Vector2 position, Vector2 size)
    {
        SceneObject obj = Box(name, parent, Centre, size, position);
        obj.AddComponent<Image>(i => i.Sprite = DressUpArt.WideButton(color, size.X, size.Y));
        Button button = obj.AddComponent<Button>();
        Label(obj.Transform, "Label", text, size.Y * 0.44f, Color.White, Centre, new Vector2(0, size.Y * 0.05f), size, color.Darker(0.45f));
        return button;
    }
}
