using Engine;
using Engine.UI;
using RingFling.Data.Meta.Store;
using RingFling.UI.Text;

namespace RingFling.Screens.Store;

/// <summary>The small coloured label an entry or an offer carries: a localized text with a number, on red or blue.</summary>
public sealed class StoreLabel : Component
{
    public static readonly Color Red = new(0.78f, 0.16f, 0.16f, 1f), Blue = new(0.16f, 0.36f, 0.78f, 1f);

    /// <summary>The label's backgrounds; the code-built layouts tint one picture rather than swap two.</summary>
    public Color redBackground = Red, blueBackground = Blue;
    public Image? background;
    public LocTextMPro? text;

    /// <summary>Hidden, then shown and set up only for an item that has the label.</summary>
    public static void Show(StoreLabel? shown, LabelHeaderDef? label)
    {
        if (shown == null)
            return;
        shown.gameObject.SetActive(label != null);
        if (label != null)
            shown.Setup(label);
    }

    public void Setup(LabelHeaderDef label)
    {
        text?.Set(TextDef.Card(label.textKey, "0", label.value));
        if (background != null)
            background.color = label.background == "red" ? redBackground : blueBackground;
    }
}
