/*
 * Feeds thousands of damaged variants of a valid input script to the parser and accepts only two
 * outcomes: events in frame order, or an InputScriptException that names the line. Any other
 * exception escapes the catch and fails the property.
 */
using CsCheck;
using Strell.Engine.Input;
using Strell.Tests.Shared;

namespace Strell.Engine.Tests.Input;

public class InputScriptProperties
{
    private const string Script = """
        # a walk, a jump and the pause
        3 drag 100 600 300 500 30
        40 up
        50 key space
        60 hold left 20
        90 tap PauseButton
        95 down 640 360
        96 move 650 370
        97 up
        """;

    [Fact]
    public void DamagedScripts_GiveAScriptErrorNamingTheLine_OrEventsInFrameOrder()
    {
        TextMutations.Of(Script).Sample(text =>
        {
            try
            {
                var script = InputScript.Parse(text, "s.txt");
                for (int i = 1; i < script.Events.Count; i++) Assert.True(script.Events[i].Frame >= script.Events[i - 1].Frame);
            }
            catch (InputScriptException e)
            {
                // Each line break takes at least one character, so a text of length 2 has at most
                // 3 lines.
                Assert.InRange(e.Line, 1, text.Length + 1);
                Assert.StartsWith($"s.txt:{e.Line}: ", e.Message);
                ReaderMessages.AssertClean(e.Message, text);
            }
        }, iter: 5000, print: TextMutations.Show);
    }
}
