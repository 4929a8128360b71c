/*
 * Checks the conditions under which a pickup is collected and the effect each kind has on the
 * wrestlers, the counts and the statistics. Most tests bring a bout to a running fling with
 * MidFling or StartAtPlayerMove, make a pickup with Live, and then call its collection method
 * themselves instead of waiting for a collision. Hearts are driven by the match's mini-round event
 * and by saved records, and landing chairs by DoPostFling, whose callback reports completion. The
 * pickups register with the arena's manager, so the arena has to be started before one is made.
 */
using RingFling.Bout;
using RingFling.Bout.Attacks.Pickups;
using RingFling.Bout.Wrestlers;

namespace Game.Tests.Bout.Attacks;

/// <summary>Who may collect a pickup and when, and what the kinds do.</summary>
public class PickupTests
{
    /// <summary>
    /// Copies the named template into the ring at (1000, 1000), with an optional gimmick config.
    /// The cast throws if the template is of another class than T.
    /// </summary>
    static T Live<T>(string name, string? config = null) where T : Pickup
    {
        var template = (T)Pickups.GetPickupTemplate(name)!;
        return (T)template.SpawnFromTemplate(new System.Numerics.Vector3(1000f, 1000f, 0f), config == null ? null : new RingFling.Bout.Attacks.Gimmicks.GimmickConfig(config));
    }

    /// <summary>A bout whose player is flinging now, with one wrestler of each side.</summary>
    static (Match match, Wrestler player, Wrestler computer) MidFling(BoutFixture f)
    {
        // Both sides are played by NudgeSelector until a fling is under way, because pickups are
        // not collected outside one. The two wrestlers returned are the first of each side in the
        // bout's order, so neither is necessarily the one flinging.
        var match = f.StartArena();
        BoutFixture.PlayBy(match, new NudgeSelector());
        Assert.True(f.StepUntil(() => match.isFlingInProgress, 60f));
        Wrestler? player = null, computer = null;
        match.EachWrestler(true, w =>
        {
            if (w.isAI)
                computer ??= w;
            else
                player ??= w;
        });
        return (match, player!, computer!);
    }

    [Fact]
    public void A_tap_on_each_kind_of_pickup_explains_it_in_words()
    {
        using var f = new BoutFixture();
        f.StartArena();
        var shipped = Arena.instance!.pickups!.pickupTemplates;
        // The order is asserted along with the ids, so adding, removing or moving a template means
        // changing this list.
        Assert.Equal(["health", "damage", "money", "chair", "charm", "boost", "hype", "grenade", "berzerkersbrew", "surprise"], shipped.Select(p => p.pickupId));
        foreach (var pickup in shipped)
        {
            // A lookup that gives back its own key counts as a missing text.
            Assert.NotEqual(pickup.pickupNameKey, RingFling.UI.Text.TextDef.Get(pickup.pickupNameKey));
            Assert.NotEqual(pickup.description, RingFling.UI.Text.TextDef.Get(pickup.description));
        }
    }

    [Theory]
    [InlineData("chair")]
    [InlineData("charm")]
    [InlineData("boost")]
    [InlineData("hype")]
    [InlineData("grenade")]
    [InlineData("berzerkersbrew")]
    [InlineData("surprise")]
    public void Each_shipped_kind_collected_mid_fling_does_its_own_thing(string id)
    {
        using var f = new BoutFixture();
        var (_, player, computer) = f.StartAtPlayerMove();
        // Without a fling in progress the CheckPickup call below would collect nothing.
        Assert.True(player.FlingWithVector(new System.Numerics.Vector2(0f, -200f)));
        f.host.RunFrame(0.02f);
        var pickup = Live<Pickup>(id, "pickup()");
        var manager = Arena.instance!.pickups!;
        // Both figures are read after the pickup is spawned and before it is collected, so the
        // total already includes the pickup itself.
        int hp = player.hitPoints, others = manager.activeInstancesPerPickupId.Values.Sum(l => l.Count);

        pickup.CheckPickup(player.physicsCollider);

        Assert.True(pickup.state!.pickedUp);
        switch (id)
        {
            case "chair" or "grenade":
                Assert.True(player.IsDoingAutomatedAttack);
                break;
            case "charm":
                Assert.Contains(computer.team!.Wrestlers, w => w.charmed);
                break;
            case "boost":
                Assert.True(player.IsBoosted());
                break;
            case "hype":
                Assert.Equal(1, player.FindCookie<RingFling.Bout.Abilities.Passive.HypePassiveEffect.HypeCookie>()!.hypeLevel);
                break;
            case "berzerkersbrew":
                // The brew has a price as well as a gain: 60 hit points go and the boost comes.
                Assert.Equal(hp - 60, player.hitPoints);
                Assert.True(player.IsBoosted());
                break;
            case "surprise":
                // The box leaves the count as it is collected, so an unchanged total means that
                // one thrown-out pickup took its place.
                Assert.Equal(others, manager.activeInstancesPerPickupId.Values.Sum(l => l.Count));
                break;
        }
    }

    [Fact]
    public void A_pickup_a_surprise_box_throws_out_cannot_be_collected_for_its_first_three_tenths_of_a_second()
    {
        using var f = new BoutFixture();
        var (_, player, _) = MidFling(f);
        var box = (RingFling.Bout.Abilities.Passive.SpawnPickupPassiveEffect)Live<PassiveEffectPickup>("surprise").passiveEffect!;
        // Limiting the box to health makes the outcome certain, so the lookup below knows which
        // list to search.
        box.ConfigureFromGimmick(new RingFling.Bout.Attacks.Gimmicks.GimmickConfig("box(pickups=health)"));

        box.TriggerEffect(player, new System.Numerics.Vector2(100f, 50f));

        var thrownOut = Arena.instance!.pickups!.activeInstancesPerPickupId["health"].Last();
        Assert.Equal((100f, 50f), (thrownOut.position.X, thrownOut.position.Y));
        Assert.Equal(Ko8.LayerUtils.LayerDisposal, thrownOut.gameObject.layer);
        // The two steps close in on the 0.3 second limit: after 0.25 s the pickup is still on the
        // disposal layer, and after 0.35 s it has moved to the pickups layer.
        f.host.StepSeconds(0.25f);
        Assert.Equal(Ko8.LayerUtils.LayerDisposal, thrownOut.gameObject.layer);
        f.host.StepSeconds(0.1f);
        Assert.Equal(Ko8.LayerUtils.LayerPickups, thrownOut.gameObject.layer);
    }

    [Fact]
    public void A_player_only_pickup_stays_for_the_computer_and_is_collected_once_by_the_player()
    {
        using var f = new BoutFixture();
        var (_, player, computer) = MidFling(f);
        var money = Live<MoneyPickup>("money");
        int collected = 0;
        money.onPickup += _ => collected++;

        // The computer is refused first, while the pickup is still there to take; after the
        // player's turn a refusal would prove nothing.
        money.CheckPickupWithWrestler(computer, _ => { });
        Assert.Equal(0, collected);
        // Repeated contact in one fling must count once, so the second and third calls have to
        // find the pickup already taken.
        for (int i = 0; i < 3; i++)
            money.CheckPickupWithWrestler(player, _ => { });
        Assert.Equal(1, collected);
        Assert.False(money.gameObject.activeSelf);
        // Collection lowers the active count to 0, while the bout's total keeps counting the
        // pickup.
        Assert.Equal(0, Arena.instance!.pickups!.CountActivePickups("money"));
        Assert.Equal(1, Arena.instance.pickups.CountTotalPickupsAddedInBout("money"));
    }

    [Fact]
    public void Nothing_is_collected_while_no_fling_is_under_way_and_money_taken_by_the_computer_only_disappears()
    {
        using var f = new BoutFixture();
        var (match, _, computer) = MidFling(f);
        var spike = Live<DamagePickup>("damage");
        // The spike is made during the fling but offered only once the fling has ended, so the
        // missing fling is what keeps it in place.
        Assert.True(f.StepUntil(() => !match.isFlingInProgress, 60f));
        spike.CheckPickupWithWrestler(computer, _ => { });
        Assert.True(spike.gameObject.activeSelf);

        Assert.True(f.StepUntil(() => match.isFlingInProgress && match.activeWrestler is { isAI: true }, 120f));
        int cash = f.meta.earnedCash;
        var money = Live<MoneyPickup>("money");
        // Otherwise the computer would be refused, as player-only money is, and the payout rule
        // would not be reached.
        money.playerOnly = false;
        money.CheckPickup(match.activeWrestler!.physicsCollider);
        Assert.True(money.state!.pickedUp);
        Assert.False(money.gameObject.activeSelf);
        Assert.Equal(cash, f.meta.earnedCash);
    }

    [Fact]
    public void A_record_brings_a_pickup_back_or_removes_it()
    {
        using var f = new BoutFixture();
        f.StartArena();
        f.host.RunFrame(0.02f);
        var heart = Live<HeartPickup>("health");
        // The record decides whether the heart is shown: pickedUp hides it, a record without
        // pickedUp shows it again, and null hides it and clears the current state.
        heart.UpdateState(new HeartPickup.HeartPickupState { pickedUp = true });
        Assert.False(heart.gameObject.activeSelf);
        heart.UpdateState(new HeartPickup.HeartPickupState { pickedUp = false, ripenessLevel = 0 });
        Assert.True(heart.gameObject.activeSelf);
        heart.UpdateState(null);
        Assert.False(heart.gameObject.activeSelf);
        Assert.Null(heart.GetCurrentState());

        // However often a record comes, the heart ripens once a mini-round, from the record's level.
        heart.spritePerRipeness = new Engine.Sprite?[4];
        var received = new HeartPickup.HeartPickupState { ripenessLevel = 1 };
        // Two records arrive before one mini-round. If each of them added its own listener, the
        // level would go from 1 to 3 instead of 2.
        heart.UpdateState(new HeartPickup.HeartPickupState());
        heart.UpdateState(received);
        Assert.True(heart.gameObject.activeSelf);
        Match.instance!.events.OnMiniRoundCompletion();
        Assert.Equal(2, received.ripenessLevel);
        // The heart keeps the very object it was given, so ripening writes into the received
        // record.
        Assert.Same(received, heart.GetCurrentState());
    }

    [Fact]
    public void A_heart_ripens_once_a_mini_round_up_to_its_last_picture_until_collected_and_heals_by_its_ripeness_shares()
    {
        using var f = new BoutFixture();
        var (match, player, _) = MidFling(f);
        var meta = RingFling.Data.MetaGameData.meta!;
        // Both lists are indexed by ripeness level: at level 1 the collector gets 20 percent of
        // the maximum and each teammate 5 percent.
        meta.healthPickupStrengths = [10, 20, 40];
        meta.healthPickupTeammateStrengths = [1, 5, 9];
        var heart = Live<HeartPickup>("health");
        // The number of pictures sets the highest level: three allow level 2 and two allow level
        // 1. Three mini-rounds therefore push both hearts against their limits.
        heart.spritePerRipeness = new Engine.Sprite?[3];
        var small = Live<HeartPickup>("health");
        small.spritePerRipeness = new Engine.Sprite?[2];
        f.host.RunFrame(0.02f);
        for (int i = 0; i < 3; i++)
            match.events.OnMiniRoundCompletion();
        Assert.Equal(1, small.currentState!.ripenessLevel);
        Assert.Equal(2, heart.currentState!.ripenessLevel);

        var hurt = new List<Wrestler>();
        match.EachWrestler(true, hurt.Add);
        // Everyone loses half of the maximum, which leaves room for a 20 percent heal to land in
        // full.
        foreach (var w in hurt)
            w.health.ApplyDamageWithoutDiscounting(w.health.HPMax / 2, null, false);
        var before = hurt.ToDictionary(w => w, w => w.hitPoints);
        // Dead teammates are left out, since the heal is expected only for those still standing.
        var mates = player.team!.Wrestlers.Where(w => w != player && !w.dead).ToList();
        var stats = match.flingStatistics;
        (int picked, float restored) = (stats.numHealthPickedUp, stats.healthRestoredFromPickUps);

        // Kept in place when collected, so that only the collection itself stops the ripening.
        small.destroyOnPickup = false;
        small.CheckPickup(player.physicsCollider);

        Assert.Equal(before[player] + HeartPickup.HealFor(20f, player.health.HPMax), player.hitPoints);
        Assert.All(mates, m => Assert.Equal(before[m] + HeartPickup.HealFor(5f, m.health.HPMax), m.hitPoints));
        Assert.All(hurt.Where(w => w.team != player.team), w => Assert.Equal(before[w], w.hitPoints));
        // The statistic counts healed wrestlers and not hearts: one for the collector and one for
        // each living teammate.
        Assert.Equal(picked + 1 + mates.Count, stats.numHealthPickedUp);
        // The restored total is compared with the hit points actually gained by the team, with a
        // small tolerance because it is kept as a float.
        Assert.Equal(restored + hurt.Where(w => w.team == player.team).Sum(w => w.hitPoints - before[w]), stats.healthRestoredFromPickUps, 0.01f);

        // Collected, it ripens no further, even below its last picture.
        small.spritePerRipeness = new Engine.Sprite?[3];
        match.events.OnMiniRoundCompletion();
        Assert.Equal(1, small.currentState.ripenessLevel);
    }

    [Fact]
    public void A_heart_shows_its_ripeness_s_picture_at_its_listed_size_the_last_size_serving_beyond_the_list()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        f.host.RunFrame(0.02f);
        var heart = Live<HeartPickup>("health");
        var image = heart.image = new Engine.GameObject("heart image").AddComponent<Engine.UI.Image>();
        var text = heart.text = new Engine.GameObject("heart text").AddComponent<Engine.UI.Text>();
        // Old text is planted so that the test can see the heart both empty the label and hide it.
        text.text = "stale";
        var pictures = new[] { "green", "ripe", "overripe" }.Select(n => new Engine.Sprite(n, Engine.Sprite.fallback.texture, new Engine.Rect(0f, 0f, 1f, 1f), System.Numerics.Vector2.Zero)).ToArray();
        heart.spritePerRipeness = pictures;
        // One size fewer than there are pictures, so level 2 has to fall back on the last size,
        // 1.5.
        heart.scalePerRipeness = [1f, 1.5f];
        f.host.RunFrame(0.02f);

        Assert.Equal(("", false), (text.text, text.gameObject.activeSelf));
        var shown = new List<(string, float)>();
        // Each pass notes the look before ripening, so the three entries are levels 0, 1 and 2.
        // The event of the last pass finds the heart already at its highest level.
        for (int i = 0; i < 3; i++)
        {
            shown.Add((image.sprite!.name, image.transform.localScale.X));
            match.events.OnMiniRoundCompletion();
        }
        Assert.Equal([("green", 1f), ("ripe", 1.5f), ("overripe", 1.5f)], shown);
    }

    /// <summary>
    /// 25 percent of 130 is 32.5, which goes up to 33; 10 percent of 506 is 50.6, which gives 51; a
    /// share of zero heals nothing.
    /// </summary>
    [Theory]
    [InlineData(25f, 130, 33)]
    [InlineData(10f, 506, 51)]
    [InlineData(0f, 340, 0)]
    public void A_hearts_heal_is_its_share_of_the_maximum_rounded_half_up(float strength, int max, int heal)
        => Assert.Equal(heal, HeartPickup.HealFor(strength, max));

    /// <summary>
    /// Records whom it was triggered on and from where, and does nothing else, so a test can tell
    /// which effect fired without any change to the wrestler.
    /// </summary>
    sealed class Seen : RingFling.Bout.Abilities.PassiveEffect
    {
        public readonly List<(Wrestler on, System.Numerics.Vector2 from)> triggered = [];

        public override void TriggerEffect(Wrestler wrestler, System.Numerics.Vector2 source) => triggered.Add((wrestler, source));
    }

    // A token with a list triggers one of the list's effects, each of them in turn possible, from the token's
    // place; its single effect only when it has no list.
    [Fact]
    public void An_effect_token_triggers_one_effect_of_its_list_at_random_else_its_single_one()
    {
        using var f = new BoutFixture();
        var (_, player, _) = MidFling(f);
        Seen Effect() => new Engine.GameObject("seen").AddComponent<Seen>();
        var (single, a, b) = (Effect(), Effect(), Effect());
        // Every token carries the single effect, with or without a list, so a silent single effect
        // proves that the list took precedence. Leaving out the list arguments gives an empty
        // array.
        PassiveEffectPickup Token(float x, params RingFling.Bout.Abilities.PassiveEffect[] list)
        {
            var token = new Engine.GameObject("token").AddComponent<PassiveEffectPickup>();
            token.transform.position = new System.Numerics.Vector2(x, 7f);
            (token.passiveEffect, token.randomlySelectedPassiveEffect) = (single, list);
            return token;
        }

        // Each token stands at its own x, which lets a recorded source be traced to its token.
        // With even odds, the chance that all twenty pick the same effect is 2 in 2^20, about one
        // in 524,000.
        for (int i = 0; i < 20; i++)
            Token(i, a, b).CheckPickup(player.physicsCollider);
        Assert.Empty(single.triggered);
        Assert.NotEmpty(a.triggered);
        Assert.NotEmpty(b.triggered);
        var all = a.triggered.Concat(b.triggered).ToList();
        Assert.All(all, t => Assert.Same(player, t.on));
        // Sorted by x, the sources must be exactly 0 to 19, so no token fired twice and none
        // stayed silent.
        Assert.Equal(Enumerable.Range(0, 20).Select(i => new System.Numerics.Vector2(i, 7f)), all.Select(t => t.from).OrderBy(v => v.X));

        Token(50f).CheckPickup(player.physicsCollider);
        Assert.Equal([(player, new System.Numerics.Vector2(50f, 7f))], single.triggered);
    }

    [Fact]
    public void A_spike_hurts_its_collector_by_its_configured_damage()
    {
        using var f = new BoutFixture();
        var (_, player, _) = MidFling(f);
        var spike = Live<DamagePickup>("damage", "pickup(damage=35)");
        int hp = player.hitPoints;
        spike.CheckPickup(player.physicsCollider);
        // The configured 35 arrives whole, with no discount taken off.
        Assert.Equal(hp - 35, player.hitPoints);
    }

    // After a fling a landing chair goes to the first wrestler in the bout's order that rests within the two
    // radii, while that wrestler has opponents standing; the completion waits for the chair's attack.
    [Theory]
    [InlineData(true, false, false, true)]
    [InlineData(false, false, false, false)]
    [InlineData(true, true, false, false)]
    [InlineData(true, false, true, false)]
    public void After_a_fling_a_landing_chair_goes_to_the_first_wrestler_resting_on_it(bool onIt, bool opponentsDown, bool uncollectable, bool used)
    {
        using var f = new BoutFixture();
        var (_, player, computer) = f.StartAtPlayerMove();
        var chair = Live<ChairPickup>("chair");
        chair.mustLandOn = true;
        chair.uncollectable = uncollectable;
        // A used chair goes even when its kind keeps pickups in place.
        chair.destroyOnPickup = false;
        // The mate is put on the player's spot, so in the cases on the chair two wrestlers rest
        // there and only one may take it.
        var mate = player.team!.Wrestlers.First(w => w != player && !w.dead);
        // One player radius apart is less than the two radii together, so the circles overlap; 400
        // units off on both axes is out of reach.
        chair.transform.position = player.position + (onIt ? new System.Numerics.Vector2(player.radius, 0f) : new System.Numerics.Vector2(400f, 400f));
        mate.position = player.position;
        if (opponentsDown)
            foreach (var w in computer.team!.Wrestlers)
                w.health.Die();
        int done = 0;

        chair.DoPostFling(() => done++);

        Assert.Equal(used, chair.state is { pickedUp: true });
        Assert.Equal(used ? 1 : 0, new[] { player, mate }.Count(w => w.IsDoingAutomatedAttack));
        // An unused chair calls back within DoPostFling itself. A used one must not have done so
        // yet, because its attack is still running.
        Assert.Equal(used ? 0 : 1, done);
        if (used)
        {
            Assert.True(f.StepUntil(() => done > 0, 20f));
            Assert.Equal(1, done);
            Assert.False(chair.gameObject.activeSelf);
        }
    }

    // Resting on the chair means the two circles overlap: touching at the rim is not enough.
    [Fact]
    public void A_wrestler_touching_a_landing_chair_s_rim_does_not_rest_on_it()
    {
        using var f = new BoutFixture();
        var (match, player, _) = f.StartAtPlayerMove();
        var chair = Live<ChairPickup>("chair");
        chair.mustLandOn = true;
        int away = 0;
        // The others are lined up far to the left, 300 units apart, so only the player can decide
        // the outcome.
        match.EachWrestler(true, w => w.position = w == player ? System.Numerics.Vector2.Zero : new System.Numerics.Vector2(-3000f, 300f * away++));
        // The distance at which the rims just touch; a chair without a circle collider counts as
        // radius 0.
        float reach = (chair.circleCollider?.radius ?? 0f) + player.radius;

        chair.transform.position = new System.Numerics.Vector2(reach, 0f);
        chair.DoPostFling(() => { });
        Assert.False(chair.state!.pickedUp);
        // Half a unit closer is enough to overlap. The same chair can be tried again because the
        // first attempt left it unused.
        chair.transform.position = new System.Numerics.Vector2(reach - 0.5f, 0f);
        chair.DoPostFling(() => { });
        Assert.True(chair.state.pickedUp);
    }

    // Only a chair that must be landed on takes a turn after each fling, and the bout's turn waits for it.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_chair_that_must_be_landed_on_has_its_go_after_the_fling(bool mustLandOn)
    {
        using var f = new BoutFixture();
        var (match, player, _) = f.StartAtPlayerMove();
        // Built as a template and then instantiated, so the live chair starts up with mustLandOn
        // already set.
        var template = Engine.GameObject.CreateTemplate("landing chair");
        template.AddComponent<RingFling.Bout.Furniture.CallOnPostFling>();
        template.AddComponent<ChairPickup>().mustLandOn = mustLandOn;
        var chair = Engine.EngineObject.Instantiate(template).GetComponent<ChairPickup>()!;
        chair.transform.position = player.position;
        int done = 0;

        match.ThrowLandedOnChairs(() => done++);

        Assert.True(f.StepUntil(() => done > 0, 5f));
        // The turn's callback comes exactly once in both cases, so the bout goes on even when no
        // chair takes part.
        Assert.Equal(1, done);
        Assert.Equal(mustLandOn, chair.state!.pickedUp);
    }

    [Fact]
    public void A_chair_that_must_be_landed_on_is_not_taken_in_passing_and_completes_at_once_when_nobody_rests_on_it()
    {
        using var f = new BoutFixture();
        var (_, player, _) = MidFling(f);
        // Made from a bare object and not from the shipped template, so it has no attack to wait
        // for.
        var chair = new Engine.GameObject("chair").AddComponent<ChairPickup>();
        chair.mustLandOn = true;
        chair.transform.position = new System.Numerics.Vector2(5000f, 5000f);
        int done = 0;
        chair.DoPostFling(() => done++);
        Assert.Equal(1, done);
        Assert.False(chair.state!.pickedUp);

        // Landed on, a chair with no attack of its own is used up, even one whose kind keeps pickups in place,
        // and completes once, at once.
        chair.destroyOnPickup = false;
        chair.transform.position = player.position;
        chair.DoPostFling(() => done++);
        // The count goes from 1 to 2, so this landing called back once, and before DoPostFling
        // returned.
        Assert.Equal(2, done);
        Assert.True(chair.state.pickedUp);
        Assert.False(chair.gameObject.activeSelf);
    }
}
