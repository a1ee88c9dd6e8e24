/*
 * Tests how ControlsText turns the controls section of a Markdown readme into plain text. The
 * sample surrounds that section with others that must be left out, and a readme without it must
 * raise a ReleaseException.
 */
namespace Strell.Packager.Tests;

public sealed class ControlsTextTests
{
    /// <summary>
    /// The second table row has an empty mouse cell, which must give no line in the result.
    /// </summary>
    private const string Readme = """
        # Game

        ## Play

        Not this.

        ## Controls

        Keys and `pads` work ([see](docs/x.md)).

        | | mouse | keyboard |
        |---|---|---|
        | jump | the **green** button | Space |
        | horn | | H |

        ![a picture](docs/hud.png)

        ### Settings

        Saved at once.

        ## Missions

        Not this either.
        """;

    [Fact]
    public void FromReadme_TakesTheControlsSectionOnly_TablesAsBlocks_WithoutMarks()
    {
        string text = ControlsText.FromReadme(Readme);

        // A raw string takes the line endings of its source file, so they are brought to a plain
        // newline before comparing.
        Assert.Equal("""
            Strell: controls
            ================

            Keys and pads work (see).

            jump
                mouse: the green button
                keyboard: Space

            horn
                keyboard: H

            Settings
            --------

            Saved at once.

            """.ReplaceLineEndings("\n"), text);
    }

    [Fact]
    public void FromReadme_WithoutAControlsSection_StopsTheBuild() =>
        Assert.Throws<ReleaseException>(() => ControlsText.FromReadme("# Game\n\n## Play\n"));
}
