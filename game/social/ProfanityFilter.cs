using Engine;
using RingFling.Data;
using RingFling.Data.Meta;

namespace RingFling.Social;

/// <summary>
/// Masks the words of the content's list in a text the player chose, also when written with look-alike digits
/// ("5h1t"); the feature "disableProfanityFilter" turns it off. One per runtime, its list read on first use.
/// </summary>
public sealed class ProfanityFilter
{
    public const string LIST = ProfanityWords.LIST;

    /// <summary>Receives the text with its bad words masked, whether any were, and a continuation the caller must run.</summary>
    public delegate void FilterCallback(string filteredText, bool wasFiltered, Action continuation);

    public static ProfanityFilter current => EngineRuntime.current.services.GetOrAdd(() => new ProfanityFilter(ProfanityWords.Read(Content.current.root)));

    readonly ProfanityWords words;

    public ProfanityFilter(IEnumerable<string> words) : this(new ProfanityWords(words)) { }

    ProfanityFilter(ProfanityWords words) => this.words = words;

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
    public string Mask(string text) => words.Mask(text);
}
