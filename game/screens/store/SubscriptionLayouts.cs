/*
 * Builds subscription UI as node trees in code and wires the finished parts into components.
 * Callbacks on the nodes catch the created objects in locals, which are then copied into the
 * component's fields. PerksList makes an empty column and a hidden line template, which
 * SubscriptionPerksInfoGroup.SetupPerks later clones for each perk. BuildManagementDialog puts
 * such a list in a popup, and the dialog's Show fills in the content.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using static RingFling.Screens.Wrestlers.InfoCard.CardLayout;

namespace RingFling.Screens.Store;

/// <summary>A subscription's perks list, and the dialog of an active subscription with its way to the store's management page.</summary>
public static class SubscriptionLayouts
{
    const float LineHeight = 30f;

    /// <summary>A column of perk lines, one per perk, each a bullet and the perk's text; built from a hidden line.</summary>
    public static RectNode PerksList(string name, Vector2 position, Vector2 size, Action<SubscriptionPerksInfoGroup> bind) => new(name)
    {
        anchor = Anchors.Center, position = position, size = size,
        with = g =>
        {
            var group = g.AddComponent<SubscriptionPerksInfoGroup>();
            // The lines get a node of their own because SetupPerks destroys the children of
            // perkEntryGroup. The template hangs beside that node, not in it, so it survives each
            // refill.
            var lines = new RectNode("Lines")
            {
                fill = default,
                with = l => TabLayout.StackRows(l, 4f),
            }.Build(g.transform);
            (group.perkEntryGroup, group.entryTemplate) = (lines.transform, PerkLine(size.X).Build(g.transform));
            // The template itself stays hidden; NewEntry activates each copy it makes.
            group.entryTemplate.SetActive(false);
            bind(group);
        },
    };

    /// <summary>
    /// The text starts 32 from the left, past the icon, and is width - 40 wide: with a width of 520
    /// it runs from 32 to 512.
    /// </summary>
    static RectNode PerkLine(float width)
    {
        // Filled by the children's callbacks and read by the row's own callback below, which
        // therefore has to run after the children are built.
        Image? icon = null;
        LocText? text = null;
        GameObject? locked = null;
        return new RectNode("PerkEntry")
        {
            size = new Vector2(width, LineHeight),
            children =
            [
                new PanelNode("Icon", CodeLayout.Gold) { anchor = Anchors.Left, position = new Vector2(14f, 0f), size = new Vector2(12f, 12f), raycastTarget = false, bind = i => icon = i },
                new LabelNode<LocText>("Text", "") { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(32f, 0f), size = new Vector2(width - 40f, LineHeight), fontSize = 18f,
                    alignment = TextAnchor.MiddleLeft, bind = t => text = t },
                new LabelNode<LocTextMPro>("Locked", "locked") { anchor = Anchors.Right, position = new Vector2(-40f, 0f), size = new Vector2(80f, LineHeight), fontSize = 14f, active = false, with = g => locked = g },
            ],
            with = g =>
            {
                var entry = g.AddComponent<SubscriptionPerkListEntry>();
                (entry.perkIcon, entry.perkDescriptionText, entry.lockedIndicator) = (icon, text, locked);
            },
        };
    }

    public static SubscriptionManagementDialog BuildManagementDialog()
    {
        // The button handlers capture this variable, not its value, so they can be written before
        // the component exists.
        SubscriptionManagementDialog? dialog = null;
        var root = DialogTemplate(SubscriptionManagementDialog.NAME);
        LocTextMPro? title = null, description = null, otherStore = null;
        Image? background = null;
        GameObject? manage = null;
        SubscriptionPerksInfoGroup? perks = null;
        // OtherStore and Manage take the same place and size. Show keeps them exclusive: the text
        // for a purchase from another store, the button only otherwise.
        Popup(new Vector2(600f, 560f),
        [
            new PanelNode("Background", Color.white) { fill = Padding.All(6f), raycastTarget = false, active = false, bind = i => background = i },
            Label("Title", "", Anchors.Top, new Vector2(0f, -44f), new Vector2(560f, 44f), 30f, t => title = t),
            PerksList("Perks", new Vector2(0f, 60f), new Vector2(520f, 200f), g => perks = g),
            new LabelNode<LocTextMPro>("Description", "") { anchor = Anchors.Center, position = new Vector2(0f, -80f), size = new Vector2(540f, 60f), fontSize = 20f, wordWrap = true, bind = t => description = t },
            new LabelNode<LocTextMPro>("OtherStore", "") { anchor = Anchors.Bottom, position = new Vector2(120f, 50f), size = new Vector2(300f, 60f), fontSize = 16f, wordWrap = true, active = false, bind = t => otherStore = t },
            new ButtonNode("Close", "close", () => dialog!.CloseThroughBack()) { anchor = Anchors.Bottom, position = new Vector2(-150f, 50f), size = new Vector2(200f, 60f) },
            // The management line is long in every language: its button is the wider.
            new ButtonNode("Manage", "managesubscription", () => dialog!.ManageButtonPressed()) { anchor = Anchors.Bottom, position = new Vector2(120f, 50f), size = new Vector2(300f, 60f), color = TabLayout.Fight, with = g => manage = g },
        ]).Build(root.transform);
        // Added after the popup is built, since the assignment below copies locals that the
        // popup's callbacks fill.
        dialog = root.AddComponent<SubscriptionManagementDialog>();
        (dialog.title, dialog.description, dialog.otherStoreManageText, dialog.background, dialog.manageButton, dialog.perksInfoGroup) = (title, description, otherStore, background, manage, perks);
        return dialog;
    }
}
