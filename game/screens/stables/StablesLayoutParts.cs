using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Stables;

/// <summary>The pieces the stables screens' layouts share: text fields, lines of text, buttons and popups.</summary>
public static class StablesLayoutParts
{
    public static readonly Color Private = new(0.75f, 0.45f, 0.9f);
    public static readonly Color Officer = new(0.2f, 0.36f, 0.5f);
    public static readonly Color Owner = new(0.5f, 0.4f, 0.15f);
    public static readonly Color RowDark = new(0.15f, 0.17f, 0.26f);

    /// <summary>A line of text placed by a top-left corner in its parent.</summary>
    public static LabelNode<LocTextMPro> Line(string name, string key, Vector2 at, Vector2 size, float fontSize, Action<LocTextMPro>? bind = null, TextAnchor alignment = TextAnchor.MiddleLeft)
        => new(name, key) { anchor = Anchors.TopLeft, pivot = new Vector2(0f, 1f), position = at, size = size, fontSize = fontSize, alignment = alignment, wordWrap = true, bind = bind };

    public static ButtonNode Button(string name, string key, Action onClick, Vector2 anchor, Vector2 at, Vector2 size, Action<Button>? bind = null, Color? color = null, Action<LocTextMPro>? label = null)
        => new(name, key, onClick) { anchor = anchor, position = at, size = size, fontSize = 22f, bind = bind, color = color ?? CodeLayout.ButtonColor, label = label };

    /// <summary>A one-line text entry with its placeholder, placed by a top-left corner.</summary>
    public static PanelNode Field(string name, string placeholderKey, Vector2 at, Vector2 size, Action<InputField> bind) => new(name, Color.white)
    {
        anchor = Anchors.TopLeft, pivot = new Vector2(0f, 1f), position = at, size = size,
        children =
        [
            new LabelNode<LocTextMPro>("Placeholder", placeholderKey) { fill = Padding.All(8f), fontSize = 20f, color = new Color(0.55f, 0.57f, 0.65f), alignment = TextAnchor.MiddleLeft },
            new LabelNode<LocText>("Text", "") { fill = Padding.All(8f), fontSize = 20f, color = new Color(0.32f, 0.32f, 0.32f), alignment = TextAnchor.MiddleLeft },
        ],
        with = go =>
        {
            var field = go.AddComponent<InputField>();
            field.textComponent = go.transform.Find("Text")!.GetComponent<Engine.UI.Text>();
            field.placeholder = go.transform.Find("Placeholder")!.GetComponent<Engine.UI.Text>();
            field.targetGraphic = go.GetComponent<Image>();
            bind(field);
        },
    };

    /// <summary>A dialog over the whole screen: the dimmed background and its "popup" panel of the given size, hidden at first.</summary>
    public static T Popup<T>(Transform parent, string name, Vector2 size, Func<T, IReadOnlyList<RectNode>> children) where T : Dialog, new()
    {
        var root = new PanelNode(name, PopupDialogLayout.Dim) { fill = default, active = false }.Build(parent);
        var dialog = root.AddComponent<T>();
        new PanelNode("popup", CodeLayout.Panel) { anchor = Anchors.Center, size = size, children = children(dialog) }.Build(root.transform);
        return dialog;
    }
}
