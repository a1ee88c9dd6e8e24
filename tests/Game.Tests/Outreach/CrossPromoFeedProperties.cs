/*
 * Feeds thousands of damaged variants of a valid feed to one banner's Init and checks that each is
 * either read into usable games or rejected with a single warning. The banner and its log are
 * shared by all samples, so the running warning total is carried from one to the next and the
 * sampling must stay on one thread.
 */
using CsCheck;
using Strell.Engine.Core;
using Strell.Engine.Tests;
using Strell.Tests.Shared;
using Strell.Game.Outreach;

namespace Strell.Game.Tests.Outreach;

public class CrossPromoFeedProperties
{
    /// <summary>
    /// Mixes both field separators, both line endings, a blank line, extra fields and the running
    /// game's own entry, so that mutations start from each of these forms.
    /// </summary>
    private const string Feed = "https://pics.example.org/a.png;com.vantrel.alpha;111\r\nhttps://pics.example.org/b.png,com.vantrel.beta\n" +
                                "https://pics.example.org/self.png;com.vantrel.strell;222,extra\n\nhttps://pics.example.org/c.png;com.other.gamma\n";

    /// <summary>A feed damaged in any way reads as games with a picture and a clean identifier each, or as none with one warning.</summary>
    [Fact]
    public void DamagedFeeds_GiveGamesWithPicturesAndIdentifiers_OrNoneAndOneCleanWarning()
    {
        using var r = TestBanners.CreateRuntime();
        CrossPromoBanner banner = null!;
        // With showOnStart off, the banner is handed its text only through Init.
        r.Build(rt => banner = TestBanners.Add(rt, "Banner", "https://feed.example.org/{0}/{1}", showOnStart: false));
        r.AdvanceFrames(1);
        int warnings = 0;
        TextMutations.Of(Feed).Sample(text =>
        {
            bool read = banner.Init(text);
            foreach (var game in banner.tempBase)
            {
                Assert.NotEqual("", game.img);
                Assert.True(CrossPromoBanner.IsApplicationIdentifier(game.bundle), game.bundle);
                Assert.StartsWith("market://details?id=", game.GetUrl());
            }
            var entries = r.Log.Entries;
            if (read) Assert.Equal(warnings, r.Log.WarningCount);
            else
            {
                // The list is reused between samples, so a rejected feed must also clear what an
                // earlier one left.
                Assert.Empty(banner.tempBase);
                Assert.Equal(warnings + 1, r.Log.WarningCount);
                // The newest log entry has to be the warning itself, which may not carry raw feed
                // text through uncleaned.
                ReaderMessages.AssertClean(entries[^1].Message, text);
                Assert.Matches("^Cross-promotion feed: game [0-9]+ ", entries[^1].Message);
            }
            warnings = r.Log.WarningCount;
        }, iter: 5000, threads: 1, print: TextMutations.Show);
    }
}
