using System.Collections;
using Engine;
using Ko8;

namespace Game.Tests.Data.Goods;

/// <summary>
/// A text table that writes every card as its key and, in brackets, its named arguments, so a test sees
/// which text a piece asked for and with what, independent of any language's wording.
/// </summary>
internal sealed class KeyAndArgumentTexts : ITextTable
{
    public static void UseIn(HeadlessHost host) => host.runtime.services.Set<ITextTable>(new KeyAndArgumentTexts());

    public ITextCard Card(string key, object?[] args) => new UntranslatedCard(Render(key, args));

    static string Render(string key, object?[] args)
    {
        if (args.Length == 0)
            return key;
        var pairs = args is [IDictionary named]
            ? named.Keys.Cast<object>().Select(k => k + "=" + named[k])
            : args.Chunk(2).Select(p => p[0] + "=" + (p.Length > 1 ? p[1] : ""));
        return key + "(" + string.Join(",", pairs) + ")";
    }
}
