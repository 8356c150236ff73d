using SeasonsArcade.Platform.Animation;

namespace SeasonsArcade.Game.Content.Skeletons;

/// <summary>The skeleton kinds made so far in one engine (their sprites' rasters live in that engine's atlas), by name.</summary>
internal sealed class SkeletonCache
{
    public Dictionary<string, SkeletonData> Skeletons { get; } = new();
}
