using System.Numerics;
using Engine;
using Engine.Animation;
using RingFling.Bout.Abilities.Looks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Damage;

namespace RingFling.Bout.Attacks;

/// <summary>
/// A wrestler joining a running round comes off the ropes onto the opponent its entrance picked: the one
/// standing nearest its leap destination. One bump of the joiner's whole attack, landing with a burst.
/// </summary>
public sealed class DropInAerial : AnimatedAerial
{
    public const string ID = "DropInAerial";

    const float FlightSeconds = 0.7f;

    public override bool FindBestTargets(Wrestler attacker, Wrestler.ITarget[] populate, int maxPopulate, out int numPopulated)
    {
        Wrestler? nearest = null;
        float nearestDistance = float.MaxValue;
        Match.instance?.EachWrestler(true, w =>
        {
            if (!w || w.dead || w.IsOutOfRing || !attacker.CanAttack(w, true))
                return;
            float d = Vector2.DistanceSquared(w.position, attacker.leapDestination);
            if (d < nearestDistance)
                (nearest, nearestDistance) = (w, d);
        });
        numPopulated = nearest != null && maxPopulate > 0 ? 1 : 0;
        if (numPopulated == 1)
            populate[0] = nearest!;
        return numPopulated == 1;
    }

    public static DropInAerial AddTo(AttackRegistry attacks, Transform parent)
    {
        var go = new GameObject(ID);
        go.transform.SetParent(parent, false);
        var attack = go.AddComponent<DropInAerial>();
        attack.attackId = ID;
        attack.damageDescription = DamageDescription.Make(go, new DamageDescription.Element("Bump"));
        var flight = go.AddComponent<PointToPointAnimation>();
        flight.jumpDuration = FlightSeconds;
        // Up off the top rope, over the heads and down hard: higher and larger at the top than a plain leap.
        flight.heightCurve = new Curve(new Keyframe(0f, 0.3f), new Keyframe(0.45f, 1.6f), new Keyframe(1f, 0f));
        flight.scaleCurve = new Curve(new Keyframe(0f, 1f), new Keyframe(0.45f, 1.35f), new Keyframe(1f, 1f));
        flight.events = [new PointToPointAnimation.TimedEvent("land", 0.97f)];
        attack.p2pAnimation = flight;
        attack.p2pEventParticles = [new P2PEventParticles { eventName = "land", particleTemplate = AbilityLooks.Burst("DropInLanding", new Color(1f, 0.8f, 0.45f)) }];
        attacks.Register(attack);
        return attack;
    }
}
