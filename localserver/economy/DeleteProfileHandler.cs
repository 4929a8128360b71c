using Ko8;

namespace LocalServer.Economy;

/// <summary>
/// "delete profile": removes every section of the player's data and the token, so the account cannot be used
/// again; the client's failed tasks are only logged, by name.
/// </summary>
public sealed class DeleteProfileHandler(EconomyData data, Func<long> clock) : EconomyHandler(data, clock)
{
    public override IReadOnlyCollection<string> commands { get; } = [CommandNames.DELETE_PROFILE];

    protected override string? Apply(EconomyPlayer p, string command)
    {
        foreach (var task in p.user.Read<DeleteProfileRequest>().failedClientTasks.Keys)
            p.user.log.Info($"[local]profile deleted with a failed client task: {task}");
        foreach (var section in p.user.keysCache.Keys.ToList())
            p.user.DeleteSection(section);
        p.user.store.DeleteKey(UserContext.TokenHashKey(p.user.uid));
        return null;
    }
}
