using RingFling.Meta;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Meta;

/// <summary>A test of the meta-game in this process: the game data and screens start and end empty, the files in a folder of the test's own.</summary>
public abstract class MetaGameTest : IDisposable
{
    protected readonly TestEnvironment env = new();

    protected MetaGameTest()
    {
        MetaGame.ResetGameDataForTests();
        ScreenManager.ResetForTests();
    }

    public void Dispose()
    {
        MetaGame.ResetGameDataForTests();
        ScreenManager.ResetForTests();
        env.Dispose();
    }
}
