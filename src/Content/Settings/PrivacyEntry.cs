namespace Strell.Content.Settings;

/// <summary>One publisher account: the first ten characters of its application identifiers and its privacy page.</summary>
public sealed record PrivacyEntry(string Prefix, string Page)
{
    public const int PrefixLength = 10;
}
