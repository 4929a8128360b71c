/*
 * Drives the game's screens through a queue of steps, each a condition to wait for and an action
 * to run once it holds. Scenes makes one scene per Stop value, and Ensure brings up home and
 * attaches the walker. Start then fills the queue for the chosen stop, and Update works through it
 * in order. A stop takes effect in Then, which swaps the marked step's action for one that ends
 * the walk, so stop must be set before Start runs.
 */
using Engine;
using RingFling.Meta;
using RingFling.Screens.Home.Backstage;
using RingFling.Screens.Home.Levels;
using RingFling.Screens.Tools;
using RingFling.Screens.Wrestlers.Encyclopedia;
using RingFling.Screens.Wrestlers.List;
using RingFling.Screens.Wrestlers.Training;
using RingFling.UI.Navigation;
using HomeTab = RingFling.Screens.Home.Hub.Home;

namespace App.Scenes;

/// <summary>
/// The wrestler-care road played by itself from home against the local server: backstage, a rookie draft bought
/// and its wrestler shown, that wrestler chosen as training material for the first wrestler and trained; and,
/// apart, the encyclopedia with a detail view, its filter and ability pages, the roster's sell mode and filter, the refill,
/// need-more-passes and quick-win dialogs. The "care-" scenes stop it on one screen.
/// </summary>
public sealed class CareWalk : Component
{
    public enum Stop { Backstage, Drafts, Results, Revealed, Materials, Training, Trained, Encyclopedia, Detail, Sell, PediaFilter, Abilities, AbilityWrestlers, ListFilter, Refill, QuickWin, NeedPasses, DraftInfo }

    public Stop stop;

    readonly List<(Func<bool> ready, Action act)> steps = [];
    /// <summary>
    /// step is the index of the next step to run; settled counts the frames in a row in which that
    /// step has been ready.
    /// </summary>
    int step, settled;
    /// <summary>
    /// Set as the draft results are left, and read later by Material to find the same wrestler
    /// among the training cards.
    /// </summary>
    MetaGame.GachaWrestlerCard? drawn;

    /// <summary>
    /// The value's name in lower case becomes the scene's name, so PediaFilter gives
    /// "care-pediafilter", and renaming a value renames its scene.
    /// </summary>
    public static IEnumerable<(string name, Action<Scene> build)> Scenes()
        => Enum.GetValues<Stop>().Select(s => ("care-" + s.ToString().ToLowerInvariant(), (Action<Scene>)(_ => Ensure(s))));

    static void Ensure(Stop stop)
    {
        BoutRoad.Ensure(RoadClicker.Step.Home);
        var go = new GameObject("CareWalk");
        DontDestroyOnLoad(go);
        go.AddComponent<CareWalk>().stop = stop;
    }

    /// <summary>
    /// The whole queue is laid down here for one value of stop. The side trips return early; the
    /// other stops fall through to the draft and training road at the end.
    /// </summary>
    protected override void Start()
    {
        if (stop is Stop.Refill or Stop.QuickWin or Stop.NeedPasses)
        {
            Then(() => Current<HomeTab>() != null && BoutRoad.instance?.clicker.isStopped == true, () =>
            {
                if (stop == Stop.Refill)
                    ScreenManager.instance?.dialogManager?.ShowRefillContractsDialog(null);
                else if (stop == Stop.NeedPasses)
                    NeedMorePassesDialog.Open();
                else
                    QuickWinDialog.Show(RingFling.Data.Bout.Campaign.BoutDef.Find(1, 2)!, false);
            });
            // stop is passed as its own marker, so this step ends the walk with the chosen dialog
            // open.
            Then(() => true, () => { }, stop);
            return;
        }
        Then(() => Current<HomeTab>() != null && BoutRoad.instance?.clicker.isStopped == true, () => Current<HomeTab>()!.OnBackstage());
        if (stop is Stop.PediaFilter or Stop.Abilities or Stop.AbilityWrestlers)
        {
            Then(Shown<TabBackstage>, () => Current<TabBackstage>()!.OnPressWrestlerpedia());
            Then(() => Current<Wrestlerpedia>() is { wrestlerCoroutineRunning: false, entries.Count: > 0 }, () => Current<Wrestlerpedia>()!.OpenPickFilterDialog());
            // For PediaFilter this step holds the screen with the filter dialog open; for the
            // other two stops it closes the dialog and goes on to the abilities.
            Then(() => true, () => FilterDialog()?.OnClose(), Stop.PediaFilter);
            Then(() => true, () => Current<Wrestlerpedia>()!.ShowAbilitiesTab());
            Then(() => Current<Wrestlerpedia>() is { abilityEntries.Count: > 0 }, () => Current<Wrestlerpedia>()!.ShowWrestlersWithAbilityFilter(Current<Wrestlerpedia>()!.abilityEntries[0].abilities[0]), Stop.Abilities);
            Then(() => Current<Wrestlerpedia>() is { wrestlerCoroutineRunning: false }, () => { }, Stop.AbilityWrestlers);
            return;
        }
        if (stop == Stop.ListFilter)
        {
            Then(Shown<TabBackstage>, () => PickWrestler.ShowGymWrestlerList(null, true));
            Then(() => Current<PickWrestler>() is { IsUpdatingList: false }, () => Current<PickWrestler>()!.OpenPickFilterDialog());
            Then(() => FilterDialog() != null, () => FilterDialog()!.OnFilterTalentSelected(3));
            Then(() => true, () => { }, Stop.ListFilter);
            return;
        }
        if (stop is Stop.Encyclopedia or Stop.Detail)
        {
            Then(Shown<TabBackstage>, () => Current<TabBackstage>()!.OnPressWrestlerpedia());
            Then(() => Current<Wrestlerpedia>() is { wrestlerCoroutineRunning: false, entries.Count: > 0 }, () => Current<Wrestlerpedia>()!.OpenDetail(Current<Wrestlerpedia>()!.OrderedWrestlers[1]), Stop.Encyclopedia);
            Then(() => true, () => Current<Wrestlerpedia>()!.detail!.OnNextWrestler(), Stop.Detail);
            return;
        }
        if (stop == Stop.DraftInfo)
        {
            Then(Shown<TabBackstage>, () => Current<TabBackstage>()!.OnPressDraft());
            Then(Shown<TabDrafts>, () => Current<TabDrafts>()!.draftScroll!.cells[1].ShowTooltip());
            Then(() => true, () => { }, Stop.DraftInfo);
            return;
        }
        if (stop == Stop.Sell)
        {
            Then(Shown<TabBackstage>, () => PickWrestler.ShowGymWrestlerList(null, true));
            Then(() => Current<PickWrestler>() is { IsUpdatingList: false }, () => Current<PickWrestler>()!.OnSellModeButton());
            // The layout check tells the sell list from the plain one, which would pass the
            // IsUpdatingList test as well.
            Then(() => Current<PickWrestler>() is { IsUpdatingList: false, layoutType: PickWrestler.LayoutType.SellMode }, () => Current<PickWrestler>()!.allButtons.Values.Last().OnClick(), Stop.Sell);
            return;
        }
        Then(Shown<TabBackstage>, () => Current<TabBackstage>()!.OnPressDraft(), Stop.Backstage);
        Then(Shown<TabDrafts>, () => Current<TabDrafts>()!.draftScroll!.BuySingle(0), Stop.Drafts);
        Then(() => FindObjectOfType<RingFling.Screens.Inventory.Rewards.GachaStinger>() is { ready: true }, () => FindObjectOfType<RingFling.Screens.Inventory.Rewards.GachaStinger>()!.OnSkipReveal(), Stop.Results);
        Then(Shown<TabGachaResults>, () =>
        {
            drawn = Current<TabGachaResults>()!.Context!.gachaedWrestlers[0];
            Current<TabGachaResults>()!.OnContinue();
        }, Stop.Revealed);
        Then(Shown<TabDrafts>, () => Current<TabDrafts>()!.OnBackButton());
        Then(Shown<TabBackstage>, () => Current<TabBackstage>()!.OnPressTraining());
        Then(Shown<Training>, () => Current<Training>()!.OnBaseWrestlerPress());
        // The wrestler to be trained is the card with id 1, which must be in the list, since First
        // throws without a match.
        Then(() => Current<PickWrestler>() is { IsUpdatingList: false }, () => Current<PickWrestler>()!.allButtons.Values.First(b => b.wrestler?.id == 1).OnClick());
        Then(Shown<Training>, () => Current<Training>()!.trainingHelper!.materialSlots[0].OnPress());
        Then(() => Current<PickWrestler>() is { IsUpdatingList: false, layoutType: PickWrestler.LayoutType.TrainingSelection },
            () => Material(Current<PickWrestler>()!).OnClick());
        // Answers the three-button dialog if there is one; with none, the null checks make this
        // step do nothing.
        Then(() => true, () => ScreenManager.instance?.dialogManager?.threeButtonDialog?.OnButton1Click());
        Then(() => TrainingHelper.Slots[0] != null, () => Current<PickWrestler>()!.OnBack(), Stop.Materials);
        Then(Shown<Training>, () => Current<Training>()!.OnTrainButtonPress(), Stop.Training);
        Then(() => RingFling.Screens.Store.StoreConfirmationPopup.instance is { isShowing: true, buttonOk.button: not null },
            () => Engine.UI.UIPress.TryPress(RingFling.Screens.Store.StoreConfirmationPopup.instance!.buttonOk!.button!, out _));
        Then(() => Current<Training>()?.lastFused != null, () => Ko8.Debug.Infof("CareWalk: trained to level {0}", Current<Training>()!.lastFused!.level), Stop.Trained);
    }

    /// <summary>The drawn wrestler, unless the list keeps it from training (the promotion lesson's own): then the first card that may go.</summary>
    PickWrestlerAvatarButton Material(PickWrestler list)
        => list.allButtons.Values.FirstOrDefault(b => b.wrestler?.id == drawn?.wrestler.id && !b.isDisabled) ?? list.allButtons.Values.First(b => !b.isDisabled);

    /// <summary>
    /// The marker is compared now, while the queue is built, and a null marker never equals stop.
    /// On a match the condition is kept and just the action replaced, so a stop still waits for its
    /// screen to be ready.
    /// </summary>
    void Then(Func<bool> ready, Action act, Stop? stopBefore = null)
    {
        if (stopBefore == stop)
        {
            // The screen shown when this step is reached is the one to look at: no step after it runs.
            steps.Add((ready, () => step = int.MaxValue / 2));
            return;
        }
        steps.Add((ready, act));
    }

    static PickFilterDialog? FilterDialog() => ScreenManager.instance?.dialogManager?.GetLoadedDialog<PickFilterDialog>(PickFilterDialog.NAME);

    static T? Current<T>() where T : TabBase => ScreenManager.instance?.GetCurrentTab<T>();

    /// <summary>
    /// The tab must be current and no tab may still be loading. The first test also covers a
    /// missing ScreenManager, which lets the second use instance directly.
    /// </summary>
    static bool Shown<T>() where T : TabBase => Current<T>() != null && ScreenManager.instance!.currentLoadingTabId.Length == 0;

    protected override void Update()
    {
        // The bounds test comes first because it guards the index; a finished or stopped walk ends
        // up here every frame. The step's condition is not asked while blockAll is set or the
        // screen fades.
        if (step >= steps.Count || ScreenManager.blockAll || ScreenFader.instance is { isFading: true } || !steps[step].ready())
        {
            settled = 0;
            return;
        }
        // Acts on the fifteenth ready frame in a row; one unready frame starts the count again. A
        // step whose condition is just true still gives the screen these frames to settle.
        if (++settled < 15)
            return;
        settled = 0;
        var act = steps[step].act;
        // Advanced before the call, so an action that throws is not repeated; a stop's action then
        // sets step far past the queue's end.
        step++;
        act();
    }
}
