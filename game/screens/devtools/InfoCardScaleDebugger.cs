#if DEBUG
using Engine;
using Engine.UI;
using RingFling.Meta;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.Screens.Wrestlers.List;
using RingFling.Tools.DevTools;
using RingFling.UI.Navigation;

namespace RingFling.Screens.DevTools;

/// <summary>
/// The check of a wrestler's art scale on the info card: in its debug mode a benchmark card shows over the art while
/// the space key or the compare button is held, and a button picks the wrestler among every definition. With the
/// full-body scale switch on, the view shows the first wrestler of the player's first squad.
/// </summary>
public sealed class InfoCardScaleDebugger : Component
{
    public GameObject? compareButton, benchmarkCard;
    public Button? selectWrestlerButton;
    public FullBodyWrestler? wrestlerCard;
    public bool showBenchmark;

    /// <summary>Nothing sets it: a build that uses the checker turns it on.</summary>
    public bool debugMode;

    protected override void OnEnable()
    {
        compareButton?.SetActive(debugMode);
        selectWrestlerButton?.gameObject.SetActive(debugMode);
        if (DebugMenu.showFullBodyScaleParameter && MetaGame.playerProfile?.FindTagTeamByIndex(0).wrestlers.FirstOrDefault() is { } first)
            wrestlerCard?.SetWrestler(first);
    }

    protected override void Update()
    {
        if (!debugMode)
            return;
        if (Input.GetKeyDown(KeyCode.Space))
            showBenchmark = true;
        if (Input.GetKeyUp(KeyCode.Space))
            showBenchmark = false;
        if (benchmarkCard != null && benchmarkCard.activeSelf != showBenchmark)
            benchmarkCard.SetActive(showBenchmark);
    }

    public void OnPressStart() => showBenchmark = true;

    public void OnPressEnd() => showBenchmark = false;

    /// <summary>Leaves this screen for the picker over every definition; the wrestler picked opens on the info card.</summary>
    public void SelectWrestler()
    {
        ScreenManager.instance?.CloseScreen(true);
        var context = new PickWrestler.Ctxt(true)
        {
            allDefinitions = true,
            filterCallback = SimulationMenuScreen.PickFilter,
            selectionCallback = card =>
            {
                if (card == null)
                    return;
                InfoCardTabController.SetWrestler(card);
                ScreenManager.instance?.ShowTab(new InfoCardTabController.Ctxt(), null, false, true, false);
            },
        };
        ScreenManager.instance?.ShowTab(context, root => root?.GetComponentInChildren<PickWrestler>(true)?.SetLayout(PickWrestler.LayoutType.SingleSelection), false, true, true);
    }
}
#endif
