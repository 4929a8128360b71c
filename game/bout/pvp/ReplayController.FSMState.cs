/*
 * Names the stages of a PvP bout's state machine, from channel and handshake through playback and
 * recording; FSMTrigger values drive the moves between them.
 */
namespace RingFling.Bout.Pvp;

public partial class ReplayController
{
    public enum FSMState
    {
        Start = 0,
        Idle = 1,
        WaitForChannel = 2,
        Probing = 3,
        OfferingHand = 4,
        WaitingForHandOffer = 5,
        /// <summary>
        /// Entry reads handOfferedToUs without a null check, so an offer must be held first.
        /// </summary>
        ShakingHand = 6,
        SetupBout = 7,
        WaitingForWrestlerSelection = 8,
        WaitingForTurnData = 9,
        StartPlayback = 10,
        Playback = 11,
        Stalled = 12,
        FinalizePlayback = 13,
        AwaitLocalMove = 14,
        StartRecording = 15,
        Recording = 16,
        FinalizeRecording = 17,
        Complete = 18,
    }
}
