namespace SeasonsArcade.Game.Content.Audio;

/// <summary>A melody note inside a four-bar phrase: its start step, length in steps and scale step.</summary>
internal readonly record struct MelodyNote(int Step, int Steps, int ScaleStep);
