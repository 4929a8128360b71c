/*
 * Numbers the moments that ITutorialGates.OnTutorialEvent receives; the values are explicit and
 * have gaps, so reordering members changes none, but an unnumbered addition takes its
 * predecessor's plus one.
 */
namespace RingFling.Data.Bout.Neighbours;

/// <summary>The moments of a bout the tutorial listens for.</summary>
public enum TutorialEvent
{
    BOUT_STARTED = 8,
    BOUT_WON = 9,
    MINIGAME_INTRODUCTION = 13,
    WRESTLER_TURN = 14,
    ABILITIES_INTRODUCTION = 15,
    MINIGAME_CONTINUE = 16,
    SECOND_ABILITY_INTRODUCTION = 17,
    SECOND_ABILITY_SUCCESS = 18,
    SECOND_ABILITY_FAIL = 19,
    COUNTDOWN_ENEMY = 24,
    MINIGAME_CONTINUEISONUS = 30,
    PHONE_FRIEND_AVAILABLE = 33,
    EOR_DISPLAY_COMPLETE = 36,
}
