#if DEBUG
using Engine;
using RingFling.Bout.Tools;
using RingFling.Data.Bout.Cards;
using RingFling.Screens.Wrestlers.List;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.DevTools;

/// <summary>Picking a slot's wrestler among every definition, and starting and watching a run.</summary>
public sealed partial class SimulationMenuScreen
{
    public static bool IsRunning => running is { result: null };

    (SimulationLaunch? run, int done, int total, int? result) shownRun;

    /// <summary>Opens the picker over every wrestler definition for the slot; the pick is stored and the screen shown again.</summary>
    public void OnTagTeamWrestlerSelection(int slot)
    {
        currentSlot = slot;
        SaveSettings();
        var context = new PickWrestler.Ctxt(true)
        {
            allDefinitions = true,
            filterCallback = PickFilter,
            compareWrestler = wrestlerComponents[slot].wrestler?.selectedCard,
            selectionCallback = card => OnWrestlerSelected(slot, card),
            filterChangedCallback = f => PickWrestler.tagTeamFilter.Set(f),
        };
        ScreenManager.instance?.ShowTab(context, root =>
        {
            PickWrestler.defaultFilter.Set(PickWrestler.tagTeamFilter);
            root?.GetComponentInChildren<PickWrestler>(true)?.SetLayout(PickWrestler.LayoutType.SingleSelection);
        }, false, true, true);
    }

    public static bool PickFilter(WrestlerCard card) => true;

    /// <summary>
    /// The picked wrestler takes the slot in the stored settings, which the screen reads as it opens again; the
    /// screen itself may be gone while the picker shows.
    /// </summary>
    public static void OnWrestlerSelected(int slot, WrestlerCard? card)
    {
        if (card == null)
            return;
        var settings = SimulationMenu.LoadSettings();
        var ids = (settings.wrestlerIds ?? []).ToList();
        var levels = (settings.wrestlerLevels ?? []).ToList();
        while (ids.Count <= slot)
            ids.Add(EMPTY_ID);
        while (levels.Count < ids.Count)
            levels.Add(1);
        ids[slot] = card.def.id;
        (settings.wrestlerIds, settings.wrestlerLevels) = ([.. ids], [.. levels]);
        SimulationMenu.SaveSettings(settings);
        ScreenManager.instance?.LoadPreviousTab(false, null);
    }

    /// <summary>Stores the settings and starts the run beside the game; its progress shows on the screen as it plays.</summary>
    public void OnSimulateButton()
    {
        if (IsRunning)
            return;
        SaveSettings();
        var settings = ReadSettings();
        if (EngineRuntime.current.services.Get<ISimulationLauncher>() is not { } launcher)
        {
            Ko8.Debug.LogError("(SimulationMenu): this build cannot start a run");
            statusText?.Set(TextDef.Card("simmenunolauncher"));
            return;
        }
        Ko8.Debug.Infof("(SimulationMenu): simulating {0} over {1} trials", settings.scenario, settings.numTrials);
        EngineRuntime.current.services.Set(launcher.Start(settings));
        ShowRun();
    }

    /// <summary>The run's trials done, or how it ended: the summary's last line, or why it failed.</summary>
    void ShowRun()
    {
        if (running is not { } run || statusText == null)
            return;
        var (done, total) = run.progress;
        // The run changes a few times a second at most; the label is set again only then.
        if ((run, done, total, run.result) == shownRun)
            return;
        shownRun = (run, done, total, run.result);
        RefreshSimulateButton();
        statusText.Set(run.result switch
        {
            null => TextDef.Card("simmenurunning", "DONE", done, "TOTAL", total),
            0 => TextDef.Card("simmenudone", "LINE", LastLine(run.output)),
            _ => TextDef.Card("simmenufailed", "LINE", LastLine(run.output)),
        });
    }

    static string LastLine(string text) => text.TrimEnd().Split('\n').LastOrDefault()?.Trim() ?? "";
}
#endif
