using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Ads;

/// <summary>The ad SDK's main-thread executor: hands work from an ad event, raised on any thread, to the main thread.</summary>
public static class MobileAdsEventExecutor
{
    /// <summary>Runs <paramref name="action"/> on the main thread at the start of a later frame. Safe from any thread.</summary>
    /// <remarks>Inside an ad event the work goes to the engine that raised it; elsewhere to the current engine.</remarks>
    public static void ExecuteInUpdate(Action action)
    {
        Engine? engine = AdNetworkModule.DeliveringEngine;
        if (engine is null)
        {
            if (!Engine.HasCurrent)
            {
                return;
            }

            engine = Engine.Current;
        }

        engine.Post(action);
    }
}
