using Engine;
using Ko8;
using RingFling.Data;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Neighbours;
using RingFling.Meta;

namespace RingFling.Screens.Home.Levels;

/// <summary>
/// Whether a bout's (or a match's) story acts are done, on the level rows, the level overview and squad
/// selection; it may follow the bout of the screen it sits in.
/// </summary>
public sealed class StoryRequirementWidget : Component
{
    public GameObject[] actCompletedAlreadyCheck = [];
    public GameObject[] actListButton = [];
    public bool configureFromContext;
    public Transform? getContextFrom;
    public GameObject? requirementLayout, noRequirementLayout;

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
        (act, boutDef, team, matchDef) = (storyAct, bout, squad, bout.match);
        ShowCompleted(storyAct?.ActCompleted == true);
        foreach (var button in actListButton)
            button.SetActive(bout.GetStoryActs().Count > 1);
        requirementLayout?.SetActive(false);
        noRequirementLayout?.SetActive(true);
    }

    public void Configure(BoutDef bout)
    {
        boutDef = bout;
        ShowCompleted(bout.GetStoryActs().Count > 0 && bout.GetStoryActs().All(a => a.ActCompleted));
    }

    public void Configure(MatchDef match)
    {
        matchDef = match;
        ShowCompleted(match.CompletedStoryActs());
    }

    void ShowCompleted(bool done)
    {
        foreach (var mark in actCompletedAlreadyCheck)
            mark.SetActive(done);
    }
}
