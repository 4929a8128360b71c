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
    public static GearRemoveOrReplaceDialog BuildRemoveOrReplace()
    {
        GearRemoveOrReplaceDialog? dialog = null;
        var root = DialogTemplate(GearRemoveOrReplaceDialog.NAME);
        LocTextMPro? currency = null, cost = null;
        Popup(new Vector2(620f, 360f),
        [
            Label("Title", "gearremoveorreplacetitle", Anchors.Top, new Vector2(0f, -34f), new Vector2(580f, 44f), 28f),
            Label("Message", "gearremoveorreplace", Anchors.Top, new Vector2(0f, -100f), new Vector2(580f, 60f), 22f),
            Label("CostLabel", "gearremovecost", Anchors.Center, new Vector2(-150f, 0f), new Vector2(200f, 40f), 20f),
            Label("Cost", "", Anchors.Center, new Vector2(0f, 0f), new Vector2(80f, 40f), 24f, t => cost = t),
            Label("Currency", "", Anchors.Center, new Vector2(140f, 0f), new Vector2(200f, 40f), 20f, t => currency = t),
            new ButtonNode("Remove", "gearremove", () => dialog!.OnRemove()) { anchor = Anchors.Bottom, position = new Vector2(-200f, 50f), size = new Vector2(180f, 56f) },
            new ButtonNode("Replace", "gearreplace", () => dialog!.OnReplace()) { anchor = Anchors.Bottom, position = new Vector2(0f, 50f), size = new Vector2(180f, 56f) },
            new ButtonNode("Close", "cancel", () => dialog!.OnClose()) { anchor = Anchors.Bottom, position = new Vector2(200f, 50f), size = new Vector2(180f, 56f) },
        ]).Build(root.transform);
        dialog = root.AddComponent<GearRemoveOrReplaceDialog>();
        (dialog.currencyName, dialog.costAmount) = (currency, cost);
        return dialog;
    }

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
        dialog = root.AddComponent<AllowedGearForTierDialog>();
        (dialog.dropList, dialog.dropRewardTemplate) = (list, template);
        return dialog;
    }
}
