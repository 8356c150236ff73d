using SeasonsArcade.Platform.Ads;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Framework;

/// <summary>Makes Esc, the desktop's back key, press the button on this object: of all pressable buttons that carry one, the highest priority wins.</summary>
/// <remarks>The popup's answers outrank a panel's close button, which outranks a level's close button; one press per Esc.
/// While a full-screen ad is on screen nothing behind it takes the key: the ad stand-in answers Esc itself by closing the ad.</remarks>
public sealed class BackKey : Component
{
    /// <summary>Higher wins when several buttons could take the key.</summary>
    public int priority;

    private Button? _button;

    protected override void OnCreated() => _button = GetComponent<Button>();

    protected override void OnUpdate()
    {
        Engine engine = SceneObject.Engine;
        if (!engine.Input.WasKeyPressed(AdNetworkModule.BackKey) || engine.GetModule<AdNetworkModule>().IsShowingFullScreenAd)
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
            if (key._button is { IsInteractableInHierarchy: true } && (best is null || key.priority > best.priority))
            {
                best = key;
            }
        }

        best?._button!.Press();
    }

    private sealed class HandledFrame
    {
        public int Frame = -1;
    }
}
