using Engine;
using Game.Tests.Framework;
using Ko8;
using RingFling.Data;
using RingFling.Data.Bout.Cards;
using RingFling.Meta;

namespace Game.Tests.Data;

/// <summary>
/// A fresh engine and meta-game for one test, with the device settings in a config folder of their own and
/// the engine log captured. <see cref="LoadShipped"/> reads the shipped sheets; tests that need their own
/// rows start empty and fill the tables themselves.
/// </summary>
internal sealed class GameDataFixture : IDisposable
{
    readonly TempConfig config = new();

    public readonly HeadlessHost host = new();
    public readonly LogCapture log = new();
    public readonly MetaGame game = new();

    public GameDataFixture()
    {
        MetaGame.ResetGameDataForTests();
        MetaGameData.meta = game;
        MetaGame.UseMeta = true;
        MetaGameViews.Register(host.runtime);
    }

    public MetaGame LoadShipped(Dataset? tuning = null)
    {
        game.tuningData = tuning;
        game.LoadDefsNow();
        MetaGame.ready = game.loadError == null;
        return game;
    }

    /// <summary>A level-1 card of a definition made from the default test row, over the easy constants.</summary>
    public WrestlerCard NewCard(params (string column, string value)[] cells)
    {
        TestRows.EasyConstants(game);
        return new WrestlerCard(null, TestRows.Wrestler(cells), false);
    }

    public IEnumerable<string> errors => log.Of(LogType.Error).Concat(log.Of(LogType.Exception)).Concat(log.Of(LogType.Assert));

    public IEnumerable<string> warnings => log.Of(LogType.Warning);

    public bool Logged(string fragment) => log.lines.Any(l => l.text.Contains(fragment, StringComparison.Ordinal));

    public void Dispose()
    {
        MetaGame.ResetGameDataForTests();
        log.Dispose();
        host.Dispose();
        config.Dispose();
    }
}
