using Ko8;
using LocalServer.Bouts;
using RingFling.Data.Sections;

namespace LocalServer.Actions;

/// <summary>
/// "buy quick win": the rewards of a bout the player has won fast before (more than one star), without playing it,
/// for the bout's price in quick-win tokens and its access passes; the bout must offer quick wins and its lock be met.
/// </summary>
public sealed class QuickWinHandler : ICommandHandler
{
    public const string TOKENS = CurrencyIds.QUICK_WIN_TOKEN;

    public QuickWinHandler(GameRules rules) => this.rules = rules;

    readonly GameRules rules;

    public IReadOnlyCollection<string> commands { get; } = [CommandNames.BUY_QUICK_WIN];

    public void Execute(UserContext user, string command)
    {
        int refId = user.Read<QuickWinRequest>().refId;
        var data = rules.data;
        if (!data.bouts.TryGetValue(refId, out var bout))
        {
            user.replyError = ErrorCodes.ERR_UNKNOWN_BOUT;
            return;
        }
        if (bout.quickWinCost < 1 || bout.isPvp)
        {
            user.replyError = ErrorCodes.ERR_NO_QUICK_WIN;
            return;
        }
        var judged = rules.Judged(user);
        var player = judged.player;
        if (rules.locks.Refusal(bout, judged, null) is { } locked)
        {
            user.replyError = locked;
            return;
        }
        var rewards = new BoutRewards(data, player, rules.random);
        if (rewards.Stars(bout) <= 1)
        {
            user.replyError = ErrorCodes.ERR_NOT_FAST_WON;
            return;
        }
        if (player.Currency(TOKENS) < bout.quickWinCost)
        {
            user.replyError = ErrorCodes.ERR_NOT_ENOUGH_CURRENCY;
            return;
        }
        if (!player.TrySpendPasses(data, bout, judged.now))
        {
            user.replyError = ErrorCodes.ERR_NO_PASSES;
            return;
        }
        player.AddCurrency(TOKENS, -bout.quickWinCost);
        var (cash, gold) = rewards.GrantQuickWin(bout);
        user.Reply(new QuickWinReply { beltId = rewards.beltId, cash = cash, gold = gold, dropped = rewards.dropped });
    }
}
