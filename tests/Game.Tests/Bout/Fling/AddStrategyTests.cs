/*
 * Pins down when a bot opponent puts another wrestler in the ring and which card it picks. Some
 * tests call DoAdd with hand-made chances to check the yes-or-no decision; others call
 * GetWrestlerCardToAdd on a bout stepped to its first move, where that decision, the bot's cards
 * and the shared gym's fillers all come together. The rest cover building a strategy and scoring a
 * card. Chances are set to 0 or 1 throughout, so no outcome hangs on a random draw.
 */
using Game.Tests.Bout.Pvp;
using RingFling.Bout;
using RingFling.Bout.Abilities;
using RingFling.Bout.GamesMasters;
using RingFling.Bout.Progress;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.AddStrategies;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;

namespace Game.Tests.Bout.Fling;

public class AddStrategyTests
{
    /// <summary>
    /// The list is read at the number in the ring less one, and a number beyond its end uses the
    /// last entry: with [1, 0], one in the ring reads 1 and adds, while four read 0 and do not. An
    /// empty ring is refused although the first chance is 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, false)]
    [InlineData(4, 1f, true)]
    [InlineData(4, 0f, false)]
    [InlineData(1, 0f, true)]
    public void The_chance_is_picked_by_the_number_in_the_ring_and_an_empty_ring_never_adds(int inRing, float secondChance, bool adds)
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        var bot = new BotDef { primaryAddChances = [1f, secondChance] };

        Assert.Equal(adds, new TraditionalPvPAddStrategy().DoAdd(match, null!, bot, 0, inRing));
    }

    [Fact]
    public void A_wait_and_see_parameter_that_names_only_some_values_zeroes_the_rest_and_never_gives_not_a_number()
    {
        // Naming one value replaces the whole set of defaults: the high-health allowance becomes 0
        // here, not -2, and both health marks become 0.
        var partial = new WaitAndSeePvPAddStrategy("{\"maxStarDeltaAtLowHealth\": 4}");
        Assert.Equal((0, 4, 0f, 0f), (partial.maxStarDeltaAtHighHealth, partial.maxStarDeltaAtLowHealth, partial.highHealthFraction, partial.lowHealthFraction));
        var defaults = new WaitAndSeePvPAddStrategy("");
        Assert.Equal((-2, 10, 0.55f, 0.25f), (defaults.maxStarDeltaAtHighHealth, defaults.maxStarDeltaAtLowHealth, defaults.highHealthFraction, defaults.lowHealthFraction));
        // Text that cannot be parsed must not throw; the default allowance of -2 stays in force.
        var broken = new WaitAndSeePvPAddStrategy("not json");
        Assert.Equal(-2, broken.maxStarDeltaAtHighHealth);
    }

    [Fact]
    public void An_unknown_strategy_gives_none()
    {
        using var f = new BoutFixture();
        // The cast makes a value outside the enum. It is logged and answered with null instead of
        // an exception, so a caller has to cope with having no strategy.
        Assert.Null(PvPAddStrategy.InstantiateStrategy((PvPAddStrategy.Strategy)7, ""));
        Assert.True(f.data.Logged("Unrecognised strategy 7"));
        Assert.IsType<WaitAndSeePvPAddStrategy>(PvPAddStrategy.InstantiateStrategy(PvPAddStrategy.Strategy.WaitAndSee, ""));
    }

    /// <summary>A hurt active wrestler with its countdown move ready holds the bot's add back while its side is still strong.</summary>
    [Theory]
    [InlineData(0.4f, 0, 3001, false)]
    [InlineData(0.5f, 0, 3001, true)]
    [InlineData(0.4f, 2, 3001, true)]
    [InlineData(0.4f, 0, 3000, true)]
    public void A_ready_sensible_countdown_of_a_hurt_wrestler_on_a_strong_side_is_used_before_an_add(float health, int charge, int sideHitPoints, bool adds)
    {
        using var f = new BoutFixture();
        var (match, player, _) = f.StartAtPlayerMove();
        var side = player.team!;
        // The add is held back only when three things meet: health below half (0.4 holds, 0.5
        // adds), charge 0 (2 adds) and more than 3000 hit points on the side (3001 holds, 3000
        // adds).
        player.health.SetHitPointsNoReadability((int)(player.health.HPMax * health));
        var mate = side.Wrestlers.First(w => w != player);
        // The team-mate absorbs the difference so that the side's total is exact. This has to
        // follow the player's own change, which is part of that total: with 5000 on the side, 2600
        // of them the mate's, a target of 3001 leaves the mate 601.
        mate.health.SetHitPointsNoReadability(mate.hitPoints + sideHitPoints - side.HitPoints);
        player.SetCharge(charge, null, false, true);
        // These preconditions hold in each row, so a changed result comes from the row's values
        // and not from a missing or pointless countdown.
        Assert.True(player.hasCountdownAttack);
        Assert.True(player.countdownAbilityContext!.IsUsingCountdownSensible());
        Assert.Equal(sideHitPoints, side.HitPoints);

        // One wrestler in the ring reads a chance of 1, so a refusal can only come from the
        // countdown rule; the log line below confirms that reason.
        Assert.Equal(adds, new TraditionalPvPAddStrategy().DoAdd(match, null!, new BotDef { primaryAddChances = [1f] }, 0, 1));
        Assert.Equal(!adds, f.data.Logged("Not adding to ensure countdown gets used."));
    }

    /// <summary>The first add of a turn draws on the first-add chances, every later one on the later-add chances.</summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_turn_s_first_add_and_its_later_adds_use_their_own_chances(int idxWithinTurn, bool adds)
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        var bot = new BotDef { primaryAddChances = [1f], secondaryAddChances = [0f] };

        Assert.Equal(adds, new TraditionalPvPAddStrategy().DoAdd(match, null!, bot, idxWithinTurn, 1));
        // An empty list of chances means no add, not an index error.
        Assert.False(new TraditionalPvPAddStrategy().DoAdd(match, null!, new BotDef { primaryAddChances = [] }, 0, 1));
    }

    // With the defaults the bot may be two stars behind at 55 % health or more and ten ahead at 25 % or less,
    // the allowance growing in between; two equal health marks switch from one allowance to the other at the mark.
    [Theory]
    [InlineData("", 1f, -3, true)]
    [InlineData("", 1f, -2, false)]
    [InlineData("", 0.1f, 9, true)]
    [InlineData("", 0.1f, 10, false)]
    [InlineData("", 0.4f, 3, true)]
    [InlineData("", 0.4f, 5, false)]
    [InlineData("{\"maxStarDeltaAtHighHealth\": -5, \"maxStarDeltaAtLowHealth\": 5, \"highHealthFraction\": 0.5, \"lowHealthFraction\": 0.5}", 0.4f, 4, true)]
    [InlineData("{\"maxStarDeltaAtHighHealth\": -5, \"maxStarDeltaAtLowHealth\": 5, \"highHealthFraction\": 0.5, \"lowHealthFraction\": 0.5}", 1f, -6, true)]
    [InlineData("{\"maxStarDeltaAtHighHealth\": -5, \"maxStarDeltaAtLowHealth\": 5, \"highHealthFraction\": 0.5, \"lowHealthFraction\": 0.5}", 1f, -5, false)]
    [InlineData("{\"maxStarDeltaAtHighHealth\": -5, \"maxStarDeltaAtLowHealth\": 5, \"highHealthFraction\": 0.5, \"lowHealthFraction\": 0.5}", 0.5f, 4, true)]
    public void A_wait_and_see_bot_adds_only_while_it_has_spent_fewer_stars_than_its_health_allows(string parameter, float health, int starsAhead, bool adds)
    {
        using var f = new BoutFixture();
        var (match, gm) = RealTimeAtFirstMove(f);
        // Each wrestler gets the same share, which makes it the share of the whole side too; the
        // floor of 1 keeps them all alive.
        foreach (var w in gm.RemoteTeam!.Wrestlers)
            w.health.SetHitPointsNoReadability(Math.Max(1, (int)MathF.Round(w.health.HPMax * health)));
        // The row at one half tests the mark itself, so rounding must not push the side's total to
        // either side of it.
        Assert.True(health != 0.5f || gm.RemoteTeam.HitPoints * 2 == gm.RemoteTeam.MaxHitPoints);
        // Starting from ten leaves room for a bot that is behind: -6 gives it 4 stars, not a
        // negative count.
        gm.LocalTeam!.TotalStarsAdded = 10;
        gm.RemoteTeam.TotalStarsAdded = 10 + starsAhead;

        // At 40 % health the default allowance lies halfway between -2 and 10, at 4, so 3 stars
        // ahead adds and 5 does not. Being exactly at the allowance refuses, as -2 at full health
        // shows. When both marks are equal, health right at the mark takes the low-health
        // allowance.
        Assert.Equal(adds, new WaitAndSeePvPAddStrategy(parameter).DoAdd(match, gm, new BotDef { primaryAddChances = [1f] }, 0, 1));
        Assert.False(new WaitAndSeePvPAddStrategy(parameter).DoAdd(match, gm, new BotDef { primaryAddChances = [1f] }, 0, 0));
    }

    [Fact]
    public void The_traditional_bot_adds_its_admitted_card_that_suits_the_player_s_side_best_and_the_team_bot_its_first_admitted_one()
    {
        using var f = new BoutFixture();
        var (match, gm) = RealTimeAtFirstMove(f);
        var replay = match.replayController!;
        PvpOpponents.Bot();
        replay.Bot!.primaryAddChances = [1f];
        // This card already stands on the bot's side, so it must be passed over even though it
        // comes first in the list.
        var fielded = gm.RemoteTeam!.Wrestlers[0].startTeamCard!;
        // Both cards carry the same wrestler, which leaves the level to decide the score. The weak
        // one is listed first so that picking the best and picking the first give different
        // answers.
        var weak = new WrestlerCard(null, WrestlerDef.FindById("100", true), true) { id = 91 };
        var strong = new WrestlerCard(null, WrestlerDef.FindById("100", true), true) { id = 92, level = 20 };
        replay.botCards = [fielded, weak, strong];
        var strategy = new TraditionalPvPAddStrategy();

        Assert.Same(strong, strategy.GetWrestlerCardToAdd(match, gm, 0));
        // Choosing a card fills the scores, with admitted cards only; the fielded one has no
        // entry.
        Assert.Equal([weak, strong], strategy.botWrestlerScores.Keys.OrderBy(c => c.id));
        Assert.True(strategy.botWrestlerScores[strong] > strategy.botWrestlerScores[weak]);
        Assert.Same(weak, new TeamBotPvPAddStrategy().GetWrestlerCardToAdd(match, gm, 0));
        // The starting wrestler is simply the first card given, with no check for one already in
        // the ring.
        Assert.Same(fielded, new TeamBotPvPAddStrategy().GetStartWrestler([fielded, weak]));

        // A card standing on the player's side only is the bot's to add: only the bot's own side is searched for it.
        var playersCard = new WrestlerCard(null, WrestlerDef.FindById("120", true), true) { id = 93 };
        gm.LocalTeam!.Wrestlers[0].startTeamCard = playersCard;
        replay.botCards = [fielded, playersCard];
        Assert.Same(playersCard, strategy.GetWrestlerCardToAdd(match, gm, 0));
        // The same strategy object is used again, so this also shows that scores from the previous
        // choice are dropped.
        Assert.Equal([playersCard], strategy.botWrestlerScores.Keys);
        Assert.Same(playersCard, new TeamBotPvPAddStrategy().GetWrestlerCardToAdd(match, gm, 0));
        replay.botCards = [fielded];
        Assert.Null(new TeamBotPvPAddStrategy().GetWrestlerCardToAdd(match, gm, 0));
    }

    /// <summary>A filler is refused when its wrestler already stands on the bot's side, whatever its card, and not for standing on the player's.</summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_shared_gym_filler_is_refused_whose_wrestler_stands_on_the_bot_s_side(bool onBotSide, bool added)
    {
        using var f = new BoutFixture();
        var (match, gm) = RealTimeAtFirstMove(f);
        var replay = match.replayController!;
        PvpOpponents.Bot();
        replay.Bot!.primaryAddChances = [1f];
        replay.Bot.useSharedGym = true;
        // The bot's only own card is already fielded, so a card can come from nowhere but the
        // shared gym.
        replay.botCards = [gm.RemoteTeam!.Wrestlers[0].startTeamCard!];
        var playersOnly = WrestlerDef.FindById("120", true)!;
        Assert.DoesNotContain(gm.RemoteTeam.Wrestlers, w => w.def == playersOnly);
        gm.LocalTeam!.Wrestlers[0].def = playersOnly;
        var def = onBotSide ? gm.RemoteTeam.Wrestlers[0].def : playersOnly;
        // With a single filler on offer, the result depends on that wrestler alone.
        RingFling.Data.MetaGameData.meta!.botFillerWrestlerSpecs = [new RoundDef.WrestlerSpec(def.id)];

        Assert.Equal(added, new TraditionalPvPAddStrategy().GetWrestlerCardToAdd(match, gm, 0) != null);
    }

    /// <summary>The bot's chance is read at the active side's living wrestlers, minions counted and the knocked-out not; a chance that says no adds nobody.</summary>
    [Theory]
    [InlineData("")]
    [InlineData("knocked out")]
    [InlineData("minion")]
    public void A_traditional_bot_reads_its_chance_at_the_active_side_s_living_wrestlers_minions_counted(string mate)
    {
        using var f = new BoutFixture();
        var (match, gm) = RealTimeAtFirstMove(f);
        var replay = match.replayController!;
        PvpOpponents.Bot();
        var active = match.activeWrestler!;
        var side = active.team!.Wrestlers;
        Assert.True(side.Count >= 2);
        int counted = side.Count;
        if (mate == "knocked out")
        {
            side.First(w => w != active).health.dead = true;
            counted--;
        }
        if (mate == "minion")
            side.First(w => w != active).MinionOverlord = active;
        // Only the entry for the expected count is 1, so a miscount in either direction reads 0
        // and adds nobody. With three on the side and one knocked out, the count is 2 and the list
        // is [0, 1, 0, 0].
        var chances = new float[side.Count + 1];
        chances[counted - 1] = 1f;
        replay.Bot!.primaryAddChances = chances;
        replay.botCards = [gm.RemoteTeam!.Wrestlers[0].startTeamCard!, new WrestlerCard(null, WrestlerDef.FindById("100", true), true) { id = 91 }];
        var strategy = new TraditionalPvPAddStrategy();

        Assert.NotNull(strategy.GetWrestlerCardToAdd(match, gm, 0));
        // The cards are unchanged, so the null that follows comes from the chance.
        chances[counted - 1] = 0f;
        Assert.Null(strategy.GetWrestlerCardToAdd(match, gm, 0));
    }

    [Fact]
    public void With_no_card_of_its_own_admitted_a_bot_of_the_shared_gym_adds_a_filler_and_one_without_it_adds_nobody()
    {
        using var f = new BoutFixture();
        var (match, gm) = RealTimeAtFirstMove(f);
        var replay = match.replayController!;
        PvpOpponents.Bot();
        var bot = replay.Bot!;
        bot.primaryAddChances = [1f];
        replay.botCards = [gm.RemoteTeam!.Wrestlers[0].startTeamCard!];
        var strategy = new TraditionalPvPAddStrategy();

        bot.useSharedGym = true;
        var filler = strategy.GetWrestlerCardToAdd(match, gm, 0);
        Assert.NotNull(filler);
        // The filler arrives as a new choice of card, so it is matched to the gym's list by its
        // wrestler.
        Assert.Contains(RingFling.Data.MetaGameData.meta!.botFillerWrestlerSpecs, s => s.def == filler!.def);

        bot.useSharedGym = false;
        Assert.Null(strategy.GetWrestlerCardToAdd(match, gm, 0));
        Assert.True(f.data.Logged("No appropriate wrestlers could be added"));
    }

    [Fact]
    public void A_card_scores_its_grade_against_the_opponents_times_its_power_per_tier_and_nothing_at_tier_zero()
    {
        using var f = new BoutFixture();
        var (_, player, opponent) = f.StartAtPlayerMove();
        var card = new WrestlerCard(null, WrestlerDef.FindById("110", true), true) { level = 5 };
        // The expected score is this grade times power divided by tier; the grade is taken before
        // the tier is altered below.
        float grade = card.def.GradeWrestlerForSuitability(player.team!.GetWrestlerDefEnumerator());

        card.def.tier = 3;
        Assert.Equal(grade * (card.power / 3), TraditionalPvPAddStrategy.ScoreForAppropriateness(card, player.team), 3);
        // Guards against the comparison above passing as zero equals zero.
        Assert.NotEqual(0f, grade * (card.power / 3));
        // Having no opposing team scores like grading against an empty list.
        float alone = card.def.GradeWrestlerForSuitability([]);
        Assert.Equal(alone * (card.power / 3), TraditionalPvPAddStrategy.ScoreForAppropriateness(card, null), 3);
        // Tier zero would be a division by zero, so the score is defined as 0.
        card.def.tier = 0;
        Assert.Equal(0f, TraditionalPvPAddStrategy.ScoreForAppropriateness(card, player.team));
    }

    /// <summary>
    /// Steps a real-time bout to its first player move, failing if that takes over 60 seconds. The
    /// cast relies on the real-time arena having a PvPGamesMaster, through which the tests reach
    /// both teams.
    /// </summary>
    static (Match match, PvPGamesMaster gm) RealTimeAtFirstMove(BoutFixture f)
    {
        var match = f.StartArena(realTimePvP: true);
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove, 60f));
        return (match, (PvPGamesMaster)match.gamesMaster!);
    }
}
