using System.Globalization;
using LocalServer.Events;
using LocalServer.Tests.Economy;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta;
using RingFling.Data.Sections;
using RingFling.Meta;
using RingFling.Screens.Home.Events;
using RingFling.UI.Text;

namespace LocalServer.Tests.Live;

/// <summary>
/// What the shipped calendar must hold against the rest of the game: the texts, pictures, loot tables, perks,
/// characters, challenges and bouts its events name are ones the client and the server have, and each kind's events
/// follow one another in time, announced before they start and published for as long as the calendar promises.
/// </summary>
public sealed class ShippedCalendarContentTests : IDisposable
{
    readonly EconomyRig rig = new();
    readonly ClientGameData client = new();

    public void Dispose()
    {
        client.Dispose();
        rig.Dispose();
    }

    EventCalendar calendar => rig.server.features.calendar;

    /// <summary>Every kind the server's calendar runs; the alliances only with the alliance sheet's events, which it ships.</summary>
    static readonly string[] Kinds =
    [
        ShippedCalendar.ALLIANCES, ShippedCalendar.FRENZY, ShippedCalendar.REWARD_LADDER, ShippedCalendar.SEASONAL, ShippedCalendar.INFINITE,
        ShippedCalendar.WRESTLER_RELEASE, ShippedCalendar.CHAMPIONSHIP, ShippedCalendar.STABLE_ARENA, ShippedCalendar.STABLE_CHALLENGE,
    ];

    public static TheoryData<string> KindNames => [.. Kinds];

    /// <summary>Enough cycles of a kind for every value it takes in turn to come round at least once.</summary>
    const int Cycles = 12;

    EventCalendar.Series Kind(string type) => calendar.kinds.Single(k => k.type == type);

    List<CalendarEvent> Events(string type) => [.. Enumerable.Range(0, Cycles).Select(c => calendar.Find(Kind(type).code * 100_000 + c)!)];

    [Fact]
    public void TheServersCalendarRunsEveryKindEachUnderACodeOfItsOwnAndEachChangesAtAnHourOfItsOwn()
    {
        Assert.Equal(Kinds.Order(), calendar.kinds.Select(k => k.type).Order());
        Assert.Equal(calendar.kinds.Count, calendar.kinds.Select(k => k.code).Distinct().Count());
        // A period of whole days keeps a kind's change at the hour its offset sets.
        Assert.All(calendar.kinds, k => Assert.Equal(0, k.periodMs % EventCalendar.DAY_MS));
        var hours = calendar.kinds.Select(k => k.offsetMs % EventCalendar.DAY_MS / EventCalendar.HOUR_MS).ToList();
        Assert.Equal(hours.Count, hours.Distinct().Count());
    }

    /// <summary>
    /// One after another with no overlap, each announced before it starts, published from then (as its own data
    /// tells the client) until it has lingered past its end, and running in between.
    /// </summary>
    [Theory]
    [MemberData(nameof(KindNames))]
    public void AKindsEventsFollowOneAnotherEachPublishedFromItsAnnouncementUntilItHasLingered(string type)
    {
        var events = Events(type);
        foreach (var (e, next) in events.Zip(events.Skip(1)))
        {
            Assert.True(e.start < e.end && e.end <= next.start, $"{e.id} ends after {next.id} starts");
            Assert.True(e.comingSoonFrom < e.start, $"{e.id} is not announced before it starts");
            Assert.Equal(e.comingSoonFrom, Convert.ToInt64(e.data[LiveEventData.Presentation.COMING_SOON_FROM], CultureInfo.InvariantCulture));
            Assert.DoesNotContain(next.id, PublishedAt(next.comingSoonFrom - 1));
            Assert.Contains(next.id, PublishedAt(next.comingSoonFrom));
            Assert.Contains(e.id, PublishedAt(e.end + EventCalendar.LINGER_MS - 1));
            Assert.DoesNotContain(e.id, PublishedAt(e.end + EventCalendar.LINGER_MS));
            // At the instant one ends and the next starts, neither runs.
            Assert.Null(calendar.Running(type, e.end));
            Assert.Equal(e.id, calendar.Running(type, e.start + (e.end - e.start) / 2)?.id);
        }
    }

    /// <summary>By id: the calendar makes its events anew once it has made many.</summary>
    List<int> PublishedAt(long now) => [.. calendar.Published(now).Select(p => p.id)];

    /// <summary>Each value a kind's events name under a key, lists and tables walked into.</summary>
    static IEnumerable<(string key, string value)> Values(Dictionary<string, object?> data)
    {
        foreach (var (key, value) in data)
        {
            switch (value)
            {
                case Dictionary<string, object?> map:
                    foreach (var inner in Values(map))
                        yield return inner;
                    break;
                case List<object?> list:
                    foreach (var item in list)
                    {
                        if (item is Dictionary<string, object?> row)
                        {
                            foreach (var inner in Values(row))
                                yield return inner;
                        }
                        else
                            yield return (key, Convert.ToString(item, CultureInfo.InvariantCulture) ?? "");
                    }
                    break;
                default:
                    yield return (key, Convert.ToString(value, CultureInfo.InvariantCulture) ?? "");
                    break;
            }
        }
    }

    /// <summary>The non-empty values of a kind's events under keys the filter takes, comma lists split.</summary>
    List<string> Named(string type, Func<string, bool> key)
        => [.. Events(type).SelectMany(e => Values(e.data)).Where(v => key(v.key)).SelectMany(v => v.value.Split(',')).Select(v => v.Trim()).Where(v => v.Length > 0).Distinct()];

    [Theory]
    [MemberData(nameof(KindNames))]
    public void EveryTextPictureLootTablePerkAndCharacterAKindsEventsNameIsOneTheGameHas(string type)
    {
        var texts = Named(type, k => k.EndsWith("key", StringComparison.OrdinalIgnoreCase));
        Assert.Contains(LiveEventData.Presentation.GO_BUTTON_TEXT, texts);
        AllKnown("texts", texts, k => TextDef.Get(k) != k);

        var pictures = Named(type, k => k is LiveEventData.Presentation.BANNER_IMAGE_URL or LiveEventData.Presentation.HOME_BUTTON_IMAGE);
        Assert.NotEmpty(pictures);
        AllKnown("pictures", pictures, p => EventPictures.ContentPath(p) is { } path && File.Exists(Path.Combine(AppContext.BaseDirectory, "content", path)));

        // The stable challenge's rewards are its targets' loot tables.
        var tables = Named(type, k => k.Contains("loottable", StringComparison.Ordinal) || (type == ShippedCalendar.STABLE_CHALLENGE && k == "reward"));
        AllKnown("loot tables", tables, rig.server.features.loot.Has);

        var perks = ServerEventPerks.Table(rig.server.tables);
        AllKnown("perks", Named(type, k => k is LiveEventData.Perks.PERKS or LiveEventData.Perks.PREMIUM_PERKS), perks.ContainsKey);

        var characters = rig.server.tables._wrestlers.Values.Select(w => w.character).ToHashSet(StringComparer.Ordinal);
        AllKnown("characters", Named(type, k => k is LiveEventData.WrestlerRelease.CHARACTER_ID or LiveEventData.Alliance.CHARACTER_IDS), characters.Contains);
    }

    static void AllKnown(string what, IEnumerable<string> names, Func<string, bool> known)
    {
        var unknown = names.Where(n => !known(n)).ToList();
        Assert.True(unknown.Count == 0, $"{what} the game does not have: {string.Join(", ", unknown)}");
    }

    /// <summary>A redirect the client follows: UI commands to the player's screens, one of the event targets it knows, or one of the player's tabs.</summary>
    [Theory]
    [MemberData(nameof(KindNames))]
    public void AKindsButtonLeadsWhereTheClientGoes(string type)
    {
        foreach (var redirect in Events(type).Select(e => e.Text(LiveEventData.Presentation.REDIRECT_TARGET)).Distinct())
        {
            string target = redirect.Split(',')[0];
            bool follows = target.StartsWith(LiveEventContent.UICOMMANDS, StringComparison.Ordinal)
                ? EventRedirects.AreAllowedCommands(redirect[LiveEventContent.UICOMMANDS.Length..])
                : target is LiveEventData.Infinite.REDIRECT || EventRedirects.IsAllowedTab(target);
            Assert.True(follows, $"{type} leads to {redirect}");
        }
    }

    /// <summary>
    /// A frenzy's chain is of frenzy challenges, each tier with a premium table; a ladder's challenge is a ladder
    /// challenge whose count reaches the top rung (a challenge stops counting at its task's count). Both take turns.
    /// </summary>
    [Fact]
    public void AFrenzysChainAndALaddersChallengeAreChallengesOfTheirKindThatTakeTurns()
    {
        var defs = rig.server.features.challenges.defs;
        var frenzies = Events(ShippedCalendar.FRENZY);
        foreach (var (e, next) in frenzies.Zip(frenzies.Skip(1)))
        {
            var chain = e.Text(LiveEventData.Frenzy.CHALLENGES).Split(',');
            Assert.All(chain, id => Assert.Equal("Frenzy", defs.Find(id)?.trigger));
            Assert.Equal(chain.Length, e.Text(LiveEventData.Frenzy.PREMIUM_REWARD_LOOT_TABLES).Split(',').Length);
            Assert.Empty(chain.Intersect(next.Text(LiveEventData.Frenzy.CHALLENGES).Split(',')));
        }

        var targets = ShippedCalendar.LadderRungs.Select(r => r.target).ToList();
        Assert.Equal(targets.Order(), targets);
        var ladders = Events(ShippedCalendar.REWARD_LADDER);
        foreach (var (e, next) in ladders.Zip(ladders.Skip(1)))
        {
            var challenge = defs.Find(e.Text(LiveEventData.RewardLadder.CHALLENGE));
            Assert.Equal("RewardLadder", challenge?.trigger);
            Assert.True(challenge!.taskCount >= targets[^1], $"{challenge.id} stops at {challenge.taskCount}, short of the top rung's {targets[^1]}");
            Assert.NotEqual(e.Text(LiveEventData.RewardLadder.CHALLENGE), next.Text(LiveEventData.RewardLadder.CHALLENGE));
        }
    }

    [Fact]
    public void TheBoutsAndMatchesTheEventsNameExistAndAreOfTheirKind()
    {
        var bouts = rig.server.tables._bouts;
        var endless = Assert.Single(bouts, b => b.refId == ShippedCalendar.INFINITE_BOUT);
        Assert.Equal(BoutType.Infinite, endless.type);
        Assert.Same(endless, MetaGame.InfiniteBout() is { } shown ? bouts.Single(b => b.refId == shown.refId) : null);

        Assert.All(Events(ShippedCalendar.CHAMPIONSHIP), e => Assert.Single(bouts, b => b.refId.ToString(CultureInfo.InvariantCulture) == e.Text(LiveEventData.Championship.BOUT_REF_ID)));

        // Each bout of the season's special match has its board's rewards; the client knows boards of bouts one to three.
        foreach (var season in Events(ShippedCalendar.SEASONAL))
        {
            var special = (Dictionary<string, object?>)season.data[LiveEventData.Seasonal.SPECIAL_MATCH_DATA]!;
            int match = Convert.ToInt32(special[LiveEventData.Seasonal.MATCH_ID], CultureInfo.InvariantCulture);
            Assert.Contains(rig.server.tables._matches, m => m.matchId == match);
            var matchBouts = bouts.Where(b => b.matchId == match).ToList();
            Assert.NotEmpty(matchBouts);
            Assert.All(matchBouts, b => Assert.InRange(b.boutId, 1, 3));
            Assert.All(matchBouts, b => Assert.NotEmpty((List<object?>)special[LiveEventData.BoardReward.REWARDS + b.boutId.ToString(CultureInfo.InvariantCulture)]!));
        }
    }

    /// <summary>The client reads a stable challenge's task by its name and pays a reward per target.</summary>
    [Fact]
    public void AStableChallengesTasksAreTasksTheClientKnowsEachTargetWithAReward()
    {
        Assert.All(ShippedCalendar.StableChallenges, c =>
        {
            Assert.True(Enum.TryParse<ChallengeDef.Task>(c.task, out _), c.task);
            Assert.Equal(c.targets.Order(), c.targets);
            Assert.True(ShippedCalendar.StableChallengeRewards.Length >= c.targets.Length);
        });
    }
}
