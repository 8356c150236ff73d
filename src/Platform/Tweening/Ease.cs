namespace SeasonsArcade.Platform.Tweening;

/// <summary>Ease curves mapping a tween's normalised time (0..1) to its progress; every curve maps 0 to 0 and 1 to 1.</summary>
/// <remarks>
/// The back curves overshoot. The flash curves never leave 0..1: the value blinks to the end value three times while an
/// underlying curve climbs from start to end (linear for <see cref="Flash"/>, in-quad for <see cref="InFlash"/>,
/// out-quad for <see cref="OutFlash"/>, in-out-quad for <see cref="InOutFlash"/>).
/// </remarks>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InBack,
    OutBack,
    InOutBack,
    Flash,
    InFlash,
    OutFlash,
    InOutFlash,
}
