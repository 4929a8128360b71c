using Ko8;

namespace RingFling.Meta.Profile;

/// <summary>The testers' snapshots of the player's data: kept on the server, listed and gone back to.</summary>
public sealed partial class PlayerProfile
{
    public delegate void CreateSnapshotCallback(string? snapshotId);

    public delegate void RestoreSnapshotCallback(bool success);

    public delegate void ListSnapshotsCallback(List<string>? snapshotIds);

    /// <summary><paramref name="cb"/> gets the new snapshot's id, none on an error.</summary>
    public void CreateSnapshot(CreateSnapshotCallback cb)
        => Run<DebugSnapshotUserReply>(new DebugSnapshotUserRequest(), (error, reply, _) => cb(error == null ? reply.snapshot : null));

    public void RestoreSnapshot(string snapshotId, RestoreSnapshotCallback cb) => RestoreSnapshot("", snapshotId, cb);

    /// <summary>An empty user id names the player's own account; the restored data arrives as changed sections.</summary>
    public void RestoreSnapshot(string userId, string snapshotId, RestoreSnapshotCallback cb)
        => Run<EmptyReply>(new DebugRestoreUserRequest { userId = userId, snapshot = snapshotId }, (error, _, _) => cb(error == null));

    /// <summary>An empty user id asks for the player's own snapshots; <paramref name="cb"/> gets none on an error.</summary>
    public void ListSnapshots(string userId, ListSnapshotsCallback cb)
        => Run<ListSnapshotsReply>(new ListSnapshotsRequest { userId = userId }, (error, reply, _) =>
        {
            if (error != null)
            {
                Ko8.Debug.LogErrorf("Error listing snapshots: {0}", error);
                cb(null);
                return;
            }
            cb(reply.snapshots);
        });
}
