using Ko8;

namespace LocalServer.Events;

/// <summary>
/// "check frenzy event premium rewards" (the premium rewards the server holds for the player: none wait in an inbox
/// here) and "client housekeeping" (the activity report, kept beside the player's data).
/// </summary>
public sealed class EventHousekeepingHandler : ICommandHandler
{
    public const string ACTIVITY_KEY = "activity";

    public IReadOnlyCollection<string> commands { get; } = [CommandNames.CHECK_FRENZY_PREMIUM_REWARDS, CommandNames.CLIENT_HOUSEKEEPING];

    public void Execute(UserContext user, string command)
    {
        if (command != CommandNames.CLIENT_HOUSEKEEPING)
            return;
        var activity = user.Read<ClientHousekeepingRequest>().activity;
        user.store.SetString(user.ServerKey(ACTIVITY_KEY), activity.ToString("R", System.Globalization.CultureInfo.InvariantCulture));
    }
}
