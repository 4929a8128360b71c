/*
 * Perform ties these calls to the animation's events, except PlayAudio, which it makes itself.
 */
using Engine;
using RingFling.Bout.Presentation.Audio;

namespace RingFling.Bout.Presentation.Menus;

public sealed partial class WrestlerEntrance
{
    /// <summary>What an entrance walks into the ring: the wrestler.</summary>
    public interface IEnterer
    {
        Transform transform { get; }

        void EnterRing();

        void LeaveRing();

        /// <summary>
        /// The animation's events pass kinematic as true; TidyUp's delayed call passes false, which
        /// makes the body dynamic again.
        /// </summary>
        void EnablePhysics(bool enabled, bool kinematic);

        void PlayAudio(AudioSequence audio);

        void MoveToForeground();

        void ReturnFromForeground();
    }
}
