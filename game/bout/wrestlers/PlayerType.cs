/*
 * Tells computer control, the enum's default of 0, from a player's.
 */
namespace RingFling.Bout.Wrestlers;

public enum PlayerType
{
    AI = 0,
    Player = 1,
}
