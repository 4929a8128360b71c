using System.Numerics;

namespace Engine;

/// <summary>
/// Input played ahead of the host's own, one frame at a time: a press and release, a drag, a key. A self-player
/// and the tests act through it, so what they press goes where a person's press goes (the UI's hit test, the
/// bout's drag) and is stopped by what would stop a person's. While a frame of it plays, it holds the pointer
/// and the keys it names whatever the window's mouse and keyboard do.
/// </summary>
public sealed class InputScript
{
    readonly record struct Frame(Vector2? pointer, bool held, KeyCode? key);

    readonly Queue<Frame> frames = new();
    // The step played last: a hold that is cleared away is let go where it was.
    Frame? last;

    /// <summary>Nothing left to play: what was asked has been seen in full.</summary>
    public bool isIdle => frames.Count == 0;

    /// <summary>Moves the pointer onto the point (input pixels, y down), presses the left button and releases it, a frame each.</summary>
    public void Press(Vector2 at)
    {
        frames.Enqueue(new Frame(at, false, null));
        frames.Enqueue(new Frame(at, true, null));
        frames.Enqueue(new Frame(at, false, null));
    }

    /// <summary>Presses at <paramref name="from"/>, moves held to <paramref name="to"/> over <paramref name="moves"/> frames, holds a frame there and lets go.</summary>
    public void Drag(Vector2 from, Vector2 to, int moves = 10)
    {
        frames.Enqueue(new Frame(from, false, null));
        frames.Enqueue(new Frame(from, true, null));
        for (int i = 1; i <= Math.Max(1, moves); i++)
            frames.Enqueue(new Frame(Vector2.Lerp(from, to, i / (float)Math.Max(1, moves)), true, null));
        frames.Enqueue(new Frame(to, true, null));
        frames.Enqueue(new Frame(to, false, null));
    }

    /// <summary>Presses the key for a frame and lets go of it the next.</summary>
    public void Key(KeyCode key)
    {
        frames.Enqueue(new Frame(null, true, key));
        frames.Enqueue(new Frame(null, false, key));
    }

    /// <summary>Forgets what is left to play; a held button or key is let go at the next frame.</summary>
    public void Clear()
    {
        frames.Clear();
        // Nothing but the script may be holding them: a headless host reports no mouse or keyboard of its own.
        if (last is { held: true } held)
            frames.Enqueue(held with { held = false });
    }

    /// <summary>Puts this frame's step, if any, over what the host reported.</summary>
    internal void Apply(InputState input)
    {
        if (!frames.TryDequeue(out var frame))
            return;
        last = frame;
        if (frame.key is { } key)
            input.SetKey(key, frame.held);
        else if (frame.pointer is { } at)
            input.SetPointer(at, frame.held);
    }
}
