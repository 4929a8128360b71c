/*
 * Follows the house ads from sections of the server's user into the client's dictionary, through
 * adding, counting, a broken change and a deletion. A second host is then started on the same
 * environment, so the server's store survives while the client's static state is reset, and the ad
 * that is left must be counted at start-up.
 */
using Engine;
using Ko8;
using RingFling.Meta;
using RingFling.UI;

namespace LocalServer.Tests.Meta;

/// <summary>The player's house ads as the server keeps them: followed from start-up, counted when the meta-game is ready.</summary>
public sealed class HouseAdSectionTests : IDisposable
{
    readonly TestEnvironment env = new();

    public HouseAdSectionTests()
    {
        MetaGame.ResetGameDataForTests();
        ScreenManager.ResetForTests();
    }

    public void Dispose()
    {
        MetaGame.ResetGameDataForTests();
        ScreenManager.ResetForTests();
        env.Dispose();
    }

    [Fact]
    public void AnAdTheServerAddsIsFollowedWithItsStatisticsABrokenChangeKeepsItADeletionRemovesItAndTheNextStartCountsWhatIsHeld()
    {
        using (var host = new HeadlessHost())
        {
            MetaRoadTests.Boot(host, env, out var server);
            var ads = MetaGame.meta!.houseAds;
            string uid = Dataset.userUniqueId;
            // The number after the prefix is the ad's key on the client. One ad is kept to the end
            // and the other deleted.
            server.ChangeUser(uid, u => { u.Set("ha2_12", "cond", "", true); u.Set("ha2_13", "cond", "", true); });
            Assert.True(MetaRoadTests.StepUntil(host, () => ads.ContainsKey(12) && ads.ContainsKey(13), 200));
            // The instance is held on to, so that the later checks can tell an updated ad from a
            // replaced one.
            var held = ads[12];
            server.ChangeUser(uid, u => u.Set("houseAds", "conversions", new Dictionary<string, int> { ["12"] = 2 }, true));
            Assert.True(MetaRoadTests.StepUntil(host, () => held.conversions == 2, 200));
            // The sku does not exist, so the change is reported as an error and the ad held before
            // stays, as the same instance.
            server.ChangeUser(uid, u => u.Set("ha2_12", "actions", new Dictionary<string, string> { ["purchase"] = "no_such_sku" }, true));
            Assert.True(MetaRoadTests.StepUntil(host, () => env.errors.Any(e => e.Contains("HouseAd error", StringComparison.Ordinal)), 200));
            Assert.Same(held, ads[12]);
            server.ChangeUser(uid, u => u.DeleteSection("ha2_13"));
            Assert.True(MetaRoadTests.StepUntil(host, () => !ads.ContainsKey(13), 200));
            // The error above was provoked, so it is cleared before the second start.
            env.ClearErrors();
        }
        MetaGame.ResetGameDataForTests();
        ScreenManager.ResetForTests();
        using (var again = new HeadlessHost())
        {
            MetaRoadTests.Boot(again, env, out _);
            // Ad 13 was deleted and ad 12 outlived its broken change, so one is left to count.
            Assert.Contains(env.allLines, l => l.Contains("MetaGame: ready! (houseads: 1)", StringComparison.Ordinal));
        }
        env.ClearErrors();
    }
}
