/*
 * Builds the rows of the special-levels tab and rebuilds them when the set on show may have
 * changed. OnTabLoaded starts Initialize, which waits for the game data and makes the first
 * UpdateItems call; later calls come from the timer in Update, a mode toggle or a return from the
 * background. UpdateItems clears the list and fills it at once in the levels mode, or over several
 * frames in the schedule mode. Both builds raise populateSeq, which is how a schedule build still
 * in progress learns that a newer one has replaced it.
 */
using System.Collections;
using Engine;
using Engine.UI;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Tools.DevTools;
using RingFling.UI.Navigation;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Levels;

/// <summary>
/// The single-player special levels: in the levels mode the ones the player can enter now, each opening its
/// overview; in the schedule mode every scheduled match with its time to start and a subscribe switch.
/// </summary>
public sealed class LevelSelection : TabWithContext<LevelSelection.Ctxt>
{
    public const string ID = "levelselect";

    /// <summary>The longest time between rebuilds, in seconds.</summary>
    public const float updateInterval = 300f;

    /// <summary>Rows the schedule build makes per frame.</summary>
    const int SCHEDULE_ROWS_PER_FRAME = 8;

    public sealed class Ctxt() : TabContext(ID);

    /// <summary>Makes one row under the list; the layout's row template.</summary>
    public Func<Transform, LevelButton>? levelButtonTemplate;
    public Transform? content;
    public Toggle? toggleLevels, toggleSchedule;

    /// <summary>The list's viewport, outside which a row stops drawing.</summary>
    public UIRect? scrollrectTabs;

    bool initialized;
    float nextUpdateTime;
    int populateSeq;

    protected override bool ShowBackButtonPip => true;

    /// <summary>
    /// Inactive rows are included because NewRow hands rows out hidden, and ClearList has to find
    /// those too.
    /// </summary>
    public IEnumerable<LevelButton> rows => content == null ? [] : content.GetComponentsInChildren<LevelButton>(true);

    protected override void Start()
    {
        if (CheckRedirectToStart())
            return;
        nextUpdateTime = Time.time + updateInterval;
    }

    protected override void OnTabLoaded(TabBase? tab, Ctxt? context)
    {
        MetaGameData.meta?.CheckForTuningChanges();
        // Only a back unload resets the flag, so a tab that was left for a level's overview keeps
        // its list and starts no second Initialize on return.
        if (!initialized)
            StartRoutine(Initialize());
        ScreenFader.instance.FadeFromBlack(null, ScreenManager.ScreenSwapFadeTime);
    }

    IEnumerator Initialize()
    {
        while (!MetaGameData.ready)
            yield return null;
        // Loading the tab twice before the data is ready starts two of these routines; the one
        // that gets here second stops instead of building again.
        if (initialized)
            yield break;
        UpdateItems();
        initialized = true;
    }

    protected override void OnTabUnloaded(bool back)
    {
        base.OnTabUnloaded(back);
        if (!back)
            return;
        ClearList();
        initialized = false;
    }

    protected override void Update()
    {
        base.Update();
        if (initialized && Time.time > nextUpdateTime)
            UpdateItems();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
            Ko8.EventUtils.CallAfter(0.5f, true, () =>
            {
                if (this)
                    UpdateItems();
            }, "LevelSelection-resume");
    }

    public void OnToggleChange()
    {
        if (initialized)
            UpdateItems();
    }

    public void OnLevelSelect(MatchDef match) => ScreenManager.instance?.ShowTab(new LevelOverview.Ctxt(match), null, false, true, false);

    public void OnLevelSelect(BoutDef bout) => ScreenManager.instance?.ShowTab(new LevelOverview.Ctxt(bout), null, false, true, false);

    /// <summary>Rebuilds the list in the mode the toggles choose and times the next rebuild.</summary>
    public void UpdateItems()
    {
        nextUpdateTime = Time.time + SecondsToNextChange(MetaGameData.GetMatches());
        ClearList();
        if (toggleLevels == null || toggleLevels.isOn)
            CreateLevelList();
        else
        {
            // Raised before the routine starts, because the routine copies the number as its own
            // at its first step.
            populateSeq++;
            StartRoutine(CreateLevelScheduleListAsync());
        }
    }

    /// <summary>Seconds until a special level's schedule starts or ends, at most <see cref="updateInterval"/>.</summary>
    public static float SecondsToNextChange(IEnumerable<MatchDef> matches)
    {
        // Starts at the cap, so the result is 300 when no special level has a schedule. With one
        // available level that ends in 45 seconds and another that starts in 120, the result is 45
        // and the list is rebuilt as the first one ends.
        double next = updateInterval;
        foreach (var match in matches)
        {
            if (!match.IsSpecialLevel() || match.scheduleDef is not { } schedule)
                continue;
            // A running level counts down to its end only if it is also available; otherwise the
            // next start of its schedule is used.
            double seconds = match.IsAvailable() && match.GetActiveEntry() is { } entry
                ? entry.GetTimeLeft().TotalSeconds
                : schedule.GetNextStartTime().TotalSeconds;
            next = Math.Min(next, seconds);
        }
        // A time already past gives 0, which makes the rebuild due on the next frame.
        return (float)Math.Max(0, next);
    }

    void ClearList()
    {
        foreach (var row in rows.ToList())
        {
            row.gameObject.SetActive(false);
            EngineObject.Destroy(row.gameObject);
            // Destroy takes effect only later, so the row is also taken out from under the list;
            // otherwise rows would still return it beside the new ones.
            row.transform.SetParent(null, false);
        }
    }

    /// <summary>The special levels the player can enter now, in the levels mode's order.</summary>
    public static List<MatchDef> LevelsToShow(IEnumerable<MatchDef> matches)
    {
        var list = matches.Where(m => m.IsSpecialLevel() && m.IsAvailable() && !m.IsBlockedByRestriction).ToList();
        list.Sort(SortResultForLevels);
        return list;
    }

    /// <summary>Higher order first, then less time left, then the lower match id.</summary>
    public static int SortResultForLevels(MatchDef a, MatchDef b)
    {
        // Comparing b with a puts the larger first: with order 5 in a and 3 in b the result is
        // negative, so a leads.
        int c = b.order.CompareTo(a.order);
        if (c != 0)
            return c;
        c = a.GetTimeLeftForSorting().CompareTo(b.GetTimeLeftForSorting());
        return c != 0 ? c : a.matchId.CompareTo(b.matchId);
    }

    /// <summary>Every scheduled match: unblocked first, then running now, then the earlier next start.</summary>
    public static List<MatchDef> GetSortedResultForSchedule(IEnumerable<MatchDef> matches)
    {
        var list = matches.Where(m => m.scheduleDef != null).ToList();
        list.Sort((a, b) =>
        {
            // False sorts before true, so comparing a with b puts unblocked matches first, while
            // the swapped comparison of active below puts running ones first.
            int c = a.IsBlockedByRestriction.CompareTo(b.IsBlockedByRestriction);
            if (c != 0)
                return c;
            c = b.scheduleDef!.active.CompareTo(a.scheduleDef!.active);
            return c != 0 ? c : a.scheduleDef.GetNextStartTime().CompareTo(b.scheduleDef.GetNextStartTime());
        });
        return list;
    }

    void CreateLevelList()
    {
        populateSeq++;
        var matches = MetaGameData.GetMatches().ToList();
        bool debug = DebugMenu.ToggleEnabled(DebugSchedule);
        if (debug)
            LogLevelChoice(matches);
        var shown = LevelsToShow(matches);
        if (debug)
            DebugScheduleLog("CreateLevelList post remove={1}", string.Join(",", shown));
        foreach (var match in shown)
        {
            var row = NewRow();
            row?.SetActiveButton(match, OnLevelSelect);
            row?.activeButton?.UpdateFlags();
        }
    }

    IEnumerator CreateLevelScheduleListAsync()
    {
        int seq = populateSeq;
        int made = 0;
        var sorted = GetSortedResultForSchedule(MetaGameData.GetMatches());
        bool debug = DebugMenu.ToggleEnabled(DebugSchedule);
        if (debug)
            DebugScheduleLog("ScheduleEntry matches.Count={1}", sorted.Count);
        foreach (var match in sorted)
        {
            if (debug)
                DebugScheduleLog("ScheduleEntry m={1}", match);
            if (match.matchType != MatchDef.MatchType.Scheduled)
                continue;
            NewRow()?.SetScheduledButton(match);
            // Only matches of the Scheduled type are counted, so skipped ones use up none of the
            // frame's share. Twenty such matches pause after rows 8 and 16, and the last four end
            // the routine without a pause.
            if (++made % SCHEDULE_ROWS_PER_FRAME != 0)
                continue;
            yield return null;
            // During the pause the tab may have gone or a newer build may have cleared the list;
            // carrying on would add old rows to the new list.
            if (!this || seq != populateSeq)
                yield break;
        }
    }

    /// <summary>The developer switch that has the list builds tell which matches they take and why.</summary>
    public const string DebugSchedule = "debugSchedule";

    /// <summary>
    /// The tab itself fills {0}, so a caller's own arguments are numbered from {1}.
    /// </summary>
    void DebugScheduleLog(string format, params object?[] args)
    {
        if (DebugMenu.ToggleEnabled(DebugSchedule))
            Ko8.Debug.Logf("debugSchedule({0}): " + format, [this, .. args]);
    }

    void LogLevelChoice(List<MatchDef> matches)
    {
        DebugScheduleLog("CreateLevelList added all matches={1}", string.Join(",", matches));
        var special = new List<MatchDef>();
        foreach (var match in matches)
        {
            DebugScheduleLog("considering match={1}, special={2}", match, match.IsSpecialLevel());
            if (!match.IsSpecialLevel())
                continue;
            DebugScheduleLog("matches[i].IsAvailable()={1}", match.IsAvailable());
            special.Add(match);
        }
        DebugScheduleLog("CreateLevelList pre remove special matches={1}", string.Join(",", special));
    }

    LevelButton? NewRow()
    {
        if (content == null || levelButtonTemplate == null)
            return null;
        var row = levelButtonTemplate(content);
        if (scrollrectTabs != null)
            row.GetComponent<ScrollItem>()?.SetScrollArea(scrollrectTabs);
        row.gameObject.SetActive(false);
        return row;
    }
}
