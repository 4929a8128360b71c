/*
 * Checks what a lone wrestler answers about itself: who moves it, its health share, sides, card,
 * puck size, reach and relayed bout events. Most tests take wrestlers from a WrestlerKit, while
 * those about components, a missing side or joining one add a bare Wrestler to a new object and
 * set only what they need. The relay test alone starts a real bout, through BoutFixture. Refusal
 * and its context act as a switchable ability: the tests flip flags on the ability and the context
 * on the wrestler obeys them. Tripped is a cookie whose one meaningful answer is that its holder
 * is tripped.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Tests.Data;
using Game.Tests.Data.Campaign;
using RingFling.Bout.Abilities;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Pucks;
using RingFling.Data;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Goods;

namespace Game.Tests.Bout.Wrestlers;

/// <summary>The wrestler's own answers: who moves it, its health share, its side, its puck, its reach and its refusals.</summary>
public class WrestlerRuleTests
{
    /// <summary>An ability whose contexts refuse attacks on their holder, refuse new wrestlers and take over the fling, as told.</summary>
    sealed class Refusal : Ability
    {
        /// <summary>
        /// The contexts read these flags on each call rather than copying them, so a test can flip
        /// them after the ability has been added.
        /// </summary>
        public bool refuseAttack;
        public bool refuseNewcomers;
        public bool predetermined;

        public override AbilityType AbilityType => AbilityType.Showtime;

        public override Type ContextType => typeof(RefusalContext);

        public override void CreateAndPrewarmPools() { }

        /// <summary>
        /// The context gets this very ability object, which is what lets a later flag change reach
        /// it.
        /// </summary>
        protected override Context InitialiseDerived(Wrestler wrestler, int level) => new RefusalContext(this, wrestler, level);
    }

    sealed class RefusalContext(Refusal refusal, Wrestler holder, int level) : Ability.Context(refusal, holder, level)
    {
        /// <summary>
        /// Holds the callback of a fling that was taken over until the test runs it by hand; it
        /// stays null while the flag is off.
        /// </summary>
        public Action? flingDone;

        public override float GetTargetDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;

        public override float GetTargetAbilityHolderDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;

        public override bool PreventAttack(Wrestler attacker) => refusal.refuseAttack;

        public override bool PreventAddWrestler() => refusal.refuseNewcomers;

        public override bool PerformPredeterminedFlingIfNecessary(Action onComplete)
        {
            // False leaves the fling to the caller, and the callback is then neither kept nor run.
            // True means the context now owes that callback.
            if (!refusal.predetermined)
                return false;
            flingDone = onComplete;
            return true;
        }
    }

    /// <summary>A cookie that leaves its holder tripped.</summary>
    sealed class Tripped(Wrestler holder) : Wrestler.Cookie(holder, new NoCutter())
    {
        public override bool IsTripped() => true;

        public override string ToString() => "[Tripped]";

        /// <summary>
        /// With null here and from the cutter's two methods, this cookie cannot be recorded or
        /// rebuilt; it works only when added directly to a wrestler.
        /// </summary>
        public override StaticStateEventData.SerializableCookieData? GetSerializable(RecordingContext context) => null;

        public override void UpdateFromSerializable(ReplayContext context, StaticStateEventData.SerializableCookieData data) { }

        public override void CeaseToHaveEverExisted() { }

        sealed class NoCutter : Wrestler.ICookieCutter
        {
            public StaticStateEventData.SerializableCookieData? ReadSerializedCookie(System.IO.BinaryReader reader) => null;

            public Wrestler.Cookie? MakeCookie(Wrestler cookieHolder, Wrestler cookieSetter) => null;
        }
    }

    // Only the computer's own wrestlers are the computer's; a remote wrestler outside a bot's replay is the peer's.
    [Theory]
    [InlineData(false, false, PlayerType.Player, false, false)]
    [InlineData(true, false, PlayerType.AI, true, false)]
    [InlineData(false, true, PlayerType.Player, false, true)]
    public void The_computer_moves_only_its_own_wrestlers_and_a_remote_one_is_moved_by_the_peer(bool ai, bool remote, PlayerType type, bool byComputer, bool byPeer)
    {
        using var kit = new WrestlerKit();
        var w = kit.Make("100", ai);
        // Set by hand after the wrestler is made. The remote row still expects PlayerType.Player,
        // so the type alone does not tell a peer's wrestler from a local one.
        w.isRemote = remote;
        Assert.Equal((type, byComputer, byPeer), (w.PlayerType, w.isAIControlled, w.isRemotelyControlled));
    }

    [Theory]
    [InlineData(200, 50, 0.25f)]
    [InlineData(80, 80, 1f)]
    [InlineData(0, 0, 0f)]
    public void The_health_share_is_the_hit_points_over_the_most_and_none_when_the_most_is_none(int most, int hitPoints, float share)
    {
        using var kit = new WrestlerKit();
        var w = kit.Make("100");
        w.health.HPMax = most;
        w.health.SetHitPointsNoReadability(hitPoints);
        // 50 of 200 gives 0.25. With a most of 0 the answer must be 0, where a plain
        // floating-point division of 0 by 0 would give NaN.
        Assert.Equal(share, w.healthFraction, 4);
    }

    [Fact]
    public void A_wrestler_takes_the_health_and_countermeasures_already_on_its_object_and_starts_without_a_cardless_id()
    {
        using var kit = new WrestlerKit();
        var go = new GameObject("prepared");
        // Both components go on before the Wrestler, so that it finds them there. The Single
        // checks below would fail if it added a second of either.
        var health = go.AddComponent<WrestlerHealth>();
        var countermeasures = go.AddComponent<WrestlerCountermeasures>();
        var w = go.AddComponent<Wrestler>();
        Assert.Same(health, w.health);
        Assert.Same(countermeasures, w.countermeasures);
        Assert.Same(w, countermeasures.wrestler);
        Assert.Single(go.GetComponents<WrestlerHealth>());
        Assert.Single(go.GetComponents<WrestlerCountermeasures>());
        Assert.Equal(-1, w.cardlessId);
    }

    // Sides and tallies may still ask a wrestler that has left the ring: it answers from the health it had.
    [Fact]
    public void A_destroyed_wrestler_keeps_answering_from_its_own_health()
    {
        using var kit = new WrestlerKit();
        var w = kit.Make("100", true);
        // The reference is taken before the destruction, so the later check proves the wrestler
        // still hands out the same object and not a fresh one.
        var health = w.health;
        health.Die();
        EngineObject.DestroyImmediate(w.gameObject);
        Assert.Same(health, w.health);
        Assert.True(w.dead);
    }

    [Fact]
    public void A_wrestler_without_a_side_has_no_other_side_and_counts_as_facing_living_opponents()
    {
        using var kit = new WrestlerKit();
        var loner = new GameObject("loner").AddComponent<Wrestler>();
        // The bout is assigned by hand and the team is left unset, so the missing side is the only
        // thing under test.
        loner.match = kit.bout;
        Assert.Null(loner.otherTeam);
        Assert.True(loner.hasLivingOpponents);
        Assert.Same(kit.opponents, kit.Make("100").otherTeam);
    }

    [Fact]
    public void The_fling_arrow_starts_growing_at_seven_fifths_of_the_radius_and_the_body_not_the_drawn_object_is_where_the_wrestler_is()
    {
        using var kit = new WrestlerKit();
        var w = WrestlerPhysicsTests.Puck(kit, false, 10f, 20f, 50f);
        // The radius is 50, so the arrow starts at 7/5 * 50 = 70, and its square is 4900.
        Assert.Equal((70f, 4900f), (w.arrowGrowMagnitude, w.arrowGrowMagnitudeSqr), new ToleranceComparer(0.01f));
        // Only the drawn object moves. The position must stay at the body's 10, 20, not follow to
        // 300, 400.
        w.transform.position = new Vector2(300f, 400f);
        Assert.Equal((10f, 20f), (w.position.X, w.position.Y), new ToleranceComparer(0.01f));
    }

    [Fact]
    public void The_players_card_is_the_profiles_own_copy_and_the_pickup_chances_come_from_its_boost()
    {
        using var kit = new WrestlerKit();
        var w = kit.Make("100");
        // Without a consumable on the card both chances are 0.
        Assert.Equal((0f, 0f), (w.chairPickupChance, w.heartPickupChance));
        var card = w.startTeamCard!;
        card.consumable = new ConsumableDef { id = "9", chairsChance = 30f, heartsChance = 12f };
        Assert.Equal((30f, 12f), (w.chairPickupChance, w.heartPickupChance));

        // Until a profile holding a copy is set, the wrestler's own starting card is the answer.
        // Afterwards the owned copy, which carries the same id, takes its place.
        Assert.Same(card, w.realPlayerCard);
        var player = new CampaignPlayer();
        var owned = new WrestlerCard(card, true);
        player.cards.Add(owned);
        MetaGameData.player = player;
        Assert.Equal(card.id, owned.id);
        Assert.Same(owned, w.realPlayerCard);
    }

    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, false, true)]
    [InlineData(false, false, true, true)]
    public void The_pierce_animation_is_off_when_switched_off_while_tripped_or_while_a_trip_plays(bool switchedOff, bool tripped, bool tripPlaying, bool off)
    {
        using var kit = new WrestlerKit();
        var w = kit.Make("100");
        var puck = PuckBuilder.Build(w.transform, w.def, 100f);
        w.puck = puck;
        // The value read back is not just the value written: in the second and third rows false is
        // stored here, yet the property reads true because of the trip.
        w.pierceAnimationDisabled = switchedOff;
        if (tripped)
            w.AddCookie(new Tripped(w));
        puck.isPlayingTripOrUntrip = tripPlaying;
        Assert.Equal(off, w.pierceAnimationDisabled);
    }

    [Fact]
    public void An_ability_of_the_target_refuses_an_attack_only_when_asked_and_others_refuse_newcomers_or_take_the_fling_over()
    {
        using var kit = new WrestlerKit();
        // The template is registered before the ability row is made and used, and is withdrawn
        // when the test ends.
        using var _ = AbilityTemplates.Register(AbilityType.Showtime, go => go.AddComponent<Refusal>());
        var def = TestRows.Ability("refusal", AbilityType.Showtime);
        var attacker = kit.Make("100");
        var target = kit.Make("110", true);
        target.AddAbility(def, 1, true);
        // The prefab is the object the target's context reads its flags from, so setting them here
        // changes an ability already in place.
        var refusal = (Refusal)def.AbilityPrefab!;
        // With the flags off nothing is refused, which shows that the later refusals come from the
        // flags alone.
        Assert.True(attacker.CanAttack(target, true));
        Assert.True(target.CanAddWrestler());
        Assert.False(target.PerformPredeterminedFlingIfNecessary(() => { }));

        refusal.refuseAttack = refusal.refuseNewcomers = refusal.predetermined = true;
        Assert.False(attacker.CanAttack(target, true));
        // The second argument decides whether the target's abilities are asked; with false the
        // same attack is allowed.
        Assert.True(attacker.CanAttack(target, false));
        Assert.False(target.CanAddWrestler());
        // The refusal belongs to the holder: the attacker has no such ability and still accepts
        // newcomers.
        Assert.True(attacker.CanAddWrestler());
        bool done = false;
        // True only says the fling was taken over. The context keeps the callback, and the next
        // line runs it to show it is the one passed in.
        Assert.True(target.PerformPredeterminedFlingIfNecessary(() => done = true));
        ((RefusalContext)target.abilityContexts.Single()).flingDone!();
        Assert.True(done);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void Joining_a_side_shows_the_health_bar_unless_the_wrestler_is_dead(bool joins, bool dead, bool shown)
    {
        using var kit = new WrestlerKit();
        var w = new GameObject("joiner").AddComponent<Wrestler>();
        w.def = WrestlerDef.FindById("100", true)!;
        w.health.Initialise(new WrestlerCard(null, w.def, true), false);
        if (dead)
            w.health.Die();
        var puck = PuckBuilder.Build(w.transform, w.def, 100f);
        w.puck = puck;
        // Hidden first, so that a bar seen at the end can only have been shown by setting the
        // team.
        puck.ShowHealthBar(false);
        w.team = joins ? kit.players : null;
        Assert.Equal(shown, puck.healthBar!.gameObject.activeSelf);
    }

    // The puck is drawn across twice the standard radius times the size; effects around it also take the rim's extra.
    [Theory]
    [InlineData("1", 1f, 90f, 90f)]
    [InlineData("3", 1.5f, 135f, 150f)]
    public void An_attached_puck_spans_twice_the_radius_times_the_size_and_effects_add_its_rim(string tier, float size, float across, float withRim)
    {
        using var kit = new WrestlerKit();
        var w = kit.MakeRow(20, false, ("id", "970"), ("tier", tier));
        w.size = size;
        // Before a puck is attached the size plays no part: the answer is 90 even in the row of
        // size 1.5.
        Assert.Equal(2f * Wrestler.PUCK_RADIUS, w.puckSizeWithRim);
        var puck = PuckBuilder.Build(w.transform, w.def, 100f);
        w.AttachPuck(puck);
        // At size 1.5 the puck spans 90 * 1.5 = 135, and the tier 3 rim brings it to 150. In the
        // tier 1 row the rim adds nothing, so both are 90.
        Assert.Equal((across, withRim), (puck.Size, w.puckSizeWithRim), new ToleranceComparer(0.001f));
    }

    [Fact]
    public void A_wrestler_relays_the_bout_it_was_made_in_until_it_is_destroyed_and_says_so()
    {
        using var f = new BoutFixture();
        // Made before the bout and kept out of its frames: it has no body to step.
        var early = new GameObject("early").AddComponent<Wrestler>();
        early.enabled = false;
        var (match, player, _) = f.StartAtPlayerMove();
        var late = new GameObject("late").AddComponent<Wrestler>();
        var heard = new List<Wrestler>();
        // The listener stores the wrestler whose turn starts, not the one relaying, so the number
        // of entries shows how many relays fired.
        late.matchEvents.onTurnStart += heard.Add;
        early.matchEvents.onTurnStart += heard.Add;
        Wrestler? destroyed = null;
        late.onDestroy += w => destroyed = w;

        match.events.OnTurnStart(player);
        // One entry, though both wrestlers were listened to: the one made before the bout relays
        // nothing, the one made during it relays once.
        Assert.Equal([player], heard);
        EngineObject.DestroyImmediate(late.gameObject);
        EngineObject.DestroyImmediate(early.gameObject);
        Assert.Same(late, destroyed);
        // A second turn start after both are destroyed must leave the list as it was. A relay
        // still attached to the bout would add another entry.
        match.events.OnTurnStart(player);
        Assert.Equal([player], heard);
        Assert.DoesNotContain(f.data.log.lines, l => l.type == LogType.Exception);
    }

    /// <summary>
    /// Compares pairs of floats within a tolerance that includes its limit, so rounding in the
    /// computed sizes does not fail a test.
    /// </summary>
    sealed class ToleranceComparer(float tolerance) : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) <= tolerance && MathF.Abs(a.Item2 - b.Item2) <= tolerance;

        /// <summary>
        /// Pairs that count as equal must share a hash, and nearly equal floats would hash apart,
        /// so one constant serves for them all.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
