using System.Numerics;
using Engine;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks;

/// <summary>
/// The whips: the attacker runs round to the target's far side, drags it towards a fling point, steps aside
/// and lets it fly on into that point, where the hit lands.
/// </summary>
public abstract partial class PullSwingAttack : AutomatedAttack
{
    public float startPullDistance = 20f;
    public float stepAsideDistance = 3f;
    public float approachGap = 0.2f;
    public AudioSequence? impactAudio;
    public AudioSequence? flingAudio;

    public override bool IsUsableByBoss => true;

    public bool IsSuitableDummy(Wrestler attacker, Wrestler target, Wrestler potentialSecondary)
        => potentialSecondary.team != attacker.team && potentialSecondary != target && IsSuitableSecondaryTarget(attacker, target, potentialSecondary.transform);

    /// <summary>Whether the target can be swung from where the attacker stands into the secondary: it lies between them, or nearer.</summary>
    public bool IsSuitableSecondaryTarget(Wrestler attacker, Wrestler target, Transform potentialSecondary)
    {
        if (target.IsOutOfRing)
            return false;
        Vector2 secondary = potentialSecondary.position;
        if (Vector2.DistanceSquared(secondary, attacker.position) < Vector2.DistanceSquared(target.position, attacker.position))
            return true;
        var toTarget = target.position - secondary;
        var p = toTarget.Length() < 0.00001f ? secondary : secondary + Vector2.Normalize(toTarget) * Vector2.Dot(attacker.position - secondary, Vector2.Normalize(toTarget));
        float l2 = toTarget.LengthSquared();
        return Vector2.DistanceSquared(p, target.position) <= l2 && Vector2.DistanceSquared(p, secondary) <= l2;
    }

    /// <summary>
    /// The target the attack's choice prefers: trash talkers that can taunt it first, then the longest run to
    /// a fling point; on equal runs the first in the match's order stays.
    /// </summary>
    protected Wrestler? ChooseByLongestRun(Wrestler attacker, Func<Wrestler, bool> canAttack, Func<Wrestler, float?> run)
    {
        Wrestler? taken = null;
        bool takenTalks = false;
        float takenRun = 0f;
        Match.instance?.EachWrestler(true, w =>
        {
            if (!canAttack(w) || !attacker.CanAttack(w, true) || w.dead || w.IsOutOfRing || !attacker.HasPathTo(w, Ko8.LayerUtils.ObstructionLayerMask, null, false))
                return;
            if (run(w) is not { } length)
                return;
            bool talks = w.GetAbilityContext(Data.Bout.Abilities.AbilityType.TrashTalk) is Abilities.TauntAbilityBase.TauntAbilityContext t && t.CanTaunt(attacker, this, null);
            if ((talks && !takenTalks) || (length > takenRun && talks == takenTalks) || taken == null)
            {
                taken = w;
                takenTalks = talks;
                takenRun = length;
            }
        });
        return taken;
    }
}
