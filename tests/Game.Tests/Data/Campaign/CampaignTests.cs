/*
 * Runs the shipped campaign tables through the real loading code and checks what comes out. Each
 * test loads the data with a GameDataFixture, and those that evaluate locks put a fresh
 * CampaignPlayer in the static MetaGame.player before asking. Locks are read live, so a test adds
 * a key or flips a flag and asks the same bout or match again without reloading. Some expectations
 * name shipped ids and totals, so editing the tables can call for editing them too.
 */
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Neighbours;
using RingFling.Meta;

namespace Game.Tests.Data.Campaign;

/// <summary>The shipped campaign resolves headless: every bout's rounds parse, its opponents become cards and its locks evaluate.</summary>
public class CampaignTests
{
    [Fact]
    public void Every_bout_of_the_shipped_campaign_resolves()
    {
        using var f = new GameDataFixture();
        var game = f.LoadShipped();
        // Has to stay between loading and the loop: any later, it would also throw away what
        // resolving the bouts logs.
        f.log.lines.Clear();
        MetaGame.player = new CampaignPlayer();
        Assert.NotEmpty(game._bouts);
        foreach (var bout in game._bouts)
        {
            var where = bout.ToString();
            Assert.True(bout.match != null, where);
            Assert.True(bout.AccessLockDef != null, where);
            // The results of these two reads are dropped because a new player has no expected
            // answer here; they are made so that a lock that cannot be evaluated throws or logs.
            _ = bout.IsAccessible;
            _ = bout.VisibilityLockDef?.AreRestrictionsMet(null, true);
            // A PvP bout's other side is a player's: a real-time opponent, or a stored squad in the arena.
            if (bout.type is BoutType.PvP or BoutType.AsyncPvP)
                continue;
            Assert.True(bout.rounds.Count > 0, where + " has no rounds");
            foreach (var round in bout.rounds)
            {
                Assert.True(round.wrestlerSpecs.Length > 0, round.ToString());
                Assert.True(game.pickupRates.ContainsKey(round.pickupRateId), round + " names no pickup rate");
                foreach (var spec in round.wrestlerSpecs)
                {
                    Assert.True(spec.def != null, round + ": " + spec.wrestlerID);
                    // The cap applies only where the spec names a level of its own.
                    Assert.True(!spec.hasLevel || spec.level <= spec.def!.maxLevel, round + ": " + spec);
                    var card = spec.MakeCard(0, 0);
                    Assert.True(card.hp > 0 && card.attack > 0 && card.power > 0, round + ": " + spec);
                }
                // ToList forces the sequence to run in full, as a lazy one would otherwise do no
                // work. The seed comes from the round's text, so a round gets the same seed on
                // each run.
                _ = round.GenerateGimmickConfigurationIds(StringEx.GetStableHashCode(round.ToString())).ToList();
                Assert.True(round.ToPower().wrestlers == round.wrestlerSpecs.Length, round.ToString());
            }
            // Comparing with true makes a missing bossDef fail the assertion instead of throwing.
            if (bout.type == BoutType.Boss)
                Assert.True(bout.bossDef?.HasTag("boss") == true, where + " has no boss");
        }
        Assert.True(!f.errors.Any() && !f.warnings.Any(), string.Join("\n", f.errors.Concat(f.warnings)));
    }

    [Fact]
    public void Levels_open_in_order_one_bout_key_at_a_time()
    {
        using var f = new GameDataFixture();
        var game = f.LoadShipped();
        var player = new CampaignPlayer();
        MetaGame.player = player;
        // Sorted by match and then bout, so that each entry's key is the one that opens the next,
        // across match boundaries as well.
        var ladder = game._bouts.Where(b => b.matchId <= 4).OrderBy(b => b.matchId).ThenBy(b => b.boutId).ToList();

        Assert.Equal([ladder[0]], ladder.Where(b => b.IsAccessible));
        for (int i = 1; i < ladder.Count; i++)
        {
            Assert.False(ladder[i].IsAccessible, ladder[i] + " opens too early");
            // Adds the key of the bout just before, such as key_m1_b3 for bout 3 of match 1. Keys
            // pile up, and the check on either side of this line shows that this very key makes
            // the difference.
            player.keys.Add($"key_m{ladder[i - 1].matchId}_b{ladder[i - 1].boutId}");
            Assert.True(ladder[i].IsAccessible, ladder[i] + " stays shut");
        }
    }

    [Fact]
    public void The_title_championship_opens_early_for_beta_testers_and_the_special_level_needs_training()
    {
        using var f = new GameDataFixture();
        var game = f.LoadShipped();
        var player = new CampaignPlayer();
        MetaGame.player = player;
        var title = MatchDef.Find(4)!;
        var special = MatchDef.Find(5)!;

        Assert.True(title.locked);
        player.betaTester = true;
        Assert.False(title.locked);

        Assert.Equal(MatchDef.MatchType.Scheduled, special.matchType);
        // The bout's own lock is already open here; what holds the level back is the match's
        // restriction, which lifts once key_m1_b3 is held.
        Assert.True(special.FirstBout.IsAccessible);
        Assert.True(special.IsBlockedByRestriction);
        player.keys.Add("key_m1_b3");
        Assert.False(special.IsBlockedByRestriction);
    }

    /// <summary>
    /// Records the ads it is given, keeping only the first text line of each; an ad with no lines
    /// would throw here.
    /// </summary>
    sealed class HouseAds : IHouseAdRegistry
    {
        public readonly List<(int match, string image, string layout, string firstLine)> made = [];

        public void AddMatchHouseAd(MatchDef match, string image, string layoutName, string[] textLines)
            => made.Add((match.matchId, image, layoutName, textLines[0]));
    }

    [Fact]
    public void Unlock_constants_bot_fillers_and_house_ads_follow_the_tables()
    {
        using var sheets = new SheetFolder();
        // The value is match and bout number, so "2-8" must resolve to BoutDef.Find(2, 8). No bout
        // answers to "9-9", and that entry must be present with a null value. Both constants have
        // to be set before the load below reads them.
        sheets.SetConstant("unlock stables", "2-8");
        sheets.SetConstant("unlock nowhere", "9-9");
        using var f = new GameDataFixture();
        sheets.Use(() => f.LoadShipped());
        var ads = new HouseAds();
        // The registry must be in place before CreateHouseDefs runs, since that call hands the ads
        // to it.
        f.host.runtime.services.Set<IHouseAdRegistry>(ads);
        MatchDef.CreateHouseDefs();

        Assert.Same(BoutDef.Find(2, 8), f.game.unlockReqBouts["stables"]);
        Assert.Null(f.game.unlockReqBouts["nowhere"]);
        Assert.Equal(["100", "120", "130", "170", "220", "241"], f.game.botFillerWrestlerSpecs.Select(s => s.def!.id));
        Assert.Equal([(5, "housead_midnight_mayhem", "banner_wide", "ha_midnight_1")], ads.made);
        Assert.True(f.Logged("MetaGame: wrestlers:"));
        // Totals of the shipped tables; adding or removing a match or bout changes them.
        Assert.True(f.Logged("matches:8, bouts:34"));
    }
}
