using System.Globalization;
using Engine;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.HouseAds;
using RingFling.Meta;
using RingFling.UI.Commands;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Startup.News;
using RingFling.UI.Text;

namespace RingFling.Screens.HouseAds;

/// <summary>
/// Carries out a house ad's actions other than purchases and draws. The actions come from the server: a link is
/// opened only when it is an https address and the player agreed to leave the game for it; a screen is only one
/// the game has; UI commands run through the executer, which opens only the game's own tabs and presses only
/// controls the player could press.
/// </summary>
public class HouseAdHelper : Component
{
    public const string ACTION_URL = "url", ACTION_SCREEN = "screen", ACTION_UICOMMANDS = "uicommands", ACTION_PURCHASE = "purchase", ACTION_GACHA = "gacha";
    const string MatchOverview = "matchoverview:";

    /// <summary>Every action in the ad's order; after each, <paramref name="onActionDone"/> gets its name.</summary>
    public void DoActions(HouseAdDef houseAdDef, Action<string>? onActionDone)
    {
        foreach (var (action, value) in houseAdDef.actions.ToList())
            DoAction(houseAdDef, action, value, onActionDone);
    }

    public void DoAction(HouseAdDef houseAdDef, string action, string value, Action<string>? onActionDone)
    {
        switch (action)
        {
            case ACTION_URL:
                DoActionUrl(houseAdDef, value, onActionDone);
                break;
            case ACTION_SCREEN:
                DoActionGoToScreen(houseAdDef, value, onActionDone);
                break;
            case ACTION_UICOMMANDS:
                DoActionUICommand(houseAdDef, value, onActionDone);
                break;
            default:
                Ko8.Debug.LogErrorf("action {0} is not supported for HAID {1}", action, houseAdDef.id);
                break;
        }
    }

    /// <summary>The link opens in the system browser once the player has agreed to leave the game; the ad counts as opened either way.</summary>
    public void DoActionUrl(HouseAdDef houseAdDef, string url, Action<string>? onActionDone)
    {
        if (!BrowserLink.IsAllowed(url))
            Ko8.Debug.LogWarningf("House ad {0} names a link that is no https address; nothing is opened", houseAdDef.id);
        else if (ScreenManager.instance?.dialogManager is { } dialogs)
            dialogs.ShowDefaultDialog(TextDef.Card("houseadleavetitle"), TextDef.Card("houseadleavemessage", "0", TextDef.NoTransCard(new Uri(url).Host)),
                () =>
                {
                    dialogs.HideDefaultDialog();
                    BrowserLink.Open(url);
                }, dialogs.HideDefaultDialog, TextDef.Card("houseadleaveopen"), TextDef.Card("cancel"));
        houseAdDef.MarkAsOpened();
        onActionDone?.Invoke(ACTION_URL);
    }

    public void DoActionGoToScreen(HouseAdDef houseAdDef, string screenParams, Action<string>? onActionDone)
    {
        var parts = screenParams.Split(',');
        var screens = ScreenManager.instance;
        if (parts[0].StartsWith(MatchOverview, StringComparison.Ordinal))
            OnGoToLevelOverview(parts[0][MatchOverview.Length..]);
        else if (parts[0] == "store" && MetaGame.meta?.IsFeatureEnabled("oldUI") != true)
        {
            Ko8.Debug.LogWarningf("Deprecated store screen reference in house ad {0}; redirecting to drafts", houseAdDef.id);
            neighbours?.ShowDrafts();
        }
        else if (parts[0] == "blog")
            NewsBlogStatus.ShowNews();
        else if (screens != null && screens.HasTab(parts[0]))
        {
            Ko8.Debug.Logf("going to screen {0} via housead", parts[0]);
            string? param = parts.Length > 1 ? parts[1] : null;
            bool handed = false;
            screens.ShowTab(new TabBase.TabContext(parts[0]), tab =>
            {
                if (handed || tab == null)
                    return;
                handed = true;
                tab.GetComponentInChildren<IHouseAdParameterHandler>(true)?.OnOpenedFromHouseAd(param);
            }, false, true, false);
        }
        else
            Ko8.Debug.LogErrorf("House ad {0} names the screen {1}, which the game has not", houseAdDef.id, parts[0]);
        onActionDone?.Invoke(ACTION_SCREEN);
    }

    public void DoActionUICommand(HouseAdDef houseAdDef, string commands, Action<string>? onActionDone)
    {
        UICommandExecuter.instance?.Execute(commands, null);
        onActionDone?.Invoke(ACTION_UICOMMANDS);
    }

    internal static IHouseAdNeighbours? neighbours => EngineRuntime.current.services.Get<IHouseAdNeighbours>();

    public void OnGoToLevelOverview(string match)
    {
        Ko8.Debug.Logf("going to level overview for match {0}", match);
        if (int.TryParse(match.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) && MatchDef.Find(id) is { } def)
            neighbours?.ShowLevelOverview(def);
        else
            Ko8.Debug.LogErrorf("House ad names the match {0}, which the game has not", match);
    }
}
