/*
 * Builds the dialog's objects first and adds the RatingPromptDialog component last, so its label
 * fields cannot be filled during the build. Each label queues its assignment instead, and the
 * queue runs once the component exists.
 */
using System.Numerics;
using Engine;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Platform.Rating;

/// <summary>The rating question: its title and message, and its three answers in a column.</summary>
public static class RatingPromptLayout
{
    public static RatingPromptDialog Build()
    {
        // The button handlers capture this variable and read it when pressed, by which time it is
        // set.
        RatingPromptDialog? dialog = null;
        var wire = new List<Action<RatingPromptDialog>>();
        var root = DialogTemplate.Root(RatingPromptDialog.NAME);
        new PanelNode("popup", CodeLayout.Panel)
        {
            anchor = Anchors.Center, size = new Vector2(520f, 440f),
            children =
            [
                new LabelNode<LocTextMPro>("Title", "ratingstitle") { anchor = Anchors.Top, position = new Vector2(0f, -44f), size = new Vector2(480f, 44f), fontSize = 30f, color = CodeLayout.Gold, bind = t => wire.Add(d => d.titleText = t) },
                new LabelNode<LocTextMPro>("Message", "ratingsdescription") { anchor = Anchors.Top, position = new Vector2(0f, -130f), size = new Vector2(460f, 100f), fontSize = 22f, wordWrap = true, bind = t => wire.Add(d => d.messageText = t) },
                Answer("Rate", "ratingsrate", 150f, CodeLayout.ButtonColor, () => dialog!.OnRate(), t => wire.Add(d => d.rateLabel = t)),
                Answer("Later", "ratingslater", 85f, CodeLayout.Slot, () => dialog!.OnLater(), t => wire.Add(d => d.laterLabel = t)),
                Answer("Never", "ratingsnever", 20f, CodeLayout.Slot, () => dialog!.OnNever(), t => wire.Add(d => d.neverLabel = t)),
            ],
        }.Build(root.transform);
        dialog = root.AddComponent<RatingPromptDialog>();
        // Without this pass the label fields stay null and Show would leave the texts of the keys
        // above in place.
        foreach (var w in wire)
            w(dialog);
        return dialog;
    }

    /// <summary>
    /// The bottoms 150, 85 and 20 are 65 apart; with a height of 56 that leaves 9 between the
    /// buttons.
    /// </summary>
    static ButtonNode Answer(string name, string key, float bottom, Color color, Action press, Action<LocTextMPro> label)
        => new(name, key, press) { anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 0f), position = new Vector2(0f, bottom), size = new Vector2(320f, 56f), fontSize = 22f, color = color, label = label };
}
