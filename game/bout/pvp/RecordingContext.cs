namespace RingFling.Bout.Pvp;

/// <summary>
/// The local turn being recorded: its events so far, the registry that names its objects and the frame that
/// events recorded now carry (−1 for the state before the fling, 0 for the fling, then one per physics step).
/// </summary>
public sealed class RecordingContext(AddressableObjectRegistry registry, int frame = -1)
{
    public readonly RecordedTurn recordedTurn = new();

    public AddressableObjectRegistry registry { get; } = registry;

    public int frame { get; private set; } = frame;

    public void NextFrame() => frame++;

    /// <summary>The same turn seen some frames on: for an effect that takes hold after the step it starts in.</summary>
    public RecordingContext Later(int frames) => new(registry, frame + frames);
}
