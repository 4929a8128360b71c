/*
 * Passes an ability's callouts to the arena's bubble controller; the bubble ShowConfirmBubble
 * returns is the handle for closing it later.
 */
using RingFling.Bout.Presentation.Bubbles;

namespace RingFling.Bout.Abilities;

/// <summary>An ability's callouts over its holder, through the arena's bubbles; none where there is no arena.</summary>
public static class AbilityBubbles
{
    /// <summary>
    /// Null also comes back when the ability has no definition or the arena has no bubble
    /// controller.
    /// </summary>
    public static AbilitiesSpeechBubble? ShowSpeechBubble(this Ability.Context context, bool warning)
        => context.ability.def is { } def ? ArenaBase.baseInstance?.speechBubbleController?.SpawnSpeechBubble(context.abilityHolder, def, warning) : null;

    public static AbilitiesSpeechBubble? ShowConfirmBubble(this Ability.Context context, bool warning)
        => context.ability.def is { } def ? ArenaBase.baseInstance?.speechBubbleController?.SpawnConfirmBubble(context.abilityHolder, def, warning) : null;

    public static void CloseConfirmBubble(AbilitiesSpeechBubble? bubble)
    {
        // ShowConfirmBubble can return null, so its result may be passed here unchecked.
        if (bubble != null)
            ArenaBase.baseInstance?.speechBubbleController?.CloseConfirmBubble(bubble);
    }
}
