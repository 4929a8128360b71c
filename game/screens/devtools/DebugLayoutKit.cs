#if DEBUG
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.DevTools;

/// <summary>The rows the developer tools' panels are made of: buttons, switches and a text entry, each a row of a stacked list.</summary>
public static class DebugLayoutKit
{
    public const float ROW = 40f;

    /// <summary>A button of a list, labelled by its text key.</summary>
    public static ButtonNode Button(string name, string key, Action onClick, Action<LocTextMPro>? label = null) => new(name, key, onClick)
    {
        size = new Vector2(0f, ROW), fontSize = 18f, label = label, with = go => TabLayout.Height(go, ROW),
    };

    /// <summary>A button labelled with a developer's own words, shown as written (an action's caption, a row of data).</summary>
    public static ButtonNode Caption(string name, string caption, Action onClick) => Button(name, "", onClick, t => t.Set(TextDef.NoTransCard(caption)));

    /// <summary>An on/off switch of a list, its tick lit while on.</summary>
    public static PanelNode Switch(string name, string key, Action<bool> changed, Action<Toggle> bind) => new(name, CodeLayout.Slot)
    {
        size = new Vector2(0f, ROW),
        children =
        [
            new PanelNode("Box", CodeLayout.Panel) { anchor = Anchors.Left, position = new Vector2(22f, 0f), size = new Vector2(26f, 26f), raycastTarget = false, children = [new PanelNode("Tick", CodeLayout.Gold) { fill = Padding.All(4f), raycastTarget = false }] },
            new LabelNode<LocTextMPro>("Label", key) { fill = new Padding(48f, 8f, 0f, 0f), fontSize = 18f, alignment = TextAnchor.MiddleLeft },
        ],
        with = go =>
        {
            TabLayout.Height(go, ROW);
            var toggle = go.AddComponent<Toggle>();
            toggle.graphic = go.transform.Find("Box/Tick")!.GetComponent<Image>();
            toggle.isOn = false;
            toggle.onValueChanged.AddListener(on => changed(on));
            bind(toggle);
        },
    };

    /// <summary>A one-line text entry of a list, with its placeholder.</summary>
    public static PanelNode Field(string name, string placeholderKey, Action<InputField> bind) => new(name, Color.white)
    {
        size = new Vector2(0f, ROW),
        children =
        [
            new LabelNode<LocTextMPro>("Placeholder", placeholderKey) { fill = Padding.All(6f), fontSize = 18f, color = new Color(0.55f, 0.57f, 0.65f), alignment = TextAnchor.MiddleLeft },
            new LabelNode<LocText>("Text", "") { fill = Padding.All(6f), fontSize = 18f, color = new Color(0.2f, 0.2f, 0.2f), alignment = TextAnchor.MiddleLeft },
        ],
        with = go =>
        {
            TabLayout.Height(go, ROW);
            var field = go.AddComponent<InputField>();
            field.textComponent = go.transform.Find("Text")!.GetComponent<Engine.UI.Text>();
            field.placeholder = go.transform.Find("Placeholder")!.GetComponent<Engine.UI.Text>();
            field.targetGraphic = go.GetComponent<Image>();
            bind(field);
        },
    };
}
#endif
