/*
 * Builds the player picker of the main menu as a tree of UI objects and hands the live parts to a
 * ProfileUIController, which receives all the references it works on from here. BuildButton comes
 * first and shows the current player's face and name; its button and label must then be passed to
 * BuildPanel. BuildPanel makes the card, calls BuildRow for each possible player and BuildEditor
 * for the name and face editor, and only then adds the controller. Positions are offsets from the
 * parent's centre with y up, and the pictures come from one nested Sprites object kept in the
 * engine's state.
 */
using System.Numerics;
using SeasonsArcade.Game.Content.Art;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Game.Menu;
using SeasonsArcade.Game.Profiles;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Rendering.Vector;
using SeasonsArcade.Platform.Ui;
using static SeasonsArcade.Game.Scenes.MainMenu.MenuParts;

namespace SeasonsArcade.Game.Scenes.MainMenu;

/// <summary>The menu's round face button ("AvatarBtn", top left beside the coins) and "Who's playing?" ("ProfileUI"): a card with
/// one row per player ("ProfileRow": the face, the name, "EditBtn" and, for players 2 to 4, "RemoveBtn"), "AddBtn", and the
/// editor ("EditUI": "NameBox" with "NameTxt", one "FaceBtn" per face, "DoneBtn").</summary>
internal static class MainSceneProfiles
{
    internal const float AvatarButtonSize = 150f;
    internal const float RowFaceSize = 150f;
    /// <summary>
    /// The ring around a chosen face is 40 larger than this, a sum written both where the ring is
    /// placed and where its picture is made, so the two must change together.
    /// </summary>
    internal const float ChoiceFaceSize = 170f;
    internal const float SmallButtonSize = 110f;
    /// <summary>
    /// Used for the player card and for the editor laid over it; were the editor smaller, the rows
    /// and buttons beneath would show at its edges.
    /// </summary>
    internal static readonly Vector2 CardSize = new(960f, 1420f);
    internal static readonly Vector2 RowSize = new(860f, 200f);
    internal static readonly Vector2 WideButtonSize = new(520f, 130f);
    internal static readonly Vector2 NameBoxSize = new(720f, 150f);
    internal static readonly Color Accent = Color.Hex("#2FB5A8");

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Ink = Color.Hex("#3A2456");
    private static readonly Color Soft = Color.Hex("#7A6A8C");

    /// <summary>The face button, top left; built with the header so the panels draw over it.</summary>
    public static Button BuildButton(SceneObject root, out TextLabel nameTxt)
    {
        // Face and name are read once, while the scene is built. The returned button and the label
        // reach the controller through BuildPanel, so a later change of player can be shown on the
        // same objects.
        SceneObject obj = ImageObject("AvatarBtn", root, ProfileAvatars.Sprite(Profiles.Profiles.AvatarOf(Profiles.Profiles.Current), AvatarButtonSize), raycast: true);
        obj.RectTransform!.Place(new Vector2(0f, 1f), new Vector2(AvatarButtonSize), new Vector2(95f, -110f));
        nameTxt = Label("AvatarTxt", obj, Profiles.Profiles.NameOf(Profiles.Profiles.Current), 30f, Color.White, new Vector2(0f, -92f), new Vector2(180f, 50f), outline: true);
        return obj.AddComponent<Button>();
    }

    /// <summary>The panel: active and transparent at load (like the settings), so the face button works from the first frame.</summary>
    public static ProfileUIController BuildPanel(SceneObject root, Button avatarBtn, TextLabel avatarTxt)
    {
        Sprites sprites = Engine.Current.GetState<Sprites>();
        (SceneObject panel, CanvasGroup group, SceneObject card) = MenuParts.HiddenPanel("ProfileUI", root, sprites.Dimmer, sprites.Card, CardSize);
        // Calls MenuParts.Label directly because the local Label turns wrapping off, and this
        // title may take a second line.
        GameText.Tie(MenuParts.Label("HeaderTxt", card, string.Empty, 80f, Color.White, new Vector2(0f, 620f), new Vector2(700f, 110f), outline: true, wordWrap: true), "profiles.title");

        // A row exists for every player the game allows, not just for those saved, so the array's
        // length never depends on the saved data.
        var rows = new ProfileRow[Profiles.Profiles.MaxProfiles];
        for (int i = 0; i < rows.Length; i++)
        {
            // Rows are 200 high and 225 apart, which leaves 25 between them: the centres run 410,
            // 185, -40, -265. The fourth row ends at -365, and AddBtn starts at -435, so a fifth
            // row would run into it.
            rows[i] = BuildRow(card, sprites, new Vector2(0f, 410f - (i * 225f)));
        }

        Button add = ImageObject("AddBtn", card, sprites.Add, raycast: true).AddComponent<Button>();
        add.SceneObject.RectTransform!.Place(Centre, WideButtonSize, new Vector2(0f, -500f));
        GameText.Tie(Label("Text", add.SceneObject, string.Empty, 50f, Color.White, new Vector2(0f, 6f), WideButtonSize, outline: true), "profiles.add");

        Button close = ImageObject("CloseBtn", card, sprites.Close, raycast: true).AddComponent<Button>();
        close.SceneObject.AddComponent<BackKey>(k => k.priority = BackKeyPriority.Panel);
        close.SceneObject.RectTransform!.Place(Centre, new Vector2(MainScene.CloseButtonSize), new Vector2((CardSize.X / 2f) - 70f, (CardSize.Y / 2f) - 60f));

        (SceneObject edit, TextLabel nameTxt, Button[] faces, SceneObject[] chosen, Button done) = BuildEditor(card, sprites);

        // Added last because its setup needs the rows, the editor's parts and both buttons. The
        // two sizes passed along are the ones the face images were placed with here.
        return panel.AddComponent<ProfileUIController>(c =>
        {
            c._avatarBtn = avatarBtn;
            c._avatarTxt = avatarTxt;
            c._closeBtn = close;
            c._addBtn = add;
            c.canvasGroup = group;
            c.rows = rows;
            c._editPanel = edit;
            c._nameTxt = nameTxt;
            c._faceBtns = faces;
            c.chosenRings = chosen;
            c._doneBtn = done;
            c.avatarSize = AvatarButtonSize;
            c.rowFaceSize = RowFaceSize;
        });
    }

    /// <summary>
    /// Lays out one row without knowing its player: the name is empty and the face is number 0. The
    /// returned ProfileRow carries the references needed to fill it in later.
    /// </summary>
    private static ProfileRow BuildRow(SceneObject card, Sprites sprites, Vector2 at)
    {
        SceneObject rowObj = ImageObject("ProfileRow", card, sprites.Row, raycast: true);
        rowObj.RectTransform!.Place(Centre, RowSize, at);
        Button play = rowObj.AddComponent<Button>();
        FocusDefault focus = rowObj.AddComponent<FocusDefault>();
        // The whole row is the play button, so the face takes no presses of its own and one on it
        // counts for the row. EditBtn and RemoveBtn do take presses, being buttons inside that
        // button.
        SceneObject face = ImageObject("AvatarImg", rowObj, ProfileAvatars.Sprite(0, RowFaceSize), raycast: false);
        face.RectTransform!.Place(Centre, new Vector2(RowFaceSize), new Vector2(-330f, 0f));
        TextLabel name = Label("NameTxt", rowObj, string.Empty, 52f, Ink, new Vector2(-60f, 22f), new Vector2(380f, 80f), outline: false, TextAlignment.MiddleLeft);
        TextLabel playing = GameText.Tie(Label("PlayingTxt", rowObj, string.Empty, 32f, Accent.Darker(0.25f), new Vector2(-60f, -40f), new Vector2(380f, 50f), outline: false, TextAlignment.MiddleLeft), "profiles.playing");

        Button edit = ImageObject("EditBtn", rowObj, sprites.Edit, raycast: true).AddComponent<Button>();
        edit.SceneObject.RectTransform!.Place(Centre, new Vector2(SmallButtonSize), new Vector2(230f, 0f));
        // Every row gets this button, the first player's included; which rows show it is not
        // decided here.
        Button remove = ImageObject("RemoveBtn", rowObj, sprites.Remove, raycast: true).AddComponent<Button>();
        remove.SceneObject.RectTransform!.Place(Centre, new Vector2(SmallButtonSize), new Vector2(355f, 0f));
        return new ProfileRow { row = rowObj, _playBtn = play, focus = focus, avatarImg = face.GetComponent<Image>(), _nameTxt = name, playingTxt = playing.SceneObject, _editBtn = edit, _removeBtn = remove };
    }

    // The editor covers the card's rows while it is open: the name box, the faces in two rows of three, and Done.
    private static (SceneObject Panel, TextLabel Name, Button[] Faces, SceneObject[] Chosen, Button Done) BuildEditor(SceneObject card, Sprites sprites)
    {
        // Created after the rows, AddBtn and CloseBtn, so it is drawn over them, and it takes
        // presses itself so that they do not fall through to what it covers.
        SceneObject edit = ImageObject("EditUI", card, sprites.EditCard, raycast: true);
        edit.RectTransform!.Place(Centre, CardSize, Vector2.Zero);
        GameText.Tie(MenuParts.Label("HeaderTxt", edit, string.Empty, 70f, Color.White, new Vector2(0f, 620f), new Vector2(700f, 110f), outline: true, wordWrap: true), "profiles.editTitle");
        GameText.Tie(Label("HintTxt", edit, string.Empty, 44f, Soft, new Vector2(0f, 450f), new Vector2(760f, 70f), outline: false), "profiles.typeName");
        SceneObject box = ImageObject("NameBox", edit, sprites.NameBox, raycast: false);
        box.RectTransform!.Place(Centre, NameBoxSize, new Vector2(0f, 330f));
        // The text box is 60 narrower and 20 lower than its frame, giving 660 by 130, so a name
        // keeps 30 clear at each side.
        TextLabel name = Label("NameTxt", box, string.Empty, 64f, Ink, Vector2.Zero, NameBoxSize - new Vector2(60f, 20f), outline: false);
        GameText.Tie(Label("FacesTxt", edit, string.Empty, 44f, Soft, new Vector2(0f, 170f), new Vector2(760f, 70f), outline: false), "profiles.pickFace");

        // The faces, their rings and the avatar numbers share one index: faces[i] shows avatar i
        // and chosen[i] is its ring.
        int count = ProfileAvatars.All.Count;
        var faces = new Button[count];
        var chosen = new SceneObject[count];
        for (int i = 0; i < count; i++)
        {
            // The remainder gives the column and the quotient the row: face 4 is in column 1, row
            // 1, at (0, -220). Rings are 210 wide, so 20 stays free between the rows. A seventh
            // face would start a row at -450 and overlap DoneBtn, which is centred at -500.
            var at = new Vector2(-250f + ((i % 3) * 250f), 10f - ((i / 3) * 230f));
            // The ring is made before its face at the same spot, so the face is drawn on top and
            // the ring shows around it.
            SceneObject ring = ImageObject("ChosenRing", edit, sprites.Ring, raycast: false);
            ring.RectTransform!.Place(Centre, new Vector2(ChoiceFaceSize + 40f), at);
            chosen[i] = ring;
            faces[i] = ImageObject("FaceBtn", edit, ProfileAvatars.Sprite(i, ChoiceFaceSize), raycast: true).AddComponent<Button>();
            faces[i].SceneObject.RectTransform!.Place(Centre, new Vector2(ChoiceFaceSize), at);
        }

        Button done = ImageObject("DoneBtn", edit, sprites.Add, raycast: true).AddComponent<Button>();
        done.SceneObject.RectTransform!.Place(Centre, WideButtonSize, new Vector2(0f, -500f));
        // One above the priority of the panel's CloseBtn, so that while the editor is open Esc
        // goes to Done and not to closing the whole panel.
        done.SceneObject.AddComponent<BackKey>(k => k.priority = BackKeyPriority.Panel + 1);
        done.SceneObject.AddComponent<FocusDefault>(f => f.priority = 10);
        GameText.Tie(Label("Text", done.SceneObject, string.Empty, 54f, Color.White, new Vector2(0f, 6f), WideButtonSize, outline: true), "profiles.done");
        // Hidden from the start, unlike the panel around it, which stays active and is merely
        // transparent.
        edit.SetActive(false);
        return (edit, name, faces, chosen, done);
    }

    // Names and captions keep to one line.
    private static TextLabel Label(string name, SceneObject parent, string text, float size, Color color, Vector2 position, Vector2 box, bool outline, TextAlignment alignment = TextAlignment.Center) =>
        MenuParts.Label(name, parent, text, size, color, position, box, outline, alignment, wordWrap: false);

    // One set of pictures per engine, so coming back to the menu reuses their rasters.
    private sealed class Sprites
    {
        public Sprite Card { get; } = new VectorSprite("profile-card", MenuUiArt.PanelCard(CardSize.X, CardSize.Y, Accent));

        public Sprite EditCard { get; } = new VectorSprite("profile-edit-card", MenuUiArt.PanelCard(CardSize.X, CardSize.Y, MainSceneSettings.Accent));

        public Sprite Row { get; } = new VectorSprite("profile-row", MenuUiArt.RowCard(RowSize.X, RowSize.Y, Accent));

        /// <summary>
        /// Serves both AddBtn and the editor's DoneBtn, so a change of colour or size shows on
        /// both.
        /// </summary>
        public Sprite Add { get; } = new VectorSprite("profile-add", ArtKit.Button(MainScene.BuyColour, WideButtonSize.X, WideButtonSize.Y, 50));

        public Sprite Edit { get; } = new VectorSprite("profile-edit", ProfileArt.EditButton(SmallButtonSize));

        public Sprite Remove { get; } = new VectorSprite("profile-remove", ProfileArt.RemoveButton(SmallButtonSize));

        public Sprite NameBox { get; } = new VectorSprite("profile-name-box", ProfileArt.NameBox(NameBoxSize.X, NameBoxSize.Y));

        public Sprite Ring { get; } = new VectorSprite("profile-ring", ProfileArt.ChosenRing(ChoiceFaceSize + 40f));

        public Sprite Dimmer { get; } = new VectorSprite("profile-dimmer", MenuUiArt.Dimmer());

        public Sprite Close { get; } = new VectorSprite("profile-close", MenuUiArt.CloseButton(MainScene.CloseButtonSize));
    }
}
