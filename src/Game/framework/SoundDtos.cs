using SeasonsArcade.Platform.Audio;

namespace SeasonsArcade.Game.Framework;

/// <summary>One row of the sound list: a sound type and its clip.</summary>
[Serializable]
public sealed class SoundDtos
{
    /// <summary>The sound type of the row (the field keeps its historical name).</summary>
    public SoundType musicType;

    public AudioClip? clip;
}
