using System.Globalization;
using System.Text;

namespace RingFling.Meta;

/// <summary>
/// The text form of a purchase's additional information: "key=value" pairs joined by "|", in the order they were
/// added. A "\", "=" or "|" inside a key or value is written behind a "\", so no value can add a pair of its own;
/// plain keys and values read as they stand.
/// </summary>
public static class PurchasePayload
{
    public static string Format(IReadOnlyDictionary<string, object?>? info)
    {
        if (info is not { Count: > 0 })
            return "";
        var text = new StringBuilder();
        foreach (var (key, value) in info)
        {
            if (text.Length > 0)
                text.Append('|');
            Escape(text, key);
            text.Append('=');
            Escape(text, Convert.ToString(value, CultureInfo.InvariantCulture) ?? "");
        }
        return text.ToString();
    }

    static void Escape(StringBuilder text, string part)
    {
        foreach (char c in part)
        {
            if (c is '\\' or '=' or '|')
                text.Append('\\');
            text.Append(c);
        }
    }
}
