namespace Strell.Game.Outreach;

/// <summary>One row of the privacy table: a publisher account's prefix of application identifiers and its policy page.</summary>
public sealed record PrivacyPage(string Prefix, string Address);
