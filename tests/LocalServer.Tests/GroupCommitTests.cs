/*
 * Replaces the store's disk sync with one that counts its calls and waits on a gate, so a test can
 * stop a sync halfway and look at what has been let through. One test does this with plain writers
 * on the store, the other with a server and its peer on top of it. Both close the gate, wait for a
 * sync to start, check that nothing was acknowledged, then open it.
 */
using System.Collections.Concurrent;
using Ko8;

namespace LocalServer.Tests;

/// <summary>The store syncs commits in groups, and nothing is acknowledged before its group is on the disk.</summary>
public sealed class GroupCommitTests : IDisposable
{
    readonly TestEnvironment env = new();
    readonly ManualResetEventSlim diskOpen = new(true);
    readonly ServerStore store;
    /// <summary>
    /// Raised inside the sync hook, which can run on another thread than the test's, hence
    /// Interlocked and Volatile.
    /// </summary>
    int syncs;

    public GroupCommitTests()
    {
        store = new ServerStore(env.serverStorePath);
        // The disk answers only while it is open, so a test can hold a sync under way.
        store.syncToDisk = handle =>
        {
            Interlocked.Increment(ref syncs);
            diskOpen.Wait();
            RandomAccess.FlushToDisk(handle);
        };
    }

    public void Dispose()
    {
        // The gate opens first, so that a sync still held after a failed assertion can end.
        diskOpen.Set();
        store.Dispose();
        env.Dispose();
    }

    static void Until(Func<bool> condition) => Assert.True(SpinWait.SpinUntil(condition, TimeSpan.FromSeconds(10)));

    [Fact]
    public async Task Writers_at_once_share_a_sync_and_every_acknowledged_change_survives_a_crash()
    {
        var staging = new object();
        var acknowledged = new ConcurrentBag<int>();
        void Write(int n)
        {
            long commit;
            // The lock keeps a change and its Stage together as one commit. The wait stays outside
            // it, or the held first sync would keep the other writers from staging.
            lock (staging)
            {
                store.SetInt("k" + n, n);
                commit = store.Stage();
            }
            store.WaitDurable(commit);
            acknowledged.Add(n);
        }
        diskOpen.Reset();
        var first = Task.Run(() => Write(0));
        // Writer 0 must be inside its sync before the others start, so that their commits come too
        // late to join it.
        Until(() => Volatile.Read(ref syncs) == 1);
        var rest = Enumerable.Range(1, 7).Select(n => Task.Run(() => Write(n))).ToArray();
        Until(() => store.commits == 8);
        Assert.Empty(acknowledged);

        diskOpen.Set();
        await Task.WhenAll([first, .. rest]);
        Assert.Equal(8, acknowledged.Count);
        // One sync for writer 0, and one shared by the seven that staged while it was held.
        Assert.Equal(2, syncs);
        // The first store is never closed, as after a crash.
        using var reopened = new ServerStore(env.serverStorePath);
        Assert.All(Enumerable.Range(0, 8), n => Assert.Equal(n, reopened.GetInt("k" + n, -1)));
    }

    [Fact]
    public async Task A_reply_leaves_only_once_its_change_is_on_the_disk()
    {
        var server = new LocalGameServer(store, LocalGameServer.DefaultContentFolder, new StubLog(static _ => { }, static _ => { }));
        var peer = new DirectPeer(server);
        peer.Session();
        peer.NewUser();
        int before = peer.texts.Count, syncsBefore = syncs;
        diskOpen.Reset();
        var sync = Task.Run(() => peer.Request(CommandNames.SYNC,
            $"{{\"_custom\":{{}},\"uid\":\"{peer.uid}\",\"model\":\"user\",\"token\":\"{peer.token}\",\"profile\":{{\"rate\":7}}}}"));
        Until(() => Volatile.Read(ref syncs) > syncsBefore);
        // Leaves a reply sent too early the time to turn up before the count is checked.
        Thread.Sleep(100);
        Assert.Equal(before, peer.texts.Count);

        diskOpen.Set();
        Assert.Null(DirectPeer.Error(await sync));
        Assert.Equal(before + 1, peer.texts.Count);
    }
}
