using SeasonsArcade.Platform.Audio;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Game.Framework;

/// <summary>Plays one looping background track on a single audio source; each scene asks for its own track.</summary>
public sealed class MusicCtrl : SceneSingleton<MusicCtrl>
{
    /// <summary>The music list; each type stands in it at most once.</summary>
    public MusicDto[] musicDtos = Array.Empty<MusicDto>();

    /// <summary>The one source that plays music.</summary>
    public AudioSource? audioSoure;

    private readonly Dictionary<MusicType, AudioClip> dicMusic = new();

    /// <summary>Replaces the current track with the clip of <paramref name="type"/>, looping from its start (also when it is already playing).</summary>
    public void Play(MusicType type)
    {
        if (dicMusic.Count == 0)
        {
            return;
        }

        if (!dicMusic.TryGetValue(type, out AudioClip? clip))
        {
            Log.Warn($"MusicCtrl has no clip for {type}.");
            return;
        }

        if (!audioSoure.IsAlive())
        {
            Log.Warn($"MusicCtrl has no audio source; {type} is not played.");
            return;
        }

        audioSoure.Loop = true;
        audioSoure.Clip = clip;
        audioSoure.Mute = !GameSettings.MusicOn;
        audioSoure.Play();
    }

    /// <summary>Follows the music setting at once: the track goes on silently while music is off, so it is there again when turned on.</summary>
    public void ApplySettings()
    {
        if (audioSoure.IsAlive())
        {
            audioSoure.Mute = !GameSettings.MusicOn;
        }
    }

    protected override void SingletonAwakened()
    {
        base.SingletonAwakened();
        foreach (MusicDto row in musicDtos)
        {
            if (row?.clip is not null)
            {
                dicMusic[row.musicType] = row.clip;
            }
        }
    }
}
