/*
 * Takes the output directory as its only argument and returns 2 for wrong usage or 0 when done.
 * Effects are awaited first, then all tracks, and only after that are clips looked up and written,
 * so neither printed time includes file output.
 */
using System.Diagnostics;
using SeasonsArcade.AudioExport;
using SeasonsArcade.Game.Content.Audio;
using SeasonsArcade.Platform.Audio;

// Writes every synthesized clip of the sound bank as a 16-bit WAV file, for listening and measuring.
if (args.Length != 1 || args[0].StartsWith('-'))
{
    Console.Error.WriteLine("usage: AudioExport OUTDIR");
    return 2;
}

string outDir = args[0];
Directory.CreateDirectory(outDir);

var clock = Stopwatch.StartNew();
var bank = new SoundBank();
// The clock keeps running after this reading, so the later "effects ready" time includes the
// creation time.
double created = clock.Elapsed.TotalMilliseconds;
bank.WhenEffectsReady().Wait();
Console.WriteLine($"bank created in {created:0.0} ms; effects ready (background) after {clock.Elapsed.TotalMilliseconds:0.0} ms");

clock.Restart();
bank.PrepareTracks();
foreach (string name in SoundBank.TrackNames)
{
    bank.GetTrack(name).WhenReady().Wait();
}

Console.WriteLine($"tracks synthesized in {clock.Elapsed.TotalMilliseconds:0.0} ms (in parallel)");

foreach (string name in SoundBank.EffectNames.Concat(SoundBank.TrackNames))
{
    AudioClip clip = bank.Find(name)!;
    string path = Path.Combine(outDir, name + ".wav");
    WavWriter.Write(path, clip.Samples, clip.SampleRate);
    Console.WriteLine($"{path}  {clip.Length:0.000} s");
}

return 0;
