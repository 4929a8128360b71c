using System.Diagnostics;
using Ko8;
using LocalServer;
using Microsoft.Data.Sqlite;

namespace Bench;

/// <summary>
/// Durable writes of the server's store beside an embedded database doing the same work in the same folder: as many
/// writers as the concurrent clients, each writing values of one size one at a time and waiting until each is on the
/// disk. The store syncs every write waiting at once; the database (write-ahead log, every commit synced) commits
/// each on its own. Each side runs a few rounds in turn, and the median round counts.
/// </summary>
static class DurableWrites
{
    const int Writers = 64;
    const int WritesPerWriter = 40;
    const int ValueBytes = 256;
    const int Rounds = 3;

    public static void Run(string folder, TextWriter output)
    {
        var value = new string('v', ValueBytes);
        var store = new List<double>();
        var sqlite = new List<double>();
        double perSync = 0;
        for (int round = 0; round < Rounds; round++)
        {
            var (rate, shared) = Store(Path.Combine(folder, $"durable-{round}.json"), value);
            store.Add(rate);
            perSync += shared / Rounds;
            sqlite.Add(Sqlite(Path.Combine(folder, $"durable-{round}.db"), value));
        }
        double ours = Median(store), theirs = Median(sqlite);
        output.WriteLine($"durable-writes: {ours:0} writes/s ({Writers} writers, {ValueBytes}-byte values, {perSync:0.0} writes a sync, median of {Rounds})");
        output.WriteLine($"durable-writes-sqlite: {theirs:0} writes/s (SQLite {SqliteVersion(folder)}, WAL, synchronous=FULL, same folder, median of {Rounds})");
        output.WriteLine($"durable-writes-ratio: {ours / theirs:0.00}");
    }

    static double Median(List<double> rates) => rates.Order().ElementAt(rates.Count / 2);

    /// <summary>Writes a second and writes a sync of the server's store.</summary>
    static (double rate, double perSync) Store(string path, string value)
    {
        using var store = new ServerStore(path, new StubLog(static _ => { }, static _ => { }));
        // The server stages under its own lock, as here; the waits for the disk run outside it.
        var staging = new object();
        long syncsBefore = store.syncs;
        double seconds = Timed(writer => () =>
        {
            for (int n = 0; n < WritesPerWriter; n++)
            {
                long commit;
                lock (staging)
                {
                    store.SetString(Key(writer, n), value + n);
                    commit = store.Stage();
                }
                store.WaitDurable(commit);
            }
        });
        return (Writers * WritesPerWriter / seconds, (double)Writers * WritesPerWriter / Math.Max(1, store.syncs - syncsBefore));
    }

    static double Sqlite(string path, string value)
    {
        var connect = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, DefaultTimeout = 120 }.ToString();
        using (var setup = Open(connect))
            Execute(setup, "PRAGMA journal_mode=WAL; CREATE TABLE kv (k TEXT PRIMARY KEY, v TEXT NOT NULL);");
        double seconds = Timed(writer =>
        {
            var db = Open(connect);
            var insert = db.CreateCommand();
            insert.CommandText = "INSERT INTO kv (k, v) VALUES ($k, $v) ON CONFLICT (k) DO UPDATE SET v = excluded.v";
            var k = insert.Parameters.Add("$k", SqliteType.Text);
            var v = insert.Parameters.Add("$v", SqliteType.Text);
            insert.Prepare();
            return () =>
            {
                for (int n = 0; n < WritesPerWriter; n++)
                {
                    k.Value = Key(writer, n);
                    v.Value = value + n;
                    // Each statement its own transaction: durable once it returns.
                    insert.ExecuteNonQuery();
                }
                insert.Dispose();
                db.Dispose();
            };
        });
        SqliteConnection.ClearAllPools();
        return Writers * WritesPerWriter / seconds;
    }

    static SqliteConnection Open(string connect)
    {
        var db = new SqliteConnection(connect);
        db.Open();
        Execute(db, "PRAGMA synchronous=FULL;");
        return db;
    }

    static void Execute(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    static string SqliteVersion(string folder)
    {
        using var db = Open($"Data Source={Path.Combine(folder, "version.db")};Pooling=False");
        using var command = db.CreateCommand();
        command.CommandText = "SELECT sqlite_version()";
        return (string)command.ExecuteScalar()!;
    }

    /// <summary>A few keys a writer writes over and over, as a player's values are.</summary>
    static string Key(int writer, int n) => $"w{writer}:{n % 8}";

    /// <summary>Seconds for every writer to finish its writes, all started at once once each is ready.</summary>
    static double Timed(Func<int, Action> ready)
    {
        using var start = new ManualResetEventSlim();
        using var readied = new CountdownEvent(Writers);
        var threads = Enumerable.Range(0, Writers).Select(w => new Thread(() =>
        {
            var write = ready(w);
            readied.Signal();
            start.Wait();
            write();
        })).ToList();
        threads.ForEach(t => t.Start());
        readied.Wait();
        var clock = Stopwatch.StartNew();
        start.Set();
        threads.ForEach(t => t.Join());
        return clock.Elapsed.TotalSeconds;
    }
}
