/*
 * Runs the server's event calendar through its commands: a test takes the running event from the
 * calendar, plays or syncs, moves the rig's clock relative to an event's start or end, and
 * compares replies with the calendar and the stored user sections. Each test builds its own rig or
 * calendar, so nothing carries over between tests. Within a test the order matters: a ladder or
 * frenzy is synced before it is claimed from, progress is played before its claim, and earlier
 * sections are heard before a test checks what a later reply adds. Heard gathers the event
 * sections of several replies, and Tables reduces a collect reply to the loot tables behind its
 * drops.
 */
using Ko8;
using LocalServer.Events;
using LocalServer.Tests.Economy;

namespace LocalServer.Tests.Live;

/// <summary>The local server's calendar as its clock runs: what a reply publishes, and a reward ladder from its first day past its end.</summary>
public sealed class EventCalendarTests
{
    /// <summary>
    /// Builds the JSON body of a ladder claim. The flag goes out as a number, not a JSON boolean:
    /// Collect(7, 0, true) gives {"eventId":7,"rewardIndex":0,"premium":1}.
    /// </summary>
    static string Collect(int eventId, int index, bool premium = false) => $"{{\"eventId\":{eventId},\"rewardIndex\":{index},\"premium\":{(premium ? 1 : 0)}}}";

    /// <summary>
    /// Follows one ladder through claim, repeat, refusals, premium claim and expiry. The steps
    /// build on each other: the state left by the first paid claim is the baseline for the checks
    /// after it.
    /// </summary>
    [Fact]
    public void ARungPaysOnceWhileItsLadderRunsAndTheNextLadderTakesOverAtTheEnd()
    {
        using var rig = new EconomyRig();
        var calendar = rig.server.features.calendar;
        var ladder = calendar.Running(ShippedCalendar.REWARD_LADDER, rig.now)!;
        int endless = rig.InfiniteEvent();
        Assert.Null(EconomyRig.Error(rig.Run(CommandNames.SYNC_REWARD_LADDER_EVENTS)));
        // The ladder is synced but nothing has been played, so even the first rung is refused for
        // lack of progress, not as an unknown event.
        Assert.Equal(ErrorCodes.ERR_NOT_REACHED, rig.Error(CommandNames.COLLECT_REWARD_LADDER_REWARD, Collect(ladder.id, 0)));

        // Plays exactly the first rung's target: enough for index 0, while index 1 must still
        // answer ERR_NOT_REACHED below.
        rig.PlayEndless(endless, LiveRig.Progress(ladder.Text("challenge"), ShippedCalendar.LadderRungs[0].target));
        var paid = rig.Run(CommandNames.COLLECT_REWARD_LADDER_REWARD, Collect(ladder.id, 0));
        Assert.Null(EconomyRig.Error(paid));
        Assert.NotEqual(0, EconomyRig.Custom(paid).GetProperty("dropped").GetArrayLength());
        // Snapshot of the state right after the payout. Later dumps must equal it, which shows
        // that a resend, a second sync and the refused claims neither pay nor change anything.
        var afterPay = rig.Dump();
        // A resend of the paid command succeeds without paying again, whereas the same claim run
        // as a new command below gets ERR_ALREADY_CLAIMED.
        Assert.Null(EconomyRig.Error(rig.Resend(CommandNames.COLLECT_REWARD_LADDER_REWARD, Collect(ladder.id, 0))));
        Assert.Equal(afterPay, rig.Dump());
        // The client syncs its ladders whenever it likes: a ladder the player has keeps its claims and progress.
        Assert.Null(EconomyRig.Error(rig.Run(CommandNames.SYNC_REWARD_LADDER_EVENTS)));
        Assert.Equal(afterPay, rig.Dump());
        Assert.Equal(ErrorCodes.ERR_ALREADY_CLAIMED, rig.Error(CommandNames.COLLECT_REWARD_LADDER_REWARD, Collect(ladder.id, 0)));
        Assert.Equal(ErrorCodes.ERR_NOT_REACHED, rig.Error(CommandNames.COLLECT_REWARD_LADDER_REWARD, Collect(ladder.id, 1)));
        // Rung 0 is reached, so the missing premium track is what blocks this claim.
        Assert.Equal(ErrorCodes.ERR_NO_PREMIUM, rig.Error(CommandNames.COLLECT_REWARD_LADDER_REWARD, Collect(ladder.id, 0, true)));
        // The rung count is the first index past the end; valid indexes stop one below it.
        Assert.Equal(ErrorCodes.ERR_BAD_INDEX, rig.Error(CommandNames.COLLECT_REWARD_LADDER_REWARD, Collect(ladder.id, ShippedCalendar.LadderRungs.Length)));
        // A ladder the player never synced is no ladder of the player's.
        Assert.Equal(ErrorCodes.ERR_UNKNOWN_EVENT, rig.Error(CommandNames.COLLECT_REWARD_LADDER_REWARD, Collect(ladder.id + 1, 0)));
        Assert.Equal(afterPay, rig.Dump());
        Assert.Equal(["lt_event_small"], Tables(paid));
        // One slot per rung, with 1 marking a claimed one. The comparison is on raw JSON text, so
        // the list must be written as numbers without spaces.
        Assert.Equal("[1,0,0,0]", LiveRig.Payload(paid).GetProperty(ServerEventRules.LadderSection(ladder.id)).GetProperty("claimedBasic").GetRawText());

        // The premium track, once bought, pays the rung's premium table on its own claim.
        rig.Seed(ServerEventRules.LadderSection(ladder.id), "upev", 1);
        var premium = rig.Run(CommandNames.COLLECT_REWARD_LADDER_REWARD, Collect(ladder.id, 0, true));
        Assert.Equal(["lt_event_medium"], Tables(premium));
        Assert.Equal("[1,0,0,0]", LiveRig.Payload(premium).GetProperty(ServerEventRules.LadderSection(ladder.id)).GetProperty("claimedPremium").GetRawText());
        // Basic and premium claims are kept in separate lists: rung 0 was already claimed on the
        // basic track and still pays here. The stored list must agree with the one in the reply.
        Assert.Equal([1, 0, 0, 0], rig.user.GetIntList(ServerEventRules.LadderSection(ladder.id), "claimedPremium"));
        Assert.Equal(ErrorCodes.ERR_ALREADY_CLAIMED, rig.Error(CommandNames.COLLECT_REWARD_LADDER_REWARD, Collect(ladder.id, 0, true)));

        // One past the end, because an event does not run at its exact end or start; the next
        // ladder is already running at this moment.
        rig.now = ladder.end + 1;
        rig.PlayEndless(endless, LiveRig.Progress(ladder.Text("challenge"), ShippedCalendar.LadderRungs[1].target));
        // The second rung's target has just been played, yet the claim is refused because the
        // ladder is over, not for missing progress.
        Assert.Equal(ErrorCodes.ERR_EVENT_NOT_RUNNING, rig.Error(CommandNames.COLLECT_REWARD_LADDER_REWARD, Collect(ladder.id, 1)));
        var next = calendar.Running(ShippedCalendar.REWARD_LADDER, rig.now)!;
        // Consecutive events of a kind have consecutive ids, which lets these tests reach later
        // events with Find(id + 1) or Find(id + 2).
        Assert.Equal(ladder.id + 1, next.id);
        var synced = LiveRig.Payload(rig.Run(CommandNames.SYNC_REWARD_LADDER_EVENTS));
        // The sync is what swaps ladders: it removes the old section, lists only the new id as
        // active and starts both claim lists at zero.
        Assert.False(rig.user.HasSection(ServerEventRules.LadderSection(ladder.id)));
        Assert.Equal([next.id], rig.user.GetIntList(ServerEventRules.LADDER_SECTION, "activeIds"));
        Assert.Equal([0, 0, 0, 0], rig.user.GetIntList(ServerEventRules.LadderSection(next.id), "claimedBasic"));
        Assert.Equal([0, 0, 0, 0], rig.user.GetIntList(ServerEventRules.LadderSection(next.id), "claimedPremium"));
        // The stored target is the last rung's, so progress is counted against the top of the
        // ladder rather than the next rung.
        Assert.Equal(ShippedCalendar.LadderRungs[^1].target, rig.Int(ServerEventRules.LadderSection(next.id), "targetCount"));
        var active = synced.GetProperty("qrwchallenges").GetProperty("active");
        // The reply must both add the new ladder's challenge at zero and leave out the old one.
        Assert.Equal(0, active.GetProperty(next.Text("challenge")).GetInt32());
        Assert.False(active.TryGetProperty(ladder.Text("challenge"), out _));
    }

    [Fact]
    public void AFrenzysChainIsCollectedWhileItRunsItsPremiumOnlyWithThePremiumTierAndTheNextFrenzyStartsItsOwnChain()
    {
        using var rig = new EconomyRig();
        var calendar = rig.server.features.calendar;
        var frenzy = calendar.Running(ShippedCalendar.FRENZY, rig.now)!;
        // The chain is stored as one comma-separated string; its first entry is the first tier.
        var chain = frenzy.Text("challengeslist").Split(',');
        int endless = rig.InfiniteEvent();
        rig.Run(CommandNames.SYNC_FRENZY_EVENTS);
        Assert.Equal(frenzy.id, rig.Int(ServerEventRules.FRENZY_SECTION, "activeId"));
        // Completes only the first tier; the second stays without progress for the ERR_NOT_REACHED
        // check.
        rig.PlayEndless(endless, LiveRig.Progress(chain[0], 1000));
        string Premium(string id) => $"{{\"challengeId\":\"{id}\"}}";
        Assert.Equal(ErrorCodes.ERR_NO_PREMIUM, rig.Error(CommandNames.COLLECT_FRENZY_PREMIUM_REWARD, Premium(chain[0])));
        // The player still lacks the premium tier here, so getting this error instead of
        // ERR_NO_PREMIUM shows that membership in the chain is checked first.
        Assert.Equal(ErrorCodes.ERR_UNKNOWN_CHALLENGE, rig.Error(CommandNames.COLLECT_FRENZY_PREMIUM_REWARD, Premium("ladder_ko")));
        // In the frenzy section "upev" is a list of frenzy ids, unlike the ladder section, where
        // it is the number 1.
        rig.Seed(ServerEventRules.FRENZY_SECTION, "upev", new List<int> { frenzy.id });
        Assert.Equal(ErrorCodes.ERR_NOT_REACHED, rig.Error(CommandNames.COLLECT_FRENZY_PREMIUM_REWARD, Premium(chain[1])));
        // The tier's challenge collected first leaves its premium reward to claim.
        Assert.Null(rig.Error(CommandNames.COLLECT_CHALLENGE, $"{{\"id\":\"{chain[0]}\"}}"));
        var premium = rig.Run(CommandNames.COLLECT_FRENZY_PREMIUM_REWARD, Premium(chain[0]));
        Assert.Equal(["lt_event_small"], Tables(premium));
        Assert.Contains(chain[0], LiveRig.Payload(premium).GetProperty(ServerEventRules.FRENZY_SECTION).GetProperty("cpcr").GetRawText());
        // A sync while the same frenzy runs must keep the premium claims; if it cleared them, the
        // next claim would pay a second time.
        rig.Run(CommandNames.SYNC_FRENZY_EVENTS);
        Assert.Equal(ErrorCodes.ERR_ALREADY_CLAIMED, rig.Error(CommandNames.COLLECT_FRENZY_PREMIUM_REWARD, Premium(chain[0])));

        // The second tier is completed before the clock moves, so the two refusals that follow
        // come from the frenzy's end and not from missing progress.
        rig.PlayEndless(endless, LiveRig.Progress(chain[1], 1000));
        rig.now = frenzy.end + 1;
        Assert.Equal(ErrorCodes.ERR_EVENT_NOT_RUNNING, rig.Error(CommandNames.COLLECT_CHALLENGE, $"{{\"id\":\"{chain[1]}\"}}"));
        Assert.Equal(ErrorCodes.ERR_EVENT_NOT_RUNNING, rig.Error(CommandNames.COLLECT_FRENZY_PREMIUM_REWARD, Premium(chain[1])));
        var synced = LiveRig.Payload(rig.Run(CommandNames.SYNC_FRENZY_EVENTS)).GetProperty(ServerEventRules.FRENZY_SECTION);
        var next = calendar.Running(ShippedCalendar.FRENZY, rig.now)!;
        Assert.Equal(next.id, rig.Int(ServerEventRules.FRENZY_SECTION, "activeId"));
        // The client hears the old claims go.
        Assert.Equal("[]", synced.GetProperty("cpcr").GetRawText());
        var state = new LocalServer.Challenges.ServerChallengeState((UserContext)rig.user);
        Assert.All(next.Text("challengeslist").Split(','), id => Assert.Equal(0, state.active[id]));
        // The old chain must be forgotten entirely, not just set inactive.
        Assert.All(chain, id => Assert.False(state.WasEverSeen(id)));
        // The frenzy after next runs the same chain again: the old premium claims must not carry over.
        Assert.Empty(rig.user.GetStrList(ServerEventRules.FRENZY_SECTION, "cpcr"));
    }

    /// <summary>
    /// A player back after missing an event: the chain and the ladder challenge that ran before it begin again from
    /// nothing, not from what the player did then.
    /// </summary>
    [Fact]
    public void AChainAndALadderChallengeThatRanTwoEventsAgoBeginAgainFromNothing()
    {
        using var rig = new EconomyRig();
        var calendar = rig.server.features.calendar;
        var frenzy = calendar.Running(ShippedCalendar.FRENZY, rig.now)!;
        var ladder = calendar.Running(ShippedCalendar.REWARD_LADDER, rig.now)!;
        // The two ids cover different leftovers: the tier is completed and collected below, while
        // the ladder challenge is only played.
        string tier = frenzy.Text("challengeslist").Split(',')[0], climb = ladder.Text("challenge");
        int endless = rig.InfiniteEvent();
        rig.Run(CommandNames.SYNC_FRENZY_EVENTS);
        rig.Run(CommandNames.SYNC_REWARD_LADDER_EVENTS);
        rig.PlayEndless(endless, LiveRig.Progress(tier, 1000));
        rig.PlayEndless(endless, LiveRig.Progress(climb, 1000));
        Assert.Null(rig.Error(CommandNames.COLLECT_CHALLENGE, $"{{\"id\":\"{tier}\"}}"));

        // Jumps two ids ahead without syncing in the event between, so no sync there can do the
        // clean-up. The extra 1 is needed because an event is not yet running at its start.
        rig.now = calendar.Find(frenzy.id + 2)!.start + 1;
        rig.Run(CommandNames.SYNC_FRENZY_EVENTS);
        rig.now = calendar.Find(ladder.id + 2)!.start + 1;
        rig.Run(CommandNames.SYNC_REWARD_LADDER_EVENTS);
        var state = new LocalServer.Challenges.ServerChallengeState((UserContext)rig.user);
        // Zero progress, not completed, not collected: a leftover in any of the three would let
        // the player keep something from the earlier run.
        Assert.All(new[] { tier, climb }, id => Assert.Equal((0, false, false), (state.active[id], state.completed.ContainsKey(id), state.collected.ContainsKey(id))));
    }

    /// <summary>At the instant one frenzy ends and the next starts neither runs: the player has no current frenzy, and hears so.</summary>
    [Fact]
    public void AFrenzySyncedAtTheInstantBetweenTwoFrenziesLeavesThePlayerWithNone()
    {
        using var rig = new EconomyRig();
        var frenzy = rig.server.features.calendar.Running(ShippedCalendar.FRENZY, rig.now)!;
        rig.Run(CommandNames.SYNC_FRENZY_EVENTS);
        // The earlier sync gave the player this frenzy, so at its exact end there is an active id
        // to clear; 0 stands for none.
        rig.now = frenzy.end;
        var synced = LiveRig.Payload(rig.Run(CommandNames.SYNC_FRENZY_EVENTS));
        Assert.Equal(0, synced.GetProperty(ServerEventRules.FRENZY_SECTION).GetProperty("activeId").GetInt32());
        Assert.Equal(0, rig.Int(ServerEventRules.FRENZY_SECTION, "activeId"));
    }

    [Fact]
    public void AReplyAnnouncesTheNextEventBeforeItStartsAndDeletesAnEventOnceItHasLingered()
    {
        using var rig = new EconomyRig();
        var calendar = rig.server.features.calendar;
        var frenzy = calendar.Running(ShippedCalendar.FRENZY, rig.now)!;
        var following = calendar.Find(frenzy.id + 1)!;
        rig.now = following.comingSoonFrom + 1;
        // Several replies are read because one reply may carry only some of the pending sections.
        var announced = Heard(rig, 6);
        Assert.Contains(following.sectionName, announced.Keys);
        Assert.Equal(following.start, announced[following.sectionName].GetProperty("activeFromTs").GetInt64());

        rig.now = frenzy.end + EventCalendar.LINGER_MS + 1;
        var later = Heard(rig, 6);
        // A removed event still appears under its section name, as an object whose "$delete" is
        // the string "1". It is sent here to a player who heard the section earlier.
        Assert.Equal("1", later[frenzy.sectionName].GetProperty("$delete").GetString());
        Assert.True(calendar.Running(ShippedCalendar.FRENZY, rig.now)!.id == following.id);
    }

    [Fact]
    public void APlayerWhoHeardEverySectionHearsNoneAgainOnlyTheOneAnnouncedLater()
    {
        using var rig = new EconomyRig();
        var calendar = rig.server.features.calendar;
        var frenzy = calendar.Running(ShippedCalendar.FRENZY, rig.now)!;
        var following = calendar.Find(frenzy.id + 1)!;
        // Copied into a set now, while the clock is still at the earlier moment, to compare with
        // the later one.
        var before = calendar.Published(rig.now).Select(e => e.sectionName).ToHashSet();
        Heard(rig, 6);
        Assert.Empty(Heard(rig, 2));

        rig.now = following.comingSoonFrom + 1;
        var after = calendar.Published(rig.now).Select(e => e.sectionName).ToHashSet();
        // What came and what went, nothing else.
        var changed = after.Except(before).Concat(before.Except(after)).Order().ToList();
        Assert.Contains(following.sectionName, changed);
        // Deletions count as heard too. If {A, B} was published before and {B, C} after, the
        // replies must name A and C but not B.
        Assert.Equal(changed, Heard(rig, 2).Keys.Order());
        Assert.Empty(Heard(rig, 1));
    }

    /// <summary>A full sync has the client drop every section the reply does not name: the player hears every published event again.</summary>
    [Fact]
    public void AfterAFullSyncThePlayerHearsEveryPublishedEventAgain()
    {
        using var rig = new EconomyRig();
        var published = rig.server.features.calendar.Published(rig.now).Select(static e => e.sectionName).Order().ToList();
        Heard(rig, 6);
        // A second peer with the same uid and token is the same player opening a new session,
        // which makes its sync a full one.
        var again = new DirectPeer(rig.server) { uid = rig.peer.uid, token = rig.peer.token };
        again.Session();
        var full = LiveRig.Payload(again.User(CommandNames.SYNC));
        Assert.True(full.GetProperty("fullSync").GetBoolean());
        var first = full.EnumerateObject().Select(static p => p.Name).Where(static n => n.StartsWith("ev_", StringComparison.Ordinal));
        Assert.NotEmpty(first);
        // Concat keeps duplicates, so a section sent both in the full sync and in a later reply
        // would fail this. One reply per published section is enough as long as each carries at
        // least one.
        Assert.Equal(published, first.Concat(Heard(rig, published.Count).Keys).Order());
    }

    /// <summary>
    /// Both ends are exclusive: an event from 1000 to 2000 runs from 1001 to 1999.
    /// </summary>
    [Theory]
    [InlineData(true, 0, false)]
    [InlineData(true, 1, true)]
    [InlineData(false, -1, true)]
    [InlineData(false, 0, false)]
    public void AnEventRunsStrictlyBetweenItsStartAndItsEnd(bool fromStart, long offset, bool running)
    {
        using var rig = new EconomyRig();
        var frenzy = rig.server.features.calendar.Running(ShippedCalendar.FRENZY, rig.now)!;
        Assert.Equal(running, frenzy.IsRunning((fromStart ? frenzy.start : frenzy.end) + offset));
    }

    [Fact]
    public void ANewWindowOfEventsReachesThePlayerAFewSectionsAReplyTheRunningEventsFirst()
    {
        using var rig = new EconomyRig();
        var calendar = rig.server.features.calendar;
        Heard(rig, 6);
        // Far enough ahead that the published events are new to the player, so they have to be
        // spread over several replies.
        rig.now += 200 * EventCalendar.DAY_MS;
        var published = calendar.Published(rig.now).ToList();
        // Deletions of the old window's events are left out, since only new sections are counted
        // against the published list.
        var first = Heard(rig, 1).Where(static p => !p.Value.TryGetProperty("$delete", out _)).Select(static p => p.Key).ToList();
        Assert.InRange(first.Count, 1, published.Count - 1);
        Assert.Contains(published.First(e => e.IsRunning(rig.now)).sectionName, first);
        // Every published section must arrive exactly once. The later replies are not filtered, so
        // a deletion arriving there would fail the test as well.
        Assert.Equal(published.Select(static e => e.sectionName).Order(), first.Concat(Heard(rig, published.Count).Keys).Order());
    }

    /// <summary>
    /// Each reply of a new window carries what fits in the budget (one section whatever its size), a running event's
    /// first while one is still unheard, until the player has heard every published section.
    /// </summary>
    [Fact]
    public void EachReplyOfANewWindowStaysWithinTheBudgetAndLeadsWithARunningEventWhileOneIsUnheard()
    {
        using var rig = new EconomyRig();
        var calendar = rig.server.features.calendar;
        Heard(rig, 6);
        // An hour into an event of the calendar's first kind, while the one before it lingers: the calendar lists that one first.
        rig.now = calendar.Running(calendar.kinds[0].type, rig.now + 200 * EventCalendar.DAY_MS)!.start + EventCalendar.HOUR_MS;
        var published = calendar.Published(rig.now).ToList();
        // Checks the setup: with an ended event listed first, a running event can lead the reply
        // only if the publisher puts it there.
        Assert.False(published[0].IsRunning(rig.now));
        var running = published.Where(e => e.IsRunning(rig.now)).Select(static e => e.sectionName).ToHashSet();
        var heard = new HashSet<string>();
        // Bounded by the number of published sections, so a publisher that stops making progress
        // fails the final comparison instead of looping forever.
        for (int reply = 0; reply < published.Count && heard.Count < published.Count; reply++)
        {
            // The list keeps the order of the reply's JSON, so its first element is the section
            // that was sent first.
            var sections = LiveRig.Payload(rig.Run(CommandNames.CHECK_FRENZY_PREMIUM_REWARDS)).EnumerateObject()
                .Where(static p => p.Name.StartsWith("ev_", StringComparison.Ordinal) && !p.Value.TryGetProperty("$delete", out _)).ToList();
            Assert.NotEmpty(sections);
            // A lone section may exceed the budget, as it could otherwise never be sent. The sum
            // counts the characters of the values, not of the section names.
            if (sections.Count > 1)
                Assert.InRange(sections.Sum(static p => p.Value.GetRawText().Length), 0, EventPublisher.REPLY_BUDGET);
            // Must run before this reply's names are added to heard; afterwards its own running
            // events would no longer count as unheard.
            if (running.Except(heard).Any())
                Assert.Contains(sections[0].Name, running);
            heard.UnionWith(sections.Select(static p => p.Name));
        }
        Assert.Equal(published.Select(static e => e.sectionName).Order(), heard.Order());
    }

    /// <summary>
    /// What is worked out from an event is kept with it, so the calendar hands the same one out again; a server that
    /// runs for months lets the old ones go once it has made many more.
    /// </summary>
    [Fact]
    public void AnEventIsMadeOnceAndHandedOutAgainUntilManyLaterOnesHaveBeenMade()
    {
        var calendar = ShippedCalendar.Create();
        var first = calendar.Find(100_000)!;
        Assert.NotNull(calendar.Find(first.id + 1));
        Assert.Same(first, calendar.Find(first.id));
        // Asks for a thousand later ids, enough for the calendar to drop the first event.
        for (int later = 1; later <= 1000; later++)
            calendar.Find(first.id + later);
        var again = calendar.Find(first.id)!;
        // The event is a new object but has the same times, so dropping an old one loses only the
        // instance.
        Assert.NotSame(first, again);
        Assert.Equal((first.start, first.end), (again.start, again.end));
    }

    /// <summary>The loot tables a collect reply's drops came from, each once.</summary>
    static List<string> Tables(System.Text.Json.JsonElement reply)
        => EconomyRig.Custom(reply).GetProperty("dropped").EnumerateArray().Where(static d => d.ValueKind == System.Text.Json.JsonValueKind.String).Select(static d => d.GetString()!).Distinct().ToList();

    /// <summary>The "ev_" sections of a few replies in a row, the last word on each.</summary>
    static Dictionary<string, System.Text.Json.JsonElement> Heard(EconomyRig rig, int replies)
    {
        var heard = new Dictionary<string, System.Text.Json.JsonElement>(StringComparer.Ordinal);
        for (int i = 0; i < replies; i++)
        {
            // The command serves only as a carrier here: what matters is the "ev_" sections its
            // reply brings along. A later reply overwrites an earlier one, so a deleted section
            // stays in the result as its "$delete" object.
            foreach (var section in LiveRig.Payload(rig.Run(CommandNames.CHECK_FRENZY_PREMIUM_REWARDS)).EnumerateObject().Where(static p => p.Name.StartsWith("ev_", StringComparison.Ordinal)))
                heard[section.Name] = section.Value;
        }
        return heard;
    }
}
