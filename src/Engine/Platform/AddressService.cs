using System.Text.RegularExpressions;

namespace Strell.Engine.Platform;

/// <summary>
/// Opens web and mail addresses in the player's browser or mail program. Only http, https and mailto pass;
/// a store deep link "market://details?id=ID" opens the store's web page for that id; anything else is refused with a warning.
/// </summary>
public sealed partial class AddressService
{
    public const string StoreWebPage = "https://play.google.com/store/apps/details?id=";

    private readonly Logger log;
    private readonly IAddressOpener? opener;
    private readonly List<string> opened = new();

    public AddressService(Logger log, IAddressOpener? opener)
    {
        this.log = log;
        this.opener = opener;
    }

    /// <summary>Every address handed to the platform, in order (what a headless run or a test can check).</summary>
    public IReadOnlyList<string> Opened => opened;

    /// <summary>Checks and opens an address; false (with a warning) when it is refused or could not be opened.</summary>
    public bool Open(string? address)
    {
        string? checkedAddress = Resolve(address, out string? problem);
        if (checkedAddress == null)
        {
            log.Warning($"Refused to open address \"{address}\": {problem}.");
            return false;
        }
        opened.Add(checkedAddress);
        if (opener == null)
        {
            log.Info($"Open address {checkedAddress}");
            return true;
        }
        if (!opener.Open(new Uri(checkedAddress)))
        {
            log.Warning($"Could not open address {checkedAddress}.");
            return false;
        }
        return true;
    }

    /// <summary>The address that <see cref="Open"/> would hand to the platform, or null with the reason.</summary>
    public static string? Resolve(string? address, out string? problem)
    {
        problem = null;
        if (string.IsNullOrWhiteSpace(address))
        {
            problem = "the address is empty";
            return null;
        }
        string a = address.Trim();
        if (a.StartsWith("market://", StringComparison.OrdinalIgnoreCase))
        {
            Match m = MarketLink().Match(a);
            if (!m.Success)
            {
                problem = "a store link must read market://details?id= and an application identifier";
                return null;
            }
            return StoreWebPage + m.Groups[1].Value;
        }
        if (!Uri.TryCreate(a, UriKind.Absolute, out Uri? uri))
        {
            problem = "it is not an absolute address";
            return null;
        }
        if (uri.Scheme is not ("http" or "https" or "mailto"))
        {
            problem = $"the scheme \"{uri.Scheme}\" is not http, https or mailto";
            return null;
        }
        if (uri.Scheme != "mailto" && string.IsNullOrEmpty(uri.Host))
        {
            problem = "a web address needs a host";
            return null;
        }
        return uri.AbsoluteUri;
    }

    [GeneratedRegex(@"^market://details\?id=([A-Za-z][A-Za-z0-9_]*(?:\.[A-Za-z0-9_]+)+)$", RegexOptions.IgnoreCase)]
    private static partial Regex MarketLink();
}
