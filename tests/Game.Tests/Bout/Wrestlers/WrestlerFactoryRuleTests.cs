/*
 * Checks how a wrestler is built by InstantiateFromDef, InstantiatePlayerWrestlerFromCard and
 * ConfigureFromDef: which card, stats, gear, template and match shape it, and what its first frame
 * then settles. Tests that need no match use a WrestlerKit, the others start one through a
 * BoutFixture, and each disposes its own. Expected values mostly come from a second card or
 * wrestler made in a known way, so they follow the game data instead of fixed numbers. TestRunner,
 * Wrestler.setupRules and EngineRandom.state are static, so tests that change them put them back
 * in a finally block.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Tests.Data;
using Ko8;
using RingFling.Bout;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Progress;
using RingFling.Bout.Tools;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta;
using RingFling.Data.Meta.Goods;
using Gear = RingFling.Bout.Presentation.Menus.WrestlerGear;

namespace Game.Tests.Bout.Wrestlers;

/// <summary>How a wrestler is made: from its card or its id, bare or on a template, set up from its definition, and its first frame.</summary>
public class WrestlerFactoryRuleTests
{
    static WrestlerDef Def(string id) => WrestlerDef.FindById(id, true)!;

    static WrestlerCard Card(string id, int level = 1) => new(null, Def(id), true) { level = level };

    /// <summary>
    /// The card goes in twice, once as the stats and once as the starting card, so the two can't
    /// disagree; tests about which of them wins call InstantiateFromDef directly. A null match
    /// means a wrestler outside any bout.
    /// </summary>
    static Wrestler Made(WrestlerCard card, bool ai = false, bool boss = false, GameObject? template = null, Match? match = null)
        => Wrestler.InstantiateFromDef(card.def, card, ai, boss, template, match!, null, card);

    static int[] AbilityLevels(WrestlerCard card) => [.. Enumerable.Range(0, card.GetAbilityLevelCount()).Select(card.GetAbilityLevel)];

    /// <summary>
    /// Levels below 1 are raised to 1, so 0 and -3 both give 1, while 5 is kept.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    [InlineData(5, 5)]
    public void A_wrestler_made_from_its_id_is_at_its_level_but_at_least_1_with_the_round_s_buffs_and_its_own_ability_levels(int level, int expected)
    {
        using var kit = new WrestlerKit();
        var w = Wrestler.InstantiateFromDef("100", true, false, null, null!, null, level, null, 1f, 1f, 1f, true)!;

        var card = w.startTeamCard!;
        Assert.Equal(expected, card.level);
        // The card compared with is at level 1 in every row, so the row with level 5 shows that a
        // higher level leaves the ability levels as they were.
        Assert.Equal(AbilityLevels(Card("100")), AbilityLevels(card));
        Assert.True(card.ascensionLevel > 0);
    }

    [Fact]
    public void A_wrestler_of_an_unknown_id_is_not_made_and_the_id_is_reported()
    {
        using var kit = new WrestlerKit();
        Assert.Null(Wrestler.InstantiateFromDef("nobody", true, false, null, null!, null, 1, null, 0f, 0f, 0f, true));
        Assert.Contains(kit.data.errors, e => e.Contains("nobody", StringComparison.Ordinal));
        // The error was expected and has been checked, so it is not left behind in the log.
        kit.data.log.lines.Clear();
    }

    // What a round says of a wrestler it brings in: a charge time, a divided health and a starting charge, each only when it says so.
    [Theory]
    [InlineData(null, null, null)]
    [InlineData(3, 7, 2f)]
    [InlineData(0, null, 4f)]
    [InlineData(null, 5, null)]
    public void A_card_a_round_brought_in_takes_the_round_s_charge_time_divided_health_and_starting_charge(int? chargeCount, int? chargeTime, float? divisor)
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        // The same card without a round's entry gives the charge time and health that hold where
        // the round says nothing.
        var plain = Wrestler.InstantiatePlayerWrestlerFromCard(Card("100"), match, null, true, false);
        var entry = new RoundDef.WrestlerSpec("100", chargeCount, chargeTime, divisor, null, [], null, 0, false);

        var w = Wrestler.InstantiatePlayerWrestlerFromCard(entry.MakeCard(0, 0), match, null, true, false);

        Assert.Equal(chargeTime ?? plain.chargeTime, w.chargeTime);
        // The division drops the fraction: a maximum of 1001 with a divisor of 2 would give 500.
        Assert.Equal(divisor is { } d ? (int)(plain.health.HPMax / d) : plain.health.HPMax, w.health.HPMax);
        // The division is applied before the wrestler is filled up, so it starts at full health
        // for its reduced maximum.
        Assert.Equal(w.health.HPMax, w.health.hitPoints);
        // No charge given stays null, which differs from a given charge of 0 in the third row.
        Assert.Equal(chargeCount, w.initialCharge);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_card_enters_a_versus_bout_without_its_consumable(bool versus)
    {
        using var f = new BoutFixture();
        var match = f.StartArena(realTimePvP: versus);
        Assert.Equal(versus, match.isPvP);
        var card = Card("100");
        var drink = ConsumableDef.FindById(1)!;
        card.consumable = drink;

        var w = Wrestler.InstantiatePlayerWrestlerFromCard(card, match, null, false, false);

        // The wrestler keeps the very card it was given, so in a versus bout the consumable is
        // taken off the caller's own object.
        Assert.Same(card, w.startTeamCard);
        Assert.Equal(versus ? null : drink, card.consumable);
    }

    // A template may already carry the parts a wrestler needs: the copy keeps them and gets none twice.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_wrestler_made_on_a_template_is_its_copy_with_one_of_each_part_and_stands_on_the_default_layer(bool onTemplate)
    {
        using var kit = new WrestlerKit();
        GameObject? template = null;
        if (onTemplate)
        {
            template = GameObject.CreateTemplate("template");
            // The flag marks the copy: a wrestler made without a template has it false, so finding
            // it true shows that this component was carried over.
            template.AddComponent<Wrestler>().usePvPEntrance = true;
            template.AddComponent<CircleCollider>();
            template.AddComponent<PhysicsBody>();
            template.AddComponent<Hopper>();
            template.AddComponent<Gear>();
            // Set to another layer, so that ending on the default one must be the work of the
            // making and not of copying.
            template.layer = LayerUtils.LayerDisposal;
        }

        var w = Made(Card("100"), template: template);

        Assert.Equal(onTemplate, w.usePvPEntrance);
        Assert.Single(w.gameObject.GetComponents<Wrestler>());
        // Assert.Single returns the one element it finds, so the line checks both that there is a
        // single collider and that the wrestler's field points to it.
        Assert.Same(Assert.Single(w.gameObject.GetComponents<CircleCollider>()), w.physicsCollider);
        Assert.Same(Assert.Single(w.gameObject.GetComponents<PhysicsBody>()), w.body);
        Assert.True(w.body.fixedRotation);
        Assert.Single(w.gameObject.GetComponents<Hopper>());
        Assert.Single(w.gameObject.GetComponents<Gear>());
        Assert.Equal(LayerUtils.LayerDefault, w.gameObject.layer);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_in_a_developer_s_test_run_does_a_player_s_wrestler_take_the_stored_test_wrestler_s_boost(bool testRun)
    {
        using var f = new BoutFixture();
        // A stored boost of 0 is a real choice: the test run turns it into the consumable with id
        // 1.
        const string stored = "{\"wrestlerId\":\"100\",\"wrestlerLevel\":1,\"abilityLevel\":1,\"boost\":0}";
        // Three equal entries, so the result doesn't depend on which of them is read. They are
        // stored before the arena starts.
        StoredSettings.SetString(TestRunner.PLAYER_TEAM, "{\"wrestlers\":[" + string.Join(",", Enumerable.Repeat(stored, 3)) + "]}");
        var match = f.StartArena();
        var card = f.meta.startTagTeam!.wrestlers[0]!;
        // Cleared first, so that a consumable found afterwards can have come only from the call
        // being tested.
        card.consumable = null;
        // Set after the arena has started, so the flag affects just the making below.
        TestRunner.startedViaTest = testRun;
        try
        {
            Wrestler.InstantiatePlayerWrestlerFromCard(card, match, null, false, false);
            Assert.Equal(testRun ? ConsumableDef.FindById(1) : null, card.consumable);
        }
        finally
        {
            TestRunner.ResetForTests();
        }
    }

    // A template's own puck is the wrestler's puck: no canvas of its own is made, and its end has none to clear away.
    [Fact]
    public void A_wrestler_made_on_a_template_with_its_own_puck_keeps_that_puck_and_goes_without_a_fault()
    {
        using var kit = new WrestlerKit();
        var template = GameObject.CreateTemplate("template");
        var own = GameObject.Create("own puck", Vector2.Zero, template.transform).AddComponent<RingFling.Bout.Wrestlers.Pucks.Puck>();
        // The field points to the template's child. The copy's field has to point to the copy's
        // own child, which the check on the parent below confirms.
        template.AddComponent<Wrestler>().puck = own;

        var w = Made(Card("100"), template: template);
        Assert.Same(w.transform, w.puck!.transform.parent);
        Assert.Null(w.puckCanvas);
        // Emptied here, so that the search for exceptions covers just the removal that follows.
        kit.data.log.lines.Clear();
        EngineObject.Destroy(w.gameObject);
        // Destroy takes effect with the next frame, so one has to run before isDestroyed is
        // checked.
        kit.host.RunFrame(0.02f);

        Assert.True(w.isDestroyed);
        Assert.DoesNotContain(kit.data.log.lines, l => l.type == LogType.Exception);
    }

    // The gear of the starting card: its ability-level bonus lifts the abilities, its countermeasure bonuses guard the wrestler.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_made_wrestler_takes_its_card_s_gear_its_side_s_rim_and_no_card_means_no_gear_bonus(bool ai)
    {
        using var kit = new WrestlerKit();
        // Registered before the wrestler is made, since the gear below names it as a bonus type.
        WrestlerKit.Countermeasure("guard", "Bump", "", CountermeasureDef.CountermeasureType.Resistance);
        var card = Card("100");
        // Types and values pair up by position: "AL" has 2, which becomes the level bonus, and
        // "guard" has 0.5.
        card.gear[0] = new GearDef { id = 9001, bonusType = ["AL", "guard"], bonusValues = [2f, 0.5f], gearClass = ["Enhance"] };

        var w = Made(card, ai);

        Assert.Equal(2, w.levelBonusFromGear);
        Assert.True(w.countermeasures.HasCountermeasure("guard"));
        Assert.Equal(RingFling.Bout.Wrestlers.Pucks.Puck.ShapeFor(card.def.role, card.def.tier, ai), w.puck!.puckShape);

        // Set up again on the same object with no starting card: the bonus must fall from 2 to 0
        // and not linger from the first set-up.
        w.ConfigureFromDef(null, card.def, card, ai, false, null);
        Assert.Equal(0, w.levelBonusFromGear);
    }

    // The card a wrestler is made with gives its stats; the stats given stand in when there is no card.
    [Theory]
    [InlineData(true, false, 20)]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 1)]
    public void A_made_wrestler_s_health_comes_from_its_card_or_else_from_the_stats_it_was_given(bool stats, bool card, int levelOfHealth)
    {
        using var kit = new WrestlerKit();
        var strong = Card("100", 20);
        var weak = Card("100", 1);
        int expected = Made(Card("100", levelOfHealth)).health.HPMax;
        // If levels 20 and 1 gave equal health, the comparison below would pass whichever source
        // was used.
        Assert.NotEqual(Made(strong).health.HPMax, Made(weak).health.HPMax);

        var w = Wrestler.InstantiateFromDef(strong.def, stats ? strong : weak, false, false, null, null!, null, card ? weak : null);

        Assert.Equal(expected, w.health.HPMax);
    }

    [Fact]
    public void Set_up_again_a_wrestler_takes_the_stats_given_over_its_card_and_the_card_when_none_are_given()
    {
        using var kit = new WrestlerKit();
        var strong = Card("100", 20);
        var weak = Card("100", 1);
        var w = Made(weak);
        // Copied now because the same wrestler is set up again below and its maximum health
        // changes with it.
        int weakHp = w.health.HPMax;

        // In ConfigureFromDef the stats given outrank the card, the reverse of InstantiateFromDef,
        // where the card wins.
        w.ConfigureFromDef(null, strong.def, strong, false, false, weak);
        int strongHp = w.health.HPMax;
        // With null stats the weak card counts again, so the health must drop back to its first
        // value.
        w.ConfigureFromDef(null, strong.def, null, false, false, weak);

        Assert.True(strongHp > weakHp);
        Assert.Equal(weakHp, w.health.HPMax);
    }

    [Theory]
    [InlineData("None", "StandardBump")]
    [InlineData("HeavyweightBump", "HeavyweightBump")]
    [InlineData("PierceBump", "PierceBump")]
    public void A_wrestler_flings_with_the_bump_its_movement_names_and_one_of_no_movement_with_the_standard_bump(string movement, string bump)
    {
        using var kit = new WrestlerKit();
        // A definition row made for this test, so the movement type can be varied while the id
        // stays the same.
        var def = TestRows.Wrestler(("id", "577"), ("movementtype", movement));

        var w = Made(new WrestlerCard(null, def, true));

        Assert.Equal(bump, w.bumpAttack!.AttackId);
    }

    sealed class Recording : IWrestlerSetupRules
    {
        /// <summary>
        /// Notes whether the bump attack was already there at the moment of the call, which is how
        /// the test tells a configured wrestler from an unfinished one.
        /// </summary>
        public readonly List<(Wrestler w, bool configured)> seen = [];

        public void ModifyInitialisedWrestler(Wrestler w) => seen.Add((w, w.bumpAttack != null));

        /// <summary>
        /// This rule and the next hand back what they were given, so installing them changes
        /// nothing about the wrestler.
        /// </summary>
        public AbilityDef[] AdjustWrestlerAndAbilities(Wrestler w, AbilityDef[] abilities) => abilities;

        public int GetLevelForAbility(Wrestler w, AbilityDef abilityDef, int determinedLevel) => determinedLevel;
    }

    [Fact]
    public void The_simulator_s_set_up_rules_see_each_wrestler_once_it_is_configured()
    {
        using var kit = new WrestlerKit();
        var rules = new Recording();
        Wrestler.setupRules = rules;
        try
        {
            var w = Made(Card("100"));
            // One entry shows that the rule ran once, and true that it ran after the bump attack
            // was set.
            Assert.Equal([(w, true)], rules.seen);
        }
        finally
        {
            Wrestler.setupRules = null;
        }
    }

    [Fact]
    public void Outside_a_bout_a_wrestler_has_no_id_of_its_own_nor_a_size_factor_and_its_first_frame_leaves_it_uncaptured_or_captured_by_a_coin()
    {
        using var kit = new WrestlerKit();
        var saved = EngineRandom.state;
        try
        {
            var results = new List<(bool expected, bool captured)>();
            foreach (int seed in new[] { 1, 2, 3, 4, 5, 6 })
            {
                EngineRandom.InitState(seed);
                // Predicts the coin: the first draw after seeding, above one half, means captured.
                bool expected = EngineRandom.value > 0.5f;
                var w = Made(Card("100"), ai: true);
                Assert.Equal(-1, w.cardlessId);
                Assert.Equal(Card("100").size, w.Size);
                // Seeded again just before the frame, because making the wrestler may itself draw
                // numbers; the first draw in the frame is then the one predicted above.
                EngineRandom.InitState(seed);
                kit.host.RunFrame(0.02f);
                results.Add((expected, w.captured));
                // Removed before the next seed, so the next frame holds no wrestler from this
                // round.
                EngineObject.Destroy(w.gameObject);
                kit.host.RunFrame(0.02f);
            }
            Assert.All(results, r => Assert.Equal(r.expected, r.captured));
            // The six seeds must give both outcomes between them, or a wrestler with a fixed
            // answer could pass.
            Assert.Contains(results, r => r.captured);
            Assert.Contains(results, r => !r.captured);
            // A wrestler with no body, as a gallery shows it, is left alone by its first frame's set-up.
            kit.Make("100");
            kit.host.RunFrame(0.02f);
            Assert.DoesNotContain(kit.data.log.lines, l => l.type == LogType.Exception && l.stackTrace.Contains("Wrestler.Start()", StringComparison.Ordinal));
            kit.data.log.lines.Clear();
        }
        finally
        {
            EngineRandom.state = saved;
        }
    }

    [Fact]
    public void In_a_bout_each_wrestler_gets_its_own_id_its_size_under_the_bout_s_factor_and_the_computer_s_characters_are_seen()
    {
        using var f = new BoutFixture();
        var (match, _, _) = f.StartAtPlayerMove();
        // Set before the wrestlers are made, so that they are sized with the factor in place.
        match.PuckSizeMultiplier = 0.5f;
        var def = Def("130");
        // Removed first, so that its presence later can be put down to the computer's wrestler.
        // The player's is made before that one, to show that it adds nothing.
        f.meta.seenCharacters.Remove(def.character);

        var player = Made(Card("130"), match: match);
        Assert.DoesNotContain(def.character, f.meta.seenCharacters);
        var computer = Made(Card("130"), ai: true, match: match);
        var boss = Made(Card("130"), ai: true, boss: true, match: match);

        Assert.Contains(def.character, f.meta.seenCharacters);
        // -1 is the id of a wrestler made outside a bout.
        Assert.Equal(3, new[] { player.cardlessId, computer.cardlessId, boss.cardlessId }.Where(id => id < -1).Distinct().Count());
        Assert.Equal(0.5f * Card("130").size, player.Size);
        Assert.Equal(0.5f * def.bossSize, boss.Size);
        // The two sizes must differ, or the boss check above couldn't tell bossSize from the
        // card's size.
        Assert.NotEqual(def.bossSize, Card("130").size);
    }

    // The bout's captured cards: each computer wrestler of a captured card's kind is captured, one per card, in the order they come.
    [Fact]
    public void A_computer_wrestler_is_captured_while_fewer_of_its_kind_are_than_the_bout_s_captured_cards_of_it()
    {
        using var f = new BoutFixture();
        var (match, _, _) = f.StartAtPlayerMove();
        f.meta.capturedWrestlers.Add(Card("150"));
        f.meta.capturedWrestlers.Add(Card("150"));
        f.meta.capturedWrestlers.Add(Card("110"));
        int before = BoutProgress.instance.CountVantles(Def("150"));

        // Made first, while both captured cards are still unused: a player's wrestler must neither
        // be captured nor use one up.
        var player = Made(Card("150"), match: match);
        f.host.RunFrame(0.02f);
        var made = new List<Wrestler>();
        for (int i = 0; i < 3; i++)
        {
            made.Add(Made(Card("150"), ai: true, match: match));
            // Capture is settled in the first frame, so each wrestler gets its own frame and the
            // next one meets the count it left. With two cards for this kind the third stays free.
            f.host.RunFrame(0.02f);
        }

        Assert.False(player.captured);
        Assert.Equal([true, true, false], made.Select(w => w.captured));
        Assert.Equal(before + 2, BoutProgress.instance.CountVantles(Def("150")));
    }

    [Fact]
    public void A_wrestler_s_puck_is_drawn_where_it_stands_and_leaves_with_it_even_after_a_knock_out_left_it_on_the_mat()
    {
        using var f = new BoutFixture();
        var (match, _, _) = f.StartAtPlayerMove();
        // Moved away from the origin, so that a puck placed without regard to the arena's position
        // would miss its wrestler.
        Arena.instance!.transform.position = new Vector2(40f, -25f);
        var standing = Made(Card("100"), ai: true, match: match);
        var fallen = Made(Card("100"), ai: true, match: match);
        BoutProgress.instance.opposingTeam!.AddWrestler(standing);
        BoutProgress.instance.opposingTeam!.AddWrestler(fallen);
        f.host.RunFrame(0.02f);
        Assert.Equal(standing.transform.position, standing.puckCanvas!.transform.position);
        // The holders are kept in locals, as they are still to be checked once the wrestlers are
        // destroyed.
        var standingHolder = standing.puckCanvas.gameObject;
        var fallenHolder = fallen.puckCanvas!.gameObject;

        fallen.health.Die();
        // After the knock-out the holder is no longer the wrestler's child, so destroying the
        // wrestler doesn't remove it by way of the hierarchy.
        Assert.NotSame(fallen.transform, fallenHolder.transform.parent);
        // Ends the knock-out flip directly instead of stepping frames until it is done.
        fallen.puck!.wrestlerDeath!.FlipComplete();
        Assert.True(fallen.puck.disposedOf);
        EngineObject.Destroy(standing.gameObject);
        EngineObject.Destroy(fallen.gameObject);
        f.host.RunFrame(0.02f);

        Assert.True(standingHolder.isDestroyed);
        Assert.True(fallenHolder.isDestroyed);
    }
}
