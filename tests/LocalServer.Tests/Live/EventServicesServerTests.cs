/*
 * Runs EventServices calls from the client to a local server whose command handlers are replaced
 * by test callbacks. Each test installs a handler, makes a call whose callback records the answer,
 * and steps the client until that callback has run. What the player sees while waiting is checked
 * between the call and the first step, because the answer is only heard once the client is
 * stepped. The test framework builds a new instance for each test, so rig, dialogs and replaced
 * handlers are not carried from one test to another.
 */
using Engine;
using Ko8;
using LocalServer.Tests.Meta;
using RingFling.Data.Meta.Events;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;
using RingFling.Meta.Events;
using RingFling.UI.Dialogs;

namespace LocalServer.Tests.Live;

/// <summary>
/// What the live events ask of the server through the meta-game, against the local server with test handlers
/// answering: a stable target's collection waits under the busy notice, a board's rows and the player's season row
/// are fetched quietly, and each caller hears the answer or none after a refusal.
/// </summary>
public sealed class EventServicesServerTests : IDisposable
{
    readonly MetaServerRig rig = new();
    readonly MetaGame meta;
    readonly DialogManager dialogs;
    readonly EventServices services = new();

    public EventServicesServerTests()
    {
        meta = rig.MetaWithDialogs(out dialogs);
    }

    public void Dispose() => rig.Dispose();

    TestEnvironment env => rig.env;

    ClientRig client => rig.client;

    void Handle(string command, Action<UserContext> answer) => rig.server.commands.Replace(new AnsweringHandler(command, answer));

    (bool busy, bool connectionErrors) waiting => (dialogs.IsDialogShown("InProgress"), meta.allowConnectionErrors);

    /// <summary>Event 12's stable challenge: one challenge of three targets.</summary>
    static StableChallengeEventDef.StableChallengeDef Target(int index)
    {
        // The single challenge lists three targets in parallel comma-separated values, and the
        // index picks one of them: index 2 is the target of 30 knock-outs paying lt_c.
        var e = new StableChallengeEventDef();
        var ds = new DataSection("ev_12", null);
        ds.GetOrCreate("id").Set(DataType.Int, 12L, false);
        ds.GetOrCreate("type").Set(DataType.Str, StableChallengeEventDef.EVENT_TYPE_ID, false);
        ds.GetOrCreate("enabled").Set(DataType.Int, 1L, false);
        ds.GetOrCreate("data").Set(DataType.Dictionary,
            Parse.Tree("{\"challengedata\":[{\"task\":\"KOWrestler\",\"taskcount\":\"10,20,30\",\"reward\":\"lt_a,lt_b,lt_c\"}]}")[0].value, false);
        Assert.True(e.Load(ds));
        return e.GetChallenges()[index];
    }

    [Fact]
    public void A_stable_target_s_collection_names_the_target_waits_under_the_busy_notice_and_hears_the_drops_or_none()
    {
        var target = Target(2);
        StableChallengeCollectRequest? asked = null;
        // The handler captures this variable and not its value, so setting it later turns the same
        // installed handler from answering to refusing.
        string? refusal = null;
        Handle(CommandNames.STABLE_CHALLENGE_COLLECT, u =>
        {
            asked = u.Read<StableChallengeCollectRequest>();
            if (refusal != null)
                u.replyError = refusal;
            else
                u.Send("dropped", new List<object>());
        });
        List<MetaDrop>? drops = null;
        // A separate flag is needed because null drops are a valid answer after a refusal and
        // cannot also mean that nothing was heard yet.
        bool heard = false;
        void Collect()
        {
            // Clearing the flag makes the second collection wait for its own answer instead of
            // passing on the first one's.
            heard = false;
            services.CollectStableChallenge(target, d => (drops, heard) = (d, true));
        }

        Collect();
        Assert.Equal((true, true), waiting);
        Assert.True(client.StepUntil(() => heard));
        Assert.Equal((target.challengeId, 12, target.challengeIndex, 2), (asked!.id, asked.eventId, asked.challengeIndex, asked.targetIndex));
        // The server sent an empty list, which must arrive as a list and not as null, since null
        // is how the caller learns of a refusal.
        Assert.NotNull(drops);
        Assert.Equal((false, false), waiting);

        refusal = ErrorCodes.ERR_UNKNOWN_EVENT;
        Collect();
        Assert.True(client.StepUntil(() => heard));
        Assert.Null(drops);
        // The refusal has to lift the busy notice too, and connection errors must no longer be
        // allowed once the wait is over.
        Assert.Equal((false, false), waiting);
        Assert.Contains(env.errors, l => l.Contains("stable stablechallengeevents collect challenge failed, err=" + ErrorCodes.ERR_UNKNOWN_EVENT, StringComparison.Ordinal));
    }

    [Fact]
    public void A_board_fetch_shows_no_busy_notice_and_hears_the_rows_or_none()
    {
        string? refusal = null;
        Handle(CommandNames.FETCH_INFINITE_EVENT_SCORES, u =>
        {
            if (refusal != null)
                u.replyError = refusal;
            else
                u.Reply(new EventScoresReply { count = 1, scores = [new("u1", "Ana", 90)] });
        });
        EventScoresReply? reply = null;
        bool heard = false;
        void Fetch()
        {
            heard = false;
            services.FetchEventScores(new FetchInfiniteEventScoresRequest { eventId = 9 }, r => (reply, heard) = (r, true));
            // Checked before any stepping, while the request is still unanswered; after the answer
            // a notice could already have gone unnoticed.
            Assert.Equal((false, false), waiting);
            Assert.True(client.StepUntil(() => heard));
        }

        Fetch();
        Assert.Equal("Ana", Assert.Single(reply!.scores).nick);
        refusal = ErrorCodes.ERR_UNKNOWN_EVENT;
        Fetch();
        // The first fetch left a reply here, so null proves the callback ran again and was handed
        // nothing.
        Assert.Null(reply);
    }

    [Fact]
    public void The_player_s_season_row_comes_from_the_real_time_pvp_board()
    {
        // Collects the board name of every request, so the final comparison also fails if the
        // score is fetched twice.
        var boards = new List<string>();
        Handle(CommandNames.FETCH_BOUT_SCORES, u =>
        {
            boards.Add(u.Read<FetchBoutScoresRequest>().boardName);
            u.Reply(new FetchBoutScoresReply());
        });
        // Null means the callback has not run; true or false is its answer, so one variable serves
        // as both flag and result.
        bool? success = null;
        services.FetchOwnPvPSeasonScore((ok, _) => success = ok);
        Assert.True(client.StepUntil(() => success != null));
        Assert.True(success);
        Assert.Equal([ServerLeaderboardHandler.pvpBoardName], boards);
    }
}
