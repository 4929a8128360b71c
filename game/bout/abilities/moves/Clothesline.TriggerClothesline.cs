/*
 * Carries out a clothesline once the context's trigger check or a replayed record has settled who
 * hits whom. It marks the hit and records it before touching the victim's motion, then deals
 * damage through a pooled message and finishes with animation, sound and a delayed particle
 * effect.
 */
using System.Numerics;
using Ko8;
using RingFling.Bout.Abilities.Looks;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Moves;

public sealed partial class Clothesline
{
    /// <summary>
    /// The holder's arm stops <paramref name="activeWrestler"/>: recorded first, then the victim's attack halts, its
    /// speed is capped, it takes the move's damage and stays out of the turn's play; also the replay's entry.
    /// </summary>
    public void TriggerClothesline(ClotheslineContext context, Wrestler wrestler, Wrestler activeWrestler)
    {
        Debug.Logf("Trigger clothesline for {0} on {1}, ctx={2}", wrestler, activeWrestler, context);
        // Set first, so a further trigger entry in the same turn is refused.
        context.clotheslined = true;
        activeWrestler.DisabledUntilTurnEnd = true;
        Match.instance?.replayController?.IfRecording(c => new ClotheslineEventData(c, wrestler, activeWrestler));
        context.RecordUsage();
        context.RecordUsageOnTarget(activeWrestler);
        activeWrestler.HaltAttack();
        activeWrestler.puck?.PlayMotionOrientedAnimation(puckAnimationVictim, null);
        // Keeps the direction and cuts only the length: with a cap of 300, a velocity of (300,
        // 400), length 500, becomes (180, 240). A positive cap also means a zero vector is never
        // normalised.
        if (speedCap > 0f && activeWrestler.velocity.Length() > speedCap)
            activeWrestler.velocity = Vector2.Normalize(activeWrestler.velocity) * speedCap;
        var message = WrestlerHealth.DamageMessage.GetFromPool();
        message.Initialise(null, wrestler, Wrestler.DamageType.NonAttack, false, null, false, false, context,
            wrestler.position - activeWrestler.position, activeWrestler.position, null);
        message.suppressHitAnimation = true;
        wrestler.Hurt(activeWrestler, message);
        // The message goes back to the pool only after Hurt has used it, and must not be touched
        // afterwards.
        message.ReturnToPool();
        wrestler.puck?.PlayOrientedAnimation(puckAnimation, activeWrestler.velocity, null);
        Mixer.instance?.SuspendChannel(COMMENTARY_CHANNEL, false);
        clotheslineAudioSequence.PlayIfNotNull(wrestler);
        EventUtils.CallAfter(particleDelay, false, () =>
        {
            // The victim may be gone once the delay is over. Its position is read at that moment,
            // so the effect appears where it has got to.
            if (activeWrestler)
                AbilityLooks.SpawnOnce(particleCache, activeWrestler.position, null);
        }, "Clothesline-SpawnFX");
    }
}
