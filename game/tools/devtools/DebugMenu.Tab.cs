#if DEBUG
using Engine;
using Engine.UI;
using RingFling.Data;
using RingFling.Data.Bout.Cards;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Tools.DevTools;

/// <summary>
/// The developer tools tab of a development build: the toggles and switches, the marked developer actions, and the
/// entries other tools hang in it (<see cref="DebugMenuEntries"/>), each opening a page of the tab or a screen of
/// its own. The back key closes an open page before it leaves the tab.
/// </summary>
public sealed partial class DebugMenu : TabWithContext<DebugMenu.Ctxt>
{
    public sealed class Ctxt() : TabContext(ScreenManager.DEBUG_TAB);

    public Toggle? scheduleToggle, fullBodyScaleToggle;
    public LocTextMPro? forcedGachaLabel;
    public InputField? actionValue;

    /// <summary>The tab's own panel, hidden while a page is open.</summary>
    public GameObject? mainPanel;

    /// <summary>The name of the object of an entry's page, built under the tab's root.</summary>
    public static string PageObjectName(string entry) => "Page " + entry;

    public GameObject? openPage { get; private set; }

    protected override void Start()
    {
        if (CheckRedirectToStart())
            return;
        if (GetComponent<ScreenHelper>() is { } helper)
        {
            helper.backButtonAction = ScreenHelper.Action.Custom;
            helper.onBackButton = Back;
        }
    }

    protected override void OnTabLoaded(TabBase? tab, Ctxt? context)
    {
        ClosePage();
        scheduleToggle?.SetIsOnWithoutNotify(ToggleEnabled(DebugSchedule));
        fullBodyScaleToggle?.SetIsOnWithoutNotify(showFullBodyScaleParameter);
        ShowForcedGachaWrestler();
        ScreenFader.instance.FadeFromBlack(null, ScreenManager.ScreenSwapFadeTime);
    }

    public void OnScheduleToggle(bool on) => SetToggle(DebugSchedule, on);

    public void OnFullBodyScaleToggle(bool on) => showFullBodyScaleParameter = on;

    /// <summary>Steps the forced draft card to the next wrestler in id order (the table's), after the last back to none.</summary>
    public void NextForcedGachaWrestler()
    {
        var defs = MetaGameData.GetWrestlers().Values.ToList();
        int at = forceGachaWrestler is { } card ? defs.FindIndex(d => d.id == card.def.id) + 1 : 0;
        forceGachaWrestler = at < defs.Count ? new WrestlerCard(null, defs[at], false) : null;
        ShowForcedGachaWrestler();
    }

    public void ClearForcedGachaWrestler()
    {
        forceGachaWrestler = null;
        ShowForcedGachaWrestler();
    }

    void ShowForcedGachaWrestler()
        => forcedGachaLabel?.Set(TextDef.Card("devtoolsforcegacha", "ID", forceGachaWrestler?.def.id ?? "-"));

    /// <summary>Runs a marked action with the typed value; the outcome is the log's.</summary>
    public void RunAction(DebugMenuActions.Action action)
    {
        Ko8.Debug.Info("(DebugMenu): running " + action.text);
        action.Invoke(actionValue?.text ?? "");
    }

    /// <summary>Opens the page built for that entry, hiding the tab's own panel.</summary>
    public void OpenPage(string name)
    {
        if (transform.Find(PageObjectName(name))?.gameObject is not { } page)
        {
            Ko8.Debug.LogErrorf("(DebugMenu): no page {0}", name);
            return;
        }
        ClosePage();
        openPage = page;
        mainPanel?.SetActive(false);
        page.SetActive(true);
    }

    public void ClosePage()
    {
        openPage?.SetActive(false);
        openPage = null;
        mainPanel?.SetActive(true);
    }

    /// <summary>An open page goes back first (it may close a popup of its own); the tab's panel leaves the tab.</summary>
    public void Back()
    {
        if (openPage != null)
        {
            if (openPage.GetComponent<IDebugPage>() is not { } page || !page.Back())
                ClosePage();
            return;
        }
        ScreenManager.instance?.LoadPreviousTab(false, null);
    }
}
#endif
