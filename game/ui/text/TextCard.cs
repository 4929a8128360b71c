using Ko8;

namespace RingFling.UI.Text;

/// <summary>A text to show later: a key with named arguments, resolved each time its text is asked for.</summary>
public sealed class TextCard : ITextCard
{
    public TextCard(string key) => this.key = key;

    /// <summary>A text key, an inline text per language, or (untranslated) the text itself.</summary>
    public string key { get; set; }

    /// <summary>The named arguments, made with the first.</summary>
    public Dictionary<string, object?>? args { get; private set; }

    /// <summary>The key is the text to show, as it stands.</summary>
    public bool disableTranslation { get; set; }

    /// <summary>Sets one argument; returns the same card, so arguments chain.</summary>
    public TextCard Arg(string argKey, object? argValue)
    {
        (args ??= new Dictionary<string, object?>(StringComparer.Ordinal))[argKey] = argValue;
        return this;
    }

    public string Text => disableTranslation ? key : TextDef.Get(key, args);

    public override string ToString() => Text;
}
