/*
 * Makes one pass over the effects, then the music, writing each clip's WAV before measuring it, so
 * a clip that breaches can still be listened to. The collected rows feed both the printed table
 * and the breach sum. That sum picks the exit code, 0 for none and 1 otherwise.
 */
using System.Globalization;
using LuckyParlor.Art;
using LuckyParlor.SoundCheck;

// Renders every effect and every music theme to WAV and measures each; fails on any breach.
//   LuckyParlor.SoundCheck [OUTPUT-FOLDER]
var folder = args.Length > 0 ? args[0] : Path.Combine(Path.GetTempPath(), "lucky-parlor-sound-check");
Directory.CreateDirectory(folder);
var rows = new List<ClipReport>();
foreach (var clip in AllSounds.Effects)
{
    var samples = clip.Samples;
    Wav.Write(Path.Combine(folder, clip.Name + ".wav"), samples, clip.SampleRate);
    rows.Add(ClipReport.Effect(clip.Name, samples, clip.SampleRate, clip.Loops));
}

// Wall and CPU time both cover the whole music loop, so they include file writing and measuring as
// well as rendering. CPU time is process-wide and can exceed elapsed time when threads run in
// parallel.
var made = System.Diagnostics.Stopwatch.StartNew();
var cpu = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime;
long musicBytes = 0;
foreach (var track in AllSounds.Music)
{
    var pcm = track.RenderNow();
    musicBytes += pcm.Length * sizeof(short);
    Wav.Write(Path.Combine(folder, track.Name + ".wav"), pcm, track.SampleRate);
    rows.Add(ClipReport.Music(track.Name, pcm, track.SampleRate));
}

var cpuMusic = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime - cpu;
Console.WriteLine(ClipReport.Table(rows));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"music: {AllSounds.Music.Count} themes, {musicBytes / 1048576.0:0.0} MiB of samples (16-bit mono, {AllSounds.Music[0].SampleRate} Hz), made in {made.Elapsed.TotalSeconds:0.0} s ({cpuMusic.TotalSeconds:0.0} s of CPU)"));
Console.WriteLine($"wav files: {folder}");
var breaches = rows.Sum(r => r.Breaches.Count);
Console.WriteLine(breaches == 0 ? $"sound check: {rows.Count} clips, no breach" : $"sound check: {breaches} breaches in {rows.Count(r => r.Breaches.Count > 0)} of {rows.Count} clips");
return breaches == 0 ? 0 : 1;
