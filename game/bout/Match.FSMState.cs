/*
 * Names the states of the bout's state machine, which leaves a state when an FSMTrigger such as
 * ExploreSetupComplete, RoundIntroComplete or WrestlerIntroComplete is fired by the set-up or
 * intro code finishing that stage.
 */
namespace RingFling.Bout;

public partial class Match
{
    public enum FSMState
    {
        Start = 0,
        ExploreSetup = 1,
        MatchSetup = 2,
        MatchIntro = 3,
        MatchOutro = 4,
        RoundSetup = 5,
        RoundIntro = 6,
        PostRoundIntro = 7,
        RoundOutro = 8,
        SelectNextMover = 9,
        SelectAppropriateActor = 10,
        PlayerMove = 11,
        AIMove = 12,
        WrestlerIntro = 13,
        SkipGo = 14,
        LoseGo = 15,
        RemoteEcho = 16,
        ReplayMove = 17,
        PerformFling = 18,
        PostFling = 19,
        InterTurn = 20,
        AwaitContinue = 21,
        Resurrecting = 22,
        Annulling = 23,
        Complete = 24,
    }
}
