namespace Engine;

/// <summary>Wall-clock time since start-up; tests swap in a clock they move by hand.</summary>
public interface IRealClock
{
    double secondsSinceStart { get; }
}
