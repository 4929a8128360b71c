namespace RingFling.UI.Navigation;

/// <summary>
/// Runs a UI command string ("goto:settings,toggle:alerts"); the screens' floor supplies it beside the screen
/// manager, which sends players on through it.
/// </summary>
public interface IUICommandRunner
{
    /// <summary><paramref name="onComplete"/> gets none after a complete run, else the error that stopped it.</summary>
    void Execute(string text, Action<string?>? onComplete);
}
