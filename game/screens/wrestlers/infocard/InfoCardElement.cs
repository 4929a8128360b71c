/*
 * Draws the info card's header and feeds the tabs below it. SetElement stores the card, the
 * controller and the callbacks and draws the header; SetTab then activates one tab and passes the
 * stored values on, so SetElement has to come first. SetWrestler swaps the card in header and tabs
 * alike, and UpdateUI redraws just the header. During squad editing OnAssignWrestlerToTeam asks
 * the player, changes the squad and redraws the header.
 */
using Engine;
using RingFling.Data.Analytics;
using RingFling.Bout.Presentation.Menus;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Meta;
using RingFling.Screens.Wrestlers.List;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.InfoCard;

/// <summary>
/// The upper part of the info card and the host of its tabs: the card's name, stars, picture and badges, the
/// arrows through the list, the tab shown, and during squad editing the offer to put the card in the squad.
/// </summary>
public sealed class InfoCardElement : Component
{
    /// <summary>
    /// The plain action behind the two arrows; it takes no card, so the receiver must know which
    /// one is shown.
    /// </summary>
    public delegate void Callback();

    public GameObject? normalBackgroundHeader, legendBackgroundHeader;
    public LocTextMPro? wname;
    public TierStars? stars;
    public GameObject? limitedEditionIndicator;
    public WrestlerContainer? wrestlerContainer;
    public GameObject? teamAssigned;
    public GameObject? leftArrow, rightArrow;
    public GameObject? selectionModeIndicator;
    public InfoCardTab?[] tabs = [];

    public WrestlerCard? currentWrestler { get; private set; }
    /// <summary>
    /// These five are only held here until SetTab hands them to InfoCardTab.
    /// </summary>
    InfoCardTab.SellCallback? sellCallback;
    InfoCardTab.GearCallback? gearCallback;
    InfoCardTab.FuseCallback? fuseCallback;
    InfoCardTab.PromotedCallback? promotedCallback;
    InfoCardTab.AscendedCallback? ascendedCallback;
    Callback? nextButton, previousButton;
    InfoCardTabController? infocardTabController;

    /// <summary>
    /// Leaves the tabs untouched: the open tab gets the new card and callbacks at the next SetTab
    /// call.
    /// </summary>
    public void SetElement(InfoCardTabController controller, WrestlerCard w, bool showLeftArrow, bool showRightArrow,
        InfoCardTab.SellCallback sellCb, InfoCardTab.GearCallback gearCb, InfoCardTab.FuseCallback fuseCb,
        InfoCardTab.PromotedCallback promotedCb, InfoCardTab.AscendedCallback ascendedCb, Callback next, Callback previous)
    {
        (currentWrestler, infocardTabController) = (w, controller);
        UpdateUI(w);
        ShowArrows(showLeftArrow, showRightArrow);
        (sellCallback, gearCallback, fuseCallback, promotedCallback, ascendedCallback) = (sellCb, gearCb, fuseCb, promotedCb, ascendedCb);
        (nextButton, previousButton) = (next, previous);
    }

    public void ShowArrows(bool left, bool right)
    {
        leftArrow?.SetActive(left);
        rightArrow?.SetActive(right);
    }

    /// <summary>A card's name as its header shows it: a coach's and an agent's under their title, any other's as it is.</summary>
    public static TextCard Title(WrestlerDef def) => def.type switch
    {
        "evo" => TextDef.Card("wc_coach", "name", TextDef.Card(def.nameKey)),
        "agent" => TextDef.Card("wa_agent", "name", TextDef.Card(def.nameKey)),
        _ => TextDef.Card(def.nameKey),
    };

    public void UpdateUI(WrestlerCard w)
    {
        var def = w.def;
        wname?.Set(Title(def));
        stars?.SetStarsWithAscensionLevel(def.tier, def.maxTier, def.role, w.ascensionLevel, 0f);
        wrestlerContainer?.SetWrestler(w, true);
        wrestlerContainer?.UpdateUI();
        teamAssigned?.SetActive(w.isInTagTeam);
        // The two backgrounds exclude each other: a maxTier of 5 shows the normal one, 6 the
        // legend one. The highest reachable tier decides, not the card's present tier.
        normalBackgroundHeader?.SetActive(def.maxTier < 6);
        legendBackgroundHeader?.SetActive(def.maxTier > 5);
        // "!= true" also covers a missing profile or squad: the null result counts as "not in the
        // squad", so the offer still appears. Coaches and agents are kept out by the type test.
        selectionModeIndicator?.SetActive(PickWrestler.EditTeamLayoutLoaded && MetaGame.playerProfile?.selectedTagTeam?.ContainsWrestler(w) != true
                                          && def.type.ToLowerInvariant() == "wrestler");
        limitedEditionIndicator?.SetActive(def.limitedEdition);
    }

    /// <summary>
    /// Null empties the tabs' card but leaves the header as last drawn. Tabs that are hidden get
    /// the card too.
    /// </summary>
    public void SetWrestler(WrestlerCard? w)
    {
        currentWrestler = w;
        if (w != null)
            UpdateUI(w);
        foreach (var tab in tabs)
            tab?.SetWrestler(w);
    }

    /// <summary>Shows the one tab and hands it the card and the controller's actions.</summary>
    public void SetTab(InfoCardTabController.TabType tab)
    {
        MetaAnalytics.OnEnterScreen(InfoCardTabController.ID + tab.ToString().ToLowerInvariant());
        for (int i = 0; i < tabs.Length; i++)
        {
            // The second test uses the component's own conversion to bool, so an entry can be
            // skipped although its reference is not null.
            if (tabs[i] is not { } component || !component)
                continue;
            // The array index is compared with the enum's number, so the order of tabs must follow
            // TabType.
            component.gameObject.SetActive(i == (int)tab);
            if (i != (int)tab)
                continue;
            component.infocardTabController = infocardTabController;
            // These setters are static, so the callbacks are shared by the tabs and replaced at
            // each tab change. They are set before SetWrestler hands the card over.
            InfoCardTab.SetSellCallback(sellCallback);
            InfoCardTab.SetGearCallback(gearCallback);
            InfoCardTab.SetFuseCallback(fuseCallback);
            InfoCardTab.SetPromotedCallback(promotedCallback);
            InfoCardTab.SetAscendedCallback(ascendedCallback);
            component.SetWrestler(currentWrestler);
        }
    }

    /// <summary>
    /// The buttons are bound to this method while the layout is built, before SetElement supplies a
    /// callback; until then a press does nothing.
    /// </summary>
    public void OnNextButton() => nextButton?.Invoke();

    public void OnPreviousButton() => previousButton?.Invoke();

    /// <summary>Puts the shown card into the slot of the squad being edited, after the player agrees.</summary>
    public void OnAssignWrestlerToTeam()
    {
        // Without a shown card, a team being edited and the dialogs, the press is ignored.
        if (currentWrestler is not { } w || PickWrestler.selectedTeam is not { } team || MetaGame.dialogs is not { } dialogs)
            return;
        int slot = PickWrestler.selectedWrestlerIdx;
        // An occupied slot asks about a switch and names both wrestlers; an empty slot or an index
        // outside the team gets the plain assign question.
        var message = slot >= 0 && slot < team.wrestlers.Length && team.wrestlers[slot] is { } held
            ? TextDef.Card("switchwrestlerteam", "W1", TextDef.Card(held.def.nameKey), "W2", TextDef.Card(w.def.nameKey))
            : TextDef.Card("assignwrestlerteam");
        dialogs.ShowDefaultDialog(TextDef.Card("changeteamtitle"), message, () =>
        {
            // Team, slot and card are those captured at the press, even if the selection changes
            // while the dialog is open. The header is redrawn after the replacement because its
            // team badge and assign offer depend on squad membership.
            MetaGame.playerProfile?.ReplaceWrestlerInTagTeam(team, slot, w, true);
            dialogs.HideDefaultDialog();
            UpdateUI(w);
        }, dialogs.HideDefaultDialog);
    }
}
