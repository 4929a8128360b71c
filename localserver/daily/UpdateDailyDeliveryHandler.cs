using Ko8;

namespace LocalServer.Daily;

/// <summary>"update daily delivery": deliveries come with subscriptions, which this server does not sell yet; every request is refused.</summary>
public sealed class UpdateDailyDeliveryHandler : ICommandHandler
{
    public IReadOnlyCollection<string> commands { get; } = [CommandNames.UPDATE_DAILY_DELIVERY];

    public void Execute(UserContext user, string command)
    {
        user.Read<UpdateDailyDeliveryRequest>();
        user.replyError = ErrorCodes.ERR_NO_SUBSCRIPTION;
    }
}
