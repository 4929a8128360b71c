using System.Globalization;
using Engine;
using Ko8;

namespace LocalServer.Tests.Bouts;

/// <summary>
/// A client on the in-process local server whose sheets are the shipped ones with a small world of the rig's own in
/// place of the campaign's (its bouts, wrestlers, locks, goods, drops, keys and curves, no subscription perks): bout 101 with a key drop, star
/// keys and a currency drop, bout 102 without drops, bout 103 behind bout 101's key, boss bout 104 with a belt and a
/// wrestler drop, bout 105 that costs an access pass (of two), bout 106 behind a client-version gate that beta
/// testers pass, bout 107 for teams with two Olympians and no coach, bout 108 that drops a wrestler or gold, PvP
/// bout 601 behind bout 101's key as well, as the shipped arenas are (bout 101 also sells quick wins for two tokens);
/// character 10's four tiers (100 and 101 neutral, then heel 102 and face 103, the encyclopedia's 5 gold), three more
/// wrestlers (130 a coach), three friends who lend wrestlers 110, 130 and 102 (a fourth is disabled) and short levelling
/// curves (the player's first two levels grant 2 bronze tickets and an unlock tag beside their cash and gold). The new player owns cards 1 to 3 (definitions 100, 110 and 120) in squad 0.
/// </summary>
public sealed class BoutServerRig : IDisposable
{
    public BoutServerRig(TestEnvironment env)
    {
        var sheets = new SheetFolder(Path.Combine(env.folder, "sheets"));
        sheets.Replace("bouts",
            "refid,match,boutid,player xp,player replay xp,xp reward,xp replay reward,gold reward,gold replay reward,cash reward,cash replay reward,belt reward,belt replay reward,energypassescost,boutdroprates,type,fast win flings,fastflingkey,threestartarget,thirdstarkey,accesslock,quickwincost\n" +
            "101,1,1,20,5,30,15,2,1,150,50,0,0,0,drops_101,Training,10,fast_101,6,three_101,,2\n" +
            "102,1,2,25,6,40,20,0,0,200,66,0,0,0,,Training,10,,6,,\n" +
            "103,1,3,25,6,40,20,0,0,200,66,0,0,0,,Training,10,,6,,after101\n" +
            "104,1,4,10,5,10,5,0,0,100,50,1,0,0,drops_104,Boss,10,,6,,\n" +
            "105,1,5,10,5,10,5,0,0,100,50,0,0,1,,Event,10,,6,,\n" +
            "106,1,6,10,5,10,5,0,0,100,50,0,0,0,,Event,10,,6,,gate\n" +
            "107,1,7,10,5,10,5,0,0,100,50,0,0,0,,Restricted,10,,6,,olympians\n" +
            "108,1,8,10,5,10,5,0,0,100,50,0,0,0,drops_108,Training,10,,6,,\n" +
            "601,6,1,0,0,40,20,0,0,300,100,0,0,0,,PvP,0,,0,,after101\n");
        sheets.Replace("locks",
            "lockid,restrictions,teamrestriction,teamrestrictioncount,teamblacklist\n" +
            "after101,has_m1b1,,,\n" +
            "gate,gate_group,,,\n" +
            "olympians,,Role=Olympians,2,Type=evo\n");
        sheets.Replace("lockrestrictions",
            "id,refid,restrictiontype,restrictionid\n" +
            "1,has_m1b1,Key,m1b1\n" +
            "2,gate_group,And,#ClientVersionEqualOrGreater/99\n" +
            "3,gate_group,Or,testers\n" +
            "4,testers,BetaTester,\n");
        sheets.Replace("wrestlers",
            "id,maxlvl,tier,maxtier,type,characterid,role,alignment,ascensioncostperlevel,wrestlerpediagoldreward\n" +
            "100,3,1,3,Wrestler,10,Olympians,Neutral,100,0\n" +
            "101,5,2,3,Wrestler,10,Olympians,Neutral,150,0\n" +
            "102,8,3,3,Wrestler,10,Olympians,Heel,200,0\n" +
            "103,8,3,3,Wrestler,10,Olympians,Face,200,5\n" +
            // Capped below the experience curve's end.
            "104,2,1,3,Wrestler,14,Olympians,Neutral,100,0\n" +
            "110,10,2,3,Wrestler,11,Olympians,Neutral,100,0\n" +
            "120,10,3,3,Wrestler,12,Wild,Neutral,100,0\n" +
            "130,10,1,1,evo,13,Olympians,Coach,0,0\n");
        sheets.Replace("gamecurrencies", "currencyid\ngold\ncash\ntoken_quickwin\n");
        sheets.Replace("belts", "beltid,id,tier\nbelt_gold,1,1\n");
        sheets.Replace("fakefriends", "wrestlerid,name,friendid,disabled\n110,Marta,-501,\n130,Dobbs,-502,\n120,Gone,-503,y\n102,Ria,-504,\n");
        // No perk of a running event adds passes or bonuses the rules here do not count on.
        sheets.Replace("subscriptionperks", "id\n");
        sheets.Merge("constants",
            "name,value\nfriend cooldown time per tier,\"3600,5400\"\nmax bout passes,2\ngrant bout pass minutes,20\nmax ascension level,2\nfast win bonus multiplier,0.5\n");
        sheets.Replace("levelingcurves",
            "defaultwrestler,player,playerreward1,playerreward2\n20,15,cash:1000,ticket_bronze;2\n50,100,gold:5,unlock_map;1\n90,200,,\n");
        sheets.Replace("keyitems", "keyseq,keyname\n0,m1b1\n31,fast_101\n2,three_101\n3,boss_104\n4,ReactivateCoachReceived\n");
        sheets.Replace("boutdroprates",
            "id,refid,amount,weighting,dropgroup,keyname,itemtype,wrestlerid\n" +
            "1,drops_101,1,,GrantKey,m1b1,,\n" +
            "2,drops_101,40,5,,,gold,\n" +
            "3,drops_101,1,0,,,cash,\n" +
            "4,drops_104,1,1,,,,130\n" +
            "7,drops_104,1,,GrantKey,boss_104,,\n" +
            "5,drops_108,1,1,,,,130\n" +
            "6,drops_108,7,1,,,gold,\n");
        settings.boutClock = () => boutClock;
        store = new ServerStore(env.serverStorePath);
        server = new LocalGameServer(store, LocalGameServer.DefaultContentFolder, null, sheets.path, new Random(7), settings);
        Assert.Null(server.tables.loadError);
        Assert.Equal((9, 8, 3), (server.gameData.bouts.Count, server.tables._wrestlers.Count, server.tables.locks.Count));
        // The shipped sheets the rig keeps (bots, stories, loot tables, the store) name rows of those it replaced: the
        // load's complaints about them are not the cases'.
        env.ClearErrors();
        client = new ClientRig(server.CreateInProcessConnection());
        if (!client.WaitForUser())
            throw new InvalidOperationException("the client never got its user");
    }

    public readonly ServerStore store;
    public readonly LocalGameServer server;
    public readonly ClientRig client;
    public readonly LocalServerSettings settings = new();

    /// <summary>The server's bout clock (milliseconds); each <see cref="End"/> first plays the bout for a while.</summary>
    public long boutClock;

    public DataSection profile => client.user.GetSection("profile")!;

    public int ProfileInt(string key) => profile.Get(key, out int v, 0) ? v : 0;

    public List<int> ProfileInts(string key)
    {
        var list = new List<int>();
        profile.Get(key, list);
        return list;
    }

    public Dictionary<string, int> ProfileMap(string key)
    {
        var map = new Dictionary<string, int>();
        profile.Get(key, map);
        return map;
    }

    /// <summary>The cards the client holds, by their sections.</summary>
    public int cardCount => Enumerable.Range(1, 64).Count(i => client.user.GetSection("w_" + i.ToString(CultureInfo.InvariantCulture)) != null);

    public List<int> CardInts(int card, string key)
    {
        var list = new List<int>();
        client.user.GetSection("w_" + card.ToString(CultureInfo.InvariantCulture))!.Get(key, list);
        return list;
    }

    public int CardInt(int card, string key)
        => client.user.GetSection("w_" + card.ToString(CultureInfo.InvariantCulture))!.Get(key, out int v, 0) ? v : 0;

    /// <summary>
    /// Runs a command and steps until its reply: the error (none on success) and the reply's values. Given
    /// <paramref name="sections"/> (an object of sections as JSON), the request carries them as the client's own
    /// changed values, written beside the dataset's.
    /// </summary>
    public (string? error, Dictionary<string, ParseNode> values) Run(string command, Action<Json> fill, string? sections = null)
    {
        (string? error, Dictionary<string, ParseNode> values)? reply = null;
        client.user.Execute(command, j =>
        {
            fill(j);
            if (sections is not null)
                j.EndObject().Verbatim(sections[1..^1]).Name("_").BeginObject();
        }, (e, recv, _) => reply = (e, recv));
        if (!client.StepUntil(() => reply != null))
            throw new TimeoutException(command + " got no reply");
        return reply!.Value;
    }

    /// <summary>"round begin" for the bout with the first card; the cookie of the reply.</summary>
    public string Begin(int refId, int card = 1)
    {
        var (error, values) = Run(CommandNames.ROUND_BEGIN, j => j["refid"].Value((long)refId)["isPvp"].Value(false)["w"].Value((long)card));
        Assert.Null(error);
        return (string)values["cookie"].value!;
    }

    /// <summary>A real-time PvP match the server paired the player with <paramref name="opponent"/> in: the name of the room it made.</summary>
    public string PairedRoom(string opponent = "rival")
    {
        var room = "pvpd:paired:" + (++pairedRooms).ToString(CultureInfo.InvariantCulture);
        lock (server.sync)
            server.roomService.Reserve(room, client.user.uniqueId, opponent, 300_000);
        return room;
    }

    int pairedRooms;

    /// <summary>A search for a match that found nobody, as one that may meet a bot is answered after its wait; the bot to begin against.</summary>
    public string BotPairing()
    {
        settings.matchmakeBotWaitMs = 0;
        bool nobody = false;
        new RingFling.Meta.Pvp.Matchmaker(client.messenger).StartMatchmake(1, (_, _, _, _) => { }, (_, _) => nobody = true);
        Assert.True(client.StepPaced(() => nobody, 60));
        return MatchmakeReply.BOT_PREFIX + "Pebble";
    }

    /// <summary>"round begin" of a real-time PvP bout against <paramref name="opponent"/> in <paramref name="room"/>; the cookie of the reply.</summary>
    public string BeginPvp(int refId, string room, string opponent = "rival", int card = 1)
    {
        var (error, values) = Run(CommandNames.ROUND_BEGIN,
            j => j["refid"].Value((long)refId)["isPvp"].Value(true)["withuserid"].Value(opponent)["roomId"].Value(room)["w"].Value((long)card));
        Assert.Null(error);
        return (string)values["cookie"].value!;
    }

    /// <summary>"round end" after the bout was played for <paramref name="playedMs"/> (by default a minute, enough for any flings here).</summary>
    public (string? error, Dictionary<string, ParseNode> values) End(int refId, string? cookie, bool win = true, int flings = 5, long playedMs = 60_000,
        Action<Json>? more = null)
    {
        boutClock += playedMs;
        return Run(CommandNames.ROUND_END, j =>
        {
            j["win"].Value(win ? 1L : 0L)["refid"].Value((long)refId)["flings"].Value((long)flings);
            if (cookie != null)
                j["cookie"].Value(cookie);
            more?.Invoke(j);
        });
    }

    public void Dispose()
    {
        client.Dispose();
        store.Dispose();
    }
}
