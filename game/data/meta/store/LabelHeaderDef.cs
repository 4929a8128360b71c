using System.Globalization;

namespace RingFling.Data.Meta.Store;

/// <summary>A promotion or discount label: its background picture, its text key and an optional number.</summary>
public sealed class LabelHeaderDef(string background, string textKey, int value)
{
    public readonly string background = background;
    public readonly string textKey = textKey;
    public readonly int value = value;

    /// <summary>
    /// "background,textkey" or "background,textkey,value"; fewer than two parts or a value that is no whole
    /// number fails, as a malformed cell fails its row.
    /// </summary>
    public static LabelHeaderDef Parse(string text)
    {
        var parts = text.Split(',');
        if (parts.Length < 2)
            throw new FormatException($"label '{text}' needs a background and a text key");
        int value = parts.Length > 2 ? int.Parse(parts[2].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture) : 0;
        return new LabelHeaderDef(parts[0].Trim(), parts[1].Trim(), value);
    }

    public override string ToString() => $"[Label background={background}, textKey={textKey}, value={value}]";
}
