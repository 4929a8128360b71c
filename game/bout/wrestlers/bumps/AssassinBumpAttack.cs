using System.Numerics;
using Engine;
using Ko8;
using RingFling.Bout.Abilities;
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;

namespace RingFling.Bout.Wrestlers.Bumps;

/// <summary>
/// The assassin's leap: the fling aims the spot of the later return, while the wrestler itself leaps out of
/// the ring onto the weakest enemy already waiting outside it, or off the screen, and stays out there.
/// </summary>
public sealed partial class AssassinBumpAttack : JumpBumpAttack
{
    /// <summary>Leaps for ever longer distances: entry i serves leaps shorter than <see cref="maxDistanceForAnimation"/>[i].</summary>
    public PointToPointAnimation[] p2pAnimationsToOutsideRing = [];
    public float[] maxDistanceForAnimation = [];

    public const string SEND_OUT_OF_RING_EVENT = "SendOutOfRing";

    public override IBumpAttackState TriggerAttack(Wrestler attacker, Vector2 landing, Ability.Context? context)
    {
        landing = SpotInRing(attacker, landing);
        var assassin = context as Assassin.AssassinContext;
        assassin?.SetTargetPosition(landing);
        var state = new State(attacker, context) { startPosition = attacker.position };
        Match.instance?.replayController?.IfRecording(c => new TriggerAssassinEventData(c, attacker, landing));
        startAudioSequence?.Play(attacker);
        ShowMoveActive(attacker, context);
        state.trailParticles = attacker.AddTrail(trailParticlesPrefab);
        attacker.EnableArenaCollisions(false);
        var victim = Victim(attacker);
        var spot = victim?.position ?? OffscreenBeside(attacker);
        var leap = AnimationFor(Vector2.Distance(attacker.position, spot));
        void Landed()
        {
            ResetPose(attacker, spot);
            attacker.DisableTrail(state.trailParticles);
            EventUtils.CallAfter(jumpBackDelay, false, () => state.complete.CompleteOne(), "JumpAttack-Finish");
            if (assassin != null)
                assassin.reentryPending = true;
        }
        if (leap == null)
        {
            attacker.SendOutOfRing();
            TryDamage(attacker, state, victim, false);
            Landed();
            return state;
        }
        leap.Perform(attacker, victim, spot, PointToPointAnimation.LayerRestorationType.None, () =>
        {
            landAudioSequence?.Play(attacker);
            TryDamage(attacker, state, victim, false);
        }, Landed, e =>
        {
            if (e == SEND_OUT_OF_RING_EVENT)
                attacker.SendOutOfRing();
        });
        return state;
    }

    /// <summary>
    /// The enemy outside the ring with the fewest hit points, the later one on a tie. The dead are passed
    /// over: a knocked-out wrestler lying outside would otherwise draw every leap while living ones wait.
    /// </summary>
    public static Wrestler? Victim(Wrestler attacker)
    {
        Wrestler? victim = null;
        foreach (var w in attacker.otherTeam?.GetWrestlers() ?? [])
            if (!w.dead && w.IsOutOfRing && (victim == null || w.hitPoints <= victim.hitPoints))
                victim = w;
        return victim;
    }

    /// <summary>
    /// The spot the return drops onto, kept inside the play area: a fling aimed past the ropes would otherwise
    /// drop the wrestler onto them, out of play.
    /// </summary>
    public static Vector2 SpotInRing(Wrestler attacker, Vector2 spot)
    {
        if (ArenaBase.baseInstance is not { } arena)
            return spot;
        var box = arena.GetPlayArea();
        float r = attacker.radius;
        return new Vector2(Math.Clamp(spot.X, box.min.X + r, MathF.Max(box.min.X + r, box.max.X - r)),
            Math.Clamp(spot.Y, box.min.Y + r, MathF.Max(box.min.Y + r, box.max.Y - r)));
    }

    /// <summary>Just beside the attacker, at a random height above the top of the screen.</summary>
    static Vector2 OffscreenBeside(Wrestler attacker)
        => new(attacker.position.X + 10f, Arena.instance?.RandomOffscreenPoint().Y ?? attacker.position.Y + 1000f);

    internal PointToPointAnimation? AnimationFor(float distance)
    {
        for (int i = 0; i < p2pAnimationsToOutsideRing.Length && i < maxDistanceForAnimation.Length; i++)
            if (maxDistanceForAnimation[i] > distance)
                return p2pAnimationsToOutsideRing[i];
        return p2pAnimationsToOutsideRing.Length > 0 ? p2pAnimationsToOutsideRing[^1] : null;
    }

    public override string ToString() => $"[AssassinBumpAttack {attackId}]";
}
