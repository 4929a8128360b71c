/*
 * Handles the step between picking a good for a wrestler and equipping it. ShowFor is the entry:
 * gear leaves for the gear swap, while a belt opens the popup through Show, which tries the belt
 * on one duplicate of the wrestler, compares it with a second duplicate and writes out the gain.
 * The equip button reports to the caller's accept and then hides, and Hide hands control back
 * through onClose. The popup and its buttons serve one show after another, so ClearCallback has to
 * run before new listeners are added.
 */
using Engine;
using Engine.UI;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;
using RingFling.Screens.Wrestlers.Gear;
using RingFling.Screens.Wrestlers.List;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using Filter = RingFling.Screens.Wrestlers.List.PickWrestlerFilter.Filter;

namespace RingFling.Screens.Inventory;

/// <summary>
/// Previews a belt on one wrestler before the player confirms: the wrestler before and after, the gain in the
/// belt's stat, and whether it reaches the maximum belt bonus. It equips nothing: the caller's accept does.
/// </summary>
public sealed class InventoryEquipPopup : Dialog
{
    public const string NAME = "InventoryEquipPopup";

    /// <summary>The colour of a gain that reaches the maximum belt bonus.</summary>
    const string CAP_COLOUR = "#FF6400";

    /// <summary>
    /// Receives the slot to equip into: the one chosen in the gear swap, or -1 from the belt
    /// preview, which has no slot to offer.
    /// </summary>
    public delegate void EquipOnAccept(int slot);

    /// <summary>
    /// Show starts from Normal and moves to SoftCap when the tried belts bring the wrestler to the
    /// maximum bonus; that turns the gain orange instead of green.
    /// </summary>
    public enum EquipCondition
    {
        Normal = 0,
        SoftCap = 1,
        HardCap = 2,
    }

    public Button? equipButton, noButton, backButton;
    public LocText? title, equipText;
    public PickWrestlerAvatarButton? wcA, wcB;
    public Callback? onClose;
    public EquipCondition equipCondition;

    public static InventoryEquipPopup? instance => LoadedDialogs.Get(InventoryEquipPopup.NAME, InventoryEquipPopupLayout.Build);

    /// <summary>
    /// Opens the preview of a belt; gear goes to the gear swap dialog instead, which answers with the slot chosen,
    /// from <paramref name="originatingSlot"/> on.
    /// </summary>
    public static void ShowFor(IOwnableGoods? def, WrestlerCard wrestler, Callback? onClose, EquipOnAccept onAccept, int originatingSlot = -1)
    {
        if (def is GearDef gear)
        {
            // Without a close callback the gear swap still needs a way to go away, so its own
            // HideShown stands in.
            GearSwapDialog.Show(wrestler, gear, onClose ?? GearSwapDialog.HideShown, slot =>
            {
                // The gear swap is hidden before the accept runs, so whatever the accept opens or
                // closes does not meet it on the screen.
                GearSwapDialog.HideShown();
                onAccept(slot);
            }, originatingSlot);
            return;
        }
        if (def is not BeltDef belt || instance is not { } popup)
            return;
        // A second show would run ClearCallback and drop the first caller's onClose uncalled, so
        // an open popup keeps its request and the new one is ignored.
        if (popup.gameObject.activeSelf)
        {
            Ko8.Debug.LogWarning("Inventory equip was already active");
            return;
        }
        popup.Show(belt, wrestler, onClose, onAccept);
    }

    public void Show(BeltDef def, WrestlerCard wc, Callback? close, EquipOnAccept onAccept)
    {
        ClearCallback();
        onClose = close;
        equipCondition = EquipCondition.Normal;
        // Belts are tried on the second duplicate only; the first keeps the stats to subtract
        // from.
        var before = wc.Duplicate();
        var after = wc.Duplicate();
        var filter = FilterSelection.GetAppropriateFilter(def).sortBy;
        // Counts the callbacks of the virtual belt's trial and replaces the belt's name in the
        // first preview line.
        int beltCount = 0;
        if (def.isVirtual)
            after.TestEquipMaxBeltsOnWrestler(def.bonusStat, _ => beltCount++);
        else
            after.AddBelts(def.id, 1);
        title?.Set("equipbelt");
        int delta = GetActualBonus(before, after, filter);
        // A filter without a stat text falls back to the belt's own stat, so both cap checks have
        // a key to ask for.
        var statText = FilterSelection.StatTextFromFilter(filter) ?? def.bonusStat;
        // A wrestler already at the maximum gets a message instead of the preview. The popup is
        // not shown on this path, so Hide will not run and the message's button has to call
        // onClose itself.
        if (before.IsMaxBeltBonus(statText))
        {
            var dialogs = ScreenManager.instance?.dialogManager;
            dialogs?.ShowDefaultDialog1Button(TextDef.Card("equipbelt"), TextDef.Card("equipmaxbelts"), () =>
            {
                dialogs.HideDefaultDialog();
                var closed = onClose;
                onClose = null;
                closed?.Invoke();
            });
            return;
        }
        string second;
        var stat = GetBonusTypeString(def.bonusStat);
        if (after.IsMaxBeltBonus(statText))
        {
            // The hex colour goes into the text as a tag, so the stat's card is resolved to plain
            // text here to be wrapped in it.
            equipCondition = EquipCondition.SoftCap;
            second = TextDef.Card("equippreview2", "0", TextDef.NoTransCard($"<color={CAP_COLOUR}>+{delta}</color>"),
                "1", TextDef.NoTransCard($"<color={CAP_COLOUR}>{stat.Text}</color>")).Text;
        }
        else
            second = TextDef.Card("equippreview2", "0", TextDef.NoTransCard("+" + delta), "1", stat).Text;
        var first = def.isVirtual ? TextDef.Card("equippreviewcount", "0", beltCount).Text : TextDef.Card("equippreview1", "0", TextDef.NoTransCard(def.name.Text)).Text;
        equipText?.Set(TextDef.NoTransCard(first + "\n" + second));
        Show(() =>
        {
            UIAudio.instance?.backButtonPress?.Play();
            Hide();
        }, null);
        wcA?.SetButton(null, before, filter, null, false, false, true);
        wcB?.SetButton(null, after, filter, null, false, false, true);
        // The same orange as CAP_COLOUR in fractions: hex 64 is 100, and 100 / 255 is about 0.39.
        if (wcB?.statsValue?.textComponent is { } value)
            value.color = equipCondition == EquipCondition.SoftCap ? new Color(1f, 0.39f, 0f, 1f) : new Color(0f, 1f, 0f, 1f);
        if (equipButton != null)
        {
            equipButton.interactable = true;
            equipButton.onClick.AddListener(() =>
            {
                UIAudio.instance?.equipGear?.Play();
                // Accept comes before Hide, so the caller's onClose runs after the equip has been
                // asked for.
                onAccept(-1);
                Hide();
            });
        }
        noButton?.onClick.AddListener(OnBackButtonPressed);
        backButton?.onClick.AddListener(OnBackButtonPressed);
        StartRoutine(DelayTutorialEvent());
    }

    /// <summary>The tutorial hears of the popup once it has settled on the screen.</summary>
    public System.Collections.IEnumerator DelayTutorialEvent()
    {
        yield return new WaitForSeconds(InventoryPopup.TUTORIAL_DELAY);
        MetaGame.tutorial?.OnTutorialEvent(TutorialEvent.INVENTORY_EQUIP_POPUP_LOADED);
    }

    public override void Hide()
    {
        // The field is emptied before the call, so a callback that leads back into Hide is not
        // invoked twice.
        var closed = onClose;
        onClose = null;
        closed?.Invoke();
        base.Hide();
    }

    /// <summary>
    /// Drops listeners and callbacks without invoking them. If the old ones stayed, one press of
    /// equip would also run the accept of an earlier show.
    /// </summary>
    public void ClearCallback()
    {
        foreach (var b in new[] { equipButton, noButton, backButton })
            b?.onClick.RemoveAllListeners();
        onClose = null;
        backCallback = null;
    }

    /// <summary>
    /// Filters without a case of their own, None among them, read power.
    /// </summary>
    public static int GetStatsByFilter(WrestlerCard wc, Filter filter) => filter switch
    {
        Filter.Health => wc.hp,
        Filter.Attack => wc.attack,
        Filter.Range => wc.range,
        Filter.Speed => wc.speed,
        Filter.AbilityLevels => wc.GetTotalAbilityLevels(),
        _ => wc.power,
    };

    /// <summary>
    /// The gain is after minus before: 1200 health rising to 1350 gives 150.
    /// </summary>
    public static int GetActualBonus(WrestlerCard fromWc, WrestlerCard toWc, Filter filter) => GetStatsByFilter(toWc, filter) - GetStatsByFilter(fromWc, filter);

    /// <summary>
    /// Lowers the key before cutting "pct", so the case of the suffix does not matter: "AttackPct"
    /// becomes "geardesc_attack".
    /// </summary>
    public static TextCard GetBonusTypeString(string key) => TextDef.Card("geardesc_" + key.ToLowerInvariant().Replace("pct", "", StringComparison.Ordinal));
}
