/*
 * Names the events that ReplayController fires to move its state machine between FSMState values.
 */
namespace RingFling.Bout.Pvp;

public partial class ReplayController
{
    public enum FSMTrigger
    {
        Start = 0,
        ChannelReady = 1,
        NoData = 2,
        /// <summary>
        /// Fired once our offer is sent, and also by probing when the peer's offer is held but our
        /// turn is not next.
        /// </summary>
        OfferedOurHand = 3,
        ReceiveOffer = 4,
        HandShaken = 5,
        FoundTurn = 6,
        BoutSetupComplete = 7,
        OwnWrestlerSelected = 8,
        RemoteWrestlerSelected = 9,
        MatchComplete = 10,
        Play = 11,
        ArrowAnimationComplete = 12,
        Stall = 13,
        Resume = 14,
        /// <summary>
        /// Quitting tries this first and falls back to EndRecording.
        /// </summary>
        EndPlayback = 15,
        PlaybackComplete = 16,
        Record = 17,
        StartRecordingMove = 18,
        EndRecording = 19,
        RecordingComplete = 20,
        SkipGo = 21,
        Quit = 22,
    }
}
