using System.Globalization;
using Ko8;
using LocalServer.Bouts;
using RingFling.Data.Sections;

namespace LocalServer.Actions;

/// <summary>
/// "claim inbox message": one of the player's inbox messages ("message_" sections, put there by the server) is claimed
/// inside its time window ("fromts" to "tots", open-ended at 0): its items (currencies by id, with amounts) are granted
/// and it is marked claimed; a message without items is deleted. A message holding an item the server cannot grant is
/// not claimed at all, so nothing of it is lost.
/// </summary>
public sealed class InboxClaimHandler : ICommandHandler
{
    public const string PREFIX = MessageSection.PREFIX;

    public InboxClaimHandler(GameRules rules) => this.rules = rules;

    readonly GameRules rules;

    public IReadOnlyCollection<string> commands { get; } = [CommandNames.CLAIM_INBOX_MESSAGE];

    public void Execute(UserContext user, string command)
    {
        var section = PREFIX + user.Read<InboxClaimRequest>().message.ToString(CultureInfo.InvariantCulture);
        if (!user.HasSection(section))
        {
            user.replyError = ErrorCodes.ERR_UNKNOWN_MESSAGE;
            return;
        }
        if (user.GetLong(section, MessageSection.CLAIMED) != 0)
        {
            user.replyError = ErrorCodes.ERR_ALREADY_CLAIMED;
            return;
        }
        long now = rules.clock(), from = user.GetLong(section, MessageSection.FROM), to = user.GetLong(section, MessageSection.TO);
        if (now < from || (to != 0 && now > to))
        {
            user.replyError = ErrorCodes.ERR_MESSAGE_EXPIRED;
            return;
        }
        var items = user.GetIntDict(section, MessageSection.ITEMS);
        if (items.Count == 0)
        {
            user.DeleteSection(section);
            return;
        }
        if (items.Keys.Any(item => !rules.data.currencies.Contains(item)))
        {
            user.replyError = ErrorCodes.ERR_UNKNOWN_ITEM;
            return;
        }
        var player = new ServerPlayer(user);
        foreach (var (currency, amount) in items)
            player.AddCurrency(currency, amount);
        user.Set(section, MessageSection.CLAIMED, 1L, true);
    }
}
