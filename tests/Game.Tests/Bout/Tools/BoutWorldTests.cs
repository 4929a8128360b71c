/*
 * Tests that a BoutWorld saved on one thread and restored on another leaves behind the JSON
 * escaping buffer that belongs to the saving thread.
 */
using System.Reflection;
using RingFling.Bout.Tools;

namespace Game.Tests.Bout.Tools;

public class BoutWorldTests
{
    /// <summary>The escaping builder a thread keeps for itself; read through reflection, as it is the thread's own.</summary>
    static readonly FieldInfo escapeBuilder = typeof(Ko8.Json).GetField("_buffer", BindingFlags.Static | BindingFlags.NonPublic)!;

    /// <summary>
    /// Join waits for the work to end, so the result is set before it is returned.
    /// </summary>
    static object? OnThread(Func<object?> work)
    {
        object? result = null;
        var thread = new Thread(() => result = work());
        thread.Start();
        thread.Join();
        return result;
    }

    [Fact]
    public void A_side_restored_on_another_thread_does_not_take_the_saving_threads_own_builders()
    {
        var world = new BoutWorld(null);
        var saver = OnThread(() =>
        {
            // Escaping something first makes sure this thread has a buffer by the time the world
            // is saved.
            Ko8.Json.Escape("pooled");
            world.Save();
            return escapeBuilder.GetValue(null);
        });
        Assert.NotNull(saver);

        var restorer = OnThread(() =>
        {
            world.Restore();
            return escapeBuilder.GetValue(null);
        });

        // A restoring thread with no buffer at all passes too; only sharing the saver's fails.
        Assert.NotSame(saver, restorer);
    }
}
