using Engine;
using Engine.UI;

namespace RingFling.Bout.Presentation.Eor;

/// <summary>
/// One rating star of the end-of-round screen. A newly earned star shows after its delay, in scaled time, so
/// that a fast-forwarded series shows it sooner; the others show their look at once.
/// </summary>
public sealed class EorRatingStar : Component
{
    public enum State
    {
        AlreadyHad,
        NewlyAcquired,
        Unacquired,
        HadButMissed,
    }

    public Image? face;

    public State state { get; private set; } = State.Unacquired;

    /// <summary>The star has shown its final look.</summary>
    public bool shown { get; private set; }

    public void Play(State state, float delay)
    {
        this.state = state;
        shown = false;
        Paint(State.Unacquired);
        if (delay <= 0f)
            Reveal();
        else
            Invoke(nameof(Reveal), delay);
    }

    void Reveal()
    {
        shown = true;
        Paint(state);
    }

    void Paint(State look)
    {
        if (face == null)
            return;
        face.color = look switch
        {
            State.AlreadyHad => new Color(0.95f, 0.78f, 0.2f),
            State.NewlyAcquired => new Color(1f, 0.9f, 0.35f),
            State.HadButMissed => new Color(0.55f, 0.45f, 0.2f),
            _ => new Color(0.25f, 0.27f, 0.33f),
        };
    }
}
