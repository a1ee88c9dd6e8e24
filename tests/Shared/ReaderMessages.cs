namespace Strell.Tests.Shared;

/// <summary>What every reader's error message must be, whatever the input: one short line, no raw control characters.</summary>
internal static class ReaderMessages
{
    public const int MaxLength = 400;

    public static void AssertClean(string message, string input)
    {
        Assert.True(message.Length <= MaxLength, $"a {message.Length}-character message, {TextMutations.Show(message)}, for {TextMutations.Show(input)}");
        foreach (char c in message)
            Assert.False(char.IsControl(c), $"a control character in \"{TextMutations.Show(message)}\"");
    }
}
