using Engine;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;

namespace LocalServer.Tests;

/// <summary>
/// The in-process server and the client each hold game data of their own, read from the same sheets: what one
/// changes in its rows the other never sees, and the server's load leaves the client's current data as it was.
/// </summary>
public sealed class GameDataApartTests : IDisposable
{
    readonly TestEnvironment env = new();
    readonly ClientGameData clientData = new();
    readonly string sheets;

    public GameDataApartTests() => sheets = new SheetFolder(Path.Combine(env.folder, "sheets")).path;

    MetaGame client => clientData.game;

    public void Dispose()
    {
        clientData.Dispose();
        env.Dispose();
    }

    [Fact]
    public void A_row_changed_in_the_servers_game_data_or_the_clients_is_not_seen_by_the_other()
    {
        var characters = WrestlerDef.Characters;
        var server = new LocalGameServer(new ServerStore(env.serverStorePath), LocalGameServer.DefaultContentFolder, sheetsFolder: sheets,
            settings: LocalServerSettings.InProcess());
        var tables = server.tables;
        Assert.Null(tables.loadError);
        Assert.Same(client, MetaGameData.meta);
        Assert.Same(characters, WrestlerDef.Characters);

        var serverGold = tables.FindCurrency("gold")!;
        var clientGold = CurrencyDef.FindById("gold")!;
        Assert.NotSame(serverGold, clientGold);
        serverGold.regenerateMax = 77;
        Assert.NotEqual(77, clientGold.regenerateMax);

        var clientBout = BoutDef.FindByRef(client._bouts[0].refId)!;
        var serverBout = tables.FindBoutByRef(clientBout.refId)!;
        int shipped = serverBout.quickWinCost;
        clientBout.quickWinCost = shipped + 5;
        Assert.Equal(shipped, serverBout.quickWinCost);
        Assert.Same(tables, ServerTablesOf(server));
    }

    [Fact]
    public void Rows_read_on_another_thread_look_up_the_tables_of_their_own_load_and_the_clients_indexes_stay_its_own()
    {
        File.AppendAllText(Path.Combine(sheets, "constants.csv"), "\nmax ascension level,9\n");
        var clientCharacters = WrestlerDef.Characters!;
        int clientCharacterCount = clientCharacters.Count;

        MetaGameData? loaded = null;
        var loader = new Thread(() => loaded = MetaGameData.LoadTables(sheets));
        loader.Start();
        loader.Join();
        var tables = loaded!;

        Assert.Null(tables.loadError);
        Assert.Same(client, MetaGameData.meta);
        Assert.Equal(9, tables.maxAscensionLevel);
        Assert.NotEqual(9, client.maxAscensionLevel);
        // The unlock bouts are looked up among the bouts while the load runs: the server's, never the client's.
        Assert.NotEmpty(tables.unlockReqBouts);
        Assert.All(tables.unlockReqBouts.Values, bout => Assert.Contains(bout!, tables._bouts));
        Assert.All(tables.unlockReqBouts.Values, bout => Assert.DoesNotContain(bout!, client._bouts));
        Assert.NotSame(clientCharacters, tables.indexes.characters);
        Assert.Equal(clientCharacterCount, tables.indexes.characters!.Count);
        Assert.Equal(clientCharacterCount, WrestlerDef.Characters!.Count);
        Assert.Same(clientCharacters, WrestlerDef.Characters);
        Assert.NotEmpty(tables.indexes.countermeasures);
        Assert.NotSame(tables.indexes.countermeasures, RingFling.Data.Meta.CountermeasureDef.table);
    }

    /// <summary>The game data the server's user contexts hand to the command handlers.</summary>
    static MetaGameData ServerTablesOf(LocalGameServer server)
    {
        var peer = new DirectPeer(server);
        peer.Session();
        peer.NewUser();
        return server.router.contexts.Values.OfType<UserContext>().Single().tables;
    }
}
