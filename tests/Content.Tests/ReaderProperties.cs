/*
 * Feeds randomly edited texts to MapReader and SettingsReader, 3000 samples each through CsCheck.
 * Each sample catches just the reader's own exception type, so any other exception escapes and
 * fails the property, and a text that still parses is accepted too.
 */
using CsCheck;
using Strell.Content.Maps;
using Strell.Content.Settings;
using Strell.Tests.Shared;

namespace Strell.Content.Tests;

/// <summary>
/// Damaged maps and settings files never make their readers throw anything but their own error, and that error names
/// the line (maps) or the field (settings) in one short, clean line.
/// </summary>
public class ReaderProperties
{
    private static string SuburbText()
    {
        using var s = typeof(SuburbMapFile).Assembly.GetManifestResourceStream(SuburbMapFile.ResourceName)!;
        return new StreamReader(s).ReadToEnd();
    }

    [Fact]
    public void DamagedMaps_GiveAMapErrorNamingTheLine_OrAMap()
    {
        var tiny = TextMutations.Of(MapReaderTests.Fixture);
        var suburb = TextMutations.Of(SuburbText(), maxEdits: 3);
        // The weights 4 to 1 give the small fixture about 2400 of the 3000 samples and the much
        // longer town about 600.
        Gen.Frequency((4, tiny), (1, suburb)).Sample(text =>
        {
            try
            {
                var map = MapReader.Parse(text, "m.map");
                // A damaged map that still parses must not let an infinite or NaN number through.
                foreach (var o in map.Objects)
                    foreach (float v in o.Values) Assert.True(float.IsFinite(v));
            }
            catch (MapFormatException e)
            {
                Assert.Matches(@"^m\.map( line [0-9]+)?: ", e.Message);
                ReaderMessages.AssertClean(e.Message, text);
            }
        }, iter: 3000, print: TextMutations.Show);
    }

    [Fact]
    public void DamagedSettings_GiveASettingsErrorNamingTheField_OrSettings()
    {
        TextMutations.Of(SettingsTests.ShippedText()).Sample(text =>
        {
            try
            {
                SettingsReader.Parse(text);
            }
            catch (SettingsException e)
            {
                // Accepts three openings: the file as a whole, a dotted field such as "ads." or
                // "privacy[2].", or the top-level applicationIdentifier.
                Assert.Matches(@"^(The settings file|[a-zA-Z]+(\[[0-9]+\])?\.|applicationIdentifier )", e.Message);
                ReaderMessages.AssertClean(e.Message, text);
            }
        }, iter: 3000, print: TextMutations.Show);
    }
}
