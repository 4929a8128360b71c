using Engine;
using RingFling.Data;
using RingFling.Meta;

namespace LocalServer.Tests;

/// <summary>
/// The client's game data loaded from the shipped sheets and made the client's current one, as a running client holds
/// it beside the in-process server; the class-wide game data is reset again on dispose.
/// </summary>
public sealed class ClientGameData : IDisposable
{
    readonly HeadlessHost host = new();
    public readonly MetaGame game = new();

    public ClientGameData()
    {
        MetaGame.ResetGameDataForTests();
        MetaGameData.meta = game;
        MetaGame.UseMeta = true;
        MetaGameViews.Register(host.runtime);
        game.LoadDefsNow();
        Assert.Null(game.loadError);
    }

    public void Dispose()
    {
        MetaGame.ResetGameDataForTests();
        host.Dispose();
    }
}
