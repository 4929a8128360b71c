using RingFling.UI.Navigation;

namespace App;

/// <summary>The game's way out of the app: it ends the host's run after the current frame.</summary>
public sealed class AppQuitter(Action quit) : IAppQuitter
{
    public void Quit() => quit();
}
