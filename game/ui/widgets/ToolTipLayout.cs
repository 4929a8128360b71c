using System.Numerics;
using Engine;
using Engine.UI;
using static RingFling.UI.Widgets.CodeLayout;

namespace RingFling.UI.Widgets;

/// <summary>The shared tooltip built in code: a box over every screen, growing up from the point it is placed at.</summary>
public static class ToolTipLayout
{
    public static ToolTip Build(Transform parent)
    {
        var root = OverlayCanvas("ToolTipCanvas", 50, true);
        root.transform.SetParent(parent, false);
        var box = Box(root, "ToolTip", new Color(0.08f, 0.09f, 0.14f, 0.96f));
        box.anchorMin = box.anchorMax = new Vector2(0.5f, 0.5f);
        box.pivot = new Vector2(0.5f, 0f);
        box.sizeDelta = new Vector2(420f, 130f);
        var tip = box.gameObject.AddComponent<ToolTip>();
        tip.title = Label(box, "Title", 24f, Gold, TextAnchor.MiddleCenter, new Vector2(0f, 38f), new Vector2(400f, 34f));
        tip.description = Label(box, "Description", 18f, Ink, TextAnchor.UpperCenter, new Vector2(0f, -16f), new Vector2(400f, 80f));
        box.gameObject.GetComponent<Image>()!.raycastTarget = false;
        box.gameObject.SetActive(false);
        return tip;
    }
}
