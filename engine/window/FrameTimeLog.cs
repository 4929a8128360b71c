using System.Diagnostics;
using System.Globalization;
using System.Runtime;

namespace Engine.Window;

/// <summary>
/// A line per frame, for finding the frames a player feels and whose they are. A frame is the game's own part
/// (reading the input, the updates, and building the picture's draw list, all before anything is shown) and then
/// the wait on the display (handing the picture over, the swap, and the frame cap's wait), which a slow renderer
/// or a busy machine lengthens whatever the game does. Of the game's part it says what the runtime took from it:
/// compiling code on first use and pausing for collections, and the machine's: the time the game's thread was ready
/// to run but the system ran something else (a busy machine's doing, not the game's), and the time it was neither
/// running nor ready: asleep on something (a lock, a reply from the display's server, the disk, a collection on
/// another thread), with how many times it went to sleep and how many pages it read in, and what the game's thread
/// allocated (what brings the next collection nearer). Then the scene in front, the oldest generation
/// collected, and the scenes that loaded in it and the notes the game left (<see cref="Note"/>). Opened only when
/// <see cref="Variable"/> names a file, so a window without it pays nothing.
/// </summary>
public sealed class FrameTimeLog : IFrameNotes, IDisposable
{
    public const string Variable = "RINGFLING_FRAME_LOG";

    /// <summary>The columns, in the file's first line.</summary>
    public const string Header = "frame\tseconds\tframe_ms\tgame_ms\tdraw_ms\tdisplay_ms\tjit_ms\tpause_ms\twaited_ms\tblocked_ms\tsleeps\tfaults\talloc_kb\tscene\tgc\tevents";

    readonly StreamWriter writer;
    readonly List<string> events = new();
    readonly long started = Stopwatch.GetTimestamp();
    readonly ThreadClock clock = new();
    long frameStart, drawStart, drawEnd, gameEnd;
    ThreadClock.Reading threadAtStart, threadInGame;
    long allocatedAtStart, allocatedInGame;
    TimeSpan jitAtStart, pauseAtStart, jitInGame, pauseInGame;
    int frame, gen0, gen1, gen2;

    FrameTimeLog(string path)
    {
        writer = new StreamWriter(path, false) { AutoFlush = false };
        writer.WriteLine(Header);
        Collected();
        SceneManager.sceneLoaded += OnSceneLoaded;
    }

    /// <summary>The log the environment asks for, or null when it asks for none.</summary>
    public static FrameTimeLog? FromEnvironment()
        => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } path ? new FrameTimeLog(path) : null;

    public void Note(string what) => events.Add(what);

    public void BeginFrame()
    {
        frameStart = Stopwatch.GetTimestamp();
        drawStart = drawEnd = frameStart;
        jitAtStart = JitInfo.GetCompilationTime(currentThread: true);
        pauseAtStart = GC.GetTotalPauseDuration();
        threadAtStart = clock.Read();
        allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Marks the building of the picture's draw list, within the game's part.</summary>
    public void BeginDraw() => drawStart = Stopwatch.GetTimestamp();

    public void EndDraw() => drawEnd = Stopwatch.GetTimestamp();

    /// <summary>Ends the frame's game part: what follows is the wait on the display.</summary>
    public void EndGame()
    {
        gameEnd = Stopwatch.GetTimestamp();
        jitInGame = JitInfo.GetCompilationTime(currentThread: true) - jitAtStart;
        pauseInGame = GC.GetTotalPauseDuration() - pauseAtStart;
        allocatedInGame = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
        var now = clock.Read();
        threadInGame = new ThreadClock.Reading(now.runNs - threadAtStart.runNs, now.waitNs - threadAtStart.waitNs,
            now.sleeps - threadAtStart.sleeps, now.faults - threadAtStart.faults);
    }

    public void EndFrame()
    {
        long end = Stopwatch.GetTimestamp();
        double gameMs = Stopwatch.GetElapsedTime(frameStart, gameEnd).TotalMilliseconds;
        Number(frame, null);
        Number(Stopwatch.GetElapsedTime(started, frameStart).TotalSeconds, "F3");
        Number(Stopwatch.GetElapsedTime(frameStart, end).TotalMilliseconds, "F2");
        Number(gameMs, "F2");
        Number(Stopwatch.GetElapsedTime(drawStart, drawEnd).TotalMilliseconds, "F2");
        Number(Stopwatch.GetElapsedTime(gameEnd, end).TotalMilliseconds, "F2");
        Number(jitInGame.TotalMilliseconds, "F2");
        Number(pauseInGame.TotalMilliseconds, "F2");
        Number(threadInGame.waitNs / 1e6, "F2");
        // Where the system counts no time run, nothing is known of the sleeping either.
        Number(threadInGame.runNs == 0 ? 0 : Math.Max(0, gameMs - (threadInGame.runNs + threadInGame.waitNs) / 1e6), "F2");
        Number(threadInGame.sleeps, null);
        Number(threadInGame.faults, null);
        Number(allocatedInGame / 1024.0, "F1");
        writer.Write(SceneManager.GetActiveScene().name);
        writer.Write('\t');
        writer.Write(Collected());
        writer.Write('\t');
        for (int i = 0; i < events.Count; i++)
        {
            if (i > 0)
                writer.Write("; ");
            writer.Write(events[i]);
        }
        writer.WriteLine();
        events.Clear();
        frame++;
        // A bench reads the file while the window runs; a second's lines at a time keep the writes few.
        if (frame % 60 == 0)
            writer.Flush();
    }

    /// <summary>A cell and its tab, formatted in place: the log must not make the collections it counts.</summary>
    void Number(double value, string? format)
    {
        Span<char> text = stackalloc char[32];
        value.TryFormat(text, out int length, format, CultureInfo.InvariantCulture);
        writer.Write(text[..length]);
        writer.Write('\t');
    }

    /// <summary>The oldest generation collected since the last frame ("g0", "g1", "g2"), or "-".</summary>
    string Collected()
    {
        int n0 = GC.CollectionCount(0), n1 = GC.CollectionCount(1), n2 = GC.CollectionCount(2);
        string mark = n2 != gen2 ? "g2" : n1 != gen1 ? "g1" : n0 != gen0 ? "g0" : "-";
        (gen0, gen1, gen2) = (n0, n1, n2);
        return mark;
    }

    void OnSceneLoaded(Scene scene, LoadSceneMode mode) => events.Add("load " + scene.name);

    public void Dispose()
    {
        SceneManager.sceneLoaded -= OnSceneLoaded;
        writer.Dispose();
        clock.Dispose();
    }
}
