/*
 * Turns the text of the settings file into a ContentSettings, or throws a SettingsException saying
 * what is wrong. Parse opens the JSON and gives each section to its own Read method; these fetch
 * single fields through Text, Web, Flag and Number, which check the JSON type before they read the
 * value. Nothing is defaulted or repaired: the first bad field stops the read, so a caller gets
 * complete settings or none. Fields that no method looks up are passed over silently.
 */
using System.Text.Json;
using Strell.Engine.Platform;

namespace Strell.Content.Settings;

/// <summary>Reads and checks the settings file: every field present, of its type, and sensible.</summary>
public static class SettingsReader
{
    /// <summary>
    /// Errors from the JSON reader are wrapped with the original as inner exception. The checks'
    /// own SettingsExceptions pass through the catch blocks unchanged, because that type derives
    /// straight from Exception.
    /// </summary>
    public static ContentSettings Parse(string json)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            // The reader's own message can quote a long run of the file; the line and byte say where, briefly.
            throw new SettingsException($"The settings file is not valid JSON at line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}.", e);
        }
        catch (ArgumentException e)
        {
            // Text with a broken surrogate pair cannot even be turned into UTF-8 for the JSON reader.
            throw new SettingsException("The settings file is not valid text: it holds a broken UTF-16 surrogate pair.", e);
        }
        // A JsonElement is a view into the document and dies with it, so the Read methods return
        // only strings, numbers and flags. An element kept in the result would throw once this
        // block ends.
        using (doc)
        {
            try
            {
                var root = doc.RootElement;
                // TryGetProperty throws InvalidOperationException on anything but an object, and
                // the catch below would report that as a broken escape. Hence the kind is checked
                // before any field is looked up, here, in Section and for each privacy row.
                if (root.ValueKind != JsonValueKind.Object) throw new SettingsException("The settings file must hold one JSON object.");
                string app = Text(root, "applicationIdentifier");
                if (app.Length < PrivacyEntry.PrefixLength)
                    throw new SettingsException($"applicationIdentifier {Quote.Of(app)} is shorter than {PrivacyEntry.PrefixLength} characters.");
                // Arguments are evaluated left to right, so with faults in both ads and banner
                // only the one in ads is reported.
                return new ContentSettings(app, ReadAds(Section(root, "ads")), ReadLinks(Section(root, "links")), ReadPrivacy(root),
                    ReadBanner(Section(root, "banner")));
            }
            catch (InvalidOperationException e)
            {
                // A string escaped with half a surrogate pair parses as JSON but cannot be read as text.
                throw new SettingsException("The settings file holds a string with a broken \\u escape (half a surrogate pair).", e);
            }
        }
    }

    private static AdSettingsData ReadAds(JsonElement ads)
    {
        string key = Text(ads, "sdkKey", "ads.");
        // The message gives only the length, and the one below only the offending character, so
        // the key is not written out in an error.
        if (key.Length != AdSettingsData.SdkKeyLength)
            throw new SettingsException($"ads.sdkKey has {key.Length} characters; an account key has {AdSettingsData.SdkKeyLength}.");
        foreach (char ch in key)
            if (!(char.IsAsciiLetterOrDigit(ch) || ch == '-' || ch == '_'))
                throw new SettingsException($"ads.sdkKey contains {Quote.Of(ch.ToString())}; only letters, digits, '-' and '_' are allowed.");
        float rate = Number(ads, "loadFailureRate", "ads.");
        // Both ends are allowed: 0 and 1 pass, 1.01 does not.
        if (rate is < 0f or > 1f) throw new SettingsException($"ads.loadFailureRate {rate} is not between 0 and 1.");
        return new AdSettingsData(key, Text(ads, "interstitialUnit", "ads."), Text(ads, "rewardedUnit", "ads."), Text(ads, "bannerUnit", "ads."),
            Flag(ads, "useAdSdk", "ads."), Flag(ads, "debugAds", "ads."), Flag(ads, "needBanner", "ads."), rate);
    }

    private static LinkSettings ReadLinks(JsonElement l)
    {
        // Read ahead of the other links because it has a check of its own; an address needs no
        // more than an @ somewhere to pass.
        string email = Text(l, "feedbackEmail", "links.");
        if (!email.Contains('@')) throw new SettingsException($"links.feedbackEmail {Quote.Of(email)} is not an e-mail address.");
        return new LinkSettings(Web(l, "gameUrl"), Web(l, "freeGamesUrl"), Web(l, "facebookSharePage"), Web(l, "vkSharePage"),
            Text(l, "shareTitle", "links.", allowEmpty: true), Text(l, "shareDescription", "links.", allowEmpty: true),
            Text(l, "iosAppId", "links."), email);
    }

    private static BannerSettings ReadBanner(JsonElement b)
    {
        // An empty address switches the banner off: no request, no warning.
        string feed = Text(b, "feedUrl", "banner.", allowEmpty: true);
        if (feed.Length > 0 && (!Uri.TryCreate(feed, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https")))
            throw new SettingsException($"banner.feedUrl {Quote.Of(feed)} is not an http or https address.");
        // Both placeholders must stand in the address literally, in either order. The doubled
        // braces in the message are only the escape for single ones in an interpolated string.
        if (feed.Length > 0 && (!feed.Contains("{0}", StringComparison.Ordinal) || !feed.Contains("{1}", StringComparison.Ordinal)))
            throw new SettingsException($"banner.feedUrl {Quote.Of(feed)} needs {{0}} for the publisher and {{1}} for the platform.");
        float delay = Number(b, "delay", "banner.");
        if (!float.IsFinite(delay) || delay < 0f) throw new SettingsException($"banner.delay {delay} is not a number of seconds of at least 0.");
        return new BannerSettings(feed, Flag(b, "showOnStart", "banner."), Flag(b, "onceShow", "banner."), delay, Flag(b, "removeThisApp", "banner."));
    }

    /// <summary>
    /// An empty list is valid and leaves PrivacyPageFor with null for every identifier. Rows keep
    /// the order of the file.
    /// </summary>
    private static List<PrivacyEntry> ReadPrivacy(JsonElement root)
    {
        if (!root.TryGetProperty("privacy", out var list) || list.ValueKind != JsonValueKind.Array)
            throw new SettingsException("The settings file needs a \"privacy\" list.");
        var entries = new List<PrivacyEntry>();
        int i = 0;
        foreach (var row in list.EnumerateArray())
        {
            // The label counts from zero, so the first row's fields are reported as
            // privacy[0].prefix and privacy[0].page. Where the row itself is at fault, the closing
            // dot is cut off again.
            string where = $"privacy[{i++}].";
            if (row.ValueKind != JsonValueKind.Object) throw new SettingsException($"{where[..^1]} is not an object.");
            string prefix = Text(row, "prefix", where);
            // "com." and six more characters make up the ten of PrefixLength. PrivacyPageFor
            // compares exactly that many, so a prefix of another length could never match.
            if (prefix.Length != PrivacyEntry.PrefixLength || !prefix.StartsWith("com.", StringComparison.Ordinal))
                throw new SettingsException($"{where}prefix {Quote.Of(prefix)} is not \"com.\" followed by six characters.");
            string page = Text(row, "page", where);
            // The path must match exactly: /privacy without the closing slash is refused, while a
            // query after /privacy/ passes, as AbsolutePath leaves it out.
            if (!Uri.TryCreate(page, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https") || uri.AbsolutePath != "/privacy/")
                throw new SettingsException($"{where}page {Quote.Of(page)} is not a web address whose path is /privacy/.");
            // PrivacyPageFor returns the first match, so the page of a repeated prefix would never
            // be found.
            foreach (var e in entries)
                if (e.Prefix == prefix) throw new SettingsException($"{where}prefix {Quote.Of(prefix)} is listed twice.");
            entries.Add(new PrivacyEntry(prefix, page));
        }
        return entries;
    }

    private static JsonElement Section(JsonElement root, string name) =>
        root.TryGetProperty(name, out var s) && s.ValueKind == JsonValueKind.Object
            ? s
            : throw new SettingsException($"The settings file needs an object {Quote.Of(name)}.");

    /// <summary>
    /// The where argument only goes in front of the name in messages, as in "ads.sdkKey is empty."
    /// A JSON null counts as not a string. GetString may throw on half a surrogate pair, which is
    /// left for Parse to catch.
    /// </summary>
    private static string Text(JsonElement o, string name, string where = "", bool allowEmpty = false)
    {
        if (!o.TryGetProperty(name, out var v) || v.ValueKind != JsonValueKind.String)
            throw new SettingsException($"{where}{name} is missing or not a string.");
        string s = v.GetString()!;
        if (!allowEmpty && s.Length == 0) throw new SettingsException($"{where}{name} is empty.");
        return s;
    }

    /// <summary>
    /// Uri gives the scheme in lower case, so HTTPS passes too. The text is returned as written in
    /// the file, not as Uri would normalise it.
    /// </summary>
    private static string Web(JsonElement o, string name)
    {
        string s = Text(o, name, "links.");
        if (!Uri.TryCreate(s, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            throw new SettingsException($"links.{name} {Quote.Of(s)} is not an http or https address.");
        return s;
    }

    /// <summary>
    /// Only the bare JSON words count; "true" in quotes or 1 is refused.
    /// </summary>
    private static bool Flag(JsonElement o, string name, string where) =>
        o.TryGetProperty(name, out var v) && v.ValueKind is JsonValueKind.True or JsonValueKind.False
            ? v.GetBoolean()
            : throw new SettingsException($"{where}{name} is missing or not true/false.");

    /// <summary>
    /// A number too large for a float, such as 1e39, can come out of TryGetSingle as infinity,
    /// which IsFinite turns away. Numbers in quotes are refused.
    /// </summary>
    private static float Number(JsonElement o, string name, string where) =>
        o.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) && float.IsFinite(f)
            ? f
            : throw new SettingsException($"{where}{name} is missing or not a finite number.");
}
