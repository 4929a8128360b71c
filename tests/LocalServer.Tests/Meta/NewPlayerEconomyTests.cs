/*
 * Plays one long scenario on a headless host: boot, a full bout, then a chain of purchases and a
 * nickname change. Progress comes from stepping the host until a condition holds, because the
 * actions answer through callbacks. Await wraps the purchases and compares the client's cash and
 * gold with the server's copy after each. The steps must keep their order, since the expected
 * balances build on the ones before.
 */
using Engine;
using RingFling.Bout;
using RingFling.Data.Bout.Campaign;
using RingFling.Meta;
using RingFling.Meta.Profile;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Meta;

/// <summary>A new player earns cash in a bout and spends it through the player actions; the stored profile follows each step.</summary>
public sealed class NewPlayerEconomyTests : MetaGameTest
{
    [Fact]
    public void A_new_player_earns_cash_in_a_bout_and_spends_it_through_the_actions_the_server_keeps()
    {
        using var host = new HeadlessHost();
        var profile = MetaRoadTests.Boot(host, env, out var server);
        var meta = MetaGame.meta!;
        int Stored(string section, string key)
        {
            lock (server.sync)
                return server.router.contexts[Ko8.Dataset.userUniqueId].GetInt(section, key);
        }
        string StoredText(string section, string key)
        {
            lock (server.sync)
                return server.router.contexts[Ko8.Dataset.userUniqueId].GetStr(section, key);
        }
        bool? done = null;
        // Clears done before sending, so an earlier answer can't pass for this one. Null means
        // still waiting, and false means refused, which fails the second assertion.
        void Await(Action<MetaGame.MetaCallback> action)
        {
            done = null;
            action(ok => done = ok);
            Assert.True(MetaRoadTests.StepUntil(host, () => done != null, 600));
            Assert.True(done);
            // The dataset's own changes reach the server with the next sync; the stored values are the server's.
            Assert.Equal((Stored("profile", "cash"), Stored("profile", "gold")), (profile.cash, profile.gold));
        }

        int startCash = profile.cash;
        meta.StartBout(BoutDef.Find(1, 1), profile.selectedTagTeam, false, null, null);
        // The pattern also rejects a null state, and cash is read only once the result has been
        // applied.
        Assert.True(MetaRoadTests.StepUntil(host, () => MetaGame.boutMetaState is BoutMetaState { resultApplied: true }, 40_000));
        Assert.True(MetaRoadTests.StepUntil(host, () => ScreenManager.instance?.currentScreenId == "tabeor", 2000));
        int earned = profile.cash - startCash;
        Assert.True(earned > 0);
        Assert.Equal(profile.cash, Stored("profile", "cash"));

        int goldBefore = profile.gold;
        Await(cb => meta.RefillAbilityUpgradePoints(RingFling.Meta.MetaGame.SKU_ABILITY_POINTS_REFILL, "gold", meta.abilityReplenishCost, cb));
        Assert.Equal((startCash + earned, goldBefore - meta.abilityReplenishCost), (profile.cash, profile.gold));
        Assert.Equal(10, Stored("profile", "aupoints"));
        Assert.Equal(10, profile.abilityUpgradePoints);

        // The expected balance below puts this upgrade's price at 1 cash.
        Await(cb => meta.UpgradeAbilitySlot("cash", 1, profile.FindWrestlerById(1)!, 0, cb));
        Assert.Equal(startCash + earned - 1, profile.cash);
        Assert.Equal("1", StoredText("w_1", "abilitylevels"));
        Assert.Equal(1, profile.FindWrestlerById(1)!.GetAbilityLevels()[0]);

        // Read again here because the refill has already taken gold.
        int gold = profile.gold;
        Await(cb => meta.BuyPassiveIncome(meta.passiveIncome[1], cb));
        Assert.Equal(gold - 20, profile.gold);
        Assert.True(meta.passiveIncome[1].timeStarted > 0);

        Await(cb => meta.FastForwardPassiveIncome(meta.passiveIncome[1], 1, cb));
        // The 3 is 1 cash for the upgrade plus 2 for this fast-forward: a balance of 150 after the
        // bout goes to 149, then 147.
        Assert.Equal(startCash + earned - 3, profile.cash);

        string? errCode = null;
        profile.ChangeNickname("Cash Carver", code => errCode = code);
        // The answer here is a text code instead of a bool, so Await doesn't fit and null again
        // marks the wait.
        Assert.True(MetaRoadTests.StepUntil(host, () => errCode != null, 600));
        Assert.Equal("OK", errCode);
        Assert.Equal("Cash Carver", StoredText("profile", "nick"));
        Assert.Equal("Cash Carver", profile.GymName);
        Assert.Empty(env.errors);
    }
}
