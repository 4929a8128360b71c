using System.Globalization;
using Ko8;

namespace RingFling.Data.Bout.Wrestlers;

/// <summary>One named placement (scale and offset) of a wrestler's full-body art; unset values hold <see cref="NOTSET"/>.</summary>
public sealed class FullbodyConfig
{
    public const float NOTSET = 1337.0f;

    public string? id;
    public float scale = NOTSET;
    public float offsetX = NOTSET;
    public float offsetY = NOTSET;

    public float debugScale { set => scale = value; }
    public float debugOffsetX { set => offsetX = value; }
    public float debugOffsetY { set => offsetY = value; }

    /// <summary>Reads "name=value" pieces separated by commas; a value that is not a number leaves its field unset.</summary>
    public static FullbodyConfig CreateFromString(string configStr)
    {
        var config = new FullbodyConfig();
        foreach (var piece in configStr.Split(','))
        {
            var parts = piece.Split('=');
            if (parts.Length < 2)
            {
                Debug.LogErrorf("bodyconfig string invalid: {0}", piece);
                continue;
            }
            switch (parts[0])
            {
                case "id": config.id = parts[1]; break;
                case "offsetx": config.offsetX = ParseOr(parts[1], config.offsetX); break;
                case "offsety": config.offsetY = ParseOr(parts[1], config.offsetY); break;
                case "scale": config.scale = ParseOr(parts[1], config.scale); break;
                default: Debug.LogError("bodyconfig has unknown property"); break;
            }
        }
        return config;
    }

    static float ParseOr(string text, float unchanged)
        => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : unchanged;

    /// <summary>The text form that <see cref="CreateFromString"/> reads back; neutral values are left out.</summary>
    public static string GetStringForConfig(FullbodyConfig config)
    {
        var text = "id=" + config.id;
        if (config.offsetX != 0f && config.offsetX != NOTSET)
            text += ",offsetx=" + config.offsetX.ToString(CultureInfo.InvariantCulture);
        if (config.offsetY != 0f && config.offsetY != NOTSET)
            text += ",offsety=" + config.offsetY.ToString(CultureInfo.InvariantCulture);
        if (config.scale != 1f && config.scale != NOTSET)
            text += ",scale=" + config.scale.ToString(CultureInfo.InvariantCulture);
        return text;
    }
}
