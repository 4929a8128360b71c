namespace RingFling.Data.Meta;

/// <summary>
/// The words of the content's list, found in a text in any case or spelt with look-alike digits ("5h1t"); the
/// client's filter and the server's checks of names share it.
/// </summary>
public sealed class ProfanityWords
{
    public const string LIST = "filters/profanity.txt";

    readonly string[] words;

    public ProfanityWords(IEnumerable<string> words) => this.words = [.. words.Select(w => w.Trim().ToLowerInvariant()).Where(w => w.Length > 0 && w[0] != '#')];

    /// <summary>The list under the content folder; none, and an error logged, when it is missing.</summary>
    public static ProfanityWords Read(string contentRoot)
    {
        var path = Path.Combine(contentRoot, LIST);
        if (File.Exists(path))
            return new ProfanityWords(File.ReadAllLines(path));
        Ko8.Debug.LogError("The profanity list is missing: " + LIST);
        return new ProfanityWords([]);
    }

    /// <summary>The text with every listed word replaced by stars, or by the given character.</summary>
    public string Mask(string text, char mask = '*')
    {
        var plain = new string([.. text.Select(Plain)]);
        var result = text.ToCharArray();
        foreach (var word in words)
        {
            for (int at = plain.IndexOf(word, StringComparison.Ordinal); at >= 0; at = plain.IndexOf(word, at + 1, StringComparison.Ordinal))
                Array.Fill(result, mask, at, word.Length);
        }
        return new string(result);
    }

    public bool Contains(string text) => Mask(text) != text;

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
}
