using RingFling.UI.Navigation;

namespace LocalServer.Tests;

/// <summary>Counts the app's quits, so a test sees a button quit without the test host going down.</summary>
public sealed class CountingQuitter : IAppQuitter
{
    public int quits;

    public void Quit() => quits++;
}
