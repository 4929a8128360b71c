using System.Diagnostics;
using System.Globalization;

namespace Engine.Window;

/// <summary>
/// A line per frame, for finding the frames a player feels: when it began, how long it took whole (what the
/// player waits for the next picture, the frame cap's wait included), how long the game's own part took
/// (updates and drawing, before the picture is shown), the scene in front, collections during it, and the scenes that loaded in it and the notes the game
/// left (<see cref="Note"/>). Opened only when <see cref="Variable"/> names a file, so a window without it
/// pays nothing.
/// </summary>
public sealed class FrameTimeLog : IFrameNotes, IDisposable
{
    public const string Variable = "RINGFLING_FRAME_LOG";

    /// <summary>The columns, in the file's first line.</summary>
    public const string Header = "frame\tseconds\tframe_ms\tgame_ms\tscene\tgc\tevents";

    readonly StreamWriter writer;
    readonly List<string> events = new();
    readonly long started = Stopwatch.GetTimestamp();
    long frameStart, gameEnd;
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

    public void BeginFrame() => frameStart = Stopwatch.GetTimestamp();

    /// <summary>Ends the frame's game part: what follows is showing the picture and waiting for the frame cap.</summary>
    public void EndGame() => gameEnd = Stopwatch.GetTimestamp();

    public void EndFrame()
    {
        double whole = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
        double game = Stopwatch.GetElapsedTime(frameStart, gameEnd).TotalMilliseconds;
        var inv = CultureInfo.InvariantCulture;
        writer.Write(frame.ToString(inv));
        writer.Write('\t');
        writer.Write(Stopwatch.GetElapsedTime(started, frameStart).TotalSeconds.ToString("F3", inv));
        writer.Write('\t');
        writer.Write(whole.ToString("F2", inv));
        writer.Write('\t');
        writer.Write(game.ToString("F2", inv));
        writer.Write('\t');
        writer.Write(SceneManager.GetActiveScene().name);
        writer.Write('\t');
        writer.Write(Collected());
        writer.Write('\t');
        writer.WriteLine(string.Join("; ", events));
        events.Clear();
        frame++;
        // A bench reads the file while the window runs; a second's lines at a time keep the writes few.
        if (frame % 60 == 0)
            writer.Flush();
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
    }
}
