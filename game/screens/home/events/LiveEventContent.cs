using Engine;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.Events;
using RingFling.Meta;
using RingFling.Data.Meta.Vendors;
using RingFling.Screens.Home.Levels;
using RingFling.Screens.Store;
using RingFling.Screens.Wrestlers.Squad;
using RingFling.UI.Commands;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using HomeTab = RingFling.Screens.Home.Hub.Home;

namespace RingFling.Screens.Home.Events;

/// <summary>
/// The base of a live event's content panel: its main button's redirect, which every panel's buttons share, and
/// the hiding of the live-event dialog once a redirect has led somewhere.
/// </summary>
public abstract class LiveEventContent : Component
{
    public const string UICOMMANDS = "uicommands:";
    public const string MATCH_OVERVIEW = "matchoverview:";
    public const string VENDOR = "vendor:";

    public Action? OnCloseDialog;

    /// <summary>Maps one of the event's text sections onto a text component by the section's id.</summary>
    public sealed class SectionTextDescriptor(string id, LocTextMPro text)
    {
        public readonly string id = id;
        public readonly LocTextMPro text = text;
    }

    public abstract void Setup(QRWEventDef eventDef);

    /// <summary>The event as the stable panel's own kind; none, with the stable panels' error, for no event or another kind.</summary>
    protected static T? AsStableEvent<T>(QRWEventDef? def) where T : StableEventDef
    {
        if (def is T stable)
            return stable;
        if (def == null)
            Debug.LogError("Attempt to set up stable event content with null event");
        else
            Debug.LogErrorf("Attempt to set up stable event content with non-stable event {0}", def.id);
        return null;
    }

    public abstract bool CanHandleEvent(QRWEventDef eventDef);

    public abstract QRWEventDef? QrwEventDef { get; }

    public void OnButtonPressed() => Redirect(QrwEventDef?.RedirectTarget ?? "");

    /// <summary>Follows a redirect text: a UI command string, a match's overview, the seasonal match, the frenzy, the infinite bout or a tab.</summary>
    public void Redirect(string redirect)
    {
        var parts = redirect.Split(',');
        string target = parts[0].Trim();
        // "vendor:" and a vendor store's id opens the vendors on that store.
        VendorStoreDef? vendor = null;
        if (target.StartsWith(VENDOR, StringComparison.Ordinal))
            (vendor, target) = (VendorStoreDef.FindById(target[VENDOR.Length..]), TabVendors.ID);
        if (target.StartsWith(UICOMMANDS, StringComparison.Ordinal))
        {
            string commands = redirect[UICOMMANDS.Length..];
            if (!EventRedirects.AreAllowedCommands(commands))
            {
                Debug.LogWarningf("LiveEventContent: the redirect {0} goes to a screen events do not open", redirect);
                return;
            }
            UICommandExecuter.instance?.Execute(commands, null);
        }
        else if (target.Length == 0 || target == "none")
        {
        }
        else if (target.StartsWith(MATCH_OVERVIEW, StringComparison.Ordinal))
        {
            if (!OnGoToLevelOverview(redirect[MATCH_OVERVIEW.Length..]))
                return;
        }
        else if (target.StartsWith("seasonalmatch", StringComparison.Ordinal))
        {
            if (QRWEventDef.GetVisibleEvents(false).OfType<SeasonalEventDef>().FirstOrDefault()?.specialMatchData is { } special)
                OnGoToLevelOverview(special.matchId);
        }
        else if (target == "frenzy")
        {
            if (FrenzyishEventDef.FindCurrentFrenzy(false) is not { } frenzy)
                return;
            LiveEventDialog.Reopen(frenzy);
            return;
        }
        else if (target == "infinite")
        {
            // The content's endless bout sits in a hidden match: it is found by its own type, as the bout start finds it.
            if (InfiniteEventDef.GetCurrentActiveEvent(false) is not { } infinite || MetaGame.InfiniteBout() is not { } bout)
                return;
            OnCloseDialog?.Invoke();
            if (ScreenManager.instance is { } screens)
            {
                screens.ResetHistory();
                // Backing out of the squad lands home with the event's dialog open again.
                screens.PushStack(new HomeTab.Ctxt(openEvent: infinite), null);
                new SquadSelection.Ctxt(bout, false, false).Show();
            }
            return;
        }
        else if (!EventRedirects.IsAllowedTab(target))
        {
            Debug.LogWarningf("LiveEventContent: the redirect {0} goes to a screen events do not open", redirect);
            return;
        }
        else
        {
            string? param = parts.Length > 1 ? parts[1] : null;
            bool handed = false;
            ScreenManager.instance?.ShowTab(vendor != null ? new TabVendors.Ctxt(vendor) : new TabBase.TabContext(target), root =>
            {
                if (handed || root == null)
                    return;
                handed = true;
                root.GetComponentInChildren<TabBase>()?.OnOpenedFromHouseAd(param);
            }, false, true, false);
        }
        OnCloseDialog?.Invoke();
    }

    /// <summary>Opens a match's overview by its id; false when the id is not a whole number of a match.</summary>
    public bool OnGoToLevelOverview(string match)
        => int.TryParse(match.Trim(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int id) && OnGoToLevelOverview(id);

    public bool OnGoToLevelOverview(int matchId)
    {
        if (MatchDef.Find(matchId) is not { } match)
            return false;
        ScreenManager.instance?.ShowTab(new LevelOverview.Ctxt(match), null, false, true, false);
        return true;
    }
}
