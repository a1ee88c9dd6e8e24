using System.Numerics;
using Strell.Content.Art;
using Strell.Content.Hud;
using Strell.Content.Settings;
using Strell.Content.Sounds;
using Strell.Engine.Ads;
using Strell.Engine.Audio;
using Strell.Engine.Core;
using Strell.Engine.UI;
using Strell.Game.Ads;
using Strell.Game.Flow;
using Strell.Game.Outreach;
using Strell.Game.Player;
namespace Strell.Content.Scenes;

/// <summary>
/// The objects every scene of the game carries so that whichever starts first sets them up: saved progress, the ad
/// manager with its test panel, the link holder, and the audio manager with every sound.
/// </summary>
public static class ManagersBuilder
{
    /// <summary>
    /// Audio is not made here, so a scene that needs sound calls BuildAudio as well.
    /// </summary>
    public static void BuildPersistent(Runtime r, ContentSettings settings)
    {
        r.CreateObject("PlayerData").AddComponent<PlayerData>();
        BuildAds(r, settings.Ads);
        var links = r.CreateObject("URLs").AddComponent<URLsManager>();
        links.gameURL = settings.Links.GameUrl;
        links.freeGamesURL = settings.Links.FreeGamesUrl;
    }

    /// <summary>The share title and text, the share pages and the publisher accounts' privacy table.</summary>
    public static void FillSocial(Vantrel.Utilites.VantrelSocialButtons social, ContentSettings settings)
    {
        social.title = settings.Links.ShareTitle;
        social.description = settings.Links.ShareDescription;
        social.facebookSharePage = settings.Links.FacebookSharePage;
        social.vkSharePage = settings.Links.VkSharePage;
        var table = new PrivacyPage[settings.Privacy.Count];
        // Each entry is rebuilt as the component's own type, in the order of the settings; with no
        // entries the table is an empty array, not null.
        for (int i = 0; i < table.Length; i++) table[i] = new PrivacyPage(settings.Privacy[i].Prefix, settings.Privacy[i].Page);
        social.privacyTable = table;
    }

    public static AudioM BuildAudio(Runtime r)
    {
        var o = r.CreateObject("AudioM");
        var audio = o.AddComponent<AudioM>();
        // Sounds and voice get a source each, so that playing or adjusting one leaves the other
        // alone; both are children of the AudioM object.
        audio.source = Source(r, o.Transform, "Sounds");
        audio.sour = Source(r, o.Transform, "Voice");
        audio.m = SoundBank.Get(SoundNames.Bleat);
        audio.g = SoundBank.Get(SoundNames.Grunt);
        audio.clips = SoundBank.All.ToArray();
        return audio;
    }

    /// <summary>The scene's music: its loop, and the cues that follow the game with it.</summary>
    public static MusicCues BuildMusic(Runtime r, string music)
    {
        var cues = r.CreateObject("Music").AddComponent<MusicCues>();
        cues.music = music;
        return cues;
    }

    private static AudioSource Source(Runtime r, Transform parent, string name)
    {
        var s = r.CreateObject(name, parent).AddComponent<AudioSource>();
        // Keeps the source from starting by itself; it waits for code to play it.
        s.PlayOnAwake = false;
        return s;
    }

    public const float AdQuietSeconds = 300f, AdGapSeconds = 120f;

    /// <summary>The profile's seconds of play, which the ad service paces interstitials by.</summary>
    public const string AdPlaySecondsKey = "AdPlaySeconds";

    /// <summary>The ad manager and its test-ad panel ("AdCanvas" with "FakeMessageText" and "CloseButton"), over everything.</summary>
    private static void BuildAds(Runtime r, AdSettingsData ads)
    {
        var service = r.GetSystem<AdService>();
        service.Settings = new AdSettings
        {
            FailureRate = ads.LoadFailureRate, RewardLabel = "coins",
            // A polite rate: a new player's first five minutes of play see none, and then at most one per two minutes.
            NewProfileQuietSeconds = AdQuietSeconds, SecondsBetweenInterstitials = AdGapSeconds, PlaySecondsKey = AdPlaySecondsKey,
        };
        service.CardTexts = AdCardWords.Strell;
        var o = r.CreateObject("AdsManager");
        var panel = r.CreateObject("AdCanvas", o.Transform);
        panel.AddComponent<RectTransform>();
        panel.AddComponent<Canvas>().SortingOrder = 100;
        var back = UiFactory.CreateStretched(panel.Transform, "AdBack").SceneObject.AddComponent<Image>();
        back.Color = Palette.Veil.WithAlpha(0.96f);
        UiKit.Label(panel.Transform, "FakeMessageText", UiKit.Centre, new Vector2(0, 40), new Vector2(900, 120), "", 64, TextAnchor.MiddleCenter, Palette.HudAccent);
        UiKit.Label(panel.Transform, "FakeNote", UiKit.Centre, new Vector2(0, -40), new Vector2(900, 40), "A test advertisement", 26);
        UiKit.Button(panel.Transform, "CloseButton", UiKit.TopRight, new Vector2(-70, -60), new Vector2(100, 80), Color.FromHex(0x5A6478), "X", 40);
        var manager = o.AddComponent<VantrelAdsManager>();
        manager.sdkKey = ads.SdkKey;
        manager.interstitialAdUnitId = ads.InterstitialUnit;
        manager.rewardedAdUnitId = ads.RewardedUnit;
        manager.bannerAdUnitId = ads.BannerUnit;
        manager.useAdSdk = ads.UseAdSdk;
        manager.isDebugAds = ads.DebugAds;
        manager.isNeedBanner = ads.NeedBanner;
    }
}
