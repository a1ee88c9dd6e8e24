namespace Strell.Content.Settings;

/// <summary>Store, share, feedback and feed addresses.</summary>
public sealed record LinkSettings(
    string GameUrl,
    string FreeGamesUrl,
    string FacebookSharePage,
    string VkSharePage,
    string ShareTitle,
    string ShareDescription,
    string PromoFeedUrl,
    string IosAppId,
    string FeedbackEmail);
