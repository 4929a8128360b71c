/*
 * Passes each animator event on to its subscribers with the wrestler as argument. The three plain
 * events keep their subscribers between calls, while the one-shot ones go through Once, which
 * forgets them as it fires.
 */
using Engine;

namespace RingFling.Bout.Wrestlers;

/// <summary>Relays the puck animator's events (flip, disappearance, re-entry, throws) to their subscribers.</summary>
public sealed class WrestlerDeath : Component
{
    public Wrestler? wrestler;
    public Action<Wrestler?>? onFlipComplete;
    public Action<Wrestler?>? onDisappearAnimationComplete;
    public Action<Wrestler?>? onReenterAnimationComplete;
    public Action<Wrestler?>? onAnimationCompleteOneShot;
    public Action<Wrestler?>? onPlayerThrowOneShot;
    public Action<Wrestler?>? onObjectThrowOneShot;

    public void FlipComplete() => onFlipComplete?.Invoke(wrestler);

    public void DisappearAnimationComplete() => onDisappearAnimationComplete?.Invoke(wrestler);

    public void ReenterAnimationComplete() => onReenterAnimationComplete?.Invoke(wrestler);

    public void AnimationComplete() => Once(ref onAnimationCompleteOneShot);

    public void PlayerThrow() => Once(ref onPlayerThrowOneShot);

    public void ObjectThrow() => Once(ref onObjectThrowOneShot);

    /// <summary>
    /// Empties the field before invoking, so a handler that subscribes again during the call is
    /// kept for the next event and not wiped out.
    /// </summary>
    void Once(ref Action<Wrestler?>? handler)
    {
        var call = handler;
        handler = null;
        call?.Invoke(wrestler);
    }
}
