namespace RingFling.Bout.Tools;

/// <summary>The bout simulator: series of bouts played by the computer, with their statistics.</summary>
public static partial class Simulation
{
}
