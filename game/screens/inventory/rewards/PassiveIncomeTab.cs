/*
 * Fills the tab with one row per venture each time it is loaded. OnTabLoaded starts SetUp as a
 * routine and fades in without waiting for it, so the rows may appear later. Leaving the tab asks
 * the server to check the running ventures.
 */
using System.Collections;
using Engine;
using RingFling.Data;
using RingFling.Meta;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Inventory.Rewards;

/// <summary>Passive income: every venture of the game data, cheapest first, one button each.</summary>
public sealed class PassiveIncomeTab : TabWithContext<PassiveIncomeTab.Ctxt>
{
    public const string ID = "passiveincome";

    public sealed class Ctxt() : TabContext(ID);

    public Func<Transform, PassiveIncomeButton>? passiveIncomeTemplate;
    public Transform? content;
    public readonly List<PassiveIncomeButton> buttons = new();

    protected override void Start()
    {
        if (CheckRedirectToStart())
            return;
    }

    protected override void OnTabLoaded(TabBase? tab, Ctxt? context)
    {
        StartRoutine(SetUp());
        ScreenFader.instance.FadeFromBlack(null, -1f);
    }

    IEnumerator SetUp()
    {
        yield return null;
        // The routine waits a frame and then for the game data before it touches the list.
        while (!MetaGameData.ready)
            yield return null;
        // Rows of an earlier visit go first, or reloading the tab would show every venture twice.
        foreach (var button in buttons)
            Destroy(button.gameObject);
        buttons.Clear();
        if (content != null && passiveIncomeTemplate != null && MetaGame.meta is { passiveIncome.Count: > 0 } meta)
        {
            // Costs are compared as plain numbers, whatever their currency.
            foreach (var def in meta.passiveIncome.Values.OrderBy(d => d.cost))
            {
                var button = passiveIncomeTemplate(content);
                button.SetButton(def);
                button.gameObject.SetActive(true);
                buttons.Add(button);
            }
        }
        if (ScreenManager.instance is { } screens)
        {
            screens.SetRightButtonCallback(() => { }, "fans", false, true);
            screens.rightButtonText?.Set("fans", "0", 0);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The reply is ignored here; this only prompts the check.
        MetaGame.meta?.CheckPassiveIncome(_ => { });
    }
}
