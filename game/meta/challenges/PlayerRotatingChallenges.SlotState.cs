/*
 * Names the states that GetSlotState derives from a slot's challenge and cooldown.
 */
namespace RingFling.Meta.Challenges;

public sealed partial class PlayerRotatingChallenges
{
    public enum SlotState
    {
        Active = 0,
        Completed = 1,
        Cooldown = 2,
        Ready = 3,
        Empty = 4,
    }
}
