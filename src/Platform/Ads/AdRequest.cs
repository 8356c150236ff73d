namespace SeasonsArcade.Platform.Ads;

/// <summary>A request for an ad; the stand-in knows no targeting, so every request is the default one.</summary>
public sealed class AdRequest
{
    private AdRequest()
    {
    }

    /// <summary>Builds a default request: <c>new AdRequest.Builder().Build()</c>.</summary>
    public sealed class Builder
    {
        /// <summary>Makes the request.</summary>
        public AdRequest Build() => new();
    }
}
