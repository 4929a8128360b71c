using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.InfoCard;

/// <summary>The pieces the wrestler screens' layouts share: a text at a place, a filled bar and a figure.</summary>
public static class CardLayout
{
    public static LabelNode<LocTextMPro> Label(string name, string key, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Action<LocTextMPro>? bind = null)
        => new(name, key) { anchor = anchor, position = position, size = size, fontSize = fontSize, bind = bind, wordWrap = true };

    /// <summary>A bar whose fill runs from the left, under its own frame.</summary>
    public static PanelNode Bar(string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, Action<AnimatedBar> bind)
        => new(name, CodeLayout.Slot)
        {
            anchor = anchor, position = position, size = size, raycastTarget = false,
            children = [new PanelNode("Fill", color) { fill = Padding.All(2f), raycastTarget = false }],
            with = go =>
            {
                var image = go.transform.Find("Fill")!.GetComponent<Image>()!;
                image.type = ImageType.Filled;
                image.fillMethod = FillMethod.Horizontal;
                image.fillAmount = 0f;
                var bar = go.AddComponent<AnimatedBar>();
                bar.fillArea = image;
                bind(bar);
            },
        };

    /// <summary>A figure in a frame of the given size; the figure's own scale and offsets place it inside.</summary>
    public static RectNode Figure(string name, string placement, Vector2 anchor, Vector2 position, Vector2 size, Action<FullBodyWrestler> bind)
        => new(name)
        {
            anchor = anchor, position = position, size = size,
            children = [new PanelNode("Image", Color.white) { anchor = Anchors.Center, size = size / 2f, raycastTarget = false }],
            with = go =>
            {
                var figure = go.AddComponent<FullBodyWrestler>();
                figure.fullBodyImage = go.transform.Find("Image")!.GetComponent<Image>();
                figure.configId = placement;
                figure.allowReplacementWithPuck = true;
                bind(figure);
            },
        };

    /// <summary>A dialog's detached root: a dimmed whole screen the dialog manager puts under its container on first use.</summary>
    public static GameObject DialogTemplate(string name)
    {
        var root = GameObject.CreateTemplate(name);
        var rect = root.AddComponent<UIRect>();
        (rect.anchorMin, rect.anchorMax, rect.sizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        root.AddComponent<Image>().color = PopupDialogLayout.Dim;
        return root;
    }

    /// <summary>A dialog's panel in the middle of its dimmed root.</summary>
    public static RectNode Popup(Vector2 size, IReadOnlyList<RectNode> children) => new("Content")
    {
        fill = default,
        children = [new PanelNode("popup", CodeLayout.Panel) { anchor = Anchors.Center, size = size, children = children }],
    };
}
