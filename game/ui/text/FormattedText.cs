using System.Globalization;
using Engine;
using UIText = Engine.UI.Text;

namespace RingFling.UI.Text;

/// <summary>A text whose emphasis markup becomes coloured (and, when set, bold or italic) rich text.</summary>
public sealed class FormattedText : Component
{
    public Color emphColor = Color.red;
    public bool italic;
    public bool bold;

    /// <summary>The text is a key to translate.</summary>
    public bool isKey = true;

    /// <summary>The key; when empty, the text on the component at the first application.</summary>
    public string key = "";

    /// <summary>Red, green and blue as two upper-case hexadecimal digits each: opaque red is "FF0000".</summary>
    public static string ColorToHex(Color color)
        => string.Concat(Channel(color.r), Channel(color.g), Channel(color.b));

    static string Channel(float v) => ((int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f)).ToString("X2", CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        if (GetComponent<UIText>() is not { } text)
        {
            Ko8.Debug.LogWarning("This component only works with a text component");
            return;
        }
        Apply(text);
    }

    public void Apply(UIText text) => Apply(text, text.text, null);

    /// <summary>Fills the numbered placeholders {0}, {1}... of the key's text with the arguments.</summary>
    public void ApplyFormat(params string[] args)
    {
        if (GetComponent<UIText>() is not { } text)
        {
            Ko8.Debug.LogError("This function only works with a text component");
            return;
        }
        Apply(text, key.Length > 0 ? key : text.text, args);
    }

    public void Apply(UIText text, string s, string[]? args)
    {
        if (isKey)
        {
            if (key.Length == 0)
                key = s;
            s = TextDef.Get(key);
        }
        if (args != null)
            s = string.Format(CultureInfo.InvariantCulture, s, args);
        var open = "<color=#" + ColorToHex(emphColor) + ">" + (bold ? "<b>" : "") + (italic ? "<i>" : "");
        var close = (italic ? "</i>" : "") + (bold ? "</b>" : "") + "</color>";
        text.text = s.Replace("<emph>", open, StringComparison.Ordinal).Replace("</emph>", close, StringComparison.Ordinal);
    }
}
