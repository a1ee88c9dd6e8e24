/*
 * Drives the ad service through simulated play time to check when an interstitial may go on
 * screen. The nested helper owns a runtime, starts the service with fixed pacing and turns one
 * load, show and close into a yes or no, while refusal codes collect in a list. The tests move the
 * clock to either side of a limit and ask again, covering the quiet start, the gap between ads,
 * holds, and the play time kept in the profile from run to run.
 */
using Strell.Engine.Ads;
using Strell.Engine.Core;

namespace Strell.Engine.Tests.Ads;

/// <summary>Interstitials at a polite rate: quiet on a new profile, spaced out, and held back over a moment the game keeps clear.</summary>
public class AdPacingTests
{
    private const string Unit = "interstitial-unit", Key = "AdPlaySeconds";

    /// <summary>
    /// Zero delays and no random failures leave pacing as the reason for a refusal; the limits are
    /// 300 s of play on a new profile and 120 s between ads.
    /// </summary>
    private static readonly AdSettings Paced = new()
    {
        InitSeconds = 0f, LoadSeconds = 0f, FailureRate = 0f, InterstitialSeconds = 1f,
        NewProfileQuietSeconds = 300f, SecondsBetweenInterstitials = 120f, PlaySecondsKey = Key,
    };

    private sealed class Ads(string? profile = null) : IDisposable
    {
        public readonly Runtime R = TestRuntime.Create(profile: profile);
        public readonly List<int> Refusals = new();
        public AdService Service => R.GetSystem<AdService>();

        /// <summary>
        /// Settings go in before initialisation, and the one frame lets the zero-second
        /// initialisation finish, so a caller can load at once.
        /// </summary>
        public Ads Start()
        {
            Service.Settings = Paced;
            Service.InterstitialDisplayFailed += (_, code) => Refusals.Add(code);
            Service.SetSdkKey("k");
            Service.InitializeSdk();
            R.AdvanceFrames(1);
            return this;
        }

        /// <summary>Loads an ad and asks for it; true when it went on screen, and then it is watched and closed.</summary>
        public bool Request()
        {
            Service.LoadInterstitial(Unit);
            R.AdvanceFrames(1);
            Service.ShowInterstitial(Unit);
            // Nothing on screen means the request was refused or is being held; Refusals tells the
            // two apart, since a held request adds no code.
            if (Service.ShowingKind == null) return false;
            // The card refuses to close before its 1 s countdown is over, so 1.1 s must pass
            // first.
            R.AdvanceSeconds(1.1);
            Service.CloseCard();
            R.AdvanceFrames(1);
            return true;
        }

        public void Dispose() => R.Dispose();
    }

    [Fact]
    public void ANewProfile_SeesNoInterstitialInItsFirstFiveMinutesOfPlay_AndPausedTimeDoesNotCount()
    {
        using var ads = new Ads().Start();
        ads.R.Time.TimeScale = 0f;
        ads.R.AdvanceSeconds(400);
        Assert.False(ads.Request());
        ads.R.Time.TimeScale = 1f;
        // The 400 paused seconds count for nothing, so play stands just over 298 s here, and the 2
        // s added below carry it past 300.
        ads.R.AdvanceSeconds(298);

        Assert.False(ads.Request());
        Assert.Equal(AdErrorCodes.FrequencyCapped, ads.Refusals[^1]);
        ads.R.AdvanceSeconds(2);
        Assert.True(ads.Request());
    }

    [Fact]
    public void AfterOneInterstitial_TheNextWaitsTwoMinutesOfPlay_NotCountingTheCardItself()
    {
        using var ads = new Ads().Start();
        ads.R.AdvanceSeconds(300);
        Assert.True(ads.Request());
        // Counting the second and a bit the card was up, this would be past the two minutes.
        ads.R.AdvanceSeconds(119);
        Assert.False(ads.Request());
        ads.R.AdvanceSeconds(1);
        Assert.True(ads.Request());
    }

    [Fact]
    public void ARequestDuringAHeldMoment_ShowsWhenTheLastHoldEnds_NotBefore()
    {
        using var ads = new Ads().Start();
        ads.R.AdvanceSeconds(300);
        ads.Service.LoadInterstitial(Unit);
        ads.R.AdvanceFrames(1);
        ads.Service.HoldInterstitials();
        // Holds are counted: two calls need two releases, and the first release below must leave
        // the screen empty.
        ads.Service.HoldInterstitials();
        ads.Service.ShowInterstitial(Unit);
        ads.R.AdvanceSeconds(3);
        Assert.Null(ads.Service.ShowingKind);
        Assert.Empty(ads.Refusals);

        ads.Service.ReleaseInterstitials();
        Assert.Null(ads.Service.ShowingKind);
        ads.Service.ReleaseInterstitials();
        // No frame is advanced after the last release, so the waiting ad is shown inside that
        // call.
        Assert.Equal(AdKind.Interstitial, ads.Service.ShowingKind);
        Assert.Null(ads.Service.HeldInterstitial);
    }

    [Fact]
    public void ThePlaySoFar_GoesIntoTheProfileWithTheGamesSave_SoTheNextRunIsNotNew_UntilTheProfileIsEmptied()
    {
        using var profile = new TempDir();
        using (var first = new Ads(profile.Path).Start())
        {
            first.R.AdvanceSeconds(200);
            first.R.Preferences.SetInt("Gold", 1);
            first.R.Preferences.RequestSave();
            first.R.AdvanceFrames(1);
            // The game only set Gold, so the service itself wrote its seconds under this key as
            // part of the save.
            Assert.InRange(first.R.Preferences.GetInt(Key), 199, 201);
        }
        using (var second = new Ads(profile.Path).Start())
        {
            // 200 s from the first run and 101 s here make 301, just over the quiet time.
            second.R.AdvanceSeconds(101);
            Assert.True(second.Request());
            second.R.Preferences.DeleteAll();
            // 200 s would satisfy the 120 s gap, so the refusal shows that emptying the profile
            // restarted the 300 s count.
            second.R.AdvanceSeconds(200);
            Assert.False(second.Request());
        }
    }
}
