using System.Collections.Concurrent;
using System.Diagnostics;
using Engine;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Wrestlers.Pucks;

/// <summary>
/// Draws the puck art of the wrestlers a coming bout will show, and the figures of the squad home opens with, on
/// a worker thread while other screens are up, and turns the finished pictures into textures a few a frame: drawn
/// where first shown, each new picture held that frame up by milliseconds (a figure by a hundred). One per runtime.
/// </summary>
public sealed class PuckArtBaker
{
    /// <summary>Main-thread time a frame may spend making textures of finished pictures.</summary>
    const double FrameBudgetMs = 2;

    readonly ConcurrentQueue<(PuckArt.Picture picture, byte[] png)> drawn = new();
    readonly HashSet<string> asked = new(StringComparer.Ordinal);
    Task drawing = Task.CompletedTask;

    /// <summary>The art of the bout's opponents, every round's, and of the squad that may enter it.</summary>
    public static void Ahead(BoutDef bout, IEnumerable<WrestlerCard?> squad)
        => Ahead(bout.rounds.SelectMany(r => r.GetWrestlerEnumerator()).OfType<WrestlerDef>().Concat(squad.OfType<WrestlerCard>().Select(c => c.def)));

    /// <summary>Has the art of these wrestlers drawn ahead, in the background; what is drawn already is skipped.</summary>
    public static void Ahead(IEnumerable<WrestlerDef> defs) => Ahead(PuckArt.Missing(defs));

    /// <summary>The same of these wrestlers' whole figures, as the screens show them.</summary>
    public static void FiguresAhead(IEnumerable<WrestlerDef> defs) => Ahead(FullBodyArt.Missing(defs));

    /// <summary>Has these pictures drawn ahead, in the background, each kept unless it was made meanwhile.</summary>
    public static void Ahead(List<PuckArt.Picture> missing)
    {
        var runtime = EngineRuntime.current;
        var baker = runtime.services.GetOrAdd(() =>
        {
            var made = new PuckArtBaker();
            runtime.AddEarlySystem(made.KeepDrawn);
            return made;
        });
        baker.Draw(missing);
    }

    void Draw(List<PuckArt.Picture> missing)
    {
        var pictures = missing.Where(p => asked.Add(p.name)).ToList();
        if (pictures.Count == 0)
            return;
        // One worker, after what was asked before: the screens keep the other cores.
        drawing = drawing.ContinueWith(_ =>
        {
            foreach (var picture in pictures)
                drawn.Enqueue((picture, picture.draw()));
        }, TaskScheduler.Default);
    }

    /// <summary>Textures are made on the main thread, where the renderer lives.</summary>
    void KeepDrawn()
    {
        if (drawn.IsEmpty)
            return;
        long start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start).TotalMilliseconds < FrameBudgetMs && drawn.TryDequeue(out var next))
        {
            next.picture.Keep(next.png);
            asked.Remove(next.picture.name);
        }
    }
}
