namespace RingFling.Bout.Tools;

/// <summary>
/// Starts a run away from the window's frames: the executable that hosts the game registers one with the running
/// engine (the command line's runner, its trials on worker processes), and a screen that starts a run watches the
/// <see cref="SimulationLaunch"/> it hands back.
/// </summary>
public interface ISimulationLauncher
{
    SimulationLaunch Start(SimulationSettings settings);
}
