namespace SeasonsArcade.Game.Framework;

/// <summary>How a game rates and records a clear: with stars and a best result (the runner's coins, the ball game's presses),
/// or only as done (puzzle, dress-up).</summary>
public sealed class LevelScoring
{
    private readonly Func<int, int, int>? _stars;

    private LevelScoring(Func<int, int, int>? stars, bool fewerIsBetter)
    {
        _stars = stars;
        FewerIsBetter = fewerIsBetter;
    }

    /// <summary>A clear is recorded as done, without stars or a best result.</summary>
    public static LevelScoring DoneOnly { get; } = new(null, fewerIsBetter: false);

    /// <summary>A clear gets stars from <paramref name="stars"/> (result, target → 1 to 3) and keeps the best result, the smaller
    /// one when <paramref name="fewerIsBetter"/>.</summary>
    public static LevelScoring Rated(Func<int, int, int> stars, bool fewerIsBetter) => new(stars, fewerIsBetter);

    /// <summary>Whether clears get stars (the level buttons show star places, else a tick).</summary>
    public bool IsRated => _stars is not null;

    /// <summary>Whether a smaller result is the better one.</summary>
    public bool FewerIsBetter { get; }

    /// <summary>The stars a clear with <paramref name="result"/> against <paramref name="target"/> earns (1 to 3), or 0 for a game
    /// without stars; the same rule the records keep.</summary>
    public int Rate(int result, int target) => _stars is null ? 0 : _stars(result, target);

    /// <summary>Records a clear of <paramref name="level"/> with <paramref name="result"/> against <paramref name="target"/> (the
    /// level's coin total, or its par); unrated games ignore both.</summary>
    public void Record(string level, int result, int target)
    {
        if (_stars is null)
        {
            LevelRecords.MarkDone(level);
            return;
        }

        LevelRecords.SaveRated(level, _stars(result, target), result, FewerIsBetter);
    }
}
