using SeasonsArcade.Platform.Animation;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Game.Content.Skeletons;

/// <summary>The runner game's skeletons: a runner on foot per season and the vehicles, each made once per engine and shared by every character.</summary>
/// <remarks>
/// Runners have "Run" and "Idle"; vehicles have "Drive" (and "Idle"). The skeleton's root is the character object's origin, the centre of its
/// collider: a runner spans about y −0.8..0.8 and 0.8 across, a vehicle about 2.4 × 1.2 (its rider a little above); all face right.
/// </remarks>
public static class RunnerSkeletons
{
    private static readonly SkeletonCache Detached = new();

    /// <summary>How many vehicle kinds there are (kinds 0 .. VehicleCount − 1).</summary>
    public static int VehicleCount => VehicleRig.Designs.Count;

    /// <summary>The runner on foot of map 1..4: beach (1), schoolyard (2), snowy night (3), blossom park (4).</summary>
    /// <remarks>Another number is logged and answered with the nearest map's runner.</remarks>
    public static SkeletonData Runner(int map)
    {
        if (map is < 1 or > 4)
        {
            Log.Warn($"There is no runner for map {map}; using map {Math.Clamp(map, 1, 4)}'s.");
            map = Math.Clamp(map, 1, 4);
        }

        RunnerOutfit outfit = RunnerOutfits.All[map - 1];
        return Cached(outfit.Name, () => RunnerRig.Build(outfit));
    }

    /// <summary>The vehicle of a kind: 0 the beach buggy, 1 the scooter, 2 the snowmobile.</summary>
    /// <remarks>Another number is logged and answered with the nearest kind.</remarks>
    public static SkeletonData Vehicle(int kind)
    {
        if (kind < 0 || kind >= VehicleCount)
        {
            Log.Warn($"There is no vehicle of kind {kind}; using kind {Math.Clamp(kind, 0, VehicleCount - 1)}.");
            kind = Math.Clamp(kind, 0, VehicleCount - 1);
        }

        VehicleDesign design = VehicleRig.Designs[kind];
        return Cached(design.Name, () => VehicleRig.Build(design));
    }

    // Outside a running engine (tools, tests of the content alone) the skeletons come from one shared cache.
    private static SkeletonCache Cache => ContentCache.Of(Detached);

    private static SkeletonData Cached(string name, Func<SkeletonData> make) => ContentCache.GetOrMake(Cache.Skeletons, name, make);
}
