using System.Globalization;
using Engine;
using Ko8;
using UIText = Engine.UI.Text;

namespace RingFling.UI.Text;

/// <summary>
/// A text that shows a text key with its arguments, a number or an untranslated text on the text beside it.
/// The key and arguments stay readable, so what a screen asked to show can be checked without a text table.
/// </summary>
public sealed class LocText : Component
{
    public string key { get; private set; } = "";

    public object?[] args { get; private set; } = [];

    /// <summary>The shown text was given as it stands, not looked up.</summary>
    public bool untranslated { get; private set; }

    public UIText? target => GetComponent<UIText>();

    public string shown => target?.text ?? "";

    /// <summary>Shows the key's text filled with the arguments: "{0}" takes the first value, or name and value pairs.</summary>
    public void Set(string key, params object?[] args)
    {
        this.key = key;
        this.args = args;
        untranslated = false;
        var table = EngineRuntime.current.services.Get<ITextTable>();
        Show(table?.Card(key, args).Text ?? Fallback(key, args));
    }

    /// <summary>Shows the text as it stands: player names, numbers and rich text that must not be looked up.</summary>
    public void SetNoTrans(string text)
    {
        key = text;
        args = [];
        untranslated = true;
        Show(text);
    }

    /// <summary>Shows a whole number, shortened with a suffix (1.2K, 3.4M) when asked.</summary>
    public void SetNumber(long value, bool shorten, bool roundDown)
        => SetNoTrans(shorten ? Shorten(value, roundDown) : value.ToString(CultureInfo.InvariantCulture));

    public static string Shorten(long value, bool roundDown)
    {
        (double scale, string suffix) = Math.Abs(value) switch
        {
            >= 1_000_000_000 => (1e9, "B"),
            >= 1_000_000 => (1e6, "M"),
            >= 10_000 => (1e3, "K"),
            _ => (1d, ""),
        };
        if (suffix.Length == 0)
            return value.ToString(CultureInfo.InvariantCulture);
        double v = value / scale;
        v = roundDown ? Math.Floor(v * 10) / 10 : Math.Round(v, 1);
        return v.ToString("0.#", CultureInfo.InvariantCulture) + suffix;
    }

    /// <summary>Without a text table the key is shown with its values, so a screen still says what it means.</summary>
    static string Fallback(string key, object?[] args)
    {
        if (args.Length == 0)
            return key;
        var values = args.Length % 2 == 0 && args.Length > 1 && args[0] is string
            ? args.Where((_, i) => i % 2 == 1)
            : args;
        return key + " " + string.Join(" ", values.Select(v => Convert.ToString(v, CultureInfo.InvariantCulture)));
    }

    void Show(string text)
    {
        if (target is { } t)
            t.text = text;
    }
}
