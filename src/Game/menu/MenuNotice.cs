using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Menu;

/// <summary>A short line of text over the menu that shows for a few seconds and fades away, without stopping the game or taking
/// presses (for example when a level button leads to no scene).</summary>
public sealed class MenuNotice : Component
{
    /// <summary>The notice's group (its alpha fades).</summary>
    public CanvasGroup? canvasGroup;

    /// <summary>The text shown.</summary>
    public TextLabel? message;

    /// <summary>Seconds of real time the notice stays fully shown.</summary>
    public float showSeconds = 2.5f;

    /// <summary>Seconds its fade-out takes.</summary>
    public float fadeSeconds = 0.4f;

    private float _left;

    /// <summary>The live notice of the menu, or none.</summary>
    public static MenuNotice? I => SceneInstance<MenuNotice>.Current;

    /// <summary>Whether a notice is on screen now.</summary>
    public bool IsShowing => SceneObject.ActiveSelf && _left > 0f;

    /// <summary>Shows <paramref name="text"/> (replacing a notice still showing) for a few seconds.</summary>
    public void Show(string text)
    {
        if (message is not null)
        {
            message.Text = text;
        }

        _left = showSeconds + fadeSeconds;
        SceneObject.SetActive(true);
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 1f;
        }
    }

    protected override void OnCreated()
    {
        SceneInstance<MenuNotice>.Set(this);
        SceneObject.SetActive(false);
    }

    protected override void OnUpdate()
    {
        _left -= SceneObject.Engine.Clock.UnscaledDeltaTime;
        if (_left <= 0f)
        {
            SceneObject.SetActive(false);
            return;
        }

        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = MathF.Min(1f, _left / MathF.Max(fadeSeconds, 1e-4f));
        }
    }

    protected override void OnDestroyed()
    {
        SceneInstance<MenuNotice>.Clear(this);
    }
}
