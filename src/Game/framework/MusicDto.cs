using SeasonsArcade.Platform.Audio;

namespace SeasonsArcade.Game.Framework;

/// <summary>One row of the music list: a music type and its clip.</summary>
[Serializable]
public sealed class MusicDto
{
    public MusicType musicType;

    public AudioClip? clip;
}
