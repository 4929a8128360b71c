/*
 * Tells the four changes to a hold apart; `GrappleEventData` stores the value as one byte, so
 * renumbering would change the meaning of data already written.
 */
namespace RingFling.Bout.Abilities.Moves;

public sealed partial class Grapple
{
    public sealed partial class GrappleEventData
    {
        public enum GrappleEventType : byte
        {
            StartGrapple = 0,
            BreakGrapple = 1,
            EndGrappleForGrapplerFling = 2,
            EndGrappleForGrappledFling = 3,
        }
    }
}
