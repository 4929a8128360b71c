/*
 * Shows a list of gear as rows of buttons and passes the player's choice on to callbacks given by
 * the caller. The static Show opens the dialog with an Answers record, Initialise copies it into
 * fields, and Refresh builds the rows from them. The button methods only invoke those callbacks,
 * so hiding the dialog is left to the caller, through HideShown.
 */
using Engine;
using RingFling.Data.Meta.Goods;
using RingFling.Screens.Inventory;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.Gear;

/// <summary>
/// Gear that fits a wrestler, to be found in the game: a tap on a piece shows it in the inventory's information; the dialog leads on to
/// where the pieces are found, or to all the game's gear.
/// </summary>
public sealed class AllowedGearForTierDialog : Dialog, IInitialised<AllowedGearForTierDialog.Answers>
{
    public const string NAME = "AllowedGear";

    /// <summary>
    /// Receives the full list the dialog was opened with, not a single picked piece.
    /// </summary>
    public delegate void AcceptGearCallback(IReadOnlyList<GearDef> gear);

    /// <summary>
    /// The callbacks may be null, in which case the matching button does nothing.
    /// </summary>
    public sealed record Answers(IReadOnlyList<GearDef> allowedGear, Callback? onClose, Callback? onShowAllGear, AcceptGearCallback? onAccept);

    public Transform? dropList;
    public GameObject? dropRewardTemplate;

    public IReadOnlyList<GearDef> allowedGear { get; private set; } = [];
    Callback? onClose, onShowAllGear;
    AcceptGearCallback? onAccept;

    public override string AnalyticsName => "allowedgearfortierdialog";

    /// <summary>
    /// The fields must be filled before Refresh, which reads allowedGear.
    /// </summary>
    public void Initialise(Answers init)
    {
        (allowedGear, onClose, onShowAllGear, onAccept) = (init.allowedGear, init.onClose, init.onShowAllGear, init.onAccept);
        Refresh();
    }

    /// <summary>
    /// Without a back action from the caller, back acts as a press on close.
    /// </summary>
    public override void Show(Callback? onBackButton, Callback? onHide) => base.Show(onBackButton ?? OnClose, onHide);

    void Refresh()
    {
        // With no template, or one without a Button, no rows are made and the dialog stays empty.
        if (dropRewardTemplate?.GetComponent<Engine.UI.Button>() is not { } template)
            return;
        UIContainerUtils.PopulateTemplateInstances(template, allowedGear, (row, gear) =>
        {
            row.gameObject.name = "Gear" + gear.id;
            // Takes the first label found, hidden ones included, so the template needs at least
            // one and its name label must come first.
            row.GetComponentsInChildren<LocTextMPro>(true)[0].Set(TextDef.Card(gear.nameKey));
            row.onClick.AddListener(() => OnGearPressed(gear));
        }, false, true);
    }

    /// <summary>The rows' buttons, in list order.</summary>
    public IReadOnlyList<Engine.UI.Button> gearButtons
        => dropList == null ? [] : dropList.GetComponentsInChildren<Engine.UI.Button>(false).ToList();

    /// <summary>
    /// Refresh goes along as a callback, so the rows can be rebuilt from the same list.
    /// </summary>
    void OnGearPressed(GearDef gear) => ScreenManager.instance?.dialogManager?.ShowInventoryInfoPopup(gear, Refresh, null, true);

    public void OnClose() => onClose?.Invoke();

    public void OnShowAllGear() => onShowAllGear?.Invoke();

    public void OnAccept() => onAccept?.Invoke(allowedGear);

    public static void Show(IReadOnlyList<GearDef> allowedGear, Callback? onClose, Callback? onShowAllGear, AcceptGearCallback? onAccept)
        => ScreenManager.instance?.dialogManager?.ShowResourcesDialog<AllowedGearForTierDialog, Answers>(NAME, new(allowedGear, onClose, onShowAllGear, onAccept));

    /// <summary>
    /// Uses the same NAME as Show, which is how the open dialog is found.
    /// </summary>
    public static void HideShown() => ScreenManager.instance?.dialogManager?.HideDialog<AllowedGearForTierDialog>(NAME);
}
