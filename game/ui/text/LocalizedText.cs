using Engine;
using UIText = Engine.UI.Text;

namespace RingFling.UI.Text;

/// <summary>What both localized text components hold: the key, its arguments and the settings the translation steps read.</summary>
public abstract class LocalizedText : Component, ILocTextProperties
{
    public Color emphColor { get; set; } = Color.black;
    public bool disableTranslation { get; set; }
    public bool autoTranslate { get; set; } = true;

    /// <summary>The language the shown text was translated in.</summary>
    public string lang = "";

    public Dictionary<string, object?>? args { get; set; }
    public int maxLength { get; set; }
    public bool appendDotDotDot { get; set; }

    /// <summary>The text key; when empty at start, the text already on the component serves as key.</summary>
    public string key { get; set; } = "";

    /// <summary>The text renderer beside the component.</summary>
    public UIText? textComponent => GetComponent<UIText>();

    public bool supportRichText => textComponent?.richText ?? false;

    public string language => lang;

    protected string Current => textComponent?.text ?? "";

    public abstract void Set(TextCard? textCard);

    public abstract void Set(IReadOnlyList<TextCard> textCards, string firstFormatKey, string appendFormatKey);

    public abstract void Set(string key, params object?[] args);

    /// <summary>Translates the key again in the current language.</summary>
    public abstract void Retranslate();

    protected void Show(string text)
    {
        if (textComponent is { } t)
            t.text = text;
    }
}
