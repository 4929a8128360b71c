using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Ko8;
using Microsoft.Win32.SafeHandles;

namespace LocalServer;

/// <summary>
/// The local game server's data: texts and integers by key, in memory, kept on disk as a snapshot and a
/// journal. Every commit appends the changes since the last one as a single journal line, and is durable
/// once the journal is synced to the disk; the server answers a request only then, so an acknowledged
/// change survives a crash and a request costs what it changed, not the whole store. Commits are synced in
/// groups: <see cref="Stage"/> writes a line without waiting, and <see cref="WaitDurable"/> syncs every line
/// written so far with one sync of the disk while later ones wait for the next, so many clients share each
/// sync. Now and then the journal is folded into a new snapshot (written to a temporary file of its own,
/// synced, then renamed over the old one). A damaged file is kept aside under a new name, never silently
/// lost; what could still be read of it is kept. The values and <see cref="Stage"/> are not thread-safe
/// (the server calls them under its lock); <see cref="WaitDurable"/> may be called from any thread.
/// </summary>
public sealed class ServerStore : IStubStore, IDisposable
{
    /// <summary>Journal size at which it is folded into the snapshot.</summary>
    public const long COMPACT_BYTES = 4 * 1024 * 1024;

    enum Kind { Int, String }

    readonly Dictionary<string, (Kind kind, string text)> values = new(StringComparer.Ordinal);
    readonly Dictionary<string, (Kind kind, string text)?> pending = new(StringComparer.Ordinal);
    readonly StubLog log;
    SafeFileHandle? journal;
    long journalLength;

    // Commits are numbered as they are staged; the number of the last one on the disk. Both move under the
    // state lock, as does the one flag of a write running (a group's, or a compaction's); a write itself runs
    // outside the lock, and those waiting for it wait on the lock.
    readonly object state = new();
    long staged, durable;
    bool writing;

    /// <summary>How the journal reaches the disk; tests watch or hold it.</summary>
    internal Action<SafeFileHandle> syncToDisk = RandomAccess.FlushToDisk;

    public ServerStore(string path, StubLog? log = null)
    {
        this.path = path;
        this.log = log ?? StubLog.debug;
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir))
                Directory.CreateDirectory(dir);
            RemoveUnfinishedSnapshots();
            bool damaged = !LoadSnapshot() | !ReplayJournal();
            if (damaged || File.Exists(journalPath))
                Compact();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GoOnInMemory(e);
        }
    }

    /// <summary>Nothing can be written where the store lives: the server goes on with its data in memory.</summary>
    public bool inMemory { get; private set; }

    void GoOnInMemory(Exception e)
    {
        lock (state)
        {
            inMemory = true;
            journal?.Dispose();
            journal = null;
            durable = staged;
        }
        log.Warning($"LocalServer: the store {path} cannot be written ({e.Message}); the server keeps its data in memory only until it stops");
    }

    public string path { get; }

    string journalPath => path + ".journal";

    /// <summary>Bytes written to the disk so far (journal lines and snapshots), for the bench.</summary>
    public long bytesWritten { get; private set; }

    /// <summary>Commits that changed something.</summary>
    public long commits { get; private set; }

    /// <summary>Syncs of the journal to the disk: fewer than the commits when clients shared them.</summary>
    public long syncs { get; private set; }

    /// <summary>Time spent writing commits and syncing them (once for each group), for the bench.</summary>
    public TimeSpan commitTime
    {
        get
        {
            lock (state)
                return commitClock.Elapsed + syncTime;
        }
    }

    readonly System.Diagnostics.Stopwatch commitClock = new();

    public int count => values.Count;

    public string GetString(string key, string defaultValue)
        => values.TryGetValue(key, out var v) && v.kind == Kind.String ? v.text : defaultValue;

    public int GetInt(string key, int defaultValue)
        => values.TryGetValue(key, out var v) && v.kind == Kind.Int ? int.Parse(v.text, CultureInfo.InvariantCulture) : defaultValue;

    public void SetString(string key, string value) => Set(key, (Kind.String, value ?? ""));

    public void SetInt(string key, int value) => Set(key, (Kind.Int, value.ToString(CultureInfo.InvariantCulture)));

    void Set(string key, (Kind, string) value)
    {
        if (values.TryGetValue(key, out var old) && old == value)
            return;
        values[key] = value;
        pending[key] = value;
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>Something changed since the last commit.</summary>
    public bool hasChanges => pending.Count > 0;

    /// <summary>The keys that start with <paramref name="prefix"/>, in no order; a look through every key.</summary>
    public List<string> KeysStartingWith(string prefix)
        => values.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).ToList();

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
            pending[key] = null;
    }

    /// <summary>Writes the changes since the last commit to the journal and waits until they are on the disk.</summary>
    public void Commit() => WaitDurable(Stage());

    /// <summary>
    /// Makes the changes since the last commit one journal line, to be written with the next group, without
    /// waiting for the disk; the number to wait for with <see cref="WaitDurable"/> before anything that shows
    /// them is answered (without changes, the number of the last commit, as what is shown may come from it).
    /// </summary>
    public long Stage()
    {
        if (pending.Count > 0 && inMemory)
            pending.Clear();
        if (pending.Count > 0)
        {
            commitClock.Start();
            var line = CommitLine();
            lock (state)
            {
                unwritten.Write(line);
                stagedBytes += line.Length;
                staged++;
                commits++;
            }
            commitClock.Stop();
            if (stagedBytes >= COMPACT_BYTES)
                CompactStaged();
        }
        lock (state)
            return staged;
    }

    /// <summary>The snapshot holds every change staged, so the lines not yet written need never be.</summary>
    void CompactStaged()
    {
        BeginWrite();
        try
        {
            Compact();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GoOnInMemory(e);
        }
        lock (state)
        {
            unwritten.Clear();
            EndWrite(staged);
        }
    }

    /// <summary>Waits for the write under way to end, then starts one.</summary>
    void BeginWrite()
    {
        lock (state)
        {
            while (writing)
                Monitor.Wait(state);
            writing = true;
        }
    }

    /// <summary>Under the state lock: the commits up to <paramref name="upTo"/> are on the disk.</summary>
    void EndWrite(long upTo)
    {
        durable = Math.Max(durable, upTo);
        writing = false;
        Monitor.PulseAll(state);
    }

    /// <summary>
    /// Returns once the commit numbered <paramref name="commit"/>, and every one before it, is on the disk.
    /// The first caller writes every line staged so far and syncs them with one sync; callers that come
    /// meanwhile wait for it and then find their commit on the disk already, or write the next group.
    /// Lines are written here, not as they are staged: a write into the part of the file being synced
    /// would wait for the sync, and with it every request behind the server's lock. The caller that wrote
    /// a group calls <paramref name="onDurable"/> with its last commit before the group's other callers
    /// return, and before another group is written.
    /// </summary>
    public void WaitDurable(long commit, Action<long>? onDurable = null)
    {
        while (true)
        {
            byte[] lines;
            long upTo;
            lock (state)
            {
                while (durable < commit && writing)
                    Monitor.Wait(state);
                if (durable >= commit)
                    return;
                writing = true;
                lines = unwritten.WrittenSpan.ToArray();
                unwritten.Clear();
                upTo = staged;
            }
            try
            {
                if (!inMemory)
                    WriteAndSync(lines);
                onDurable?.Invoke(upTo);
            }
            finally
            {
                lock (state)
                    EndWrite(upTo);
            }
        }
    }

    /// <summary>While this thread is the one writing.</summary>
    void WriteAndSync(byte[] lines)
    {
        if (lines.Length == 0 && journal is null)
            return;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        try
        {
            if (journal is null)
                OpenJournal(FileMode.Append);
            RandomAccess.Write(journal!, lines, journalLength);
            journalLength += lines.Length;
            bytesWritten += lines.Length;
            syncToDisk(journal!);
            syncs++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GoOnInMemory(e);
        }
        lock (state)
            syncTime += clock.Elapsed;
    }

    /// <summary>Lines staged and not yet written, in order.</summary>
    readonly ArrayBufferWriter<byte> unwritten = new(4096);

    /// <summary>Bytes of the journal once every staged line is written.</summary>
    long stagedBytes;

    TimeSpan syncTime;

    /// <summary>The number of the last commit on the disk: what <see cref="Stage"/> returned up to it may be answered.</summary>
    public long durableCommit
    {
        get
        {
            lock (state)
                return durable;
        }
    }

    /// <summary>
    /// Texts escaped only where JSON needs it: many values are JSON or markup themselves, and the default escaping
    /// of their quotes and brackets would take six bytes for each on the disk.
    /// </summary>
    static readonly JsonWriterOptions Plain = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The pending changes as one journal line, which they leave.</summary>
    byte[] CommitLine()
    {
        var line = new ArrayBufferWriter<byte>(256);
        using (var w = new Utf8JsonWriter(line, Plain))
        {
            w.WriteStartObject();
            w.WriteStartArray("c");
            foreach (var (key, value) in pending)
            {
                w.WriteStartObject();
                w.WriteString("k", key);
                if (value is not { } v)
                    w.WriteNumber("d", 1);
                else
                    WriteValue(w, v);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        pending.Clear();
        line.Write("\n"u8);
        return line.WrittenSpan.ToArray();
    }

    void OpenJournal(FileMode mode)
    {
        journal = File.OpenHandle(journalPath, mode, FileAccess.Write, FileShare.Read);
        journalLength = RandomAccess.GetLength(journal);
    }

    static void WriteValue(Utf8JsonWriter w, (Kind kind, string text) v)
    {
        if (v.kind == Kind.Int)
            w.WriteNumber("i", int.Parse(v.text, CultureInfo.InvariantCulture));
        else
            w.WriteString("s", v.text);
    }

    /// <summary>Folds everything into a new snapshot and starts an empty journal.</summary>
    public void Compact()
    {
        var temp = $"{path}.{Guid.NewGuid():N}.tmp";
        using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
        {
            using (var w = new Utf8JsonWriter(stream, Plain with { Indented = true }))
            {
                w.WriteStartObject();
                foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
                {
                    w.WriteStartObject(key);
                    WriteValue(w, value);
                    w.WriteEndObject();
                }
                w.WriteEndObject();
            }
            stream.Flush(true);
            bytesWritten += stream.Length;
        }
        File.Move(temp, path, overwrite: true);
        // Only once the snapshot holds everything may the journal go; a crash in between replays it
        // onto the new snapshot, which changes nothing.
        journal?.Dispose();
        OpenJournal(FileMode.Create);
        RandomAccess.FlushToDisk(journal!);
        stagedBytes = 0;
    }

    /// <summary>A snapshot that a crash left half-written was never renamed into place: the journal still holds its changes.</summary>
    void RemoveUnfinishedSnapshots()
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(dir))
            return;
        foreach (var temp in Directory.EnumerateFiles(dir, Path.GetFileName(path) + ".*.tmp"))
            File.Delete(temp);
    }

    /// <summary>Reads the snapshot entry by entry; false when the file was damaged (and was kept aside).</summary>
    bool LoadSnapshot()
    {
        if (!File.Exists(path))
            return true;
        byte[] bytes = File.ReadAllBytes(path);
        int skipped = 0;
        string? broken = null;
        try
        {
            var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                throw new JsonException("the file does not hold an object");
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var key = reader.GetString()!;
                reader.Read();
                using var entry = JsonDocument.ParseValue(ref reader);
                if (ReadValue(entry.RootElement) is { } v)
                    values[key] = v;
                else
                    skipped++;
            }
            if (reader.TokenType != JsonTokenType.EndObject)
                throw new JsonException("the file ends inside the object");
        }
        catch (JsonException e)
        {
            broken = e.Message;
        }
        if (broken is null && skipped == 0)
            return true;
        var aside = KeepAside(path);
        log.Warning($"LocalServer: the store {path} was damaged ({broken ?? $"{skipped} unreadable entries"}); it is kept as {aside} and the server goes on with the {values.Count} entries that could be read");
        return false;
    }

    /// <summary>Applies the journal's lines; a line cut short by a crash is the one commit that never finished.</summary>
    bool ReplayJournal()
    {
        if (!File.Exists(journalPath))
            return true;
        var lines = File.ReadAllText(journalPath, Encoding.UTF8).Split('\n');
        int bad = 0;
        for (int n = 0; n < lines.Length; n++)
        {
            if (lines[n].Length == 0)
                continue;
            if (!ApplyLine(lines[n]) && n < lines.Length - 1)
                bad++;
        }
        if (bad == 0)
            return true;
        var aside = KeepAside(journalPath);
        log.Warning($"LocalServer: the store journal {journalPath} had {bad} unreadable lines; it is kept as {aside} and the readable lines were applied");
        return false;
    }

    bool ApplyLine(string line)
    {
        try
        {
            using var doc = JsonDocument.Parse(line);
            var changes = new List<(string key, (Kind, string)? value)>();
            foreach (var c in doc.RootElement.GetProperty("c").EnumerateArray())
            {
                var key = c.GetProperty("k").GetString()!;
                if (c.TryGetProperty("d", out _))
                    changes.Add((key, null));
                else if (ReadValue(c) is { } v)
                    changes.Add((key, v));
                else
                    return false;
            }
            foreach (var (key, value) in changes)
            {
                if (value is { } v)
                    values[key] = v;
                else
                    values.Remove(key);
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return false;
        }
    }

    static (Kind, string)? ReadValue(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object)
            return null;
        if (e.TryGetProperty("i", out var i) && i.ValueKind == JsonValueKind.Number && i.TryGetInt32(out int iv))
            return (Kind.Int, iv.ToString(CultureInfo.InvariantCulture));
        if (e.TryGetProperty("s", out var s) && s.ValueKind == JsonValueKind.String)
            return (Kind.String, s.GetString()!);
        return null;
    }

    static string KeepAside(string file)
    {
        var aside = $"{file}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}-{Guid.NewGuid().ToString("N")[..6]}";
        File.Move(file, aside);
        return aside;
    }

    /// <summary>Writes what is staged, then lets the journal go.</summary>
    public void Dispose()
    {
        long last;
        lock (state)
            last = staged;
        WaitDurable(last);
        BeginWrite();
        lock (state)
        {
            journal?.Dispose();
            journal = null;
            EndWrite(durable);
        }
    }
}
