using Engine;

namespace RingFling.UI.Text;

/// <summary>What the shared translation steps read of a localized text component.</summary>
public interface ILocTextProperties
{
    /// <summary>The colour that replaces the emphasis markup.</summary>
    Color emphColor { get; }

    /// <summary>The longest text shown; 0 or less for no limit.</summary>
    int maxLength { get; }

    /// <summary>The component shows its text as given.</summary>
    bool disableTranslation { get; }

    /// <summary>A cut text ends with the text of "dotdotdot".</summary>
    bool appendDotDotDot { get; }

    /// <summary>The key is translated when the component starts.</summary>
    bool autoTranslate { get; }

    /// <summary>The renderer's rich-text setting.</summary>
    bool supportRichText { get; }

    /// <summary>The current named arguments.</summary>
    Dictionary<string, object?>? args { get; set; }

    /// <summary>The object the text is on, for the warning of a text that did not translate.</summary>
    GameObject gameObject { get; }

    void Set(TextCard? textCard);

    void Set(IReadOnlyList<TextCard> textCards, string firstFormatKey, string appendFormatKey);

    void Set(string key, params object?[] args);
}
