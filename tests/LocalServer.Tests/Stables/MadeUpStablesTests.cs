/*
 * Checks how made-up players are numbered and how stables are filled with them. MadeUpPlayers
 * lists names from the bot sheet and then the stablemates, MadeUpStables.Load reads the rows from
 * the content folder, and Seed puts them into a StableStore, which here sits on a fresh
 * ServerStore for each test.
 */
using LocalServer.Bouts;
using LocalServer.Social;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;

namespace LocalServer.Tests.Stables;

/// <summary>The server's made-up players and the stables it seeds with them, from the bot sheet and the content file.</summary>
public sealed class MadeUpStablesTests : IDisposable
{
    readonly TestEnvironment env = new();
    readonly ServerStore store;
    readonly StableStore stables;

    public MadeUpStablesTests()
    {
        store = new ServerStore(env.serverStorePath);
        stables = new StableStore(store);
    }

    public void Dispose()
    {
        // The store's file lies at a path that env supplies, so the store is closed before env is
        // disposed.
        store.Dispose();
        env.Dispose();
    }

    /// <summary>
    /// Loads the real sheets and replaces only the bots. Two bots with one id would throw in
    /// ToDictionary.
    /// </summary>
    static MetaGameData Bots(params BotDef[] bots)
    {
        var tables = MetaGameData.LoadTables(ServerGameData.DefaultSheetsFolder);
        tables.bots = bots.ToDictionary(b => b.id, StringComparer.Ordinal);
        return tables;
    }

    [Fact]
    public void Made_up_players_are_numbered_one_for_each_distinct_trimmed_bot_name_in_bot_id_order_then_the_stablemates()
    {
        // The bots are given in reverse, so the result proves the sorting by id. Bot b2 yields Zed
        // once and drops the blank name, yet Amy appears twice, because names are distinct only
        // within one bot.
        var players = new MadeUpPlayers(Bots(
            new BotDef { id = "b2", names = [" Zed ", "Zed", "  ", "Amy"] },
            new BotDef { id = "b1", names = ["Bo", "Amy"], minFans = 100_000 }), ["Mate One", "Mate Two"]).all.ToList();

        Assert.Equal(["Bo", "Amy", "Zed", "Amy", "Mate One", "Mate Two"], players.Select(p => p.nick));
        Assert.Equal(Enumerable.Range(PlayerNumbers.FIRST_MADE_UP, 6).Select(PlayerNumbers.Text), players.Select(p => p.uid));
        Assert.All(players.Take(2), p => Assert.True(p.fans >= 100_000, p.nick + " has fewer fans than its bot's least"));
    }

    [Fact]
    public void Each_seeded_stable_is_led_by_its_first_member_with_an_officer_next_and_rookies_after_and_a_kept_stable_stops_the_seeding()
    {
        var madeUp = MadeUpStables.Load(LocalGameServer.DefaultContentFolder);
        Assert.NotEmpty(madeUp.rows);
        var players = new MadeUpPlayers(MetaGameData.LoadTables(ServerGameData.DefaultSheetsFolder), madeUp.stablemates);
        madeUp.Seed(stables, players, 17);

        var seeded = stables.all.ToList();
        Assert.Equal(madeUp.rows.Select(r => r.members), seeded.Select(s => s.members.Count));
        Assert.All(seeded, s =>
        {
            Assert.Equal(17, s.maxMembers);
            Assert.Same(s.members[0], s.owner);
            // Skip and Take let a stable of one member pass, as it has no officer to check.
            Assert.All(s.members.Skip(1).Take(1), m => Assert.Equal(ServerStable.OFFICER, m.rank));
            Assert.All(s.members.Skip(2), m => Assert.Equal(ServerStable.ROOKIE, m.rank));
            Assert.All(s.members, m => Assert.True(players.IsMadeUp(int.Parse(m.uid, System.Globalization.CultureInfo.InvariantCulture))));
        });

        // The store already holds stables, so seeding again must leave their number unchanged.
        madeUp.Seed(stables, players, 17);
        Assert.Equal(seeded.Count, stables.ids.Count());
    }

    [Fact]
    public void Without_the_content_file_there_are_no_made_up_stables_nor_stablemates()
    {
        var none = MadeUpStables.Load(env.folder);
        Assert.Empty(none.rows);
        Assert.Empty(none.stablemates);
    }

    /// <summary>
    /// The rows are JSON cut short, a stable without its member count, a count of zero, and a
    /// property that the format does not know.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("""{"stables":[{"name":"A","tag":"A","description":"","isPrivate":false}],"stablemates":[]}""")]
    [InlineData("""{"stables":[{"name":"A","tag":"A","description":"","isPrivate":false,"members":0}],"stablemates":[]}""")]
    [InlineData("""{"stables":[],"stablemates":[],"extra":1}""")]
    public void A_content_file_that_does_not_read_is_an_error_naming_it(string text)
    {
        File.WriteAllText(Path.Combine(env.folder, MadeUpStables.FILE), text);
        var error = Assert.Throws<InvalidDataException>(() => MadeUpStables.Load(env.folder));
        Assert.Contains(MadeUpStables.FILE, error.Message);
    }
}
