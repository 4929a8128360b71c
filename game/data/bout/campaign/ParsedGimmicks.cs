using System.Text.RegularExpressions;
using Engine;
using Ko8;

namespace RingFling.Data.Bout.Campaign;

/// <summary>
/// A round's gimmick column: a fixed list of gimmick configuration ids, or, when it starts with '[', a JSON
/// tree of ids some of which are chosen by weight. Either way a seed fixes one playing's choice.
/// </summary>
public sealed partial class ParsedGimmicks
{
    public readonly string[]? gimmickConfigurationIds;
    public readonly WeightedTreeSelector? gimmickSelector;

    /// <summary>Reads the column; <paramref name="onError"/> runs when a tree's JSON does not parse.</summary>
    public ParsedGimmicks(string? text, Action onError)
    {
        text = (text ?? "").Replace("\\n", "\n").Replace("\\t", "\t").Trim();
        if (text.Length == 0)
            return;
        if (text[0] == '[')
        {
            gimmickSelector = new WeightedTreeSelector(text);
            if (!gimmickSelector.ParseSucceeded)
                onError();
            return;
        }
        gimmickConfigurationIds = Separators().Split(text).Select(p => p.Trim()).Where(p => p.Length > 0).ToArray();
    }

    [GeneratedRegex("[ \\r\\n,]*,[ \\r\\n,]*")]
    private static partial Regex Separators();

    public bool UsesSelector => gimmickSelector != null;

    /// <summary>Seeds the engine's generator first, also for a fixed list, so that the draws that follow match on every machine.</summary>
    public IEnumerable<string> GenerateGimmickConfigurationIds(int seed)
    {
        EngineRandom.InitState(seed);
        if (gimmickSelector != null)
            return gimmickSelector.GetSelections();
        return gimmickConfigurationIds ?? [];
    }
}
