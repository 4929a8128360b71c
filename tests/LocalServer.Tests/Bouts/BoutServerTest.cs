namespace LocalServer.Tests.Bouts;

/// <summary>A fresh device and a client on the bout rig for each test.</summary>
public abstract class BoutServerTest : IDisposable
{
    protected readonly TestEnvironment env = new();
    protected readonly BoutServerRig rig;

    protected BoutServerTest() => rig = new BoutServerRig(env);

    public void Dispose()
    {
        rig.Dispose();
        env.Dispose();
    }
}
