using Engine;

namespace Game.Tests.Framework;

/// <summary>A test with an engine of its own and the log captured, both ended afterwards.</summary>
public abstract class HostedTest : IDisposable
{
    protected readonly HeadlessHost host = new();
    protected readonly LogCapture log = new();

    public virtual void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }
}
