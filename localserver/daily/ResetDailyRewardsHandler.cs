using Ko8;
using LocalServer.Bouts;

namespace LocalServer.Daily;

/// <summary>"reset daily rewards": a new board for the reset's price; too little of the currency refuses it.</summary>
public sealed class ResetDailyRewardsHandler(DailyRewardRules rules) : ICommandHandler
{
    public IReadOnlyCollection<string> commands { get; } = [CommandNames.RESET_DAILY_REWARDS];

    public void Execute(UserContext user, string command)
    {
        rules.EnsureBoard(user);
        var (currency, cost) = rules.reset;
        var player = new ServerPlayer(user);
        if (player.Currency(currency) < cost)
        {
            user.replyError = ErrorCodes.ERR_NOT_ENOUGH_CURRENCY;
            return;
        }
        player.AddCurrency(currency, -cost);
        rules.MakeBoard(user);
    }
}
