/*
 * Checks what a ServerStore finds when it opens files that are damaged, half written or impossible
 * to write. The tests put such files in the environment's folder, open a store on them and compare
 * the keys it kept, the warnings it gave and the files it set aside. Changes count as saved only
 * after Commit, and reopening a store on the same path stands for the next start of the server.
 */
using Ko8;

namespace LocalServer.Tests;

public sealed class ServerStoreTests : IDisposable
{
    readonly TestEnvironment env = new();
    readonly List<string> warnings = new();
    readonly StubLog log;

    /// <summary>
    /// Two of the log's callbacks feed the same list, so an empty list means that neither was
    /// called.
    /// </summary>
    public ServerStoreTests() => log = new StubLog(static _ => { }, warnings.Add, warnings.Add);

    public void Dispose() => env.Dispose();

    string path => env.serverStorePath;

    /// <summary>
    /// The first star also matches a damaged journal beside the store, not just the store file.
    /// </summary>
    string[] KeptAside() => Directory.GetFiles(env.folder, "server.json*.damaged-*");

    /// <summary>
    /// Text cut off inside b still gives a. A wrong type or a null costs only b, so c is kept as
    /// well, and text that is no JSON gives nothing.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":{\"s\":\"one\"},\"b\":{\"i\":", new[] { "a" })]
    [InlineData("{\"a\":{\"s\":\"one\"},\"b\":{\"i\":\"x\"},\"c\":{\"i\":3}}", new[] { "a", "c" })]
    [InlineData("{\"a\":{\"s\":\"one\"},\"b\":null,\"c\":{\"i\":3}}", new[] { "a", "c" })]
    [InlineData("not json at all", new string[0])]
    public void A_damaged_store_is_kept_aside_and_what_can_be_read_goes_on(string damaged, string[] kept)
    {
        File.WriteAllText(path, damaged);
        using (var store = new ServerStore(path, log))
        {
            Assert.Equal(kept, new[] { "a", "b", "c" }.Where(store.HasKey));
            Assert.Single(warnings);
            Assert.Contains(path, warnings[0]);
        }
        var aside = Assert.Single(KeptAside());
        Assert.Equal(damaged, File.ReadAllText(aside));

        // The fresh store reads cleanly on the next start.
        warnings.Clear();
        using var again = new ServerStore(path, log);
        Assert.Equal(kept, new[] { "a", "b", "c" }.Where(again.HasKey));
        Assert.Empty(warnings);
    }

    [Fact]
    public void A_committed_change_survives_a_crash_and_a_half_written_one_is_dropped()
    {
        var store = new ServerStore(path, log);
        store.SetString("name", "Rex");
        store.SetInt("level", 4);
        store.Commit();
        store.DeleteKey("name");
        store.SetInt("level", 5);
        store.Commit();
        // Set after the last Commit, and Dispose does not commit it, so it must be missing after
        // reopening.
        store.SetInt("lost", 1);
        store.Dispose();
        // A crash while the next line was being written leaves part of it, and one while a snapshot
        // was being written leaves that snapshot's temporary file.
        File.AppendAllText(path + ".journal", "{\"c\":[{\"k\":\"level\",\"i\":9");
        File.WriteAllText(path + ".0123abcd.tmp", "{\"level\":{\"i\"");

        using var reopened = new ServerStore(path, log);
        Assert.False(reopened.HasKey("name"));
        // The value of the second commit: neither the 4 before it nor the 9 of the half-written
        // line.
        Assert.Equal(5, reopened.GetInt("level", 0));
        Assert.False(reopened.HasKey("lost"));
        Assert.Empty(warnings);
        Assert.Empty(KeptAside());
        Assert.Empty(Directory.GetFiles(env.folder, "*.tmp"));
    }

    [Fact]
    public void A_store_that_cannot_be_written_keeps_its_data_in_memory_with_one_warning()
    {
        // A plain file stands where the store's folder should be, so nothing can be created below
        // it.
        var blocked = Path.Combine(env.folder, "a-file");
        File.WriteAllText(blocked, "");
        using var store = new ServerStore(Path.Combine(blocked, "server.json"), log);
        store.SetInt("level", 3);
        store.Commit();
        // The second commit fails as well, but must keep the new value and add no further warning.
        store.SetInt("level", 4);
        store.Commit();

        Assert.True(store.inMemory);
        Assert.Equal(4, store.GetInt("level", 0));
        Assert.Single(warnings);
    }

    [Fact]
    public void The_standalone_and_the_in_process_server_keep_separate_stores()
        => Assert.NotEqual(LocalGameServer.DefaultStorePath, LocalGameServer.InProcessStorePath);
}
