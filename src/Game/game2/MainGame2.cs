using System.Numerics;
using SeasonsArcade.Game.Ads;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Game.Framework.Levels;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Drawing;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Game2;

/// <summary>The dress-up hub: the three characters, a button to each one's wardrobe, the photo button and the way back to the menu.</summary>
/// <remarks>Panels are swapped by fading canvas groups. A photo is the screen as drawn at the end of the frame of the tap, without the
/// hub's buttons, its title and the banner: only the outfits and their backdrop. The hub holds one photo at a time and releases it when
/// a new one is taken and when the scene ends.</remarks>
public sealed class MainGame2 : Component
{
    /// <summary>Back to the menu, after a question. Its image is hidden while a photo is taken and shown.</summary>
    public Button? _closeBtn;

    /// <summary>Opens the cat's wardrobe.</summary>
    public Button? _catBtn;

    /// <summary>Opens the girl's wardrobe.</summary>
    public Button? _girlBtn;

    /// <summary>Opens the boy's wardrobe.</summary>
    public Button? _boyBtn;

    /// <summary>Takes a photo.</summary>
    public Button? _captureBtn;

    /// <summary>The hub's title, left out of photos.</summary>
    public SceneObject? _title;

    public ChaGame2? _girCha;

    public ChaGame2? _boyCha;

    public ChaGame2? _catCha;

    public GirlGame2? _girlGame;

    public GirlGame2? _boyGame;

    public GirlGame2? _catGame;

    /// <summary>The photo panel.</summary>
    public CaptureGame2? _capture;

    /// <summary>The dress-up game's kind (music, banner, records), set by the scene builder.</summary>
    public GameKind? kind;

    /// <summary>True from a capture tap until the hub is shown again; capture taps are ignored meanwhile.</summary>
    [NotCopied]
    public bool isScreenBtn;

    private AnimUI? _anim;
    private LevelShell? _shell;
    private Sprite? _captureSprite;
    private Texture? _captureTex;

    /// <summary>The live hub, or none.</summary>
    public static MainGame2? I => SceneInstance<MainGame2>.Current;

    /// <summary>What this level shares with every level: music, banner, close question and the win flow (a photo wins it).</summary>
    public LevelShell Shell => _shell ?? throw new InvalidOperationException("MainGame2 has no game kind.");

    /// <summary>The canvas whose scale factor converts drag movements into canvas units: on the hub's object or its nearest ancestor.</summary>
    public Canvas? _canvas { get; private set; }

    /// <summary>The current photo's texture, or none.</summary>
    public Texture? CaptureTexture => _captureTex;

    /// <summary>The current photo's sprite, or none.</summary>
    public Sprite? CaptureSprite => _captureSprite;

    /// <summary>Fades the hub in and gives the close button back; photos can be taken again.</summary>
    public void Show()
    {
        _anim?.Show(null);
        isScreenBtn = false;
        SetCloseImage(true);
    }

    /// <summary>Fades the hub out.</summary>
    public void Hide() => _anim?.Hide();

    /// <summary>The capture button: takes one photo unless one is already under way or shown.</summary>
    public void CaptureOnClick()
    {
        if (isScreenBtn)
        {
            return;
        }

        ScreenShot();
        isScreenBtn = true;
    }

    /// <summary>Hides the close button and the banner, and asks for the screen as drawn at the end of this frame, with every
    /// button and the title left out.</summary>
    public void ScreenShot()
    {
        SetCloseImage(false);
        AdmobController.Instance?.DestroyBannerAd();
        ScreenCapture.CaptureAtEndOfFrame(OnCaptured, ObjectOf(_closeBtn), ObjectOf(_captureBtn), ObjectOf(_girlBtn), ObjectOf(_boyBtn), ObjectOf(_catBtn), _title);
    }

    private static SceneObject? ObjectOf(Button? button) => button.IsAlive() ? button.SceneObject : null;

    protected override void OnCreated()
    {
        SceneInstance<MainGame2>.Set(this);
        if (kind is not null)
        {
            _shell = new LevelShell(kind);
            _shell.Open();
        }
        else
        {
            Log.Error("MainGame2 has no game kind: the scene has no music, banner or win flow.");
        }

        _canvas = GetComponentInParent<Canvas>();
        isScreenBtn = false;
        if (GetComponent<CanvasGroup>() is { } group)
        {
            _anim = new AnimUI(group);
        }

        _shell?.AttachClose(_closeBtn);
        _catBtn?.OnClick.AddListener(() => Open(_catGame));
        _girlBtn?.OnClick.AddListener(() => Open(_girlGame));
        _boyBtn?.OnClick.AddListener(() => Open(_boyGame));
        _captureBtn?.OnClick.AddListener(CaptureOnClick);
        _girCha?.Show();
        _boyCha?.Show();
        _catCha?.Show();
    }

    protected override void OnFirstFrame() => _shell?.RequestBanner();

    protected override void OnDestroyed()
    {
        SceneInstance<MainGame2>.Clear(this);

        ReleasePhoto(_captureSprite, _captureTex);
        _captureSprite = null;
        _captureTex = null;
        ButtonClicks.RemoveAll(SceneObject);
    }

    private static void ReleasePhoto(Sprite? sprite, Texture? texture)
    {
        sprite?.Release();
        texture?.Release();
    }

    private void Open(GirlGame2? wardrobe)
    {
        _anim?.Hide();
        wardrobe?.Show();
    }

    private void OnCaptured(Texture texture)
    {
        // The scene may have been left between the tap and the end of the frame: nobody would release this photo.
        if (IsDestroyed || !SceneObject.IsAlive())
        {
            texture.Release();
            return;
        }

        Sprite? oldSprite = _captureSprite;
        Texture? oldTexture = _captureTex;
        _captureTex = texture;
        _captureSprite = Sprite.Create(texture, new RectangleF(0f, 0f, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 100f);
        _capture?.Show(_captureSprite);
        ReleasePhoto(oldSprite, oldTexture);
        SetCloseImage(false);
        _anim?.Hide();
        _shell?.RequestBanner();
    }

    private void SetCloseImage(bool shown)
    {
        if (_closeBtn.IsAlive() && _closeBtn.GetComponent<Image>() is { } image)
        {
            image.Enabled = shown;
        }
    }
}
