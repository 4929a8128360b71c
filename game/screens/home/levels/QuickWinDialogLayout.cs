/*
 * Builds the quick-win dialog in code: a full-screen dimmed root, a centred popup holding the
 * labels, icons and buttons, and the QuickWinDialog component on the root. The node tree is built
 * before that component exists, so the callbacks of the nodes don't fill its fields directly but
 * queue setters in a shared list. Once the component is added, the queue is run against it and the
 * template for the drops is set. Button handlers capture the local variable for the dialog and
 * read it only when clicked, so it must be assigned before the dialog is used.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Widgets;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Levels;

/// <summary>The quick-win dialog: the bout, its rewards, the token price and the buy or use button.</summary>
public static class QuickWinDialogLayout
{
    public static QuickWinDialog Build()
    {
        // Setters waiting for the component: each takes the dialog and stores one built part in
        // it. A part whose setter is not queued here leaves its field as the component declares
        // it.
        var wire = new List<Action<QuickWinDialog>>();
        // Declared ahead of the tree because the click lambdas below capture the variable itself,
        // not its present null. They see the component assigned after the build.
        QuickWinDialog? dialog = null;
        var root = GameObject.CreateTemplate(QuickWinDialog.NAME);
        // Anchors at opposite corners with a zero size delta make the root take exactly its
        // parent's size, whatever the resolution.
        var rect = root.AddComponent<Engine.UI.UIRect>();
        (rect.anchorMin, rect.anchorMax, rect.sizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        // The dim colour sits on the root, so it covers the whole stretched area behind the popup.
        root.AddComponent<Engine.UI.Image>().color = PopupDialogLayout.Dim;
        // Callbacks in this tree run during the Build call at its end, when the dialog is still
        // null. They may change their own object at once, but anything meant for the dialog has to
        // go through the queue.
        new RectNode("Content")
        {
            fill = default,
            children =
            [
                new PanelNode("popup", CodeLayout.Panel)
                {
                    // Rows hang from the top edge at negative y, 40 units apart from -100 to -220.
                    // An icon repeats the y of its row, as -140 does for both the gold line and
                    // the gold icon, so the two must be moved together.
                    anchor = Anchors.Center, size = new Vector2(540f, 540f),
                    children =
                    [
                        new LabelNode<LocTextMPro>("Title", "") { anchor = Anchors.Top, position = new Vector2(0f, -40f), size = new Vector2(500f, 44f), fontSize = 28f, color = CodeLayout.Gold, bind = t => wire.Add(d => d.matchName = t) },
                        LevelOverviewLayout.Line("Cash", "levelcash", -100f, t => wire.Add(d => d.cashReward = t)),
                        LevelOverviewLayout.Line("Gold", "levelgold", -140f, t => wire.Add(d => d.goldReward = t), go => wire.Add(d => d.goldRewardRoot = go)),
                        LevelOverviewLayout.Line("Cost", "quickwincost", -180f, t => wire.Add(d => d.costAmount = t), go => wire.Add(d => d.disableOnResults = [.. d.disableOnResults, go])),
                        new PanelNode("CashIcon", Color.white) { anchor = Anchors.Top, position = new Vector2(234f, -100f), size = new Vector2(30f, 30f), raycastTarget = false, bind = i => wire.Add(d => d.cashIcon = i) },
                        new PanelNode("GoldIcon", Color.white) { anchor = Anchors.Top, position = new Vector2(234f, -140f), size = new Vector2(30f, 30f), raycastTarget = false, bind = i => wire.Add(d => d.goldIcon = i) },
                        new PanelNode("TokenIcon", Color.white) { anchor = Anchors.Top, position = new Vector2(234f, -180f), size = new Vector2(30f, 30f), raycastTarget = false, bind = i => wire.Add(d => d.icon = i) },
                        LevelOverviewLayout.Line("Passes", "quickwinpasses", -220f, t => wire.Add(d => d.accessPassesCost = t), go => wire.Add(d => d.accessPassesCostContainer = go)),
                        new PanelNode("Belt", CodeLayout.Slot)
                        {
                            anchor = Anchors.Top, position = new Vector2(0f, -356f), size = new Vector2(240f, 48f), active = false,
                            with = go => wire.Add(d => d.beltRewardPanel = go),
                            children =
                            [
                                new PanelNode("Icon", Color.white) { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(6f, 0f), size = new Vector2(38f, 38f), raycastTarget = false, bind = i => wire.Add(d => d.beltIcon = i) },
                                new LabelNode<LocTextMPro>("Title", "") { anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-6f, 0f), size = new Vector2(186f, 44f), fontSize = 18f, wordWrap = true, bind = t => wire.Add(d => d.beltTitle = t) },
                            ],
                        },
                        new LabelNode<LocTextMPro>("MayDrop", "levelmaydrop") { anchor = Anchors.Top, position = new Vector2(0f, -262f), size = new Vector2(400f, 28f), fontSize = 20f, color = CodeLayout.Gold, with = go => wire.Add(d => d.dropRewardPanel = go) },
                        new RectNode("Drops")
                        {
                            anchor = Anchors.Top, position = new Vector2(0f, -304f), size = new Vector2(500f, LevelOverviewLayout.DROP_SIDE),
                            with = go =>
                            {
                                // The drops are not placed by hand: the layout puts them in one
                                // centred row, however many the dialog adds.
                                var layout = go.AddComponent<HorizontalLayout>();
                                layout.spacing = 6f;
                                layout.childAlignment = TextAnchor.MiddleCenter;
                                // Children keep their own size, and with the forced expansion
                                // below also off they stay packed together. Three drops of width w
                                // take 3w + 12 units of the 500, counting the two gaps of 6.
                                layout.childControlWidth = layout.childControlHeight = false;
                                layout.childForceExpandWidth = layout.childForceExpandHeight = false;
                                // The dialog gets the transform of this row, the parent under
                                // which drops belong if the layout above is to arrange them.
                                wire.Add(d => d.dropList = go.transform);
                            },
                        },
                        new LabelNode<LocTextMPro>("Requirement", "quickwinrequirement") { anchor = Anchors.Bottom, position = new Vector2(0f, 110f), size = new Vector2(500f, 50f), fontSize = 18f, wordWrap = true, bind = t => wire.Add(d => d.unlockRequirementText = t) },
                        DialogTemplate.Accept("BuyUse", "continue", () => dialog!.OnContinueClick(), go => wire.Add(d => d.buyUseButton = go), t => wire.Add(d => d.buyUseButtonText = t)),
                        DialogTemplate.Accept("Collect", "collect", () => dialog!.OnCollectClick(), go =>
                        {
                            // Hidden at build time, directly on the object, so the button starts
                            // out of sight and takes its place only with the results.
                            go.SetActive(false);
                            // This sets the whole array, while the cost line and the info button
                            // append to disableOnResults. A second object to show with the results
                            // would have to be appended too, or one would replace the other.
                            wire.Add(d => d.enableOnResults = [go]);
                        }),
                        DialogTemplate.Decline("Close", "close", () => dialog!.OnCloseButton()),
                        new ButtonNode("Info", "?", () => dialog!.OnInfoClick())
                        {
                            anchor = Anchors.TopRight, position = new Vector2(-34f, -34f), size = new Vector2(44f, 44f), fontSize = 24f,
                            with = go => wire.Add(d => d.disableOnResults = [.. d.disableOnResults, go]),
                        },
                    ],
                },
            ],
        }.Build(root.transform);
        // Added only after the tree is built. From here on the click lambdas have a dialog to
        // call.
        dialog = root.AddComponent<QuickWinDialog>();
        // Runs the setters in the order they were queued. The two that extend disableOnResults
        // each copy what is already there and add their object, so neither loses the other's.
        foreach (var w in wire)
            w(dialog);
        // Drops are made on demand from the parent handed to the delegate, and as pressable ones.
        // This needs no built part, so it is set directly instead of being queued.
        dialog.dropRewardTemplate = new(parent => LevelOverviewLayout.Drop(parent, pressable: true));
        return dialog;
    }

}
