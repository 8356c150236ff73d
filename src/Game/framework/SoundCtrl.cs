using SeasonsArcade.Platform.Audio;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Pooling;
using SeasonsArcade.Platform.Tweening;

namespace SeasonsArcade.Game.Framework;

/// <summary>Plays short sound effects, any number at once, each on a pooled audio source returned when its clip ends.</summary>
public sealed class SoundCtrl : SceneSingleton<SoundCtrl>
{
    /// <summary>The sound list; each type stands in it at most once.</summary>
    public SoundDtos[] soundDtos = Array.Empty<SoundDtos>();

    /// <summary>Template every pooled source is copied from.</summary>
    public AudioSource? audioSoure;

    private readonly Dictionary<SoundType, AudioClip> dicSound = new();
    private readonly Dictionary<AudioSource, Action> _releaseOf = new();

    /// <summary>The pool of playing and idle sources, children of this object; made when the service is set up.</summary>
    public ObjectPool<AudioSource>? audioPool { get; set; }

    /// <summary>Starts the clip of <paramref name="type"/> on a free source and returns at once.</summary>
    public void Play(SoundType type)
    {
        if (dicSound.Count == 0 || audioPool is null || !GameSettings.SoundOn)
        {
            return;
        }

        if (!dicSound.TryGetValue(type, out AudioClip? clip))
        {
            Log.Warn($"SoundCtrl has no clip for {type}.");
            return;
        }

        if (!audioSoure.IsAlive())
        {
            Log.Warn($"SoundCtrl has no audio source template; {type} is not played.");
            return;
        }

        AudioSource source = audioPool.Get();
        source.Loop = false;
        source.Clip = clip;
        source.Play();
        // Real time, so a sound started while the popup pauses the game still comes back to the pool.
        // One release action per source, made once, so frequent sounds allocate nothing.
        if (!_releaseOf.TryGetValue(source, out Action? release))
        {
            ObjectPool<AudioSource> pool = audioPool;
            release = () => pool.Release(source);
            _releaseOf[source] = release;
        }

        Tweens.DelayedCall(clip.Length, release, ignoreTimeScale: true).SetTarget(source);
    }

    /// <summary>Follows the sound-effects setting at once: turned off, the effects still playing stop (their sources go back to the pool as planned).</summary>
    public void ApplySettings()
    {
        if (GameSettings.SoundOn)
        {
            return;
        }

        foreach (AudioSource source in _releaseOf.Keys)
        {
            if (source.IsAlive())
            {
                source.Stop();
            }
        }
    }

    protected override void SingletonAwakened()
    {
        base.SingletonAwakened();
        foreach (SoundDtos row in soundDtos)
        {
            if (row?.clip is not null)
            {
                dicSound[row.musicType] = row.clip;
            }
        }

        Transform home = Transform;
        audioPool = new ObjectPool<AudioSource>(
            create: () => SceneObject.Instantiate(audioSoure!.SceneObject, home).GetComponent<AudioSource>()!,
            onGet: source => source.SceneObject.SetActive(true),
            onRelease: source =>
            {
                source.SceneObject.SetActive(false);
                source.Transform.SetParent(home, keepWorldPosition: false);
            },
            maxIdle: 10000);
    }
}
