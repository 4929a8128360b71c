/*
 * Builds the story selection dialog: a popup with a title, a column for the acts and a close
 * button. No rows are made here. The dialog receives the column and the Item method as its row
 * template, and its Show clears the column and calls the template once per act. Item builds a row
 * and connects two components, one for the title and buttons and one for the act's completion and
 * requirement. Show then configures the row, which decides what is visible.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Levels;

/// <summary>The story selection: a title, one row per act of the bout and the close button.</summary>
public static class StorySelectionDialogLayout
{
    /// <summary>
    /// Used both for the row's own size and for the height given to the column, so the two cannot
    /// drift apart.
    /// </summary>
    const float ROW_HEIGHT = 76f;

    public static StorySelectionDialog Build()
    {
        var root = DialogTemplate.Root(StorySelectionDialog.NAME);
        // Filled by the column's callback while the popup is being built, so it can be handed to
        // the dialog only after that.
        Transform? list = null;
        StorySelectionDialog? dialog = null;
        var popup = new PanelNode("popup", CodeLayout.Panel)
        {
            anchor = Anchors.Center, size = new Vector2(580f, 500f),
            children =
            [
                new LabelNode<LocTextMPro>("Title", "storyselecttitle") { anchor = Anchors.Top, position = new Vector2(0f, -36f), size = new Vector2(540f, 40f), fontSize = 28f, color = CodeLayout.Gold },
                new RectNode("Acts") { fill = new Padding(20f, 20f, 70f, 110f), children = [TabLayout.Column("List", 8f, t => list = t)] },
            ],
        }.Build(root.transform);
        // Hides the dialog directly, the same call that Open passes as its back action.
        DialogTemplate.Decline("Close", "close", () => dialog!.Hide()).Build(popup.transform);
        dialog = root.AddComponent<StorySelectionDialog>();
        dialog.list = list;
        // Without both the list and this template, Show returns before making any row.
        dialog.itemTemplate = Item;
        return dialog;
    }

    /// <summary>One act's row: its title, whether it is done, and its select or replay button.</summary>
    static StorySelectionDialogItem Item(Transform parent)
    {
        // Both buttons capture this variable and call the same OnClick. The dialog tells select
        // from replay by whether the act is completed, not by which button was pressed.
        StorySelectionDialogItem? item = null;
        var go = new PanelNode("Act", CodeLayout.Slot)
        {
            size = new Vector2(0f, ROW_HEIGHT),
            children =
            [
                new LabelNode<LocTextMPro>("Title", "") { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(16f, 10f), size = new Vector2(330f, 34f), fontSize = 22f, alignment = TextAnchor.MiddleLeft },
                new RectNode("Story")
                {
                    anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(16f, -20f), size = new Vector2(330f, 24f),
                    children =
                    [
                        new LabelNode<LocTextMPro>("Done", "storyactdone") { fill = default, fontSize = 16f, color = CodeLayout.Gold, alignment = TextAnchor.MiddleLeft, active = false },
                        new LabelNode<LocTextMPro>("Requirement", "")
                        {
                            fill = default, fontSize = 16f, alignment = TextAnchor.MiddleLeft, active = false,
                            children = [StoryRequirementIconLayout.Node(Anchors.Right, new Vector2(36f, 12f), 56f)],
                        },
                    ],
                },
                new ButtonNode("Select", "storyselect", () => item!.OnClick()) { anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-12f, 0f), size = new Vector2(150f, 52f), fontSize = 22f, active = false },
                new ButtonNode("Replay", "storyreplay", () => item!.OnClick()) { anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-12f, 0f), size = new Vector2(150f, 52f), fontSize = 22f, active = false },
            ],
        }.Build(parent);
        // Gives the row its height within the column.
        TabLayout.Height(go, ROW_HEIGHT);
        // Reuses an item component if the row already has one, so that the buttons and the caller
        // share a single instance.
        item = go.GetComponent<StorySelectionDialogItem>() ?? go.AddComponent<StorySelectionDialogItem>();
        item.actTitle = go.transform.Find("Title")!.GetComponent<LocTextMPro>();
        // Select and replay occupy the same spot and both start hidden. The item's Configure turns
        // on exactly one: replay for a completed act, select otherwise.
        item.selectionButton = go.transform.Find("Select")!.gameObject;
        item.replayButton = go.transform.Find("Replay")!.gameObject;
        var story = go.transform.Find("Story")!;
        // Only the parts this row has are set. The met and unmet marks and the no-requirement
        // layout stay null and the act-list buttons stay an empty array, which the widget's
        // Configure passes over.
        var widget = story.gameObject.AddComponent<StoryRequirementWidget>();
        widget.actCompletedAlreadyCheck = [story.Find("Done")!.gameObject];
        widget.requirementLayout = story.Find("Requirement")!.gameObject;
        // The requirement label is both the text and the object that is switched on and off. The
        // icon is its child, so hiding the requirement hides the picture with it.
        widget.requirementText = widget.requirementLayout.GetComponent<LocTextMPro>();
        // The label starts inactive, so the search has to include inactive objects to find the
        // icon under it.
        widget.requirementIcon = widget.requirementLayout.GetComponentInChildren<StoryRequirementIcon>(true);
        item.storyWidget = widget;
        return item;
    }
}
