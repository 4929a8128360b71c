using Engine;
using RingFling.Data;

namespace RingFling.Social;

/// <summary>
/// Masks the words of the content's list in a text the player chose, also when written with look-alike digits
/// ("5h1t"); the feature "disableProfanityFilter" turns it off. One per runtime, its list read on first use.
/// </summary>
public sealed class ProfanityFilter
{
    public const string LIST = "filters/profanity.txt";

    /// <summary>Receives the text with its bad words masked, whether any were, and a continuation the caller must run.</summary>
    public delegate void FilterCallback(string filteredText, bool wasFiltered, Action continuation);

    public static ProfanityFilter current => EngineRuntime.current.services.GetOrAdd(() => new ProfanityFilter(ReadList()));

    readonly string[] words;

    public ProfanityFilter(IEnumerable<string> words) => this.words = [.. words.Select(w => w.Trim().ToLowerInvariant()).Where(w => w.Length > 0 && w[0] != '#')];

    public void Filter(string text, FilterCallback cb)
    {
        if (MetaGameData.meta?.IsFeatureEnabled("disableProfanityFilter") == true)
        {
            cb(text, false, () => { });
            return;
        }
        var masked = Mask(text);
        cb(masked, masked != text, () => { });
    }

    /// <summary>The text with every listed word, found in any case or spelt with look-alike digits, replaced by stars.</summary>
    public string Mask(string text)
    {
        var plain = new string([.. text.Select(Plain)]);
        var result = text.ToCharArray();
        foreach (var word in words)
            for (int at = plain.IndexOf(word, StringComparison.Ordinal); at >= 0; at = plain.IndexOf(word, at + 1, StringComparison.Ordinal))
                Array.Fill(result, '*', at, word.Length);
        return new string(result);
    }

    static char Plain(char c) => char.ToLowerInvariant(c) switch
    {
        '0' => 'o',
        '1' or '!' => 'i',
        '3' => 'e',
        '4' or '@' => 'a',
        '5' or '$' => 's',
        '7' => 't',
        var l => l,
    };

    static IEnumerable<string> ReadList()
    {
        var path = Path.Combine(Content.current.root, LIST);
        if (File.Exists(path))
            return File.ReadAllLines(path);
        Ko8.Debug.LogError("The profanity list is missing: " + LIST);
        return [];
    }
}
