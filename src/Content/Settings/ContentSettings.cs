namespace Strell.Content.Settings;

/// <summary>
/// What the build leaves to the game's own settings file: the application identifier, the ad service's key and
/// units, the store and share addresses, the publisher accounts' privacy pages and the cross-promotion banner.
/// </summary>
public sealed record ContentSettings(
    string ApplicationIdentifier,
    AdSettingsData Ads,
    LinkSettings Links,
    IReadOnlyList<PrivacyEntry> Privacy,
    BannerSettings Banner)
{
    public const string ResourceName = "Strell.Content.Settings.strell.settings.json";

    private static readonly Lazy<ContentSettings> shipped = new(Load);

    /// <summary>The settings file built into the game (read once for the whole process).</summary>
    public static ContentSettings Shipped => shipped.Value;

    /// <summary>Reads the embedded settings file; a broken file is a build mistake and throws with the reason.</summary>
    public static ContentSettings Load()
    {
        using var stream = typeof(ContentSettings).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new SettingsException($"The settings file \"{ResourceName}\" is not built into the game.");
        using var reader = new StreamReader(stream);
        return SettingsReader.Parse(reader.ReadToEnd());
    }

    /// <summary>The privacy page of the account whose prefix starts <paramref name="applicationIdentifier"/>, or null.</summary>
    public string? PrivacyPageFor(string applicationIdentifier)
    {
        if (applicationIdentifier.Length < PrivacyEntry.PrefixLength) return null;
        var prefix = applicationIdentifier.AsSpan(0, PrivacyEntry.PrefixLength);
        foreach (var e in Privacy)
            if (prefix.SequenceEqual(e.Prefix)) return e.Page;
        return null;
    }
}
