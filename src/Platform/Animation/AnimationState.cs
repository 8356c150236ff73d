using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Animation;

/// <summary>Plays named animations of one skeleton kind on numbered tracks and poses a <see cref="Skeleton"/> from them.</summary>
/// <remarks>
/// <see cref="SetAnimation"/> replaces a track's animation; the new one cross-fades in from the old over the skeleton kind's mix time for
/// that pair (<see cref="SkeletonData.GetMix"/>), while the old keeps playing. A change in the middle of a cross-fade fades from the pose
/// shown at that moment, so nothing jumps. <see cref="Apply"/> starts from the setup pose and lays the tracks over it in order: a higher
/// track overrides the bones its animation moves. Steady play allocates nothing.
/// </remarks>
public sealed class AnimationState
{
    private readonly BonePose[] _from;
    private readonly BonePose[] _to;
    private AnimationTrack?[] _tracks = new AnimationTrack?[1];

    public AnimationState(SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        _from = new BonePose[data.BoneArray.Length];
        _to = new BonePose[data.BoneArray.Length];
    }

    /// <summary>The skeleton kind whose animations this state plays.</summary>
    public SkeletonData Data { get; }

    /// <summary>Multiplier of every track's clock.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Plays the named animation on a track from its start, looping or not, cross-fading from what the track played.</summary>
    /// <returns>The new entry, or none (with a log line) when the skeleton has no animation of that name.</returns>
    public TrackEntry? SetAnimation(int track, string name, bool loop)
    {
        if (track < 0 || track > 63)
        {
            Log.Error($"Animation track {track} of skeleton '{Data.Name}' is out of range (0..63).");
            return null;
        }

        AnimationClip? clip = Data.FindAnimation(name);
        if (clip is null)
        {
            Log.Warn($"Skeleton '{Data.Name}' has no animation '{name}'; track {track} keeps {(CurrentName(track) is { } current ? $"'{current}'" : "nothing")}.");
            return null;
        }

        AnimationTrack t = TrackAt(track);
        TrackEntry? old = t.Current;
        float mix = old is null ? 0f : Data.GetMix(old.Name, name);
        var entry = new TrackEntry(track, clip, loop, mix);
        t.FromFrozen = false;
        if (old is not null && mix > 0f)
        {
            if (old.MixingFrom is not null && old.MixWeight < 1f && t.HasOutput)
            {
                // Cut short: fade from the blend shown now rather than from either animation alone.
                t.LastOutput.CopyTo(t.Frozen, 0);
                t.FromFrozen = true;
            }

            old.MixingFrom = null;
            entry.MixingFrom = old;
        }

        t.Current = entry;
        return entry;
    }

    /// <summary>The entry playing on a track, or none.</summary>
    public TrackEntry? GetCurrent(int track) => track >= 0 && track < _tracks.Length ? _tracks[track]?.Current : null;

    /// <summary>The name of the animation playing on a track, or none.</summary>
    public string? CurrentName(int track) => GetCurrent(track)?.Name;

    /// <summary>Stops a track at once; the bones it moved go back to what the tracks below (or the setup pose) give.</summary>
    public void ClearTrack(int track)
    {
        if (track >= 0 && track < _tracks.Length && _tracks[track] is { } t)
        {
            t.Current = null;
            t.FromFrozen = false;
            t.HasOutput = false;
        }
    }

    /// <summary>Advances every track and cross-fade by <paramref name="delta"/> seconds (times <see cref="TimeScale"/>).</summary>
    public void Update(float delta)
    {
        float d = delta * TimeScale;
        for (int i = 0; i < _tracks.Length; i++)
        {
            if (_tracks[i] is not { Current: { } entry } t)
            {
                continue;
            }

            entry.TrackTime += d * entry.TimeScale;
            if (entry.MixingFrom is { } from)
            {
                entry.MixTime += d;
                if (!t.FromFrozen)
                {
                    from.TrackTime += d * from.TimeScale;
                }

                if (entry.MixTime >= entry.MixDuration)
                {
                    entry.MixingFrom = null;
                    t.FromFrozen = false;
                }
            }
        }
    }

    /// <summary>Poses the skeleton: setup pose, then every track in order, cross-fades blended; then its bone matrices are updated.</summary>
    public void Apply(Skeleton skeleton)
    {
        if (skeleton.Data != Data)
        {
            throw new ArgumentException($"This animation state plays skeleton '{Data.Name}', not '{skeleton.Data.Name}'.", nameof(skeleton));
        }

        BoneData[] bones = Data.BoneArray;
        skeleton.SetToSetupPose();
        Span<BonePose> pose = skeleton.Pose;
        for (int i = 0; i < _tracks.Length; i++)
        {
            if (_tracks[i] is not { Current: { } entry } t)
            {
                continue;
            }

            float w = entry.MixWeight;
            if (entry.MixingFrom is { } from && w < 1f)
            {
                if (t.FromFrozen)
                {
                    t.Frozen.CopyTo(_from, 0);
                }
                else
                {
                    pose.CopyTo(_from);
                    from.Animation.Apply(from.AnimationTime, bones, _from);
                }

                pose.CopyTo(_to);
                entry.Animation.Apply(entry.AnimationTime, bones, _to);
                for (int b = 0; b < pose.Length; b++)
                {
                    pose[b] = BonePose.Lerp(_from[b], _to[b], w);
                }
            }
            else
            {
                entry.Animation.Apply(entry.AnimationTime, bones, pose);
            }

            pose.CopyTo(t.LastOutput);
            t.HasOutput = true;
        }

        skeleton.UpdateMatrices();
    }

    private AnimationTrack TrackAt(int track)
    {
        if (track >= _tracks.Length)
        {
            Array.Resize(ref _tracks, track + 1);
        }

        return _tracks[track] ??= new AnimationTrack(Data.BoneArray.Length);
    }
}
