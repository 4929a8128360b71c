using System.Globalization;
using RingFling.Data.Bout.Neighbours;
using RingFling.Meta;
using RingFling.Screens.Tutorial;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Wrestlers.Squad;

/// <summary>
/// What the squad screen tells the tutorial: a full squad (the boost step's moment), and free revives, whose step
/// on a slot moves on once that slot's wrestler is up again. The edit button asks for attention while the squad is
/// incomplete.
/// </summary>
public sealed partial class SquadSelection
{
    /// <summary>The name of the revive step on slot N (from 1).</summary>
    public const string FREE_REVIVE_HELPER = "FreeRevive{0}";

    static readonly System.Collections.Immutable.ImmutableArray<string> ReviveFlags = ["revive1", "revive2", "revive3"];

    /// <summary>The screen is about to warn that boosts could lift the team; a tutorial step on its power waits meanwhile.</summary>
    public bool willShowConsumableWarning { get; set; }

    /// <summary>Pulses the edit button while the squad lacks a wrestler or has one knocked out.</summary>
    public EditTeamPulse? editTeamAnimator;

    /// <summary>
    /// The squad screen of the tutorial's next scripted bout: the first, the second once swapping wrestlers has
    /// been shown, the third once the second swap has; each later one sets its tutorial flag.
    /// </summary>
    public static Ctxt NextTutorialBout()
    {
        int matchId = Data.Bout.Campaign.MatchDef.TutorialMatch?.matchId ?? 0;
        var bout = Data.Bout.Campaign.BoutDef.Find(matchId, 1);
        if (GateCleared(nameof(Data.Meta.TutorialGate.SwapWrestlers)) && !GateCleared(nameof(Data.Meta.TutorialGate.Bout2Played)))
        {
            TutorialScreen.instance?.SetFlag("swapwrestlers2", true);
            bout = Data.Bout.Campaign.BoutDef.Find(matchId, 2);
        }
        if (GateCleared(nameof(Data.Meta.TutorialGate.SecondSwapWrestlers)) && !GateCleared(nameof(Data.Meta.TutorialGate.Bout3Played)))
        {
            TutorialScreen.instance?.SetFlag("secondswapwrestlers2", true);
            bout = Data.Bout.Campaign.BoutDef.Find(matchId, 3);
        }
        return new Ctxt(bout, false, false);
    }

    static void ClearReviveFlags()
    {
        if (TutorialScreen.instance is not { } screen)
            return;
        foreach (var flag in ReviveFlags)
            screen.SetFlag(flag, false);
    }

    static void FireTutorialEvent(TutorialEvent e) => MetaGame.tutorial?.OnTutorialEvent(e);

    /// <summary>The moment for the boost step: the squad is complete as the screen opens.</summary>
    void FireLoadedEvents()
    {
        if (mode == Mode.Regular && HasCompleteTeamForBout())
            FireTutorialEvent(TutorialEvent.SQUAD_FULL_TEAM_BOOST);
    }

    /// <summary>The squad as the selected mode has it now, complete and awake, with no tutorial exception.</summary>
    public bool HasCompleteTeamForBout()
    {
        currentTagTeam = GetTagTeamCard(mode, MetaGame.playerProfile);
        return !HasEmptySlots() && !HasKnockedOutWrestlers();
    }

    /// <summary>
    /// After every squad refresh and knock-out end, while this screen is the one shown: the edit button's
    /// attention, the revive step moved on once its slot's wrestler is up, and the revive moment while free
    /// revives are left.
    /// </summary>
    public void UpdateReviveTutorial()
    {
        if (isBeingClosed || animationHandler is { isClosing: true } || ScreenManager.instance is not { } screens)
            return;
        string tab = screens.loadingTabId.Length > 0 ? screens.loadingTabId : screens.currentTabId;
        if (tab != ID)
            return;
        if (editTeamAnimator != null)
            editTeamAnimator.fullteam = HasCompleteTeamNoKOs();
        if (TutorialStepRunner.instance is { } runner && runner.CurrentEvent() == TutorialEvent.REVIVE_WRESTLER && MetaGame.playerProfile?.selectedTagTeam is { } team)
        {
            for (int i = 0; i < team.wrestlers.Length; i++)
            {
                if (team.wrestlers[i] is { knockedOut: false }
                    && runner.CurrentHelper()?.gameObject.name == string.Format(CultureInfo.InvariantCulture, FREE_REVIVE_HELPER, i + 1))
                {
                    runner.OnAreaTap();
                    break;
                }
            }
        }
        if (MetaGame.playerProfile?.freeRevives > 0)
            FireTutorialEvent(TutorialEvent.REVIVE_WRESTLER);
    }

    /// <summary>A slot's revive went through: the fight button may open, and a free revive is the revive step's moment.</summary>
    public void OnReviveConfirmed()
    {
        UpdateStartButton();
        if (!isBeingClosed && MetaGame.playerProfile?.freeRevives >= 1)
            FireTutorialEvent(TutorialEvent.REVIVE_WRESTLER);
    }
}
