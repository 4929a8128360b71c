using System.Globalization;
using Engine;
using Ko8;

namespace LocalServer.Tests.Bouts;

/// <summary>
/// A client on the in-process local server whose rules read a small set of sheets: bout 101 with a key drop, star
/// keys, a currency drop and a quick-win price of 2 tokens, bout 102 without drops, bout 103 behind bout 101's key, PvP bout 601, three
/// wrestlers, two friends who lend wrestlers 110 and 130 (a third is disabled) and short levelling curves.
/// The new player owns cards 1 to 3 (definitions 100, 110 and 120) in squad 0.
/// </summary>
public sealed class BoutServerRig : IDisposable
{
    public BoutServerRig(TestEnvironment env)
    {
        var sheets = Path.Combine(env.folder, "sheets");
        Directory.CreateDirectory(sheets);
        File.WriteAllText(Path.Combine(sheets, "bouts.csv"),
            "refid,match,boutid,player xp,player replay xp,xp reward,xp replay reward,gold reward,gold replay reward,cash reward,cash replay reward,boutdroprates,type,fast win flings,fastflingkey,threestartarget,thirdstarkey,accesslock,quickwincost\n" +
            "101,1,1,20,5,30,15,2,1,150,50,drops_101,Training,10,fast_101,6,three_101,,2\n" +
            "102,1,2,25,6,40,20,0,0,200,66,,Training,10,,6,,\n" +
            "103,1,3,25,6,40,20,0,0,200,66,,Training,10,,6,,after101\n" +
            "601,6,1,0,0,40,20,0,0,300,100,,PvP,0,,0,,\n");
        File.WriteAllText(Path.Combine(sheets, "locks.csv"), "lockid,restrictions\nafter101,has_m1b1\n");
        File.WriteAllText(Path.Combine(sheets, "lockrestrictions.csv"), "id,refid,restrictiontype,restrictionid\n1,has_m1b1,Key,m1b1\n");
        File.WriteAllText(Path.Combine(sheets, "wrestlers.csv"), "id,maxlvl,tier\n100,3,1\n110,10,2\n120,10,3\n130,10,1\n");
        File.WriteAllText(Path.Combine(sheets, "fakefriends.csv"), "wrestlerid,name,friendid,disabled\n110,Marta,-501,\n130,Dobbs,-502,\n120,Gone,-503,y\n");
        File.WriteAllText(Path.Combine(sheets, "constants.csv"), "name,value\nfriend cooldown time per tier,\"3600,5400\"\nfast win bonus multiplier,1.5\n");
        File.WriteAllText(Path.Combine(sheets, "levelingcurves.csv"),
            "defaultwrestler,player,playerreward1\n20,15,cash:1000\n50,100,gold:5\n90,200,\n");
        File.WriteAllText(Path.Combine(sheets, "keyitems.csv"), "keyseq,keyname\n0,m1b1\n31,fast_101\n2,three_101\n");
        File.WriteAllText(Path.Combine(sheets, "boutdroprates.csv"),
            "id,refid,amount,weighting,dropgroup,keyname,itemtype\n" +
            "1,drops_101,1,,GrantKey,m1b1,\n" +
            "2,drops_101,40,5,,,gold\n" +
            "3,drops_101,1,0,,,cash\n");
        server = new LocalGameServer(new ServerStore(env.serverStorePath), LocalGameServer.DefaultContentFolder, null, sheets, new Random(7));
        client = new ClientRig(server.CreateInProcessConnection());
        if (!client.WaitForUser())
            throw new InvalidOperationException("the client never got its user");
    }

    public readonly LocalGameServer server;
    public readonly ClientRig client;

    public DataSection profile => client.user.GetSection("profile")!;

    public int ProfileInt(string key) => profile.Get(key, out int v, 0) ? v : 0;

    public List<int> ProfileInts(string key)
    {
        var list = new List<int>();
        profile.Get(key, list);
        return list;
    }

    public int CardInt(int card, string key)
        => client.user.GetSection("w_" + card.ToString(CultureInfo.InvariantCulture))!.Get(key, out int v, 0) ? v : 0;

    /// <summary>Runs a command and steps until its reply: the error (none on success) and the reply's values.</summary>
    public (string? error, Dictionary<string, ParseNode> values) Run(string command, Action<Json> fill)
    {
        (string? error, Dictionary<string, ParseNode> values)? reply = null;
        client.user.Execute(command, j => fill(j), (e, recv, _) => reply = (e, recv));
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

    public (string? error, Dictionary<string, ParseNode> values) End(int refId, string? cookie, bool win = true, int flings = 5)
        => Run(CommandNames.ROUND_END, j =>
        {
            j["win"].Value(win ? 1L : 0L)["refid"].Value((long)refId)["flings"].Value((long)flings);
            if (cookie != null)
                j["cookie"].Value(cookie);
        });

    public void Dispose() => client.Dispose();
}
