using SeasonsArcade.Game.Framework;
using SeasonsArcade.Game.Profiles;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Menu;

/// <summary>"Who's playing?": opened by the face button at the menu's top left (and at start-up when there are several players),
/// it lists the players; pressing one plays as them (the stores are flushed, then the menu reloads with their coins and maps).
/// Players are added, renamed and given a face here; removing one asks twice, the second time through the parent gate.</summary>
/// <remarks>Like the settings its object is active at load (transparent and without input). While the editor is open, typed
/// letters go into the name (up to 12), Backspace takes the last one away, and Enter or Esc is Done.</remarks>
public sealed class ProfileUIController : Component
{
    private const string CaretText = "|";
    private const float RowNameSize = 52f;
    private const float AvatarNameSize = 30f;

    /// <summary>The face button in the menu that opens the panel.</summary>
    public Button? _avatarBtn;

    /// <summary>The name under the face button.</summary>
    public TextLabel? _avatarTxt;

    public Button? _closeBtn;

    /// <summary>Adds a player and opens the editor for them.</summary>
    public Button? _addBtn;

    public CanvasGroup? canvasGroup;

    /// <summary>One row per possible player, in order.</summary>
    public ProfileRow[] rows = Array.Empty<ProfileRow>();

    /// <summary>The editor of one player's name and face; inactive while closed.</summary>
    public SceneObject? _editPanel;

    /// <summary>The name being typed.</summary>
    public TextLabel? _nameTxt;

    /// <summary>One button per face of <see cref="ProfileAvatars.All"/>.</summary>
    public Button[] _faceBtns = Array.Empty<Button>();

    /// <summary>The ring behind each face, shown on the chosen one.</summary>
    public SceneObject[] chosenRings = Array.Empty<SceneObject>();

    public Button? _doneBtn;

    /// <summary>Design size of the face button's picture.</summary>
    public float avatarSize = 150f;

    /// <summary>Design size of a row's face.</summary>
    public float rowFaceSize = 150f;

    private AnimUI? anim;
    private int _editing;
    private string _typed = string.Empty;

    /// <summary>The live panel of the current engine's menu, or none.</summary>
    public static ProfileUIController? I => SceneInstance<ProfileUIController>.Current;

    /// <summary>Whether the panel is fully shown and takes input.</summary>
    public bool IsOpen => SceneObject.ActiveInHierarchy && canvasGroup is { Alpha: >= 1f, Interactable: true };

    /// <summary>The player whose name and face are being edited, or 0.</summary>
    public int Editing => _editing;

    /// <summary>Opens the panel.</summary>
    public void Show()
    {
        Refresh();
        SceneObject.SetActive(true);
        anim?.Show(null);
    }

    /// <summary>Closes the panel (and the editor, keeping what was typed).</summary>
    public void Hide()
    {
        if (_editing != 0)
        {
            FinishEdit();
        }

        anim?.Hide();
    }

    /// <summary>Plays as player <paramref name="slot"/>: the panel closes for the one playing; for another player the stores are
    /// flushed and the menu reloads with that player's progress.</summary>
    public void Choose(int slot)
    {
        if (slot == Profiles.Profiles.Current)
        {
            Hide();
            return;
        }

        if (!Profiles.Profiles.Select(slot))
        {
            return;
        }

        ReloadMenu();
    }

    /// <summary>Opens the editor for player <paramref name="slot"/>.</summary>
    public void Edit(int slot)
    {
        _editing = slot;
        // A player still called "Player N" types their name into an empty box; Done on an empty box keeps "Player N".
        string name = Profiles.Profiles.NameOf(slot);
        _typed = name == ProfileName.Default(slot) ? string.Empty : name;
        _editPanel?.SetActive(true);
        SceneObject.Engine.Input.TakingText = true;
        ShowTyped();
        ShowChosenFace();
    }

    /// <summary>Asks twice before removing player <paramref name="slot"/>: a question, then the parent gate.</summary>
    public void AskRemove(int slot)
    {
        string name = Profiles.Profiles.NameOf(slot);
        PopupUI.Instance?.ShowMessage(
            GameText.Format("profiles.removeAsk", name),
            () => ParentGate.Instance?.Ask(GameText.Format("profiles.removeGate", name), () => Remove(slot)),
            null);
    }

    protected override void OnCreated()
    {
        SceneInstance<ProfileUIController>.Set(this);
        if (canvasGroup.IsAlive())
        {
            anim = new AnimUI(canvasGroup);
        }

        _avatarBtn?.OnClick.AddListener(Show);
        _closeBtn?.OnClick.AddListener(Hide);
        _addBtn?.OnClick.AddListener(AddPlayer);
        _doneBtn?.OnClick.AddListener(FinishEdit);
        for (int i = 0; i < rows.Length; i++)
        {
            int slot = i + 1;
            rows[i]._playBtn?.OnClick.AddListener(() => Choose(slot));
            rows[i]._editBtn?.OnClick.AddListener(() => Edit(slot));
            rows[i]._removeBtn?.OnClick.AddListener(() => AskRemove(slot));
        }

        for (int i = 0; i < _faceBtns.Length; i++)
        {
            int avatar = i;
            _faceBtns[i].OnClick.AddListener(() => PickFace(avatar));
        }

        Refresh();
    }

    protected override void OnFirstFrame()
    {
        // Several players: the menu opens by asking who is playing; one player: the menu opens as it always did.
        if (Profiles.Profiles.TakeAskAtStart())
        {
            Show();
        }
    }

    protected override void OnUpdate()
    {
        if (_editing == 0)
        {
            return;
        }

        Platform.Input.InputState input = SceneObject.Engine.Input;
        bool changed = false;
        foreach (System.Text.Rune rune in input.TypedText.EnumerateRunes())
        {
            if (ProfileName.Length(_typed) < ProfileName.MaxLength && ProfileName.Accepts(rune) && !(rune.Value == ' ' && (_typed.Length == 0 || _typed[^1] == ' ')))
            {
                _typed += rune.ToString();
                changed = true;
            }
        }

        if (input.WasKeyPressed("backspace") && _typed.Length > 0)
        {
            _typed = ProfileName.WithoutLast(_typed);
            changed = true;
        }

        if (changed)
        {
            ShowTyped();
        }

        if (input.WasKeyPressed("enter"))
        {
            FinishEdit();
        }
    }

    protected override void OnDestroyed()
    {
        if (_editing != 0)
        {
            SceneObject.Engine.Input.TakingText = false;
        }

        ButtonClicks.RemoveAll(SceneObject);
        _avatarBtn?.OnClick.RemoveAllListeners();
        SceneInstance<ProfileUIController>.Clear(this);
    }

    // The menu scene, reloaded after a switch so everything on it reads the new player's progress.
    private const string MenuScene = "Main";

    // Behind the scene-change overlay, so the new player's menu appears whole.
    private static void ReloadMenu()
    {
        static void Load() => Engine.Current.Scenes.Load(MenuScene);
        if (LoadingScene.Instance is { } overlay)
        {
            overlay.Active(Load);
        }
        else
        {
            Load();
        }
    }

    private void AddPlayer()
    {
        int slot = Profiles.Profiles.Add();
        if (slot == 0)
        {
            return;
        }

        Refresh();
        Edit(slot);
    }

    private void Remove(int slot)
    {
        bool wasPlaying = slot == Profiles.Profiles.Current;
        if (!Profiles.Profiles.Delete(slot))
        {
            return;
        }

        if (wasPlaying)
        {
            ReloadMenu();
            return;
        }

        Refresh();
    }

    private void PickFace(int avatar)
    {
        if (_editing == 0)
        {
            return;
        }

        Profiles.Profiles.SetAvatar(_editing, avatar);
        ShowChosenFace();
        Refresh();
    }

    private void FinishEdit()
    {
        if (_editing != 0)
        {
            Profiles.Profiles.Rename(_editing, _typed);
        }

        _editing = 0;
        SceneObject.Engine.Input.TakingText = false;
        _editPanel?.SetActive(false);
        Refresh();
    }

    private void ShowTyped()
    {
        if (_nameTxt.IsAlive())
        {
            _nameTxt.Text = _typed + CaretText;
        }
    }

    private void ShowChosenFace()
    {
        int chosen = _editing == 0 ? -1 : Profiles.Profiles.AvatarOf(_editing);
        for (int i = 0; i < chosenRings.Length; i++)
        {
            chosenRings[i].SetActive(i == chosen);
        }
    }

    /// <summary>Shows every player's row, the one playing, the add button while there is room, and the face button's face and name.</summary>
    private void Refresh()
    {
        IReadOnlyList<int> slots = Profiles.Profiles.Slots;
        int current = Profiles.Profiles.Current;
        for (int i = 0; i < rows.Length; i++)
        {
            int slot = i + 1;
            ProfileRow row = rows[i];
            bool exists = Profiles.Profiles.Exists(slot);
            row.row?.SetActive(exists);
            if (!exists)
            {
                continue;
            }

            if (row._nameTxt.IsAlive())
            {
                row._nameTxt.Text = Profiles.Profiles.NameOf(slot);
                FitWidth(row._nameTxt, RowNameSize);
            }

            if (row.avatarImg.IsAlive())
            {
                row.avatarImg.Sprite = ProfileAvatars.Sprite(Profiles.Profiles.AvatarOf(slot), rowFaceSize);
            }

            // The name sits in the row's middle, or above "Playing now" on the row of the player playing.
            row.playingTxt?.SetActive(slot == current);
            if (row.focus.IsAlive())
            {
                row.focus.priority = slot == current ? 1 : 0;
            }

            if (row._nameTxt.IsAlive() && row._nameTxt.SceneObject.RectTransform is { } nameRect)
            {
                nameRect.AnchoredPosition = new System.Numerics.Vector2(nameRect.AnchoredPosition.X, slot == current ? 22f : 0f);
            }

            row._removeBtn?.SceneObject.SetActive(slot != 1);
        }

        _addBtn?.SceneObject.SetActive(slots.Count < Profiles.Profiles.MaxProfiles);
        if (_avatarBtn.IsAlive() && _avatarBtn.GetComponent<Image>() is { } face)
        {
            face.Sprite = ProfileAvatars.Sprite(Profiles.Profiles.AvatarOf(current), avatarSize);
        }

        if (_avatarTxt.IsAlive())
        {
            _avatarTxt.Text = Profiles.Profiles.NameOf(current);
            FitWidth(_avatarTxt, AvatarNameSize);
        }
    }

    // A long name of wide letters takes a smaller size rather than running out of its box.
    private static void FitWidth(TextLabel label, float size)
    {
        float width = label.SceneObject.RectTransform?.SizeDelta.X ?? float.MaxValue;
        label.FontSize = size;
        while (label.FontSize > size * 0.6f && label.PreferredWidth > width)
        {
            label.FontSize -= 2f;
        }
    }
}
