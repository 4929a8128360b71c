/*
 * Builds one known player and checks what each tutorial condition's IsMet answers for it. The
 * constructor feeds cards, bag, boosts and challenges through the rig and installs a tutorial;
 * Make then puts a configured condition on a new scene object. Cases that need no further setup
 * are rows of table, run by name through one theory, while the other tests first change the
 * player, the money or the bout just played. Much of this state is static, so tests that set a
 * bout state put it back to null in a finally block, and Dispose clears the player, the tutorial
 * and the gear tip.
 */
using Engine;
using Game.Tests.Framework;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta;
using RingFling.Meta;
using RingFling.Meta.Tutorial;
using RingFling.Meta.Tutorial.Actions;
using RingFling.Meta.Tutorial.Conditions;
using RingFling.Screens.Tutorial.Conditions;

namespace Game.Tests.Meta.Tutorial;

/// <summary>
/// The tutorial's conditions over a player of the shipped game data with three cards of wrestlers 100, 110 and 120
/// in the selected team, the second knocked out, headbands (gear 1) in the bag, two protein shakes (boost 1) and
/// five of a boost the game does not know, the first career and a daily challenge completed and the recruiting
/// challenge collected.
/// </summary>
public sealed class TutorialConditionTests : IDisposable
{
    readonly ProfileRig rig = new();

    public TutorialConditionTests()
    {
        // The cards have to reach the profile first, because the team below is made from the
        // profile's wrestlers.
        rig.Modified(rig.Card(1, 100));
        rig.Modified(rig.Card(2, 110));
        rig.Modified(rig.Card(3, 120));
        var profile = rig.Section("profile");
        profile.Set("gearm", new Dictionary<string, int> { ["1"] = 2 });
        // The sign carries the state of the offer: -110 is wrestler 110 on offer but not yet
        // granted, so the condition is met when offers are counted and not when grants alone are.
        profile.Set("react", -110L);
        profile.Set("ci", new Dictionary<string, int> { ["99"] = 5, ["1"] = 2 });
        rig.Modified(profile);
        // career_first_win is completed but not collected, and career_recruit is collected but not
        // completed. The rows can therefore tell completed, collected and both apart.
        rig.Modified(Events.LiveEventFaultTests.Section(RingFling.Meta.Challenges.PlayerChallenges.SECTION,
            "{\"completed\":{\"daily_ko_6\":1,\"career_first_win\":1},\"collected\":{\"career_recruit\":1}}"));
        var cards = rig.profile.wrestlers;
        rig.profile.selectedTagTeam = new TagTeamCard(0, cards[0], cards[1], cards[2]);
        // A knockOutTime of 0 means conscious, so Math.Max keeps the value at 1 or more even if
        // the clock reads 0.
        rig.profile.wrestlers[1].knockOutTime = Math.Max(1, Ko8.TimeHelper.now);
        // This server answers true at once, so a gate cleared in a test needs no separate reply,
        // and the clock stands still at 0.
        RingFling.Data.MetaGameData.tutorial = new MetaTutorial((_, answer) => answer(true), () => 0f);
        // HasInventoryItem writes this static when it finds gear. It is reset before and after
        // each test, so a value seen in a test was set by that test.
        ShowGearTipAction.gearTutorialEquippableGear = null;
    }

    public void Dispose()
    {
        RingFling.Data.MetaGameData.tutorial = null;
        ShowGearTipAction.gearTutorialEquippableGear = null;
        MetaGame.player = null;
        rig.Dispose();
    }

    static T Make<T>(Action<T>? set = null) where T : TutorialCondition, new()
    {
        // The fields are set after the component is added, and without a setter the condition
        // keeps its defaults, which several rows test on purpose.
        var c = new GameObject(typeof(T).Name).AddComponent<T>();
        set?.Invoke(c);
        return c;
    }

    /// <summary>
    /// Each row holds a factory, not a condition, because this static table is built before the
    /// test's constructor has made the player. Names have to be unique, since they are the key by
    /// which a row is found. Some pairs differ in one field to show a boundary: the player has two
    /// protein shakes, so "more than 1" is met and "more than 2" is not. Likewise, with one of
    /// three wrestlers knocked out, two conscious ones are available but not three.
    /// </summary>
    static readonly (string name, Func<TutorialCondition> make, bool met)[] table =
    [
        ("gates: both lists absent", () => Make<GateClearedTutorialCondition>(), true),
        ("gates: both lists empty", () => Make<GateClearedTutorialCondition>(c => { c.gates = []; c.unclearedGates = []; }), true),
        ("gates: one asked cleared is not", () => Make<GateClearedTutorialCondition>(c => c.gates = [TutorialGate.Gacha]), false),
        ("gates: one asked uncleared is so", () => Make<GateClearedTutorialCondition>(c => c.unclearedGates = [TutorialGate.Gacha]), true),
        ("gacha: unknown pack", () => Make<HasCurrencyForGacha>(c => c.gachaid = 999), false),
        ("gacha: unknown pack, asked not to afford", () => Make<HasCurrencyForGacha>(c => { c.gachaid = 999; c.canNotAfford = true; }), false),
        ("full roster that must be conscious", () => Make<HasFullRoster>(), false),
        ("full roster with one knocked out", () => Make<HasFullRoster>(c => c.mustBeConscious = false), true),
        ("two conscious wrestlers", () => Make<HasSufficientWrestlers>(c => c.numAvailableWrestlersRequired = 2), true),
        ("three conscious wrestlers", () => Make<HasSufficientWrestlers>(c => c.numAvailableWrestlersRequired = 3), false),
        ("wrestler by definition", () => Make<HasWrestler>(c => c.wrestlerDefId = "110"), true),
        ("wrestler by an unowned definition", () => Make<HasWrestler>(c => c.wrestlerDefId = "999"), false),
        ("wrestler with nothing asked", () => Make<HasWrestler>(), false),
        ("wrestler by character", () => Make<HasWrestler>(c => c.characterId = "10"), true),
        ("wrestler by an unowned character", () => Make<HasWrestler>(c => c.characterId = "99"), false),
        ("no boost on the team", () => Make<NoBoostAssigned>(), true),
        ("reactivation on offer, offers counted", () => Make<HaveReactivationWrestlerTutorialCondition>(c => c.includeUnderOffer = true), true),
        ("reactivation on offer, grants counted", () => Make<HaveReactivationWrestlerTutorialCondition>(c => c.includeAlreadyGranted = true), false),
        ("any owned gear", () => Make<HasInventoryItem>(c => c.dropType = "gear"), true),
        ("owned gear by id", () => Make<HasInventoryItem>(c => { c.dropType = "gear"; c.itemId = "gear_t1_headband"; }), true),
        ("unowned gear by id", () => Make<HasInventoryItem>(c => { c.dropType = "gear"; c.itemId = "gear_t1_boots"; }), false),
        ("unknown requirement", () => Make<HasUnlockRequirement>(c => c.requirement = "no such thing"), false),
        ("challenge of an unknown id", () => Make<ChallengeCondition>(c => c.challengeId = "nosuchchallenge"), false),
        ("a card with no filter on", () => Make<HasWrestlerWithProperties>(), true),
        ("a conscious card of the knocked-out definition", () => Make<HasWrestlerWithProperties>(c => { c.wrestlerDefId = "110"; c.mustNotBeKoed = true; }), false),
        ("a conscious card of a character", () => Make<HasWrestlerWithProperties>(c => { c.characterId = "10"; c.mustNotBeKoed = true; }), true),
        ("a card of an unknown type", () => Make<HasWrestlerWithProperties>(c => c.wrestlerType = "nosuchtype"), false),
        ("the team's first knocked-out wrestler", () => Make<WrestlerKoed>(c => c.index = 1), true),
        ("a conscious wrestler of the team", () => Make<WrestlerKoed>(c => c.index = 0), false),
        ("a position beyond the team", () => Make<WrestlerKoed>(c => c.index = 3), false),
        ("a position before the team", () => Make<WrestlerKoed>(c => c.index = -1), false),
        ("a position beyond the team, any knocked out", () => Make<WrestlerKoed>(c => (c.index, c.isFirstKoed) = (3, false)), false),
        ("drop: no bout just played", () => Make<DropTypeCondition>(c => c.dropType = "gear"), false),
        ("boost: more protein shakes than one", () => Make<PlayerHasBoost>(c => (c.consumableSku, c.hasMoreThen) = ("se.tarvo.qrw.boost.protein", 1)), true),
        ("boost: no more protein shakes than two", () => Make<PlayerHasBoost>(c => (c.consumableSku, c.hasMoreThen) = ("se.tarvo.qrw.boost.protein", 2)), false),
        ("boost: of a sku not held", () => Make<PlayerHasBoost>(c => c.consumableSku = "se.tarvo.qrw.boost.laces"), false),
        ("challenge: completed, as asked", () => Make<ChallengeCondition>(c => c.challengeId = "career_first_win"), true),
        ("challenge: completed, asked collected too", () => Make<ChallengeCondition>(c => (c.challengeId, c.challengeCollected) = ("career_first_win", true)), false),
        ("challenge: collected and no longer completed", () => Make<ChallengeCondition>(c => (c.challengeId, c.challengeCompleted, c.challengeCollected) = ("career_recruit", false, true)), true),
        ("challenge: any completed", () => Make<ChallengeCondition>(), true),
        ("challenge: any both completed and collected", () => Make<ChallengeCondition>(c => c.challengeCollected = true), false),
        ("tagged career challenge completed", () => Make<HaveCompletedTaggedChallengesPromoCondition>(c => c.challengeTag = "progression"), true),
        ("tagged challenge completed outside the career", () => Make<HaveCompletedTaggedChallengesPromoCondition>(c => c.challengeTag = "daily"), false),
        ("belt: no bout just played", () => Make<EarnedBeltCondition>(), false),
        ("an open requirement", () => Make<HasUnlockRequirement>(c => c.requirement = "ability level up"), true),
        ("a requirement not yet open", () => Make<HasUnlockRequirement>(c => c.requirement = "daily challenges"), false),
        ("boosts unlocked", () => Make<HasBoostUnlocked>(), true),
        ("no promotable wrestler on the team", () => Make<PromotableWrestlerOnTeam>(), false),
        ("flags: nothing asked", () => Make<RingFling.Screens.Tutorial.Conditions.FlagSetCondition>(), true),
        ("flags: one asked without an overlay", () => Make<RingFling.Screens.Tutorial.Conditions.FlagSetCondition>(c => c.flags = ["gearwon"]), false),
    ];

    [Fact]
    public void A_knocked_out_wrestler_after_another_is_the_first_only_when_asked_for_any()
    {
        // The team's second wrestler is already knocked out, so the third is knocked out too but
        // is not the first. isFirstKoed is on by default, which gives false until it is switched
        // off.
        rig.profile.wrestlers[2].knockOutTime = Math.Max(1, Ko8.TimeHelper.now);
        Assert.False(Make<WrestlerKoed>(c => c.index = 2).IsMet);
        Assert.True(Make<WrestlerKoed>(c => (c.index, c.isFirstKoed) = (2, false)).IsMet);
    }

    [Fact]
    public void The_team_conditions_follow_the_wrestlers_of_the_team_as_they_recover_fall_and_take_a_boost()
    {
        var cards = rig.profile.wrestlers;
        // Setting the time to 0 wakes the second wrestler, so the roster is full under the default
        // rule that its members must be conscious.
        cards[1].knockOutTime = 0;
        Assert.True(Make<HasFullRoster>().IsMet);
        // Now the first wrestler is the only one down, so index 0 is also the first knocked out.
        cards[0].knockOutTime = Math.Max(1, Ko8.TimeHelper.now);
        Assert.True(Make<WrestlerKoed>(c => c.index = 0).IsMet);
        Assert.True(Make<NoBoostAssigned>().IsMet);
        // A boost on one card of the three is enough to end the condition.
        cards[2].consumable = rig.data.game.consumables.Values.First();
        Assert.False(Make<NoBoostAssigned>().IsMet);

        // One wrestler of the team at its level cap with every gear slot filled is enough to promote.
        var first = cards[0];
        // The level cap is read from the wrestler's own definition, and so is the slot count
        // below, so the setup holds whatever those numbers are. The card is still knocked out from
        // the step above, which does not stop it from being promotable.
        first.level = first.def.maxLevel;
        for (int slot = 0; slot < first.def.GearSlotCount; slot++)
            first.gear[slot] = RingFling.Data.Meta.Goods.GearDef.FindByIntId(1);
        // Checks the setup: the first card can be promoted and the third cannot, so the condition
        // does not need the whole team to be ready.
        Assert.True(first.CanBePromoted && !cards[2].CanBePromoted);
        Assert.True(Make<PromotableWrestlerOnTeam>().IsMet);
    }

    [Fact]
    public void Without_a_player_or_a_meta_game_a_condition_that_reads_them_is_not_met()
    {
        MetaGame.player = null;
        Assert.False(Make<HasWrestler>(c => c.wrestlerDefId = "110").IsMet);
        Assert.False(Make<PromotableWrestlerOnTeam>().IsMet);
        RingFling.Data.MetaGameData.meta = null;
        // The same condition with no id set is met for the full player, as a completed challenge
        // is enough, so false here comes from the missing state.
        Assert.False(Make<ChallengeCondition>().IsMet);
    }

    [Fact]
    public void A_challenge_condition_of_an_unknown_id_says_so_in_an_error()
    {
        using var log = new LogCapture();
        Assert.False(Make<ChallengeCondition>(c => c.challengeId = "nosuchchallenge").IsMet);
        // False alone would look the same as a known challenge that is not completed; the logged
        // error is what tells a misspelled id from an unmet one.
        Assert.True(log.Has(LogType.Error, "ChallengeCondition can't find challenge ID: nosuchchallenge"));
    }

    [Fact]
    public void Flags_set_and_cleared_by_a_step_are_what_the_flag_condition_reads()
    {
        var overlay = new GameObject("Tutorial").AddComponent<RingFling.UI.Navigation.TutorialScreen>();
        var runner = overlay.gameObject.AddComponent<RingFling.Screens.Tutorial.TutorialStepRunner>();
        var helper = new GameObject("step").AddComponent<RingFling.Screens.Tutorial.TutorialHelper>();
        // Met only while gearwon is set and fused is not, so one call tests both lists.
        var condition = Make<RingFling.Screens.Tutorial.Conditions.FlagSetCondition>(c => (c.flags, c.unsetFlags) = (["gearwon"], ["fused"]));
        helper.setFlags = ["gearwon", "fused"];
        // Both flags are now set, and fused breaks the second half of the condition.
        runner.SetFlagsFromHelper(helper);
        Assert.False(condition.IsMet);
        // A leading exclamation mark clears a flag and the empty entry does no harm. gearwon is
        // not named again, yet it stays set from the first call, so flags add up from step to
        // step.
        helper.setFlags = ["!fused", ""];
        runner.SetFlagsFromHelper(helper);
        Assert.True(condition.IsMet);
        // The condition finds the overlay by itself, and the table has a row that expects none to
        // exist, so this one is destroyed at once.
        EngineObject.DestroyImmediate(overlay.gameObject);
    }

    /// <summary>
    /// Reference 0 stands for no bout played. Bout 101 is a training match, so asking for a
    /// championship fails. Bout 201 is the first of its championship, so it still counts when the
    /// last bout is to be refused.
    /// </summary>
    [Theory]
    [InlineData(0, MatchDef.MatchType.Training, false, false)]
    [InlineData(101, MatchDef.MatchType.Training, false, true)]
    [InlineData(101, MatchDef.MatchType.Championship, false, false)]
    [InlineData(201, MatchDef.MatchType.Championship, true, true)]
    public void The_played_bout_type_is_the_match_type_of_the_bout_just_played_and_a_first_bout_does_not_finish_its_championship(int boutRef, MatchDef.MatchType type, bool failIfLast, bool met)
    {
        if (boutRef != 0)
            RingFling.Data.MetaGameData.boutMetaState = new RingFling.Bout.BoutMetaState(BoutDef.FindByRef(boutRef)!, rig.profile.selectedTagTeam!, "test", null);
        try
        {
            Assert.Equal(met, Make<RingFling.Screens.Tutorial.Conditions.PlayedBoutTypeCondition>(c => (c.matchType, c.failIfTaunting, c.failIfLastBoutInChampionship) = (type, true, failIfLast)).IsMet);
        }
        finally
        {
            // The bout state is static and the table expects none, so it is removed even when the
            // assertion fails.
            RingFling.Data.MetaGameData.boutMetaState = null;
        }
    }

    [Theory]
    [InlineData(false, 1, true)]
    [InlineData(true, 1, false)]
    [InlineData(false, 0, false)]
    public void Too_little_team_power_is_met_only_below_the_bouts_minimum_and_never_while_the_boost_warning_is_due(bool warningDue, int above, bool met)
    {
        var team = rig.profile.selectedTagTeam!;
        // The minimum is set relative to the team's own power, so the test does not depend on the
        // cards' numbers. One above the power falls short, while a minimum equal to the power does
        // not.
        var bout = new BoutDef { minSquadPower = team.combinedPowerWithBonus + above };
        Assert.Equal(met, InsufficientTeamPowerCondition.FallsShort(warningDue, team, bout));
        // Without a bout there is no minimum to miss, so the answer is false.
        Assert.False(InsufficientTeamPowerCondition.FallsShort(false, team, null));
    }

    // Rows go to xunit by name: rows holding delegates cannot be serialized, and a theory whose rows are not is run
    // as one test, which leaves a mutation run unable to tell which row reached which code.
    public static TheoryData<string> Cases => new(table.Select(row => row.name));

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_condition_answers_for_the_player(string name)
    {
        // Single throws if a name is missing or occurs twice, so two rows cannot silently share
        // one name.
        var row = table.Single(r => r.name == name);
        // The factory runs here, when the constructor has already built the player. The row's name
        // is passed as the message so that a failure says which case it was.
        Assert.True(row.make().IsMet == row.met, name);
    }

    [Fact]
    public void Any_owned_gear_is_the_gear_tips_gear_and_a_kind_other_than_gear_is_refused_with_an_error()
    {
        Assert.True(Make<HasInventoryItem>(c => c.dropType = "gear").IsMet);
        // Besides answering, the condition leaves the gear it found in this static field for the
        // gear tip to use. The bag holds gear 1, which is gear_t1_headband.
        Assert.Equal("gear_t1_headband", ShowGearTipAction.gearTutorialEquippableGear?.gearId);

        using var log = new LogCapture();
        // An unsupported kind gives false and an error, although the player does own boosts.
        Assert.False(Make<HasInventoryItem>(c => c.dropType = "boost").IsMet);
        Assert.True(log.Has(LogType.Error, "Tutorial HasInventoryItem is hecking for droptype boost which doesn't exist"));
    }

    [Theory]
    [InlineData(0, true, true, false)]
    [InlineData(110, false, true, true)]
    [InlineData(110, true, false, false)]
    public void The_returning_players_wrestler_counts_as_granted_or_offered_and_never_when_there_is_none(int stored, bool underOffer, bool granted, bool met)
    {
        // Replaces the -110 of the constructor. Positive 110 counts as granted, so it meets the
        // condition only when grants are counted, and 0 is not met even when both are.
        rig.profile.reactivator.reactivationWrestlerId = stored;
        Assert.Equal(met, Make<HaveReactivationWrestlerTutorialCondition>(c => { c.includeUnderOffer = underOffer; c.includeAlreadyGranted = granted; }).IsMet);
    }

    /// <summary>
    /// The bout dropped t2 headbands, which none of the player's cards can wear, then t1 headbands, which 100 and 120
    /// can; a card's gear is complete only with every first-tier piece in the bag.
    /// </summary>
    [Theory]
    [InlineData("any", false, false, false, true)]
    [InlineData("gear_t1_headband", false, false, false, true)]
    [InlineData("gear_t1_boots", false, false, false, false)]
    [InlineData("any", true, false, false, false)]
    [InlineData("gear_t1_headband", true, false, false, true)]
    [InlineData("gear_t1_headband", true, false, true, false)]
    [InlineData("gear_t1_headband", true, true, false, false)]
    [InlineData("gear_t1_headband", true, true, false, true, true)]
    [InlineData("gear_t1_headband", true, false, false, true, false, true)]
    public void A_gear_drop_meets_the_drop_condition_as_its_id_asks_and_the_first_such_drop_alone_must_have_a_fit_wearer(
        string dropId, bool equippable, bool complete, bool allKnockedOut, bool met, bool everyFirstTierPiece = false, bool oneWearerKnockedOut = false)
    {
        // Wrestler 110 is already knocked out, so with 100 down as well 120 is the one fit wearer
        // left, which is still enough.
        if (oneWearerKnockedOut)
            rig.profile.wrestlers[0].knockOutTime = Math.Max(1, Ko8.TimeHelper.now);
        if (everyFirstTierPiece)
        {
            var profile = rig.Section("profile");
            // The bag now holds gear 1, 2 and 3, the whole first tier. With the constructor's bag
            // of gear 1 alone, the row that asks for complete gear is not met.
            profile.Set("gearm", new Dictionary<string, int> { ["1"] = 2, ["2"] = 1, ["3"] = 1 });
            rig.Modified(profile);
        }
        // Leaves no conscious card, so an equippable headband has nobody to wear it and the
        // condition fails.
        if (allKnockedOut)
            foreach (var card in rig.profile.wrestlers)
                card.knockOutTime = Math.Max(1, Ko8.TimeHelper.now);
        var state = new RingFling.Bout.BoutMetaState(BoutDef.Find(1, 1)!, null, "round", null);
        // The order of the two drops matters. With "any" the first drop is gear 4, the t2
        // headband, and as no card can wear it the answer is false without trying the second.
        // Asking for gear_t1_headband passes over it and reaches gear 1.
        state.dropped.Add(new RingFling.Data.Meta.Goods.MetaDrop(new RingFling.Data.Meta.Goods.ItemSetDef(), RingFling.Data.Meta.Goods.GearDef.FindByIntId(4)));
        state.dropped.Add(new RingFling.Data.Meta.Goods.MetaDrop(new RingFling.Data.Meta.Goods.ItemSetDef(), RingFling.Data.Meta.Goods.GearDef.FindByIntId(1)));
        MetaGame.boutMetaState = state;
        try
        {
            Assert.Equal(met, Make<DropTypeCondition>(c => (c.dropType, c.dropId, c.mustBeEquippable, c.mustCompleteGear) = ("gear", dropId, equippable, complete)).IsMet);
        }
        finally
        {
            MetaGame.boutMetaState = null;
        }
    }

    [Fact]
    public void A_drop_of_a_kind_other_than_gear_meets_the_condition_asking_for_that_kind_whatever_the_id_asked()
    {
        var state = new RingFling.Bout.BoutMetaState(BoutDef.Find(1, 1)!, null, "round", null);
        var boost = (RingFling.Data.Meta.Goods.IOwnableGoods)rig.data.game.consumables.Values.First();
        state.dropped.Add(new RingFling.Data.Meta.Goods.MetaDrop(new RingFling.Data.Meta.Goods.ItemSetDef(), boost));
        MetaGame.boutMetaState = state;
        try
        {
            // The id is compared for gear only, so a consumable drop meets the condition even with
            // an id that matches nothing.
            Assert.True(Make<DropTypeCondition>(c => (c.dropType, c.dropId) = ("consumable", "nosuchboost")).IsMet);
            // The kind still has to match: the bout dropped a consumable and no gear.
            Assert.False(Make<DropTypeCondition>(c => c.dropType = "gear").IsMet);
        }
        finally
        {
            MetaGame.boutMetaState = null;
        }
    }

    [Fact]
    public void A_drop_condition_asked_again_after_the_fit_wearers_left_finds_no_wearer()
    {
        var state = new RingFling.Bout.BoutMetaState(BoutDef.Find(1, 1)!, null, "round", null);
        state.dropped.Add(new RingFling.Data.Meta.Goods.MetaDrop(new RingFling.Data.Meta.Goods.ItemSetDef(), RingFling.Data.Meta.Goods.GearDef.FindByIntId(1)));
        MetaGame.boutMetaState = state;
        try
        {
            // One condition object is asked twice on purpose, so an answer or wearer list kept
            // from the first call would show up in the second.
            var condition = Make<DropTypeCondition>(c => (c.dropType, c.dropId, c.mustBeEquippable) = ("gear", "gear_t1_headband", true));
            Assert.True(condition.IsMet);
            // These are the sections of cards 1 and 3, wrestlers 100 and 120, the two that can
            // wear the headband.
            foreach (var wearer in new[] { "w_1", "w_3" })
                rig.profile.OnSectionChange(Ko8.SectionChange.Deleted, rig.Section(wearer));
            // Finish carries no section and closes the batch of changes. The card count is checked
            // after it to make sure that both deletions took effect before the condition is asked
            // again.
            rig.profile.OnSectionChange(Ko8.SectionChange.Finish, null);
            Assert.Single(rig.profile.wrestlers);
            Assert.False(condition.IsMet);
        }
        finally
        {
            MetaGame.boutMetaState = null;
        }
    }

    [Theory]
    [InlineData(true, RingFling.Bout.ArenaMetaState.ResultType.Win, true)]
    [InlineData(false, RingFling.Bout.ArenaMetaState.ResultType.Win, false)]
    [InlineData(true, RingFling.Bout.ArenaMetaState.ResultType.Lose, false)]
    public void A_belt_counts_as_earned_only_with_a_won_bout(bool belt, RingFling.Bout.ArenaMetaState.ResultType result, bool met)
    {
        // The belt and the result are set separately, so the rows show that a belt from a lost
        // bout does not count, nor does a win without a belt.
        MetaGame.boutMetaState = new RingFling.Bout.BoutMetaState(BoutDef.Find(1, 1)!, null, "round", null)
        {
            earnedBelt = belt ? RingFling.Data.Bout.Cards.BeltDef.FindById(1) : null,
            result = result,
        };
        try
        {
            Assert.Equal(met, Make<EarnedBeltCondition>().IsMet);
        }
        finally
        {
            MetaGame.boutMetaState = null;
        }
    }

    [Fact]
    public void A_cleared_gate_meets_the_condition_that_asks_for_it()
    {
        // The server of the constructor agrees at once, so the gate is cleared when the call
        // returns. The same gate then meets the list of cleared gates and fails the list of
        // uncleared ones.
        MetaGame.tutorial!.ClearGate(TutorialGate.Gacha, null);
        Assert.True(Make<GateClearedTutorialCondition>(c => c.gates = [TutorialGate.Gacha]).IsMet);
        Assert.False(Make<GateClearedTutorialCondition>(c => c.unclearedGates = [TutorialGate.Gacha]).IsMet);
    }

    [Fact]
    public void A_pack_that_cannot_be_afforded_meets_only_the_condition_asking_for_that()
    {
        // Both currencies go to 0, so the test need not know which one the pack is priced in. The
        // change reaches the player through Modified.
        rig.Section("profile").Set("cash", 0L);
        rig.Section("profile").Set("gold", 0L);
        rig.Modified(rig.Section("profile"));
        // canNotAfford turns the answer round for a pack that exists. For an unknown pack the
        // table expects false either way.
        Assert.True(Make<HasCurrencyForGacha>(c => { c.gachaid = 2; c.multi = true; c.canNotAfford = true; }).IsMet);
        Assert.False(Make<HasCurrencyForGacha>(c => { c.gachaid = 2; c.multi = true; }).IsMet);
    }

    [Theory]
    [InlineData(0L, false)]
    [InlineData(1_000_000L, true)]
    public void The_first_ability_upgrade_and_the_first_pack_s_single_draw_need_the_money_for_them(long money, bool met)
    {
        var profile = rig.Section("profile");
        // The same amount goes into both currencies, so a row is clearly too poor or clearly rich
        // enough whichever currency a price uses.
        profile.Set("cash", money);
        profile.Set("gold", money);
        rig.Modified(profile);
        Assert.Equal(met, Make<HasCurrencyAndWrestlerForAbilityUpgrade>().IsMet);
        Assert.Equal(met, Make<HasFundsForGachaCondition>().IsMet);
    }

    /// <summary>
    /// No preference, or a character the player does not own, leaves the gear drop enough by
    /// itself. Character 11 is owned as card 110, which is knocked out, so the drop is refused
    /// until a conscious second card of that character joins.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("99", true)]
    [InlineData("11", false)]
    [InlineData("11", true, true)]
    public void A_gear_drop_meets_the_drop_condition_unless_every_card_of_the_preferred_character_is_knocked_out(string character, bool met, bool consciousTwin = false)
    {
        // Card 4 is a second copy of wrestler 110 and starts conscious, while the constructor's
        // copy stays knocked out.
        if (consciousTwin)
            rig.Modified(rig.Card(4, 110));
        var state = new RingFling.Bout.BoutMetaState(RingFling.Data.Bout.Campaign.BoutDef.Find(1, 1)!, null, "round", null);
        state.dropped.Add(new RingFling.Data.Meta.Goods.MetaDrop(new RingFling.Data.Meta.Goods.ItemSetDef(), RingFling.Data.Meta.Goods.GearDef.FindByIntId(1)));
        MetaGame.boutMetaState = state;
        try
        {
            Assert.Equal(met, Make<DropTypeCondition>(c => { c.dropType = "gear"; c.wrestlerCharIDPreference = character; }).IsMet);
            // The preference does not replace the kind: gear was dropped, so asking for a boost
            // fails.
            Assert.False(Make<DropTypeCondition>(c => c.dropType = "boost").IsMet);
        }
        finally
        {
            MetaGame.boutMetaState = null;
        }
    }

    [Fact]
    public void The_first_ability_upgrade_needs_a_wrestler_whose_first_ability_is_still_at_its_first_level()
    {
        var profile = rig.Section("profile");
        // Money is ample for the whole test, so the change from met to not met comes from the
        // ability levels alone.
        profile.Set("cash", 1_000_000L);
        rig.Modified(profile);
        var cards = rig.profile.wrestlers;
        // Levels count from 0, so 1 means the first ability has been upgraded once. The other two
        // cards have not been raised, and one such card is enough.
        cards[0].SetAbilityLevels([1]);
        Assert.True(Make<HasCurrencyAndWrestlerForAbilityUpgrade>().IsMet);
        foreach (var card in cards)
            card.SetAbilityLevels([1]);
        Assert.False(Make<HasCurrencyAndWrestlerForAbilityUpgrade>().IsMet);
    }

    [Fact]
    public void The_first_pack_s_single_draw_is_what_the_money_must_pay_and_without_packs_nothing_is()
    {
        var pack = rig.data.game.gachaPacks.OfType<RingFling.Data.Meta.Gacha.GachaPackDef>().First();
        var (single, multi) = (pack.GetSku(false)!, pack.GetSku(true)!);
        // Checks what the test relies on: if the condition priced the multiple draw, the money set
        // below would be too little and the test would fail.
        Assert.True(multi.cost > single.cost);
        var profile = rig.Section("profile");
        // The money equals the single price exactly, which shows that having just enough counts as
        // being able to pay.
        profile.Set("cash", (long)single.cost);
        profile.Set("gold", (long)single.cost);
        rig.Modified(profile);
        Assert.True(Make<HasFundsForGachaCondition>().IsMet);
        // With no pack there is no price to compare with, so the answer is false although the
        // money is unchanged.
        rig.data.game.gachaPacks.Clear();
        Assert.False(Make<HasFundsForGachaCondition>().IsMet);
    }
}
