using System.Numerics;
using Engine;
using RingFling.Screens.Wrestlers.List;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.Training;

/// <summary>The material row over the wrestler list while it lists training materials, where the squad row stands otherwise.</summary>
public static class TrainingSelectionLayout
{
    /// <summary>Builds the row on the list (once per list) and configures it with the list's buttons.</summary>
    public static TrainingSelectionWidget Attach(PickWrestler list)
    {
        var widget = list.GetComponent<TrainingSelectionWidget>();
        if (widget == null)
        {
            widget = list.gameObject.AddComponent<TrainingSelectionWidget>();
            var helper = widget.trainingHelper = list.gameObject.AddComponent<TrainingHelper>();
            var body = list.transform.Find("Backdrop/Body") ?? list.transform;
            new RectNode("TrainingSelection")
            {
                anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f), size = new Vector2(0f, 160f),
                children =
                [
                    TrainingSlotsLayout.Row(helper),
                    new LabelNode<LocTextMPro>("Needed", "") { anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), size = new Vector2(220f, 60f), fontSize = 20f, wordWrap = true, bind = t => widget.xpRequiredForMaxLevel = t },
                ],
            }.Build(body);
        }
        widget.Configure(list.allButtons, list);
        return widget;
    }
}
