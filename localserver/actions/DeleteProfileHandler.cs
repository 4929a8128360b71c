using Ko8;

namespace LocalServer.Actions;

/// <summary>
/// "delete profile": the player's account goes, data, token and all; its next request is a stranger's. The client
/// steps of the deletion that failed are noted by name (their texts may name other players and are not kept).
/// </summary>
public sealed class DeleteProfileHandler : ICommandHandler
{
    public DeleteProfileHandler(StubLog log) => this.log = log;

    readonly StubLog log;

    public IReadOnlyCollection<string> commands { get; } = [CommandNames.DELETE_PROFILE];

    public void Execute(UserContext user, string command)
    {
        var failed = user.Read<DeleteProfileRequest>().failedClientTasks.Keys.Where(StubContext.IsValidName).ToList();
        user.DeleteAccount();
        log.Info(failed.Count == 0 ? "[local]a profile was deleted" : $"[local]a profile was deleted; client steps that failed: {string.Join(", ", failed.Order())}");
    }
}
