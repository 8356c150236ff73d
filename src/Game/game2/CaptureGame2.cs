using System.Numerics;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Tweening;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Game2;

/// <summary>The photo panel, the ending of a dress-up scene: shows the hub's photo 500 canvas units high in a frame tilted by
/// 5 degrees, pays the first photo's reward, saves the photo once, and leads home or to a fresh start.</summary>
public sealed class CaptureGame2 : Component
{
    /// <summary>Height of the photo, in canvas units.</summary>
    public const float PhotoHeight = 500f;

    /// <summary>Border of the frame on every side, in canvas units.</summary>
    public const float FrameBorder = 10f;

    private const float TiltDegrees = 5f;
    private const float TiltSeconds = 0.1f;

    /// <summary>Closes the photo and brings the hub back.</summary>
    public Button? _closeBtn;

    /// <summary>Shows the photo.</summary>
    public Image? _captureImg;

    /// <summary>The frame behind the photo.</summary>
    public Image? _frameImg;

    /// <summary>Saves the photo as a picture file in the player's pictures folder.</summary>
    public Button? _saveBtn;

    /// <summary>Back to the menu, without a question: the outfit is done.</summary>
    public Button? _homeBtn;

    /// <summary>Starts the scene again with fresh clothes.</summary>
    public Button? _replayBtn;

    /// <summary>What the panel says once a photo is saved.</summary>
    public static string SavedText => GameText.Get("notice.photoSaved");

    /// <summary>What a second press of Save says about the same photo.</summary>
    public static string AlreadySavedText => GameText.Get("notice.photoAlreadySaved");

    /// <summary>The file the last press of the save button wrote, or none.</summary>
    public string? LastSavedPath { get; private set; }

    private AnimUI? _anim;
    private Sprite? _savedPhoto;

    /// <summary>Fades the panel in with <paramref name="spr"/> in its frame, keeping the picture's aspect ratio.</summary>
    public void Show(Sprite spr)
    {
        ArgumentNullException.ThrowIfNull(spr);
        _anim?.Show(null);
        if (_frameImg is not null)
        {
            _frameImg.Transform.LocalEulerAngles = Vector3.Zero;
            _frameImg.Transform.DoLocalRotate(new Vector3(0f, 0f, TiltDegrees), TiltSeconds);
        }

        if (_captureImg?.RectTransform is not { } photo)
        {
            return;
        }

        // A photo is what finishes a dress-up scene: it is marked done, and the first one pays the first-clear reward.
        MainGame2.I?.Shell.Win(0, 0, 0f, null);

        _captureImg.Sprite = spr;
        _savedPhoto = null;
        float w = spr.Rect.Width, h = spr.Rect.Height;
        photo.Size = h > 0f ? new Vector2(w / (h / PhotoHeight), PhotoHeight) : new Vector2(PhotoHeight, PhotoHeight);
        if (_frameImg?.RectTransform is { } frame)
        {
            frame.Size = photo.Size + new Vector2(2f * FrameBorder, 2f * FrameBorder);
        }
    }

    protected override void OnCreated()
    {
        if (GetComponent<CanvasGroup>() is { } group)
        {
            _anim = new AnimUI(group);
        }

        _closeBtn?.OnClick.AddListener(() =>
        {
            MainGame2.I?.Show();
            _anim?.Hide();
        });
        _saveBtn?.OnClick.AddListener(Save);
        _homeBtn?.OnClick.AddListener(static () => MainGame2.I?.Shell.ToMenu());
        _replayBtn?.OnClick.AddListener(PlayAgain);
    }

    // One file per photo: a second press says so instead of writing a copy.
    private void Save()
    {
        Sprite? shown = _captureImg?.Sprite;
        if (shown is not null && ReferenceEquals(shown, _savedPhoto))
        {
            NoticeUI.Instance?.Show(AlreadySavedText, LastSavedPath);
            Log.Info($"{GameText.English("notice.photoAlreadySaved")}: {LastSavedPath}");
            return;
        }

        LastSavedPath = PictureSaver.SaveAndTell(MainGame2.I?.CaptureTexture, "Photo", PictureKind.Photo, SavedText);
        if (LastSavedPath is not null)
        {
            _savedPhoto = shown;
        }
    }

    private static void PlayAgain()
    {
        string scene = Engine.Current.Scenes.ActiveSceneName;
        LoadingScene.Instance?.Active(() => Engine.Current.Scenes.Load(scene));
    }

    protected override void OnDestroyed() => ButtonClicks.RemoveAll(SceneObject);
}
