using SeasonsArcade.Platform.Ads;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Framework;

/// <summary>Makes Esc (or the pad's east button), the desktop's back key, press the button on this object (or answer the <see cref="IBackKeyTarget"/> beside it
/// when the object has no button): of all carriers that could take the key, the highest priority wins.</summary>
/// <remarks>The popup's answers outrank a panel's close button, which outranks a level's close button; one press per Esc.
/// While a full-screen ad is on screen nothing behind it takes the key: the ad stand-in answers Esc itself by closing the ad.</remarks>
public sealed class BackKey : Component
{
    /// <summary>Higher wins when several buttons could take the key.</summary>
    public int priority;

    private Button? _button;
    private IBackKeyTarget? _target;

    protected override void OnCreated()
    {
        _button = GetComponent<Button>();
    }

    // A target is looked up when first needed, so it may be added after this component.
    private bool CanTake => _button is not null
        ? _button.IsInteractableInHierarchy
        : (_target ??= GetComponent<IBackKeyTarget>()) is { CanTakeBackKey: true };

    protected override void OnUpdate()
    {
        Engine engine = SceneObject.Engine;
        if (!engine.Input.Navigation.BackPressed || engine.GetModule<AdNetworkModule>().IsShowingFullScreenAd)
        {
            return;
        }

        // Every carrier sees the same key press; the first to look decides for all of them this frame.
        HandledFrame handled = engine.GetState<HandledFrame>();
        if (handled.Frame == engine.Clock.FrameCount)
        {
            return;
        }

        handled.Frame = engine.Clock.FrameCount;
        BackKey? best = null;
        foreach (BackKey key in engine.Scenes.FindObjectsByType<BackKey>())
        {
            if (key.CanTake && (best is null || key.priority > best.priority))
            {
                best = key;
            }
        }

        if (best?._button is { } button)
        {
            button.Press();
        }
        else
        {
            best?._target?.TakeBackKey();
        }
    }

    private sealed class HandledFrame
    {
        public int Frame = -1;
    }
}
