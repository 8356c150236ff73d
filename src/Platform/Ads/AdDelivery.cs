namespace SeasonsArcade.Platform.Ads;

/// <summary>Which thread the ad network stand-in raises its events on.</summary>
public enum AdDelivery
{
    /// <summary>On a background thread after a wall-clock delay, as a real ad SDK does; callers hand the work to the main thread.</summary>
    WorkerThread,

    /// <summary>On the main thread, at the first frame whose real time reaches the due time; deterministic, for the headless host.</summary>
    MainThreadAtFrame,
}
