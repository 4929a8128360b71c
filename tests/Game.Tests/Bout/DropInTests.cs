/*
 * Drives the entrance of a wrestler that joins a round already under way, and the targeting and
 * damage of the drop-in attack it enters with. Most tests go through DropIn, which steps a match
 * to the player's move, introduces the joiner and steps on until the player's move comes round
 * again; a hook lets a test change hit points or attack before the blow lands. The targeting tests
 * call FindBestTargets directly on placed wrestlers. The banner test watches which banner objects
 * are active from step to step.
 */
using RingFling.Bout;
using RingFling.Bout.Attacks;
using RingFling.Bout.Progress;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout;

/// <summary>A wrestler joining a running round: its alliance and grudge banners, and its drop-in from the ropes on an opponent, which never knocks it out.</summary>
public class DropInTests
{
    static WrestlerCard Card(string id) => new(null, WrestlerDef.FindById(id, true), true);

    /// <summary>Steps the bout to the player's move, lets <paramref name="id"/> join before the mover and steps through its entrance.</summary>
    static Wrestler DropIn(BoutFixture f, Match match, string id, Action<Wrestler>? beforeEntrance = null)
    {
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var joiner = match.IntroduceWrestler(Card(id), match.activeWrestler!, false, false, false, useEntrance: false, false);
        Assert.Equal(S.WrestlerIntro, match.State);
        // Runs after the joiner exists but before another frame is stepped, so whatever the hook
        // sets on the joiner or its target is in force when the drop-in hits.
        beforeEntrance?.Invoke(joiner);
        // The intro state was asserted above, so reaching the player's move again means that the
        // whole entrance has played out.
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 15f));
        return joiner;
    }

    [Fact]
    public void The_joiner_comes_off_the_ropes_onto_the_opponent_it_picked_and_hits_nobody_else()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(BoutDef.FindByRef(303));
        // The rig answers to these two names; both flags must be set by the end, which shows that
        // the entrance both started and finished its lighting.
        var rig = LightRig.Answering("start_hero_entry", "end_hero_entry");
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var opponents = BoutProgress.instance.opposingTeam!.Wrestlers.ToList();
        Assert.Equal(3, opponents.Count);
        // Taken before the joiner comes in, because its leap destination is compared with where an
        // opponent stood then, and the damage with the health it had then.
        var before = opponents.ToDictionary(o => o, o => (o.position, o.health.hitPoints));

        var joiner = DropIn(f, match, "120");

        var picked = Assert.Single(opponents, o => before[o].position == joiner.leapDestination);
        // Compares two booleans per opponent: the picked one must have lost health and the others
        // must not have, so a blow that splashes onto a neighbour fails here.
        Assert.All(opponents, o => Assert.Equal(o == picked, o.health.hitPoints < before[o].hitPoints));
        // The loss is exactly the joiner's attack, which holds only for a pairing whose roles do
        // not scale the damage.
        Assert.Equal(before[picked].hitPoints - joiner.attack, picked.health.hitPoints);
        Assert.False(joiner.IsOutOfRing);
        Assert.True(Arena.instance!.IsInBounds(joiner.position, 0));
        Assert.Equal(Ko8.LayerUtils.LayerDefault, joiner.gameObject.layer);
        Assert.True(rig.GetBool("start_hero_entry") && rig.GetBool("end_hero_entry"));
    }

    /// <summary>
    /// The first bout's lone opponent (no role edge over it) under a joiner of attack 40: a blow that would
    /// knock it out at any health becomes all but its last hit point, the attack's own share set aside for
    /// that blow and given back after it.
    /// </summary>
    [Theory]
    [InlineData(506, 466, false)]
    [InlineData(41, 1, false)]
    [InlineData(40, 1, true)]
    [InlineData(2, 1, true)]
    [InlineData(1, 1, true)]
    public void The_entrance_attack_never_knocks_out(int hitPoints, int left, bool flatBlow)
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        // This is the attack's own damage element, not a copy made for one blow. The entrance
        // rewrites it for a lethal hit, so the test reads it once during the hit and again
        // afterwards.
        var element = match.introducedWrestlerAttack!.DamageDescription!.elements[0]!;
        Wrestler target = null!;
        (float flat, float share)? atHit = null;

        var joiner = DropIn(f, match, "140", j =>
        {
            Assert.Equal(40, j.attack);
            target = BoutProgress.instance.opposingTeam!.Wrestlers[0];
            target.health.SetHitPointsNoReadability(hitPoints);
            // Records the element's values while the damage is being worked out; reading them
            // after the entrance would show just the restored ones.
            target.health.onAdjustDamage += (_, _) => atHit = (element.flatDamage, element.atkMultiplier);
        });

        Assert.Equal(left, target.health.hitPoints);
        Assert.False(target.dead);
        // At 41 hit points the attack of 40 leaves 1, so the element keeps flat 0 and share 1. At
        // 40 it would kill, so the blow becomes flat 39 with share 0, again leaving 1. At 1 the
        // flat damage is 0 and the target loses nothing.
        Assert.Equal(flatBlow ? (hitPoints - 1f, 0f) : (0f, 1f), atHit);
        // The values must be back in place, or the next use of this attack would hit with the flat
        // amount worked out for this target.
        Assert.Equal((0f, 1f), (element.flatDamage, element.atkMultiplier));
        Assert.False(joiner.IsOutOfRing);
        // Once in, the joiner's blows may knock out like anybody's.
        var later = WrestlerHealth.DamageMessage.GetFromPool();
        // Sends a fresh damage message through whatever handlers the joiner still has. One left
        // over from the entrance would mark it non-lethal.
        joiner.onAdjustInflictedDamagePost?.Invoke(later, target);
        Assert.False(later.nonLethal);
    }

    [Fact]
    public void A_role_edge_that_would_make_the_blow_lethal_still_leaves_one_hit_point()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Wrestler target = null!;
        // The joiner's role is strong against the target's: its 99 hits as 148 against 100 hit points.
        DropIn(f, match, "120", j =>
        {
            target = BoutProgress.instance.opposingTeam!.Wrestlers[0];
            // Guards the test itself: without a role edge, 99 damage on 100 hit points would leave
            // 1 anyway, and the final assertion would pass without the blow ever having been
            // lethal.
            Assert.True(RingFling.Data.Bout.Wrestlers.RoleDef.GetDamageMultiplier(j.def.role, target.def.role) > 0f);
            j.attack = 99;
            target.health.SetHitPointsNoReadability(100);
        });

        Assert.Equal(1, target.health.hitPoints);
    }

    [Fact]
    public void Every_ring_gives_its_joiners_the_drop_in_which_goes_for_the_opponent_nearest_the_leap_destination()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(BoutDef.FindByRef(303));
        Assert.IsType<DropInAerial>(match.introducedWrestlerAttack);
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var attacker = match.activeWrestler!;
        var opponents = BoutProgress.instance.opposingTeam!.Wrestlers;
        attacker.position = opponents[0].position;
        // The attacker stands on the first opponent but leaps to a point 5 units from the third,
        // so choosing by the attacker's own position would give a different answer from choosing
        // by the destination.
        attacker.leapDestination = opponents[2].position + new System.Numerics.Vector2(5f, 0f);
        var found = new Wrestler.ITarget[2];

        Assert.True(((DropInAerial)match.introducedWrestlerAttack!).FindBestTargets(attacker, found, 2, out int n));
        // There is room for two targets, yet one is reported: a drop-in goes for a single
        // opponent.
        Assert.Equal(1, n);
        Assert.Same(opponents[2], found[0]);
    }

    // Of the opponents standing in the ring, the one nearest the leap destination; at equal distance the first.
    [Theory]
    [InlineData("", 0)]
    [InlineData("knocked out", 2)]
    [InlineData("out of the ring", 2)]
    [InlineData("tie", 0)]
    [InlineData("no room", -1)]
    public void A_drop_in_lands_on_the_standing_opponent_in_the_ring_nearest_its_destination(string change, int expected)
    {
        using var f = new BoutFixture();
        var (attacker, side) = Game.Tests.Bout.Attacks.AutomatedAttackBoutTests.Lined(f);
        var drop = Game.Tests.Bout.Attacks.AutomatedAttackBoutTests.Make<DropInAerial>("Drop");
        // Nearer the attacker's own team mate at (0, -250) than its nearest opponent but one.
        attacker.leapDestination = side[0].position;
        if (change == "knocked out")
            side[0].health.InstaKill();
        if (change == "out of the ring")
            side[0].SendOutOfRing();
        // The midpoint is equally far from both opponents, so their order in the side decides and
        // index 0 wins.
        if (change == "tie")
            attacker.leapDestination = (side[0].position + side[2].position) / 2f;
        var found = new Wrestler.ITarget[2];
        // An expected index of -1 means that nothing is found: with a maximum of 0 the search
        // returns false and a count of 0, although opponents are standing within reach.
        Assert.Equal(expected >= 0, drop.FindBestTargets(attacker, found, change == "no room" ? 0 : 2, out int n));
        Assert.Equal(expected >= 0 ? 1 : 0, n);
        if (expected >= 0)
            Assert.Same(side[expected], found[0]);
    }

    [Fact]
    public void A_drop_in_is_a_bump_in_place_under_its_parent_with_its_burst_on_the_landing()
    {
        using var f = new BoutFixture();
        var parent = new Engine.GameObject("attacks").transform;
        // Moved off the origin on purpose: a drop left at world zero under this parent would have
        // the local position (-40, -30) and fail the check below.
        parent.position = new System.Numerics.Vector2(40f, 30f);
        var drop = DropInAerial.AddTo(new Engine.GameObject("registry").AddComponent<AttackRegistry>(), parent);
        Assert.Same(parent, drop.transform.parent);
        Assert.Equal(System.Numerics.Vector2.Zero, drop.transform.localPosition);
        Assert.Equal("Bump", drop.damageDescription!.elements[0]!.damageType);
        var landing = Assert.Single(drop.p2pAnimation!.events).theEvent;
        Assert.Equal("land", landing);
        // The burst is tied to the landing by the event's name, so the animation event and the
        // particle entry must carry the same string.
        Assert.Equal(landing, Assert.Single(drop.p2pEventParticles).eventName);
    }

    /// <summary>Each banner plays to its end before the next; the step after them waits for the last.</summary>
    [Theory]
    [InlineData(true, false, "alliance")]
    [InlineData(false, true, "grudge")]
    [InlineData(true, true, "alliance grudge")]
    [InlineData(false, false, "")]
    public void A_newcomer_s_alliance_and_then_grudge_banner_hold_the_step_that_follows(bool alliance, bool grudge, string expected)
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var w = match.activeWrestler!;
        if (alliance)
            w.AddAlliance(new RingFling.Data.Bout.Campaign.AllianceEventDef.AllianceData { stat = "ATK", multiplier = 1.1f });
        if (grudge)
            w.AddGrudge(new RingFling.Data.Bout.Campaign.AllianceEventDef.AllianceData { stat = "ATK", multiplier = -0.1f });
        var (allianceBanner, grudgeBanner) = (match.stingers!.allianceMadeStinger!.gameObject, match.stingers.grudgeActiveStinger!.gameObject);
        var seen = new List<string>();
        // Stays null until the follow-up step runs, then holds whether either banner was still
        // active at that moment. That makes it both the signal to stop stepping and the value
        // checked at the end.
        bool? bannerUpAtTheEnd = null;

        match.ShowAllianceOrGrudgeStingerIfNeeded(w, () => bannerUpAtTheEnd = allianceBanner.activeSelf || grudgeBanner.activeSelf);
        Assert.True(f.StepUntil(() =>
        {
            // Adds each name the first time its banner is found active, so the list keeps the
            // order in which they came up. With neither an alliance nor a grudge it stays empty
            // and the follow-up still has to run.
            foreach (var (banner, name) in new[] { (allianceBanner, "alliance"), (grudgeBanner, "grudge") })
                if (banner.activeSelf && !seen.Contains(name))
                    seen.Add(name);
            return bannerUpAtTheEnd != null;
        }, 10f));

        Assert.Equal(expected, string.Join(" ", seen));
        Assert.False(bannerUpAtTheEnd);
    }

    [Fact]
    public void A_drop_in_with_no_damage_of_its_own_only_lands()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        // With no damage elements there is nothing to apply or to cap, and the entrance must still
        // run through to the player's move.
        match.introducedWrestlerAttack!.DamageDescription!.elements = [];
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var opponents = BoutProgress.instance.opposingTeam!.Wrestlers.ToList();
        var before = opponents.Select(o => o.health.hitPoints).ToList();

        var joiner = DropIn(f, match, "120");

        Assert.Equal(before, opponents.Select(o => o.health.hitPoints));
        Assert.False(joiner.IsOutOfRing);
    }
}
