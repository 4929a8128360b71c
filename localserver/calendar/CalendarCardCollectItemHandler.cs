using Ko8;

namespace LocalServer.Calendar;

/// <summary>"calcard collect item": a calendar card's item, paid once, once the server's clock has reached its time.</summary>
public sealed class CalendarCardCollectItemHandler(CalendarCardRules rules) : ICommandHandler
{
    public IReadOnlyCollection<string> commands { get; } = [CommandNames.CALCARD_COLLECT_ITEM];

    public void Execute(UserContext user, string command)
    {
        var request = user.Read<CalendarCardCollectItemRequest>();
        var dropped = new List<object>();
        if (rules.Collect(user, request.instanceId, request.itemId, dropped) is { } error)
        {
            user.replyError = error;
            return;
        }
        user.Reply(new DroppedReply { dropped = dropped });
    }
}
