using Ko8;
using LocalServer.Bouts;
using LocalServer.Challenges;
using LocalServer.Tests.Economy;

namespace LocalServer.Tests.Live;

/// <summary>
/// Challenge rules over a small sheet of the case's own on a new local-server player, so each rule shows with the
/// fewest challenges: the daily category "d", the weekly one "weekly", a clock the case moves.
/// </summary>
public sealed class ChallengeFixture : IDisposable
{
    public const long Day = 86_400_000L;

    public ChallengeFixture(params ServerChallenge[] challenges)
    {
        defs = Defs(challenges);
        rules = new ChallengeRules(defs, rig.server.features.challenges.loot, ["d"], Day, () => now, new Random(5));
    }

    public readonly EconomyRig rig = new();
    public readonly ServerChallengeDefs defs;
    public readonly ChallengeRules rules;
    public long now = 10 * ChallengeRules.WEEK_MS;

    public UserContext user => (UserContext)rig.user;

    public ServerChallengeState State() => new(user);

    public ServerRotatingSlots Slots() => new(user, rules);

    public void Dispose() => rig.Dispose();

    public static ServerChallengeDefs Defs(params ServerChallenge[] challenges)
    {
        var defs = new ServerChallengeDefs();
        foreach (var c in challenges)
        {
            defs.byId[c.id] = c;
            defs.all.Add(c);
        }
        return defs;
    }

    public static ServerChallenge Def(string id, string category = "career", string task = "KOWrestler", string taskArguments = "", int count = 3,
        string trigger = "Procedural", string triggerArguments = "", bool skipAccept = false, string tag = "", string lootTable = "")
        => new(id, trigger, triggerArguments, task, taskArguments, count, lootTable, tag.Length == 0 ? [] : [tag], category, skipAccept);

    /// <summary>A bout row of the kind, for the round-end rule; only its id, match, type and opponents matter to the challenges.</summary>
    public static ServerBout Bout(int refId, string type = "Ladder", int matchId = 1, int opponents = 3)
        => new(refId, matchId, type, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, "", 0, "", 0, "", "", opponents);

    /// <summary>The bout's end after five flings of a squad of three, with the client's counted progress.</summary>
    public void EndRound(ServerBout bout, bool won, params (string id, int amount)[] progress)
        => rules.OnRoundEnd(user, new RoundEndRequest { win = won, refId = bout.refId, flings = 5, challengeProgress = [.. progress] },
            new EndedBout(bout, new OpenRound("cookie", bout.refId, [1, 2, 3], 0, false), won, 5, null, 0));

    /// <summary>The challenge accepted with the progress.</summary>
    public void Accept(string id, int progress = 0)
    {
        var state = State();
        state.active[id] = progress;
        state.Save();
    }
}
