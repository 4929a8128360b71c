using System.Globalization;
using Ko8;
using LocalServer.Bouts;

namespace LocalServer.Actions;

/// <summary>
/// "promocodes redeem": a code of the server's content ("promocodes.json": each code with the currencies it grants and,
/// optionally, the time "until" which it may be redeemed) grants them once per player. The answer code says how it went:
/// "CODE-OK", "CODE-INVALID" for no such code (or one that is no code at all), "CODE-USED", "CODE-EXPIRED". Codes are
/// told apart without regard to case.
/// </summary>
public sealed class PromocodeHandler : ICommandHandler
{
    public const string REDEEMED = "promocodes";
    const string Until = "until";

    public PromocodeHandler(GameRules rules, string contentFolder)
    {
        this.rules = rules;
        foreach (var (code, values) in ContentSections.Load(Path.Combine(contentFolder, "promocodes.json")))
        {
            long until = values.GetValueOrDefault(Until) switch { long l => l, int i => i, _ => 0 };
            var grants = values.Where(static v => v.Key != Until && v.Value is int).ToDictionary(static v => v.Key, static v => (int)v.Value!, StringComparer.Ordinal);
            codes[code.ToUpperInvariant()] = new Code(grants, until);
        }
    }

    /// <summary>What a code grants, and until when it may be redeemed (milliseconds since the epoch; 0 for always).</summary>
    readonly record struct Code(Dictionary<string, int> grants, long until);

    readonly GameRules rules;
    readonly Dictionary<string, Code> codes = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> commands { get; } = [CommandNames.PROMOCODES_REDEEM];

    public void Execute(UserContext user, string command)
    {
        var code = user.Read<PromocodeRequest>().code.Trim().ToUpperInvariant();
        user.Reply(new PromocodeReply { answer = Redeem(user, code) });
    }

    string Redeem(UserContext user, string code)
    {
        if (!codes.TryGetValue(code, out var found))
            return PromocodeReply.CODE_INVALID;
        if (found.until != 0 && rules.clock() > found.until)
            return PromocodeReply.CODE_EXPIRED;
        var key = user.ServerKey(REDEEMED);
        var redeemed = user.store.GetString(key, "").Split(',', StringSplitOptions.RemoveEmptyEntries);
        if (redeemed.Contains(code))
            return PromocodeReply.CODE_USED;
        var player = new ServerPlayer(user);
        foreach (var (currency, amount) in found.grants.Where(g => rules.data.currencies.Contains(g.Key)))
            player.AddCurrency(currency, amount);
        user.store.SetString(key, string.Join(",", redeemed.Append(code)));
        return PromocodeReply.CODE_OK;
    }
}
