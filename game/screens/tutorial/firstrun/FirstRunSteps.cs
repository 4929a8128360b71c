using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta;
using RingFling.Meta.Tutorial.Conditions;
using RingFling.Screens.Home.Levels;
using RingFling.Screens.Wrestlers.Squad;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using HomeTab = RingFling.Screens.Home.Hub.Home;

namespace RingFling.Screens.Tutorial.FirstRun;

/// <summary>
/// The first run's steps, placed on the screens a new player meets: home points at the levels, the level list at the
/// first level, its overview at fight (with the bout to win chosen), and the squad at its start, which marks the bout
/// played (the first three bouts each). Each bout's steps wait for the bout before it; skipping the tutorial clears them all.
/// </summary>
public static class FirstRunSteps
{
    public const string STEPS_NAME = "FirstRunSteps";

    static readonly System.Collections.Immutable.ImmutableArray<TutorialGate> BoutGates = [TutorialGate.Bout1Played, TutorialGate.Bout2Played, TutorialGate.Bout3Played];

    /// <summary>Places the screen's steps once; true when the screen is ready for its event (its steps placed).</summary>
    public static bool PlaceOn(Component screen)
    {
        if (screen.transform.Find(STEPS_NAME) != null)
            return true;
        if (Target(screen) is not { } target)
            return false;
        var root = new GameObject(STEPS_NAME);
        root.AddComponent<UIRect>();
        root.transform.SetParent(screen.transform, false);
        root.GetComponent<UIRect>()!.Stretch();
        var explained = Explained(screen).ToList();
        for (int i = 0; i < BoutGates.Length; i++)
        {
            var (textKey, clearOnShow) = Texts(screen, i);
            var step = Step(root.transform, BoutGates[i], i == 0 ? null : BoutGates[i - 1], target, explained, textKey, clearOnShow);
            // The overview keeps the bout chosen last, the one just won: its step leads to the next one.
            if (screen is LevelOverview overview)
                step.onStart.AddListener(() => ChooseBoutToWin(overview));
        }
        if (screen is HomeTab && ScreenManager.instance?.gymHomePanel?.GetComponent<Home.Hub.GymHomePanel>()?.challengesButton is { } challenges)
            BarStep(root.transform, challenges);
        return true;
    }

    /// <summary>The first run's parting words: after the third bout home points at the bar's challenges, where the next goals wait.</summary>
    static void BarStep(Transform parent, Toggle challenges)
    {
        var helper = NewStep(parent, TutorialGate.PartingWords, BoutGates[^1], "tutorialpartingwords", []);
        helper.buttonType = TutorialHelper.ButtonType.BottomChallenges;
        helper.tutorialEvent = TutorialEvent.HOMESCREEN_LOADED;
        helper.gameObject.SetActive(true);
    }

    /// <summary>The control a screen's steps point at; none while the screen is not ready or has no steps.</summary>
    static Button? Target(Component screen) => screen switch
    {
        HomeTab home => home.GetComponentsInChildren<Button>(false).FirstOrDefault(b => b.gameObject.name == "Levels"),
        LevelSelection levels => levels.rows.FirstOrDefault(r => r.isActiveAndEnabled && r.button != null && r.button.IsInteractable())?.button,
        LevelOverview overview => overview.selectedBout != null ? overview.fightButton : null,
        SquadSelection squad => squad.start is { } start && start.gameObject.activeInHierarchy ? start : null,
        _ => null,
    };

    /// <summary>What a screen's steps talk about besides the control: the bout's card with its rewards, the squad's cards.</summary>
    static IEnumerable<UIRect> Explained(Component screen) => screen switch
    {
        LevelOverview overview when overview.fightButton?.transform.parent is { } card => Children(card),
        SquadSelection squad => squad.slots.Select(s => s.GetComponent<UIRect>()).OfType<UIRect>(),
        _ => [],
    };

    static IEnumerable<UIRect> Children(Transform parent)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            if (parent.GetChild(i).GetComponent<UIRect>() is { } child)
                yield return child;
        }
    }

    static (string key, bool clearOnShow) Texts(Component screen, int bout) => screen switch
    {
        HomeTab => (bout == 0 ? "tutorialhome" : "tutorialhomenext", false),
        LevelSelection => ("tutoriallevels", false),
        LevelOverview => ("tutorialoverview", false),
        _ => ("tutorialsquad", true),
    };

    /// <summary>Chooses, by its tab, the overview's first bout still to win that can be fought, when another is chosen.</summary>
    static void ChooseBoutToWin(LevelOverview overview)
    {
        if (overview.boutList.FirstOrDefault(b => !b.IsCompleted && overview.CanFight(b)) is not { } next || ReferenceEquals(next, overview.selectedBout))
            return;
        if (overview.tabs.FirstOrDefault(t => ReferenceEquals(t.bout, next))?.toggle is { } tab)
            tab.isOn = true;
    }

    static TutorialHelper Step(Transform parent, TutorialGate gate, TutorialGate? after, Button target, IEnumerable<UIRect> explained, string textKey, bool clearOnShow)
    {
        var helper = NewStep(parent, gate, after, textKey, explained);
        helper.tutorialEvent = clearOnShow ? TutorialEvent.SQUAD_SELECT_LOADED : TutorialEvent.HOMESCREEN_LOADED;
        helper.tapButton = target;
        // The steps on the way to a bout lead there; the squad's start, which begins the bout, marks it played.
        helper.clearWhenComplete = clearOnShow;
        helper.gameObject.SetActive(true);
        return helper;
    }

    /// <summary>A step pointing at its control, with its talking panel kept off the control and what it explains; left inactive for the caller to finish.</summary>
    static TutorialHelper NewStep(Transform parent, TutorialGate gate, TutorialGate? after, string textKey, IEnumerable<UIRect> explained)
        => NewStep<TutorialHelper>(parent, gate, after, textKey, explained);

    internal static T NewStep<T>(Transform parent, TutorialGate gate, TutorialGate? after, string textKey, IEnumerable<UIRect> explained) where T : TutorialHelper, new()
    {
        var go = new GameObject("Step" + gate);
        go.AddComponent<UIRect>();
        go.transform.SetParent(parent, false);
        go.GetComponent<UIRect>()!.Stretch();
        go.SetActive(false);
        var helper = go.AddComponent<T>();
        helper.gate = gate;
        helper.disallowFireWithOthers = true;
        helper.takeTapAndIndicatorFromButton = true;
        helper.texts = [textKey + "title", textKey + "msg"];
        var panel = Panel(go.transform);
        var placement = panel.AddComponent<PanelAwayFromStep>();
        placement.keepClear = [.. explained];
        (placement.header, placement.description) = (panel.transform.Find("HeaderText")?.GetComponent<UIRect>(), panel.transform.Find("description")?.GetComponent<UIRect>());
        helper.enableObjects = [panel];
        helper.disableObjectsOnComplete = [panel];
        helper.highlightObjects = [panel];
        if (after is { } previous)
            go.AddComponent<GateClearedTutorialCondition>().gates = [previous];
        return helper;
    }

    /// <summary>The step's talking panel; its place and height are its placement's, which fits it to its texts.</summary>
    static GameObject Panel(Transform parent) => new PanelNode("TutorialPanel", new Color(0.1f, 0.12f, 0.2f, 0.96f))
    {
        anchor = Anchors.Top, position = new Vector2(0f, -140f), size = new Vector2(PanelAwayFromStep.WIDTH, 170f),
        raycastTarget = false, active = false,
        children =
        [
            new LabelNode<LocTextMPro>("HeaderText", "")
            {
                anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -12f),
                size = new Vector2(-2f * PanelAwayFromStep.TEXT_SIDE, 44f), fontSize = 30f, color = new Color(1f, 0.85f, 0.2f, 1f), wordWrap = true,
            },
            new LabelNode<LocTextMPro>("description", "")
            {
                fill = new Padding(PanelAwayFromStep.TEXT_SIDE, PanelAwayFromStep.TEXT_SIDE, 64f, 16f), fontSize = 24f, color = Color.white, wordWrap = true,
            },
        ],
    }.Build(parent);
}
