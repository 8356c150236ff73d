namespace SeasonsArcade.Platform.Audio;

/// <summary>One voice started on a <see cref="RecordingAudioDevice"/>: the clip's name, whether it loops, and the frame it started in.</summary>
public readonly record struct PlayedSound(string ClipName, bool Loop, int Frame);
