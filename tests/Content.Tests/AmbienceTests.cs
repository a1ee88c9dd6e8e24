/*
 * Checks which ambiences sound at chosen spots of the suburb, and how loud each one is when
 * rendered. Most tests build a Rig, which sets up a runtime with the soundscape and a bare player
 * object, then move that object, step the runtime and read levels back from the soundtrack. Tests
 * that need a changed map edit the text of suburb.map in memory and parse the result. The
 * rendering test uses no map: it asks the soundtrack for one sound directly and measures the
 * mixer's samples.
 */
using System.Numerics;
using Strell.Content.Maps;
using Strell.Content.Sounds;
using Strell.Engine.Audio;
using Strell.Engine.Core;
using Strell.Tests.Shared;

namespace Strell.Content.Tests;

/// <summary>The suburb's places as they sound: which ambiences the strell hears where, built from the real map.</summary>
public class AmbienceTests
{
    /// <summary>
    /// The construction order matters: the soundtrack is taken after the soundscape is installed,
    /// and the player object has to exist before the builder, which is handed its transform to
    /// follow. The closing step runs one frame, so a test starts from a runtime that has already
    /// updated once.
    /// </summary>
    private sealed class Rig
    {
        public readonly Runtime Runtime = new(new RuntimeOptions());
        public readonly SceneObject Strell;
        public readonly Soundtrack Track;

        public Rig(SuburbMap map)
        {
            Soundscape.Install(Runtime);
            Track = Runtime.GetSystem<AudioSystem>().Soundtrack;
            Strell = Runtime.CreateObject("PLAYER");
            AmbienceBuilder.Build(Runtime, map, Strell.Transform);
            Runtime.Step(1.0 / 60.0);
        }

        /// <summary>
        /// Moves the object and steps a single frame before reading, so the level returned belongs
        /// to the new position. The tests rely on a level getting where it should within that one
        /// step, with no slow fade to wait for.
        /// </summary>
        public float At(float x, float z, string ambience)
        {
            Strell.Transform.Position = new Vector3(x, 0f, z);
            Runtime.Step(1.0 / 60.0);
            return Track.AmbienceLevel(Track.AmbienceIndex(ambience));
        }
    }

    [Theory]
    [InlineData(-110f, -30f, Ambiences.Birds, true)]
    [InlineData(-110f, -30f, Ambiences.Wind, true)]
    [InlineData(-110f, -30f, Ambiences.Crowd, false)]
    [InlineData(0f, 0f, Ambiences.Crowd, true)]
    [InlineData(0f, 0f, Ambiences.Birds, false)]
    [InlineData(0f, 40f, Ambiences.Crowd, true)]
    [InlineData(-116f, 8f, Ambiences.Ducks, true)]
    [InlineData(0f, 0f, Ambiences.Ducks, false)]
    [InlineData(-64f, 0f, Ambiences.Traffic, true)]
    [InlineData(-110f, -30f, Ambiences.Traffic, false)]
    [InlineData(0f, 168f, Ambiences.Station, true)]
    [InlineData(0f, 100f, Ambiences.Birds, true)]
    [InlineData(-178f, -178f, Ambiences.Crowd, false)]
    public void ThePlaces_SoundWhereTheMapPutsThem(float x, float z, string ambience, bool heard)
    {
        // A silent place must read exactly zero, not merely low, while an audible one has only to
        // pass 0.3. The rig begins at its starting spot, so a row also checks that sounds heard
        // there are gone after the jump.
        var rig = new Rig(SuburbMapFile.Suburb);
        float level = rig.At(x, z, ambience);
        if (heard) Assert.True(level > 0.3f, $"{ambience} at ({x}, {z}): {level}");
        else Assert.Equal(0f, level);
    }

    [Fact]
    public void WalkingFromTheSquareIntoThePark_TheMurmurGivesWayToBirds_AndEachComingInIsCounted()
    {
        var rig = new Rig(SuburbMapFile.Suburb);
        var crowd = new List<float>();
        var birds = new List<float>();
        for (float x = 0f; x >= -110f; x -= 2f)
        {
            // z climbs from -30 to about -0.3 as x falls from 0 to -110 (-30 + 0.27 * 110 = -0.3),
            // so the walk is a slanting line of 56 stops.
            crowd.Add(rig.At(x, -30f + 0.27f * -x, Ambiences.Crowd));
            // Read without moving again, so both lists hold levels of the same frame at the same
            // stop.
            birds.Add(rig.Track.AmbienceLevel(rig.Track.AmbienceIndex(Ambiences.Birds)));
        }
        Assert.True(crowd[0] > 0.5f && crowd[^1] == 0f);
        Assert.True(birds[0] == 0f && birds[^1] > 0.9f);
        var counts = rig.Runtime.GetSystem<AudioSystem>().PlayCounts;
        // One count for the whole walk: a play is counted when the ambience comes in, not on each
        // frame it goes on sounding.
        Assert.Equal(1, counts["ambience_birds"]);
        Assert.Equal(1, counts["ambience_wind"]);
    }

    [Fact]
    public void AtMostFourAmbiences_SoundAtOnce_TheLoudest()
    {
        // Five ambiences over one spot, each a little quieter than the last.
        var text = File.ReadAllText(MapPath()).Replace("# walking network, fighters and walkers",
            "ambience -5 5 5 -5 10 square\nambience -5 5 5 -5 10 pond\nambience -5 5 5 -5 10 station\nambience -5 5 5 -5 10 park\n# walking network, fighters and walkers");
        // Replace returns the text unchanged when the heading is not found, so rewording that
        // heading in the map would leave the four extra places out of this test.
        var rig = new Rig(MapReader.Parse(text, "suburb.map"));
        // Called for the move and the step; the level it returns is not needed.
        rig.At(0f, 0f, Ambiences.Crowd);
        int heard = 0;
        for (int i = 0; i < SoundscapeLibrary.MaxAmbience; i++) if (rig.Track.AmbienceLevel(i) > 0f) heard++;
        Assert.Equal(AmbienceByPlace.MaxVoices, heard);
        // Of crowd 1, ducks 1, station 1, birds 1, wind 0.7 (and the crowd's share of the station), the wind gives way.
        Assert.Equal(0f, rig.Track.AmbienceLevel(rig.Track.AmbienceIndex(Ambiences.Wind)));
    }

    [Fact]
    public void APlaceWithoutASound_IsAMapErrorNamingItsLine()
    {
        var text = File.ReadAllText(MapPath()).Replace("ambience -40 176 40 158 25 station", "ambience -40 176 40 158 25 airport");
        var map = MapReader.Parse(text, "suburb.map");
        // Parsing stands outside the assertion on purpose of the check: the reader accepts an
        // unknown word, and the error has to come from building the rig.
        var e = Assert.Throws<MapFormatException>(() => new Rig(map));
        Assert.Contains("\"airport\"", e.Message);
        // Single also throws unless exactly one object carries the word, which confirms that the
        // replacement above took place.
        Assert.Equal(map.Objects.Single(o => o.Word == "airport").Line, e.Line);
    }

    [Fact]
    public void FollowingTheStrell_AllocatesNothing()
    {
        var rig = new Rig(SuburbMapFile.Suburb);
        // Thirty warm-up steps, from x = 0 to -116, let first-use allocations happen before the
        // measurement starts.
        for (int i = 0; i < 30; i++) rig.At(-i * 4f, 0f, Ambiences.Crowd);
        Assert.Equal(0, ThreadAllocation.Of(() =>
        {
            for (int i = 0; i < 200; i++)
            {
                // Sets the position directly instead of calling At, which keeps the ambience's
                // name lookup out of the measurement. Vector3 is a struct, so creating one here
                // puts nothing on the heap.
                rig.Strell.Transform.Position = new Vector3(-i, 0f, i * 0.5f);
                rig.Runtime.Step(1.0 / 60.0);
            }
        }));
    }

    /// <summary>
    /// Takes its cases from Ambiences.All, so an ambience added there is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<string> AmbienceNames() => new(Ambiences.All.Select(a => a.Name));

    [Theory]
    [MemberData(nameof(AmbienceNames))]
    public void EachAmbience_IsHeard_UnderTheMusic_AndNeverClips(string name)
    {
        // Each call builds its own runtime and mixer, so the place and the music are rendered
        // apart. A frame is 44100 / 60 = 735 samples, and ten seconds make 600 steps. The first
        // two seconds are cut from the result, which leaves the start of the sound out of the
        // measurements.
        static float[] Render(Action<Soundtrack> ask)
        {
            var runtime = new Runtime(new RuntimeOptions());
            Soundscape.Install(runtime);
            var track = runtime.GetSystem<AudioSystem>().Soundtrack;
            var mixer = new SoundscapeMixer(track, 44100);
            mixer.Prepare();
            ask(track);
            var x = new float[44100 * 10];
            for (int i = 0; i < x.Length; i += 735)
            {
                runtime.Step(1.0 / 60.0);
                mixer.Render(x.AsSpan(i, Math.Min(735, x.Length - i)));
            }
            return x[(44100 * 2)..];
        }
        var place = Render(t => t.SetAmbience(t.AmbienceIndex(name), 1f));
        var music = Render(t => t.PlayMusic(Sounds.Music.RoamTheme.Name));
        AudioMeasure.WriteWav(Path.Combine(AudioMeasure.OutputFolder, "ambience_" + name + ".wav"), place, 44100);

        // The margin is relative: with music at -20 LUFS a place must stay below -26, and the
        // train below -22.
        double lufs = AudioMeasure.Lufs(place, 44100), musicLufs = AudioMeasure.Lufs(music, 44100);
        Assert.True(lufs > -40, $"{name}: {lufs:0.0} LUFS is too quiet to hear");
        // A place sits under the music (the passing train may come close to it), and leaves the effects their room.
        Assert.True(lufs < musicLufs - (name == Ambiences.Train ? 2 : 6), $"{name}: {lufs:0.0} LUFS against the music's {musicLufs:0.0}");
        Assert.InRange(AudioMeasure.Peak(place), 0.05f, 0.5f);
        Assert.Equal(0, AudioMeasure.Clipped(place));
    }

    private static string MapPath()
    {
        // Climbs from the test binaries towards the root until a folder holds the map under src.
        // Parent is null at the root, which ends the loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string p = Path.Combine(dir.FullName, "src", "Content", "Maps", "suburb.map");
            if (File.Exists(p)) return p;
        }
        throw new FileNotFoundException("suburb.map");
    }
}
