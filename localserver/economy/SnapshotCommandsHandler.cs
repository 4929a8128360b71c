using System.Security.Cryptography;
using System.Text.Json;
using Ko8;

namespace LocalServer.Economy;

/// <summary>
/// The testers' snapshots: a copy of the player's sections to go back to ("debug snapshot user"), going back to
/// one ("debug restore user") and the list of them ("ko8 list snapshots"). Answered only when the server allows
/// development commands, and only for the asking player's own account. The newest snapshots are kept, at most
/// <see cref="MaxSnapshots"/>; a deleted account takes its snapshots with it.
/// </summary>
public sealed class SnapshotCommandsHandler(EconomyData data, Func<long> clock, Func<bool> allowed) : EconomyHandler(data, clock)
{
    public const int MaxSnapshots = 10;

    /// <summary>The server's own value that holds a player's snapshots, by id, oldest first.</summary>
    public const string SNAPSHOTS_KEY = "snapshots";

    public override IReadOnlyCollection<string> commands { get; } =
        [CommandNames.DEBUG_SNAPSHOT_USER, CommandNames.DEBUG_RESTORE_USER, CommandNames.LIST_SNAPSHOTS];

    protected override string? Apply(EconomyPlayer p, string command)
    {
        if (!allowed())
            return ErrorCodes.ERR_NOT_AUTHORIZED;
        var user = p.user;
        var snapshots = Load(user);
        switch (command)
        {
            case CommandNames.DEBUG_SNAPSHOT_USER:
                user.Read<DebugSnapshotUserRequest>();
                var id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8));
                snapshots.Add(new Snapshot(id, user.StoredValues()));
                Save(user, snapshots.TakeLast(MaxSnapshots).ToList());
                user.Reply(new DebugSnapshotUserReply { snapshot = id });
                return null;
            case CommandNames.DEBUG_RESTORE_USER:
                var restore = user.Read<DebugRestoreUserRequest>();
                if (!IsOwn(user, restore.userId))
                    return ErrorCodes.ERR_NOT_AUTHORIZED;
                if (snapshots.FirstOrDefault(s => s.id == restore.snapshot) is not { } snapshot)
                    return ErrorCodes.ERR_UNKNOWN_SNAPSHOT;
                user.RestoreStoredValues(snapshot.values);
                return null;
            default:
                if (!IsOwn(user, user.Read<ListSnapshotsRequest>().userId))
                    return ErrorCodes.ERR_NOT_AUTHORIZED;
                user.Reply(new ListSnapshotsReply { snapshots = snapshots.Select(s => s.id).ToList() });
                return null;
        }
    }

    static bool IsOwn(UserContext user, string userId) => userId.Length == 0 || userId == user.uid;

    sealed record Snapshot(string id, List<StoredValue> values);

    static readonly JsonSerializerOptions Fields = new() { IncludeFields = true };

    static List<Snapshot> Load(UserContext user)
    {
        var text = user.store.GetString(user.ServerKey(SNAPSHOTS_KEY), "");
        return text.Length == 0 ? [] : JsonSerializer.Deserialize<List<Snapshot>>(text, Fields) ?? [];
    }

    static void Save(UserContext user, List<Snapshot> snapshots)
        => user.store.SetString(user.ServerKey(SNAPSHOTS_KEY), JsonSerializer.Serialize(snapshots, Fields));
}
