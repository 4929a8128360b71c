/*
 * Checks a boost from its lookup by name to its effect on a wrestler. Find picks it out of a built
 * set, and Initialise then hands the wrestler a release effect with its cache, or puts a glow
 * under the puck's notShadow. The glow follows the match's active wrestler event from then on, and
 * must drop its listener when destroyed. The tests that call Initialise start a bout first,
 * because it needs a live wrestler.
 */
using Engine;
using Engine.Animation;
using Engine.UI;
using RingFling.Bout.Presentation;
using RingFling.Bout.Wrestlers;

namespace Game.Tests.Bout.Presentation;

/// <summary>The boosts a consumable names, what they put on the wrestler that carries one, and the glow round its puck.</summary>
public class ConsumableBoostTests
{
    /// <summary>
    /// The name must be one the set holds: Find gives null for others, and the null would surface
    /// only where the boost is used.
    /// </summary>
    static ConsumableBoost Boost(string name) => ConsumableBoostSet.Find(ConsumableBoostSet.Build(), name)!;

    static AttackBoostEffect GlowOn(Wrestler w) => w.puck!.notShadow!.GetComponentInChildren<AttackBoostEffect>(true)!;

    [Theory]
    [InlineData("speed", true, true, false)]
    [InlineData("power", false, false, true)]
    [InlineData("", false, false, false)]
    [InlineData("Speed", false, false, false)]
    public void A_consumable_finds_its_boost_by_name(string name, bool trail, bool release, bool glow)
    {
        // A name that is not found gives null, and each null-conditional read then compares as
        // false. That is why the empty name and "Speed" expect three falses; the latter shows that
        // case matters.
        var boost = ConsumableBoostSet.Find(ConsumableBoostSet.Build(), name);
        Assert.Equal((trail, release, glow),
            (boost?.trailParticlesPrefab != null, boost?.replaceFlingReleaseParticle != null, boost?.attackBoostEffect != null));
    }

    // The peer's records name an effect by its template's name, so the speed boost's effects must be known under theirs.
    [Fact]
    public void The_speed_boost_s_effects_are_known_to_the_peer_by_their_names()
    {
        using var f = new BoutFixture();
        var speed = Boost("speed");
        Assert.Same(speed.trailParticlesPrefab, NetworkIdentifiablePrefabRegistry.Lookup(NetworkIdentifiablePrefabRegistry.NetworkId("speedTrail")));
        Assert.Same(speed.replaceFlingReleaseParticle, NetworkIdentifiablePrefabRegistry.Lookup(NetworkIdentifiablePrefabRegistry.NetworkId("speedRelease")));
    }

    [Fact]
    public void A_boost_with_a_release_effect_makes_it_the_wrestler_s_own_with_a_cache_for_it()
    {
        using var f = new BoutFixture();
        var (_, player, _) = f.StartAtPlayerMove();
        var speed = Boost("speed");
        speed.Initialise(player);
        Assert.Same(speed.replaceFlingReleaseParticle, player.flingReleaseParticlePrefab);
        // Asking again for the same prefab and sizes must give the very cache the wrestler holds,
        // not a second one.
        Assert.Same(ParticleCache.CacheForPrefab(speed.replaceFlingReleaseParticle, 2, 2), player.releaseParticleCache);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(1.6f)]
    public void The_glow_reaches_its_added_size_beyond_the_puck_s_art_whatever_the_wrestler_s_scale(float scale)
    {
        using var f = new BoutFixture();
        var (_, _, opponent) = f.StartAtPlayerMove();
        // The scale is set before Initialise, so the glow is made on a wrestler already scaled.
        // Zero is among the cases because a size found by dividing by the scale would break there.
        opponent.Size = scale;
        var power = Boost("power");
        power.Initialise(opponent);
        var glow = GlowOn(opponent);
        // The added size counts once over the whole width, not once per side, and the glow is
        // square, so both axes must equal this sum.
        float across = opponent.puck!.notShadow!.GetComponent<UIRect>()!.sizeDelta.X + glow.addSize;
        Assert.Equal(new System.Numerics.Vector2(across), glow.GetComponent<UIRect>()!.sizeDelta);
    }

    [Fact]
    public void The_glow_round_a_puck_shows_only_while_its_wrestler_is_active_and_lets_go_of_the_bout_when_destroyed()
    {
        using var f = new BoutFixture();
        var (match, player, opponent) = f.StartAtPlayerMove();
        var power = Boost("power");
        var template = power.attackBoostEffect!;
        // The animator goes on the template before Initialise, so the glow made from it carries
        // one whose "enabled" flag can be read.
        template.animator = template.gameObject.AddComponent<Animator>();
        template.animator.controller = new AnimatorController().AddParameter("enabled", AnimatorParameterType.Bool);
        // Counted before the glow exists; the last assertion needs this same number back after it
        // is destroyed.
        int listeners = match.events.onActiveWrestlerChanged!.GetInvocationList().Length;

        power.Initialise(opponent);
        var glow = GlowOn(opponent);
        Assert.Same(opponent, glow.wrestler);
        Assert.False(glow.showing);
        var size = glow.GetComponent<UIRect>()!.sizeDelta;
        Assert.Equal(size, glow.attackBoostOn!.GetComponent<UIRect>()!.sizeDelta);
        Assert.Equal(size.X, size.Y);
        Assert.True(size.X > opponent.puck!.notShadow!.GetComponent<UIRect>()!.sizeDelta.X);

        // The first argument is the wrestler becoming active, so the opponent's glow lights here
        // and goes out when the two are swapped.
        match.events.OnActiveWrestlerChanged(opponent, player);
        Assert.Equal((true, true), (glow.showing, glow.animator!.GetBool("enabled")));
        match.events.OnActiveWrestlerChanged(player, opponent);
        Assert.Equal((false, false), (glow.showing, glow.animator.GetBool("enabled")));

        EngineObject.DestroyImmediate(glow.gameObject);
        Assert.Equal(listeners, match.events.onActiveWrestlerChanged!.GetInvocationList().Length);
    }
}
