using System.Collections.Concurrent;
using System.Diagnostics;
using Engine;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Wrestlers.Pucks;

/// <summary>
/// Draws the puck art of the wrestlers a coming bout will show on a worker thread while the meta-game's screens
/// are up, and turns the finished pictures into textures a few a frame: drawn at the bout's start, the first
/// sight of each new opponent held that frame up by milliseconds a picture. One per runtime.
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
    public static void Ahead(IEnumerable<WrestlerDef> defs)
    {
        var runtime = EngineRuntime.current;
        var baker = runtime.services.GetOrAdd(() =>
        {
            var made = new PuckArtBaker();
            runtime.AddEarlySystem(made.KeepDrawn);
            return made;
        });
        baker.Draw(defs);
    }

    void Draw(IEnumerable<WrestlerDef> defs)
    {
        var pictures = PuckArt.Missing(defs).Where(p => asked.Add(p.name)).ToList();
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
