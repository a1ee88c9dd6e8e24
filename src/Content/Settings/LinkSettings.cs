namespace Strell.Content.Settings;

/// <summary>Store, share and feedback addresses.</summary>
public sealed record LinkSettings(
    string GameUrl,
    string FreeGamesUrl,
    string FacebookSharePage,
    string VkSharePage,
    string ShareTitle,
    string ShareDescription,
    string IosAppId,
    string FeedbackEmail);
