using RingFling.Data.Meta.Inbox;
using RingFling.UI.Text;

namespace RingFling.Screens.Inventory.Rewards;

/// <summary>
/// How the server's message texts read. The part before the first "|" decides: "#" makes the whole text a
/// server text (key and numbered arguments), a part with a space is prose shown as written, and a single word is
/// a text key whose numbered arguments follow it.
/// </summary>
public static class InboxText
{
    public static TextCard Header(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return TextDef.NoTransCard("");
        var parts = text.Split('|');
        var head = parts[0];
        if (head.StartsWith('#'))
            return KeyWithArguments(head[1..], parts);
        if (head.Contains(' ', StringComparison.Ordinal))
            return TextDef.NoTransCard(text);
        return KeyWithArguments(TextDef.ToKey(head), parts);
    }

    static TextCard KeyWithArguments(string key, string[] parts)
        => TextDef.CardAnonymousArgs(key, parts.Skip(1).Select(TextDef.NoTransCard).Cast<object>().ToArray());

    /// <summary>A button's words: the message's text key, else its plain text as written, else the default key.</summary>
    public static TextCard ButtonText(string? key, string? text, string defaultKey)
    {
        if (!string.IsNullOrEmpty(key))
            return TextDef.Card(key);
        if (!string.IsNullOrEmpty(text))
            return TextDef.NoTransCard(text);
        return TextDef.Card(defaultKey);
    }

    /// <summary>The claim sound's kind: the last item's key, as the message lists its items.</summary>
    public static string LastItemKey(MessageDef def) => def.items.Count == 0 ? "" : def.items.Keys.Last().ToLowerInvariant();
}
