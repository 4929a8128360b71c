/*
 * Spawns and closes the countdown move's bubbles through the arena's speech bubble controller;
 * spawning only returns the bubble, so the caller must store it in the matching field for the
 * closing method to find it.
 */
using RingFling.Bout.Presentation.Bubbles;

namespace RingFling.Bout.Wrestlers;

public partial class Wrestler
{
    /// <summary>The callouts of the countdown move: the confirm bubble while it is armed, the thought bubble while it waits.</summary>
    public AbilitiesSpeechBubble? countdownConfirmBubble, countdownThoughtBubble;

    AbilitiesSpeechBubble? SpawnCountdownBubble(bool confirm)
    {
        if (ArenaBase.baseInstance?.speechBubbleController is not { } bubbles || countdownAbility?.def is not { } def)
            return null;
        return confirm ? bubbles.SpawnConfirmBubble(this, def, false) : bubbles.SpawnThoughtBubble(this, def, false);
    }

    void CloseCountdownBubbles()
    {
        // Without a controller the close calls are skipped, but both fields are still cleared.
        var bubbles = ArenaBase.baseInstance?.speechBubbleController;
        if (countdownConfirmBubble != null)
            bubbles?.CloseConfirmBubble(countdownConfirmBubble);
        if (countdownThoughtBubble != null)
            bubbles?.CloseThoughtBubble(countdownThoughtBubble);
        countdownConfirmBubble = countdownThoughtBubble = null;
    }
}
