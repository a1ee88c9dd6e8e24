/*
 * Checks that the caption tables agree with the game's sounds, then plays the suburb with scripted
 * keys to see captions appear and vanish. The table test works on names alone, gathered by
 * reflection and from the sound bank. The two played tests press the horn key and read the caption
 * strip.
 */
using System.Reflection;
using Strell.Content.Hud;
using Strell.Content.Sounds;
using Strell.Engine.Input;
using Strell.Game.Combat;
using Strell.Game.Player;
namespace Strell.Content.Tests;

public class CaptionTests
{
    /// <summary>
    /// IsLiteral keeps only const fields, so a static readonly string in SoundNames would not be
    /// picked up here.
    /// </summary>
    private static IEnumerable<string> EveryNamedSound() =>
        typeof(SoundNames).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => (string)f.GetRawConstantValue()!);

    [Fact]
    public void EverySound_IsCaptionedOrMarkedAsSayingNothing_AndCaptionsAreShort()
    {
        var names = EveryNamedSound().Concat(SoundBank.All.Select(c => c.Name)).Distinct().ToList();
        // The exclusive or is true only when a name is in exactly one of the two tables.
        foreach (var name in names)
            Assert.True(SoundCaptions.ByName.ContainsKey(name) ^ SoundCaptions.Uncaptioned.Contains(name),
                $"\"{name}\" should have a caption or be listed as saying nothing, not both or neither");
        // The same check the other way round: an entry left behind for a sound that no longer
        // exists fails here.
        Assert.All(SoundCaptions.ByName.Keys.Concat(SoundCaptions.Uncaptioned), n => Assert.Contains(n, names));
        Assert.All(SoundCaptions.ByName.Values, c => Assert.InRange(c.Length, 3, 40));
        // The kinds of sound players must be told about.
        foreach (var meaningful in new[] { SoundNames.HitWood, SoundNames.DogBark, SoundNames.Horn, SoundNames.TrainHorn, SoundNames.Explosion,
                     SoundNames.Coin, SoundNames.LevelUp, SoundNames.GameOver, SoundNames.MissionComplete })
            Assert.True(SoundCaptions.ByName.ContainsKey(meaningful), meaningful);
    }

    [Fact]
    public void WithCaptionsOn_AHonkShowsItsCaptionForTwoSeconds_AndAGameOverShowsOverThePause()
    {
        var hands = new Hands();
        using var run = new SuburbRun(input: hands);
        run.Settings.Captions = true;
        run.Frames(5);
        var strip = run.Find("Captions").GetComponent<CaptionStrip>()!;
        hands.Keys.Add(Key.H);
        run.Frames(1);
        hands.Keys.Clear();
        run.Frames(1);

        Assert.Equal(new[] { SoundCaptions.ByName[SoundNames.Horn] }, strip.Shown);
        Assert.Equal(SoundCaptions.ByName[SoundNames.Horn], run.Find("CaptionText").GetComponent<Engine.UI.Text>()!.Content);
        Assert.True(run.Find("CaptionPlate").ActiveSelf);

        // At 60 frames a second, two seconds are 120 frames; 125 goes just past them.
        run.Frames(125);
        Assert.Empty(strip.Shown);
        Assert.Null(run.Runtime.Find("CaptionPlate"));

        // Empty satiety brings on the game over. Sixty frames later the game is paused, and the
        // caption must still be showing.
        Control.Satiety = 0;
        run.Frames(60);
        Assert.True(Control.Pause);
        Assert.Contains(SoundCaptions.ByName[SoundNames.GameOver], strip.Shown);
    }

    [Fact]
    public void WithCaptionsOff_NothingIsCaptioned()
    {
        var hands = new Hands();
        using var run = new SuburbRun(input: hands);
        // The captions setting is not touched, so this test depends on a new run starting with it
        // off.
        run.Frames(5);
        hands.Keys.Add(Key.H);
        run.Frames(2);

        Assert.Empty(run.Find("Captions").GetComponent<CaptionStrip>()!.Shown);
    }
}
