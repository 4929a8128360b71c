/*
 * Builds a CrowdMarker from a spec string in a HazardKit match. The damage sum and the chair's
 * direction are tested by direct calls, while the other tests raise OnInterTurn and let time pass,
 * so that the crowd itself decides whether to throw. That decision compares the turn number with
 * flingsBeforeRestless, which is why those specs are built from the match's current turn.
 */
using System.Numerics;
using Engine;
using RingFling.Bout;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Thrown;

namespace Game.Tests.Bout.Attacks;

/// <summary>The restless crowd: when it throws, how hard, and from where.</summary>
public class CrowdTests
{
    static CrowdMarker Crowd(HazardKit kit, string spec)
    {
        var crowd = new GameObject("crowd").AddComponent<CrowdMarker>();
        crowd.thingToThrow = Arena.instance!.GetNamedTemplate(HazardSet.CROWD_CHAIR);
        crowd.CreateGimmick(Arena.instance, kit.match, null, new GimmickConfig(spec), 0);
        return crowd;
    }

    [Theory]
    [InlineData(5, 20)]
    [InlineData(6, 21)]
    [InlineData(4, 18)]
    public void A_throw_grows_by_the_escalation_each_turn_from_the_first_restless_one(int turn, int damage)
    {
        using var kit = new HazardKit();
        var crowd = Crowd(kit, "crowd(flingsBeforeRestless=5;damageFractionPerChair=0.05;absoluteDamagePerChair=10;escalationFactor=1.08)");
        var w = kit.players[0];
        w.health.HPMax = 200;
        // A chair costs 0.05 of 200 plus 10, so 20 on turn 5. Turn 6 multiplies by 1.08 to 21.6
        // and turn 4 divides by it to about 18.5; the expected 21 and 18 show that the fraction is
        // cut off, not rounded.
        Assert.Equal(damage, crowd.CalculateDamageForWrestler(w, turn, crowd.flingsBeforeRestless));
    }

    [Fact]
    public void Between_turns_a_restless_crowd_hits_every_living_wrestler_once_per_chair_and_the_turn_waits_for_the_chairs()
    {
        using var kit = new HazardKit();
        int restless = kit.match.turnNumber;
        var crowd = Crowd(kit, $"crowd(flingsBeforeRestless={restless};chairsPerWrestler=2;absoluteDamagePerChair=10;escalationFactor=1)");
        var everyone = kit.players.Concat(kit.computers).ToList();
        var before = everyone.Select(w => w.hitPoints).ToList();

        kit.match.events.OnInterTurn(kit.players[0]);
        // Read straight after the event, before time passes: chairs still on their way must keep
        // the match from coming to rest.
        Assert.False(kit.match.IsStasisReached);
        kit.Seconds(4f);

        // Two chairs of 10 with an escalation factor of 1 take 20 from everyone, on both teams.
        Assert.Equal(before.Select(hp => hp - 20), everyone.Select(w => w.hitPoints));
        Assert.True(kit.match.IsStasisReached);

        // Calm again once the round is over.
        kit.match.events.OnRoundComplete();
        kit.match.events.OnInterTurn(kit.players[0]);
        kit.Seconds(2f);
        Assert.Equal(before.Select(hp => hp - 20), everyone.Select(w => w.hitPoints));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void With_the_switch_on_no_chair_flies_in_a_turn_where_one_would_knock_a_wrestler_out(bool switchOn, bool thrown)
    {
        using var kit = new HazardKit();
        var toggles = RingFling.Meta.MetaGame.meta!.featureToggles;
        if (switchOn)
            toggles.Add(CrowdMarker.STOP_THROWING_CHAIRS_TO_PREVENT_DEATH);
        try
        {
            // A chair of 5000 would knock a wrestler out, which is the case the switch is there to
            // prevent.
            Crowd(kit, $"crowd(flingsBeforeRestless={kit.match.turnNumber};absoluteDamagePerChair=5000;escalationFactor=1)");
            kit.match.events.OnInterTurn(kit.players[0]);
            kit.Seconds(0.2f);
            Assert.Equal(thrown, GameObject.FindObjectsOfType<ThrownObject>().Any(t => t.attack is CrowdMarker));
        }
        finally
        {
            // The toggles are reached through a static, so the switch is taken off even when the
            // assertion fails, or it could carry over into a later test.
            toggles.Remove(CrowdMarker.STOP_THROWING_CHAIRS_TO_PREVENT_DEATH);
        }
    }

    [Fact]
    public void Before_the_crowd_is_restless_nothing_is_thrown()
    {
        using var kit = new HazardKit();
        // The threshold is one above the current turn, so this is the last calm turn.
        Crowd(kit, $"crowd(flingsBeforeRestless={kit.match.turnNumber + 1};absoluteDamagePerChair=10)");
        int hp = kit.players[0].hitPoints;
        kit.match.events.OnInterTurn(kit.players[0]);
        kit.Seconds(2f);
        Assert.Equal(hp, kit.players[0].hitPoints);
    }

    [Fact]
    public void A_wrestler_at_the_world_origin_is_thrown_at_from_the_origin_itself_along_the_fallback_direction()
    {
        using var kit = new HazardKit();
        var crowd = Crowd(kit, "crowd(absoluteDamagePerChair=10)");
        var w = kit.players[0];
        kit.Park(w);
        w.position = Vector2.Zero;
        crowd.ThrowAt(w, Vector3.Zero, 10);
        var chair = GameObject.FindObjectsOfType<ThrownObject>().Single(t => t.target == w);
        // A direction worked out from the wrestler's place has no length at the origin, so the
        // chair must carry this fixed one.
        Assert.Equal(new Vector3(-1f, 0f, 0f), chair.direction);
        Assert.Equal(10f, chair.damageDescription!.elements[0]!.flatDamage);
    }
}
