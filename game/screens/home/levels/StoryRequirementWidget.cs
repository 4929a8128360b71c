using Engine;
using Ko8;
using RingFling.Data;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta.Story;
using RingFling.Meta;
using RingFling.Screens.Tutorial.Story;
using RingFling.Screens.Widgets;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Home.Levels;

/// <summary>
/// Whether a bout's (or a match's) story acts are done, on the level rows, the level overview and squad
/// selection, the chosen act's team requirement and whether the squad meets it, and the way to the list of the
/// bout's acts; it may follow the bout of the screen it sits in.
/// </summary>
public sealed class StoryRequirementWidget : Component
{
    public GameObject[] actCompletedAlreadyCheck = [];
    public GameObject[] actListButton = [];
    public bool configureFromContext;
    public Transform? getContextFrom;
    public GameObject? requirementLayout, noRequirementLayout;
    public GameObject? requirementMet, requirementUnmet;
    public LocTextMPro? requirementText;
    public StoryRequirementIcon? requirementIcon;

    public IStoryAct? act { get; private set; }
    public BoutDef? boutDef { get; private set; }
    public TagTeamCard? team { get; private set; }
    public MatchDef? matchDef { get; private set; }

    protected override void Start()
    {
        if (MetaGameData.ready && configureFromContext)
            transform.KeepInSyncWithContext<BoutDef?>(ContextBoutUpdated, false, getContextFrom);
    }

    public void ContextBoutUpdated(BoutDef? bout)
    {
        boutDef = bout;
        bool show = bout is { HasStory: true };
        gameObject.SetActive(show);
        if (show)
            Configure(bout!.GetStoryAct(), bout, MetaGame.playerProfile?.selectedTagTeam);
    }

    public void Configure(IStoryAct? storyAct, BoutDef bout, TagTeamCard? squad)
    {
        (act, boutDef, team, matchDef) = (storyAct, bout, squad, null);
        var story = storyAct as StoryActDef;
        // The sheet writes an act open to any squad as the unrestricted lock: that is no requirement to show.
        bool hasRequirement = story is { actCondition.Length: > 0 } && story.actCondition != LockDef.UnrestrictedLockName;
        noRequirementLayout?.SetActive(!hasRequirement);
        requirementLayout?.SetActive(hasRequirement);
        ShowCompleted(storyAct != null ? storyAct.ActCompleted : bout.HasStory && !StoryActDef.HasUnCompletedStories(bout));
        if (hasRequirement)
        {
            bool met = story!.CanShowAct(squad);
            requirementMet?.SetActive(met);
            requirementUnmet?.SetActive(!met);
            requirementText?.Set(story.ActConditionLockDef?.teamRestrictionsKey ?? "");
            requirementIcon?.Configure(story);
        }
        foreach (var button in actListButton)
            button.SetActive(bout.GetStoryActs().Count > 1);
    }

    /// <summary>The act-list button: the bout's acts, to choose the next one or replay a finished one.</summary>
    public void OnActSelectionButtonpress()
    {
        if (boutDef is { } bout)
            StorySelectionDialog.Open(bout, OnSelect, OnReplay);
    }

    void OnSelect(StoryActDef chosen)
    {
        boutDef!.SetSelectedAct(chosen);
        Configure(chosen, boutDef, team);
        HideSelection();
    }

    void OnReplay(StoryActDef finished)
    {
        HideSelection();
        ShowStoryDialogs([.. finished.StoryDialogs], true, OnActSelectionButtonpress);
    }

    static void HideSelection() => ScreenManager.instance?.dialogManager?.GetLoadedDialog<StorySelectionDialog>(StorySelectionDialog.NAME)?.Hide();

    /// <summary>
    /// Plays the act's dialogs in turn: the first at once when asked, each other only after the player agrees to go on;
    /// a refused one moves the question on to the next. <paramref name="onDone"/> follows the last dialog played.
    /// </summary>
    public void ShowStoryDialogs(List<StoryDialogDef> dialogs, bool isFirstDialog, Action? onDone)
    {
        if (dialogs.Count == 0)
            return;
        var dialog = dialogs[0];
        dialogs.RemoveAt(0);
        void Play() => StoryPresentation.current.PlayDialog(dialog, true, false, true, () =>
        {
            if (dialogs.Count > 0)
                ShowStoryDialogs(dialogs, false, onDone);
            else
                onDone?.Invoke();
        });
        if (isFirstDialog)
        {
            Play();
            return;
        }
        AskStory(TextDef.Card("storycontinuedialog"), Play, () =>
        {
            if (dialogs.Count > 0)
                ShowStoryDialogs(dialogs, false, null);
        });
    }

    /// <summary>
    /// Plays every dialog of an act, each after the player agrees. With <paramref name="confirmIfRequirementNotMet"/>, an
    /// act the widget's squad does not meet is confirmed first: its dialogs would show the squad's characters in the wrong parts.
    /// </summary>
    public void ShowAllStoryForAct(StoryActDef act, bool confirmIfRequirementNotMet)
    {
        if (!confirmIfRequirementNotMet || act.CanShowAct(team))
        {
            ShowStoryDialogs([.. act.StoryDialogs], false, null);
            return;
        }
        AskStory(TextDef.NoTransCard("Requirement is not met for booking - wrong character will show! Continue?"), () => ShowAllStoryForAct(act, false), () => { });
    }

    /// <summary>The story's yes-or-no question; either answer puts it away first.</summary>
    static void AskStory(TextCard message, Action yes, Action no)
    {
        var manager = ScreenManager.instance?.dialogManager;
        manager?.ShowDefaultDialog(TextDef.NoTransCard("Story"), message, () =>
        {
            Debug.Log("Continue Clicked");
            manager.HideDefaultDialog();
            yes();
        }, () =>
        {
            Debug.Log("Cancel Clicked");
            manager.HideDefaultDialog();
            no();
        }, TextDef.Card("yes"), TextDef.Card("no"));
    }

    public void Configure(BoutDef bout)
    {
        (act, boutDef, team, matchDef) = (null, bout, null, null);
        ShowCompleted(bout.GetStoryActs().Count > 0 && bout.GetStoryActs().All(a => a.ActCompleted));
    }

    public void Configure(MatchDef match)
    {
        (act, boutDef, team, matchDef) = (null, null, null, match);
        ShowCompleted(match.CompletedStoryActs());
    }

    void ShowCompleted(bool done)
    {
        foreach (var mark in actCompletedAlreadyCheck)
            mark.SetActive(done);
    }
}
