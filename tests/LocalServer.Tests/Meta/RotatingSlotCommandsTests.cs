/*
 * Tests the client side of the rotating-slot commands by replacing the server's handlers with
 * scripted ones. A test sets the reply in answer, calls the model through Send, and then compares
 * the callback's value, the commands recorded in heard, the log lines and, for swaps and
 * collections, the analytics events. Send also checks the busy notice and the connection-error
 * setting before and after the answer. The answer must be set before Send is called, since the
 * handler uses whatever is there when the command arrives.
 */
using Engine;
using Ko8;
using LocalServer.Tests.Analytics;
using RingFling.Data.Analytics;
using RingFling.Data.Meta.Store;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;
using RingFling.Meta.Challenges;
using RingFling.Meta.Profile;

namespace LocalServer.Tests.Meta;

/// <summary>
/// The five rotating-slot commands as the player's model sends them to the local server, whose handlers this test
/// plays: what each command carries, that it waits under the busy notice with connection errors allowed, and how
/// each reply reaches the caller.
/// </summary>
public sealed class RotatingSlotCommandsTests : IDisposable
{
    readonly MetaServerRig rig;
    readonly MetaGame meta;
    readonly PlayerProfile profile;

    /// <summary>What the server heard, one line per command; <see cref="answer"/> plays its reply.</summary>
    readonly List<string> heard = [];
    /// <summary>
    /// The default gives neither a reply nor an error, which the initialisation and cooldown-skip
    /// tests count as acceptance.
    /// </summary>
    Action<UserContext, string> answer = static (_, _) => { };

    sealed class Scripted(RotatingSlotCommandsTests test, string name) : ICommandHandler
    {
        public IReadOnlyCollection<string> commands { get; } = [name];

        public void Execute(UserContext user, string command)
        {
            // Three shapes of line: the bare command, command with slot and challenge, or command
            // with slot alone. A swap is read through the collection's request type, as both carry
            // the same two fields, giving for example the command's name followed by "1 rot_ko_8".
            var line = command == CommandNames.INITIALIZE_ROTATING_CHALLENGES ? command
                : command is CommandNames.SWAP_ROTATING_CHALLENGE or CommandNames.COLLECT_ROTATING_CHALLENGE
                    ? $"{command} {user.Read<CollectRotatingChallengeRequest>().slotIndex} {user.Read<CollectRotatingChallengeRequest>().challengeId}"
                    : $"{command} {user.Read<SkipRotatingCooldownRequest>().slotIndex}";
            lock (test.heard)
                test.heard.Add(line);
            // Runs after the line is recorded, so a refused command still counts as heard.
            test.answer(user, command);
        }
    }

    public RotatingSlotCommandsTests()
    {
        // The handlers are swapped in while the rig is being built, before the player's data is
        // loaded and any test sends a command.
        rig = new MetaServerRig(commands =>
        {
            foreach (var name in new[] { CommandNames.INITIALIZE_ROTATING_CHALLENGES, CommandNames.REFRESH_ROTATING_SLOT, CommandNames.SKIP_ROTATING_COOLDOWN,
                CommandNames.SWAP_ROTATING_CHALLENGE, CommandNames.COLLECT_ROTATING_CHALLENGE })
                commands.Replace(new Scripted(this, name));
        });
        meta = rig.MetaWithDialogs(out _);
        rig.Load(meta);
        profile = rig.Profile();
    }

    TestEnvironment env => rig.env;

    ClientRig client => rig.client;

    public void Dispose() => rig.Dispose();

    PlayerRotatingChallenges rotating => profile.rotatingChallenges;

    bool busy => MetaGame.dialogs!.IsDialogShown("InProgress");

    /// <summary>Sends one command; checks what it waits under and returns the answer its callback got.</summary>
    T Send<T>(Action<Action<T>> send, bool underNotice = true)
    {
        var answers = new List<T>();
        send(answers.Add);
        // No frame has been stepped since the call, so the notice must go up within the call
        // itself, or stay away when it is silent.
        Assert.Equal(underNotice, busy);
        // Holds for silent calls too: only the notice depends on silence.
        Assert.True(meta.allowConnectionErrors);
        Assert.True(client.StepUntil(() => answers.Count > 0));
        Assert.False(busy);
        Assert.False(meta.allowConnectionErrors);
        // Ten more frames after the first answer, so that a callback invoked twice is caught by
        // the single-answer check.
        client.StepUntil(() => false, maxFrames: 10);
        return Assert.Single(answers);
    }

    static Action<UserContext, string> Refuse => static (user, _) => user.replyError = ErrorCodes.ERR_BAD_REQUEST;

    /// <summary>
    /// A swap has its own reply type, so the command decides which one carries the value; the
    /// refresh test uses the other.
    /// </summary>
    static Action<UserContext, string> Flag(bool value) => (user, command) =>
    {
        if (command == CommandNames.SWAP_ROTATING_CHALLENGE)
            user.Reply(new SwapRotatingChallengeReply { value = value });
        else
            user.Reply(new RefreshRotatingSlotReply { value = value });
    };

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void An_initialisation_waits_under_the_busy_notice_unless_silent_and_a_second_is_refused_until_it_is_answered(bool silent, bool refused)
    {
        if (refused)
            answer = Refuse;
        var second = new List<bool>();
        bool ok = Send<bool>(cb =>
        {
            rotating.InitializeSlots(cb, silent);
            // Made while the first is still unanswered: it must get false and send nothing, which
            // is why only one command is heard.
            rotating.InitializeSlots(second.Add, silent);
        }, underNotice: !silent);
        Assert.Equal(!refused, ok);
        Assert.Equal([false], second);
        Assert.Equal([CommandNames.INITIALIZE_ROTATING_CHALLENGES], heard);
        Assert.Equal(refused, env.errors.Any(l => l.Contains("initialize rotating challenges failed, err=ERR_BAD_REQUEST")));
    }

    [Theory]
    [InlineData("assigned", true)]
    [InlineData("not assigned", false)]
    [InlineData("refused", false)]
    public void A_refresh_names_its_slot_and_answers_true_only_when_the_server_put_a_challenge_in_it(string reply, bool assigned)
    {
        answer = reply == "refused" ? Refuse : Flag(reply == "assigned");
        var second = new List<bool>();
        bool ok = Send<bool>(cb =>
        {
            rotating.RefreshSlot(2, cb);
            // Names a different slot on purpose: a pending refresh of slot 2 also holds back one
            // of slot 3.
            rotating.RefreshSlot(3, second.Add);
        });
        Assert.Equal(assigned, ok);
        Assert.Equal([false], second);
        Assert.Equal([CommandNames.REFRESH_ROTATING_SLOT + " 2"], heard);
        // Refused and not assigned both answer false; the log tells them apart, with an error only
        // for the refusal and an outcome line only for a real reply.
        Assert.Equal(reply == "refused", env.errors.Any(l => l.Contains("refresh rotating slot failed, err=ERR_BAD_REQUEST")));
        Assert.Equal(reply != "refused", env.allLines.Any(l => l.Contains($"RefreshSlot: slotIndex=2 assigned={assigned}")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cooldown_skip_names_its_slot_and_answers_whether_the_server_took_it(bool refused)
    {
        if (refused)
            answer = Refuse;
        bool ok = Send<bool>(cb => rotating.SkipCooldownWithAd(3, cb));
        Assert.Equal(!refused, ok);
        Assert.Equal([CommandNames.SKIP_ROTATING_COOLDOWN + " 3"], heard);
        Assert.Equal(refused, env.errors.Any(l => l.Contains("skip rotating cooldown failed, err=ERR_BAD_REQUEST")));
        Assert.Contains(env.allLines, l => l.Contains("SkipCooldownWithAd: slotIndex=3"));
        // The callback line is logged either way, so a refusal shows here as ok=False besides its
        // error.
        Assert.Contains(env.allLines, l => l.Contains($"SkipCooldownWithAd callback: slotIndex=3 ok={!refused}"));
    }

    [Theory]
    [InlineData("success", true)]
    [InlineData("no success", false)]
    [InlineData("refused", false)]
    public void A_swap_names_its_slot_and_the_challenge_it_replaces_and_answers_true_only_on_success(string reply, bool success)
    {
        // Opened before the swap is sent, so that the transaction event reported on success lands
        // in it.
        using var sink = new MemoryAnalyticsSink();
        answer = reply == "refused" ? Refuse : Flag(reply == "success");
        bool ok = Send<bool>(cb => rotating.SwapChallenge(1, "rot_ko_8", cb));
        Assert.Equal(success, ok);
        // Only a swap the server made is reported, as the swap's store item bought for its price in gold.
        var bought = sink.Of(MetaAnalytics.TRANSACTION);
        Assert.Equal(success ? 1 : 0, bought.Count);
        if (success)
        {
            // The expected price comes from the store's definition, so a changed price does not
            // break the test.
            var item = StoreItemDef.FindBySku(PlayerRotatingChallenges.SKU_SWAP)!;
            Assert.Equal(PlayerRotatingChallenges.SKU_SWAP, bought[0].properties["productID"].GetString());
            var spent = bought[0].properties;
            Assert.Equal(("gold", item.cost), (spent["productsSpent_id1"].GetString(), spent["productsSpent_quantity1"].GetInt32()));
        }
        Assert.Equal([CommandNames.SWAP_ROTATING_CHALLENGE + " 1 rot_ko_8"], heard);
        Assert.Equal(reply == "refused", env.errors.Any(l => l.Contains("SwapChallenge failed: ERR_BAD_REQUEST")));
        Assert.Contains(env.allLines, l => l.Contains("SwapChallenge: slotIndex=1 challengeId=rot_ko_8"));
        Assert.Contains(env.allLines, l => l.Contains($"SwapChallenge callback: slotIndex=1 success={success}"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_collection_names_its_slot_and_challenge_and_hands_on_the_drops_or_none_when_refused(bool refused)
    {
        using var sink = new MemoryAnalyticsSink();
        answer = refused ? Refuse : static (user, _) => user.Reply(new DroppedReply());
        var drops = Send<List<MetaDrop>?>(cb => rotating.CollectChallenge(2, "rot_ko_20", cb));
        // Null stands for a refusal only: the accepted reply here sets no drops, yet the caller
        // must still get a list.
        Assert.Equal(refused, drops == null);
        var rewards = sink.Of(MetaAnalytics.GET_REWARD);
        // The reward is reported once on acceptance even though nothing dropped, with the
        // challenge as its trigger and an empty sku; a refusal reports none.
        Assert.Equal(refused ? [] : [("rotatingchallenge", "rot_ko_20", "")],
            rewards.Select(r => (r.properties["rewardName"].GetString(), r.properties["trigger_id"].GetString(), r.properties["sku_id"].GetString())));
        Assert.Equal([CommandNames.COLLECT_ROTATING_CHALLENGE + " 2 rot_ko_20"], heard);
        Assert.Equal(refused, env.errors.Any(l => l.Contains("collect rotating challenge failed, err=ERR_BAD_REQUEST")));
        Assert.Empty(env.exceptions);
    }
}
