/*
 * Builds the gear dialogs as node trees in code: remove or replace, allowed gear, the owned gear
 * grid and the swap dialog. Each public method works in the same order: template root, popup with
 * its nodes, dialog component, then the references that the nodes' callbacks collected. Three of
 * them keep those references in locals, while the swap dialog queues assignments until its
 * component exists. Buttons look up their dialog only when pressed, so the component must be on
 * the root before anyone can press them.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using static RingFling.Screens.Wrestlers.InfoCard.CardLayout;

namespace RingFling.Screens.Wrestlers.Gear;

/// <summary>The gear tab's two questions: remove or replace a capstone piece, and the gear that fits with where to find it.</summary>
public static class GearDialogLayouts
{
    /// <summary>
    /// Puts the cost on one row, from left to right its label, the amount, the icon and the
    /// currency's name, above three buttons spaced 200 apart.
    /// </summary>
    public static GearRemoveOrReplaceDialog BuildRemoveOrReplace()
    {
        // The button lambdas capture the variable rather than its value, so they see the component
        // added after the popup is built.
        GearRemoveOrReplaceDialog? dialog = null;
        var root = DialogTemplate(GearRemoveOrReplaceDialog.NAME);
        LocTextMPro? currency = null, cost = null;
        Image? currencyImage = null;
        Popup(new Vector2(620f, 360f),
        [
            Label("Title", "gearremoveorreplacetitle", Anchors.Top, new Vector2(0f, -34f), new Vector2(580f, 44f), 28f),
            Label("Message", "gearremoveorreplace", Anchors.Top, new Vector2(0f, -100f), new Vector2(580f, 60f), 22f),
            Label("CostLabel", "gearremovecost", Anchors.Center, new Vector2(-150f, 0f), new Vector2(200f, 40f), 20f),
            Label("Cost", "", Anchors.Center, new Vector2(0f, 0f), new Vector2(80f, 40f), 24f, t => cost = t),
            Label("Currency", "", Anchors.Center, new Vector2(140f, 0f), new Vector2(200f, 40f), 20f, t => currency = t),
            new PanelNode("CurrencyIcon", Color.white) { anchor = Anchors.Center, position = new Vector2(70f, 0f), size = new Vector2(44f, 44f), raycastTarget = false, bind = i => currencyImage = i },
            new ButtonNode("Remove", "gearremove", () => dialog!.OnRemove()) { anchor = Anchors.Bottom, position = new Vector2(-200f, 50f), size = new Vector2(180f, 56f) },
            new ButtonNode("Replace", "gearreplace", () => dialog!.OnReplace()) { anchor = Anchors.Bottom, position = new Vector2(0f, 50f), size = new Vector2(180f, 56f) },
            new ButtonNode("Close", "cancel", () => dialog!.OnClose()) { anchor = Anchors.Bottom, position = new Vector2(200f, 50f), size = new Vector2(180f, 56f) },
        ]).Build(root.transform);
        // Added to the root, not the popup, and only after the build, when the callbacks have
        // filled the three locals assigned next.
        dialog = root.AddComponent<GearRemoveOrReplaceDialog>();
        (dialog.currencyName, dialog.costAmount, dialog.currencyImage) = (currency, cost, currencyImage);
        return dialog;
    }

    /// <summary>
    /// Borrows the choice list's row column, here with a single centred label in each row. The
    /// column starts 70 below the top and is 420 high, so it ends at 490 and leaves 110 of the
    /// popup's 600 for the buttons.
    /// </summary>
    public static AllowedGearForTierDialog BuildAllowedGear()
    {
        AllowedGearForTierDialog? dialog = null;
        var root = DialogTemplate(AllowedGearForTierDialog.NAME);
        Transform? list = null;
        GameObject? template = null;
        Popup(new Vector2(640f, 600f),
        [
            Label("Title", "allowedgeartitle", Anchors.Top, new Vector2(0f, -34f), new Vector2(600f, 44f), 28f),
            ChoiceListDialogLayout.RowList(new Vector2(600f, 420f), new PanelNode("Drop", CodeLayout.ButtonColor)
            {
                size = new Vector2(600f, 60f),
                children = [Label("Name", "", Anchors.Center, Vector2.Zero, new Vector2(580f, 50f), 22f)],
                with = row => row.AddComponent<Button>(),
            }, (l, t) => (list, template) = (l, t)),
            new ButtonNode("Close", "close", () => dialog!.OnClose()) { anchor = Anchors.Bottom, position = new Vector2(-200f, 44f), size = new Vector2(180f, 56f) },
            new ButtonNode("AllGear", "infocardallgear", () => dialog!.OnShowAllGear()) { anchor = Anchors.Bottom, position = new Vector2(0f, 44f), size = new Vector2(180f, 56f) },
            new ButtonNode("Find", "allowedgearfind", () => dialog!.OnAccept()) { anchor = Anchors.Bottom, position = new Vector2(200f, 44f), size = new Vector2(180f, 56f) },
        ]).Build(root.transform);
        // Both references come from the one RowList callback, which has run by the time the popup
        // is built.
        dialog = root.AddComponent<AllowedGearForTierDialog>();
        (dialog.dropList, dialog.dropRewardTemplate) = (list, template);
        return dialog;
    }

    /// <summary>The owned gear as a scrolling grid of tiles, with the message for none and the close button.</summary>
    public static GearSelection BuildSelection()
    {
        GearSelection? dialog = null;
        var root = DialogTemplate(GearSelection.NAME);
        Transform? list = null;
        LocTextMPro? none = null;
        Popup(new Vector2(680f, 620f),
        [
            Label("Title", "gearselectiondialogtitle", Anchors.Top, new Vector2(0f, -34f), new Vector2(620f, 44f), 28f),
            GearLayouts.TileGrid(new RectNode("Scroll") { anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -70f), size = new Vector2(600f, 450f) }, content => list = content),
            Label("NoGear", "gearselectionnone", Anchors.Center, Vector2.Zero, new Vector2(600f, 60f), 24f, t => none = t),
            new ButtonNode("Close", "close", () => dialog!.OnClose()) { anchor = Anchors.Bottom, position = new Vector2(0f, 44f), size = new Vector2(180f, 56f) },
        ]).Build(root.transform);
        dialog = root.AddComponent<GearSelection>();
        (dialog.list, dialog.noGearMessage) = (list, none);
        // Has to follow the popup's build: the list it is built under arrives through the TileGrid
        // callback.
        dialog.gearTemplate = GearLayouts.Tile(list!);
        return dialog;
    }

    /// <summary>
    /// Three slot lines stand 80 apart, and the line for the piece to equip follows after a wider
    /// step of 100. Node names count from 0 but the dialog's fields from 1, so Slot0 becomes slot1
    /// and Slot2 becomes slot3.
    /// </summary>
    public static GearSwapDialog BuildSwap()
    {
        // Holds assignments that can't be made yet: each callback captures its label, line or
        // button and queues a step that stores it in the dialog once there is one.
        var wire = new List<Action<GearSwapDialog>>();
        var root = DialogTemplate(GearSwapDialog.NAME);
        Popup(new Vector2(700f, 620f),
        [
            Label("Title", "", Anchors.Top, new Vector2(0f, -30f), new Vector2(660f, 44f), 28f, t => wire.Add(d => d.title = t)),
            Label("Name", "", Anchors.Top, new Vector2(0f, -68f), new Vector2(660f, 30f), 22f, t => wire.Add(d => d.wrestlerName = t)),
            Label("Description", "", Anchors.Top, new Vector2(0f, -106f), new Vector2(620f, 44f), 18f, t => wire.Add(d => d.description = t)),
            new PanelNode("Warning", new Color(0.9f, 0.45f, 0.25f)) { anchor = Anchors.Top, position = new Vector2(-320f, -106f), size = new Vector2(24f, 24f), with = go => wire.Add(d => d.warningIcon = go) },
            SlotLine("Slot0", -170f, l => wire.Add(d => d.slot1 = l)),
            SlotLine("Slot1", -250f, l => wire.Add(d => d.slot2 = l)),
            SlotLine("Slot2", -330f, l => wire.Add(d => d.slot3 = l)),
            SlotLine("GearToEquip", -430f, l => wire.Add(d => d.gearToEquip = l)),
            new ButtonNode("Close", "close", () => root.GetComponent<GearSwapDialog>()!.OnClose()) { anchor = Anchors.Bottom, position = new Vector2(-160f, 44f), size = new Vector2(200f, 56f) },
            new ButtonNode("Ok", "gearequip", () => root.GetComponent<GearSwapDialog>()!.OnOkButton())
            {
                anchor = Anchors.Bottom, position = new Vector2(160f, 44f), size = new Vector2(200f, 56f), bind = b => wire.Add(d => d.okButton = b),
            },
        ]).Build(root.transform);
        // The two buttons fetch this component from the root when pressed, so they need no
        // captured dialog variable.
        var dialog = root.AddComponent<GearSwapDialog>();
        // A node only reaches the dialog through its queued step, so a new field needs a wire.Add
        // in the tree above.
        foreach (var w in wire)
            w(dialog);
        return dialog;
    }

    /// <summary>
    /// Makes one line of the swap dialog, with a highlight across it, the gear button, the name,
    /// the stats and two badges. The highlight doesn't take raycasts, so it leaves presses to what
    /// it overlaps. The line passes its GearWithStatsDisplay to bind, which lets the caller choose
    /// the field it belongs to.
    /// </summary>
    static PanelNode SlotLine(string name, float y, Action<GearWithStatsDisplay> bind) => new(name, CodeLayout.Slot)
    {
        anchor = Anchors.Top, position = new Vector2(0f, y), size = new Vector2(640f, 70f),
        children =
        [
            new PanelNode("Selected", new Color(0.9f, 0.45f, 0.25f, 0.35f)) { fill = default, raycastTarget = false },
            new ButtonNode("Gear", "", () => { }) { anchor = Anchors.Left, position = new Vector2(40f, 0f), size = new Vector2(60f, 60f) },
            Label("GearName", "", Anchors.Left, new Vector2(190f, 0f), new Vector2(200f, 60f), 20f),
            Label("Stats", "", Anchors.Right, new Vector2(-210f, 0f), new Vector2(240f, 64f), 14f),
            Badge("Remove", "gearremove", new Color(0.85f, 0.3f, 0.3f)),
            Badge("Equip", "gearequip", CodeLayout.ButtonColor),
        ],
        with = go =>
        {
            var line = go.AddComponent<GearWithStatsDisplay>();
            // Parts are found by node name, so renaming a child above means changing its lookup
            // here as well. A name that isn't found fails at once while the dialog is being built,
            // since the result is dereferenced straight away.
            var t = go.transform;
            (line.selectedOverlay, line.dropReward) = (t.Find("Selected")!.gameObject, t.Find("Gear")!.GetComponent<Button>());
            (line.gearName, line.stats) = (t.Find("GearName")!.GetComponent<LocTextMPro>(), t.Find("Stats")!.GetComponent<LocTextMPro>());
            (line.removeBadge, line.equipBadge) = (t.Find("Remove")!.gameObject, t.Find("Equip")!.gameObject);
            // Comes last, so the caller gets a line whose parts are already set.
            bind(line);
        },
    };

    /// <summary>
    /// Badges start inactive and share one position at the right edge, so Remove and Equip would
    /// cover each other if both were switched on.
    /// </summary>
    static PanelNode Badge(string name, string key, Color color) => new(name, color)
    {
        anchor = Anchors.Right, position = new Vector2(-40f, 0f), size = new Vector2(70f, 30f), active = false,
        children = [Label("Label", key, Anchors.Center, Vector2.Zero, new Vector2(66f, 26f), 14f)],
    };
}
