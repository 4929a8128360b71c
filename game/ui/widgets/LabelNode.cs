using Engine;
using RingFling.UI.Text;
using UIText = Engine.UI.Text;

namespace RingFling.UI.Widgets;

/// <summary>A localized text in a layout, shown from its key; <typeparamref name="T"/> is the text component it carries.</summary>
public sealed class LabelNode<T>(string name, string key) : RectNode(name) where T : LocalizedText, new()
{
    public float fontSize = 24f;
    public Color color = CodeLayout.Ink;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool wordWrap;
    public Action<T>? bind;

    protected override void Decorate(GameObject go)
    {
        var text = go.AddComponent<UIText>();
        text.fontSize = fontSize;
        text.color = color;
        text.alignment = alignment;
        text.wordWrap = wordWrap;
        text.richText = true;
        text.raycastTarget = false;
        text.text = key;
        go.AddComponent<T>();
    }

    protected override void Finish(GameObject go)
    {
        var text = go.GetComponent<T>()!;
        bind?.Invoke(text);
        // A screen built during a frame is drawn before its texts start, which is when they would be translated:
        // shown as its key for a frame. A text the binding set itself is left as it set it.
        if (text.key.Length == 0 && text.textComponent?.text == key && text.autoTranslate && !text.disableTranslation && key.Length > 0 && TextDef.CanTranslate(key))
        {
            text.key = key;
            text.Retranslate();
        }
    }
}
