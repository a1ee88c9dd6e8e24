using System.Diagnostics;
using Strell.Content.Sounds;
using Strell.Content.Sounds.Music;
using Strell.Engine.Audio;
using Strell.Engine.Core;

// What the music and the ambience cost the sound card's thread: each mix rendered for a minute of sound at the
// desktop's 44.1 kHz in blocks of 10 ms, as raylib asks for them, five times; the median says how many times faster
// than real time the mixer runs, and so what share of one core it takes while the game plays. Also what the score
// holds: each piece's notes, and each place's synthesised calls.
//   dotnet run -c Release --project bench/SoundBench [-- --seconds N]
const int Rate = 44100, Block = 441;
int seconds = args.Length == 2 && args[0] == "--seconds" && int.TryParse(args[1], out int s) && s > 0 ? s : 60;

var mixes = new (string Name, string Music, float Intensity, string[] Places)[]
{
    ("menu", MenuTheme.Name, 0f, Array.Empty<string>()),
    ("free roaming", RoamTheme.Name, 0f, Array.Empty<string>()),
    ("free roaming in the square by the road", RoamTheme.Name, 0f, new[] { Ambiences.Crowd, Ambiences.Traffic }),
    ("free roaming in the park by the pond", RoamTheme.Name, 0f, new[] { Ambiences.Birds, Ambiences.Wind, Ambiences.Ducks, Ambiences.Traffic }),
    ("a mission's last 30 s at the station, the train passing", MissionTheme.Name, 1f, new[] { Ambiences.Station, Ambiences.Crowd, Ambiences.Train, Ambiences.Traffic }),
};
Console.WriteLine($"command: dotnet run -c Release --project bench/SoundBench{(args.Length > 0 ? " -- " + string.Join(' ', args) : "")}");
Console.WriteLine($"{seconds} s of sound a run, median of 5 runs");
foreach (var mix in mixes)
{
    var speeds = new double[5];
    for (int run = 0; run < speeds.Length; run++)
    {
        var runtime = new Runtime(new RuntimeOptions());
        Soundscape.Install(runtime);
        var track = runtime.GetSystem<AudioSystem>().Soundtrack;
        var mixer = new SoundscapeMixer(track, Rate);
        mixer.Prepare();
        track.PlayMusic(mix.Music);
        track.Intensity = mix.Intensity;
        foreach (var place in mix.Places) track.SetAmbience(track.AmbienceIndex(place), 1f);
        runtime.Step(1.0 / 60.0);
        var buffer = new float[Block];
        for (int i = 0; i < 100; i++) mixer.Render(buffer);
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < seconds * Rate / Block; i++) mixer.Render(buffer);
        speeds[run] = seconds / clock.Elapsed.TotalSeconds;
        runtime.Dispose();
    }
    Array.Sort(speeds);
    Console.WriteLine($"  {mix.Name,-58} {speeds[2],6:0}x real time = {100.0 / speeds[2],5:0.00} % of a core");
}
Console.WriteLine("the score (notes as step, length, pitch and velocity, plus each note's swung start and end):");
foreach (var (name, build) in Scores.All)
{
    var song = build();
    int notes = song.Parts.Sum(p => p.Notes.Count);
    Console.WriteLine($"  {name,-16} {song.Bars,2} bars at {song.Bpm,6:0.##} bpm, {song.Seconds,5:0.0} s, {song.Parts.Count,2} parts, {notes,5} notes, {notes * 32 / 1024.0,5:0.0} KB");
}
Console.WriteLine("the places' calls (44.1 kHz float clips):");
foreach (var (name, build) in Ambiences.All)
{
    var patch = build();
    long samples = patch.Calls.Sum(c => (long)c.SampleCount);
    Console.WriteLine($"  {name,-10} {patch.Calls.Count} calls, {samples / (double)Rate,4:0.00} s, {samples * 4 / 1024.0,4:0} KB");
}
