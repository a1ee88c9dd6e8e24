using Strell.Engine.Rendering;
using Strell.Engine.UI;
using Strell.Game.Player;

namespace Strell.Game.Outreach;

/// <summary>
/// A banner for another of the publisher's games: reads the publisher's feed, picks one game at random (leaving this
/// game out when asked), shows its picture and opens its store page on a tap. The feed and the pictures come from a
/// server the game does not control, so whatever is wrong with them ends in no banner and one warning in the log.
/// </summary>
public sealed partial class CrossPromoBanner : Component
{
    /// <summary>The store whose links the feed's identifiers are for.</summary>
    public const string PlatformName = "android";

    /// <summary>The wait before the feed is asked for when <see cref="delay"/> is 0 or less.</summary>
    public const float DefaultDelay = 0.15f;

    /// <summary>A banner picture is a few kilobytes; anything past this is not one.</summary>
    public const int MaxPictureBytes = 1 << 20;

    /// <summary>A banner is a strip a few hundred pixels wide: a picture wider or taller than this is refused undecoded.</summary>
    public const int MaxPictureSide = 2048;

    public bool showOnStart;
    public bool onceShow;
    public float delay;
    public bool removeThisApp;

    /// <summary>The feed's address: {0} becomes the publisher's name, {1} the platform's. Empty: no banner, and nothing asked.</summary>
    public string bannerServerURL = "";

    /// <summary>The store link of the game on show; set when a banner shows.</summary>
    public string bannerAppURL = "";

    public Image uiBannerImg = null!;
    public List<CrossGame> tempBase = new();

    [NotCopied] private RandomService? dice;

    /// <summary>The canvas that shows or hides the whole banner: the nearest one on this object or above it.</summary>
    public Canvas? CanvasBanner => GetComponentInParent<Canvas>(includeInactive: true);

    protected override void Start()
    {
        bool mayShow;
        if (CrossPromoData.isCrossShowed)
        {
            mayShow = !onceShow;
        }
        else
        {
            // A once-only banner claims the run's showing here, whether or not it shows at start.
            if (onceShow) CrossPromoData.isCrossShowed = true;
            mayShow = true;
        }
        if (showOnStart && mayShow) Show();
        else delay = -1f;
    }

    /// <summary>Fetches the feed and a picture and shows the banner when both are good.</summary>
    public void Show()
    {
        if (bannerServerURL.Length > 0) StartRoutine(nameof(ShowBanner));
    }

    /// <summary>The banner's tap: opens the promoted game's store page and hides the banner.</summary>
    public void BtnBanner()
    {
        Runtime.Log.Debug("OPEN " + bannerAppURL);
        Runtime.Addresses.Open(bannerAppURL);
        CanvasBanner!.Enabled = false;
    }

    /// <summary>The publisher's part of the running game's identifier (publisher in com.publisher.game).</summary>
    public string GetCompanyName()
    {
        string[] parts = Runtime.App.Identifier.Split('.');
        return parts.Length > 1 ? parts[1] : "";
    }

    private IEnumerator ShowBanner()
    {
        string platform = PlatformName;
        yield return new WaitSeconds(delay > 0f ? delay : DefaultDelay);

        string feedAddress = FeedAddress(platform);
        var feed = Runtime.Web.GetText(feedAddress, allowLocalFiles: false);
        yield return feed;
        // A failed request has already been logged by the web service.
        if (!feed.Succeeded) yield break;
        if (string.IsNullOrWhiteSpace(feed.Text))
        {
            Runtime.Log.Warning($"Cross-promotion feed {feedAddress} is empty; no banner.");
            yield break;
        }
        if (!Init(feed.Text)) yield break;
        if (tempBase.Count == 0)
        {
            Runtime.Log.Info("Cross-promotion feed lists no other game; no banner.");
            yield break;
        }

        // The pick has dice of its own: the feed comes when the network brings it, and a draw from the game's own
        // generator at that moment would move every later draw of the game, so no replay could follow it.
        dice ??= new RandomService(Runtime.Random.Seed ^ 0xBA77E2UL);
        CrossGame game = tempBase[dice.Range(0, tempBase.Count)];
        // Picture addresses come from the feed: only the web, never a file of this computer. The web service checks
        // the size, decodes and makes the picture opaque (banners are plain RGB pictures) off the main thread; a
        // failure has been logged by it.
        var picture = Runtime.Web.GetPicture(game.img, MaxPictureBytes, MaxPictureSide, opaque: true, allowLocalFiles: false);
        yield return picture;
        if (picture.Picture is not Texture texture) yield break;

        uiBannerImg.Sprite = new Sprite(texture);
        CanvasBanner!.Enabled = true;
        bannerAppURL = game.GetUrl();
    }

    private string FeedAddress(string platform) =>
        // Plain replacement, so a stray brace in the setting cannot break the format.
        bannerServerURL.Replace("{0}", Uri.EscapeDataString(GetCompanyName()), StringComparison.Ordinal)
            .Replace("{1}", Uri.EscapeDataString(platform), StringComparison.Ordinal);
}
