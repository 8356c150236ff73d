/*
 * Builds the two audio service objects, one for sound effects and one for music. Each gets a child
 * holding an AudioSource, and a table with one entry per enum value whose clip is fetched from the
 * SoundBank by that value's name.
 */
using SeasonsArcade.Game.Content.Audio;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Audio;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Game.Scenes.Services;

public static partial class ServiceObjects
{
    /// <summary>"SoundCtrl": every sound effect of the bank, and an inactive source template that the pool copies.</summary>
    private static SoundCtrl CreateSoundCtrl(SoundBank bank)
    {
        var root = new SceneObject("SoundCtrl");
        var templateObject = new SceneObject("AudioSoure", root.Transform);
        // Switched off before the AudioSource is added, so the template is never active with a
        // source on it.
        templateObject.SetActive(false);
        AudioSource template = templateObject.AddComponent<AudioSource>();
        return root.AddComponent<SoundCtrl>(c =>
        {
            c.audioSoure = template;
            // The enum member's name is the bank's key, so renaming a SoundType member also
            // changes which effect is asked for.
            c.soundDtos = Enum.GetValues<SoundType>()
                .Select(type => new SoundDtos { musicType = type, clip = bank.GetEffect(type.ToString()) })
                .ToArray();
        });
    }

    /// <summary>"MusicCtrl": the five music tracks and the one source that plays them.</summary>
    private static MusicCtrl CreateMusicCtrl(SoundBank bank)
    {
        var root = new SceneObject("MusicCtrl");
        AudioSource source = new SceneObject("AudioSoure", root.Transform).AddComponent<AudioSource>(s => s.Loop = true);
        return root.AddComponent<MusicCtrl>(c =>
        {
            c.audioSoure = source;
            // Looked up by member name too, but among the bank's tracks rather than its effects.
            c.musicDtos = Enum.GetValues<MusicType>()
                .Select(type => new MusicDto { musicType = type, clip = bank.GetTrack(type.ToString()) })
                .ToArray();
        });
    }
}
