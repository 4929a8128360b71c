namespace Engine;

/// <summary>A clock that only moves when told to: the headless host advances it by each frame's length.</summary>
public sealed class ManualClock : IRealClock
{
    public double secondsSinceStart { get; set; }

    public void Advance(double seconds) => secondsSinceStart += seconds;
}
