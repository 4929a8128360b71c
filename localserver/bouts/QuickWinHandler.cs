using Ko8;

namespace LocalServer.Bouts;

/// <summary>
/// "buy quick win": the rewards of a bout the player has already won fast (two stars or more), for the bout's
/// quick-win tokens ("token_quickwin"), without playing it. A bout without a quick-win price, one the player may
/// not enter, or one not yet won fast is refused, and so is a player without the tokens; nothing changes then.
/// </summary>
public sealed class QuickWinHandler(ServerGameData data, Random random) : ICommandHandler
{
    public const string TOKEN = "token_quickwin";

    public IReadOnlyCollection<string> commands { get; } = [CommandNames.BUY_QUICK_WIN];

    public void Execute(UserContext user, string command)
    {
        var request = user.Read<QuickWinRequest>();
        if (!data.bouts.TryGetValue(request.refId, out var bout))
        {
            user.replyError = ErrorCodes.ERR_UNKNOWN_BOUT;
            return;
        }
        var player = new ServerPlayer(user);
        var rewards = new BoutRewards(data, player, random);
        if (bout.quickWinCost < 1 || bout.isPvp || !data.IsAccessible(bout, name => data.HasKey(player, name)))
        {
            user.replyError = ErrorCodes.ERR_BOUT_LOCKED;
            return;
        }
        if (rewards.Stars(bout) <= 1)
        {
            user.replyError = ErrorCodes.ERR_LOCKED;
            return;
        }
        if (player.Currency(TOKEN) < bout.quickWinCost)
        {
            user.replyError = ErrorCodes.ERR_NOT_ENOUGH_CURRENCY;
            return;
        }
        player.AddCurrency(TOKEN, -bout.quickWinCost);
        var (cash, gold) = rewards.GrantQuickWin(bout, data.cashFastClearMultiplier);
        user.Reply(new QuickWinReply { cash = cash, gold = gold, dropped = rewards.dropped });
    }
}
