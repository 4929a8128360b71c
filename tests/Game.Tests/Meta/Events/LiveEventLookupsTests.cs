/*
 * Checks what LiveEventLookups reports about the running events. Each test loads sections into a
 * GameDataFixture through Load, usually pairing an event that should be found with a suspended one
 * that should not, and then asks a LiveEventLookups for its answer. The lookups take no arguments
 * when built and read the loaded data and the registered IEventServices, so the fixture must exist
 * and be filled first. Reward ladders and stable progress come through those services, which the
 * tests replace with a fake.
 */
using Game.Tests.Data;
using RingFling.Data.Meta.Events;
using RingFling.Meta;

namespace Game.Tests.Meta.Events;

/// <summary>What the bout and the end of a round read of the running events: suspended ones left out, except for the infinite event a bout already runs.</summary>
public sealed class LiveEventLookupsTests
{
    const long Hour = 3_600_000;
    const long Now = 1_800_000_000_000;
    /// <summary>
    /// Replaces Load's default members instead of adding to them, so it has to repeat enabled.
    /// Without that an event could be missing for being disabled, and the test would prove nothing
    /// about the pause.
    /// </summary>
    const string Paused = ",\"enabled\":1,\"paused\":1";

    /// <summary>
    /// The window runs from an hour before to an hour after, so time never rules an event out here.
    /// The text in more is spliced in as raw JSON members and must start with a comma.
    /// </summary>
    static void Load(GameDataFixture f, int id, string type, string data, string more = ",\"enabled\":1")
        => QRWEventDefTests.Load(f, QRWEventDefTests.Ev(id, type, -Hour, Hour, data, more));

    [Fact]
    public void A_suspended_season_opens_no_special_match()
    {
        using var f = new GameDataFixture();
        Load(f, 1, SeasonalEventDef.EVENT_TYPE_ID, "{\"definesspecialmatch\":1,\"specialmatchdata\":{\"matchid\":5}}", Paused);
        Assert.Null(new LiveEventLookups().CurrentSeasonalSpecialMatch());
        // Both seasons name match 5, so the null above is what shows that the paused one was
        // ignored; the second event then supplies the match.
        Load(f, 2, SeasonalEventDef.EVENT_TYPE_ID, "{\"definesspecialmatch\":1,\"specialmatchdata\":{\"matchid\":5}}");
        Assert.Equal(5, new LiveEventLookups().CurrentSeasonalSpecialMatch()?.matchId);
    }

    [Fact]
    public void The_signature_matches_are_those_of_the_running_unsuspended_releases_that_name_one()
    {
        using var f = new GameDataFixture();
        Load(f, 1, WrestlerReleaseEventDef.EVENT_TYPE_ID, "{\"characterid\":16,\"signaturematchid\":5}");
        Load(f, 2, WrestlerReleaseEventDef.EVENT_TYPE_ID, "{\"characterid\":17}");
        Load(f, 3, WrestlerReleaseEventDef.EVENT_TYPE_ID, "{\"characterid\":18,\"signaturematchid\":7}", Paused);
        // Event 2 runs but names no match, and event 3 names match 7 but is paused, so each is
        // left out for a different reason.
        Assert.Equal([5], new LiveEventLookups().ActiveSignatureMatches().Select(static s => s.signatureMatchId));
    }

    [Fact]
    public void The_championship_boards_are_those_of_the_running_unsuspended_events()
    {
        using var f = new GameDataFixture();
        Load(f, 1, ChampionshipLeaderboardEventDef.EVENT_TYPE_ID, "{\"boutrefid\":201}");
        Load(f, 2, ChampionshipLeaderboardEventDef.EVENT_TYPE_ID, "{\"boutrefid\":202}", Paused);
        Assert.Equal([201], new LiveEventLookups().ActiveChampionshipLeaderboards().Select(static w => w.boutRefId));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("0", false)]
    [InlineData("1", true)]
    public void The_timed_rankings_pause_on_the_leaderboards_constant(string? value, bool paused)
    {
        // In the null row no constant is added, which shows that the rankings are not paused with
        // the shipped data alone.
        using var f = new GameDataFixture();
        f.LoadShipped();
        if (value != null)
            MetaGame.AddDynamicConstant("leaderboards", "timedPaused", value);
        Assert.Equal(paused, new LiveEventLookups().timedRankingsPaused);
    }

    /// <summary>
    /// The first number is the end of the beta relative to Now. A beta that ended an hour ago lets
    /// the release take over, while one ending exactly at Now does not yet; the last row has the
    /// ended beta but is paused.
    /// </summary>
    [Theory]
    [InlineData(-Hour, "", true)]
    [InlineData(0, "", false)]
    [InlineData(-Hour, Paused, false)]
    public void A_release_takes_over_its_draft_only_after_its_beta_and_while_unsuspended(long betaEnd, string more, bool takenOver)
    {
        using var f = new GameDataFixture();
        // An empty more would leave the section without its enabled member, so it is swapped for
        // the normal one here.
        Load(f, 1, WrestlerReleaseEventDef.EVENT_TYPE_ID, "{\"characterid\":16,\"focusdraftid\":2,\"betaenddate\":" + (Now + betaEnd) + "}",
            more.Length == 0 ? ",\"enabled\":1" : more);
        var lookups = new LiveEventLookups();
        Assert.Equal(takenOver, lookups.DraftTakeoverFor(2) != null);
        // The release names focus draft 2, so draft 3 has no takeover even in the row where draft
        // 2 has one.
        Assert.Null(lookups.DraftTakeoverFor(3));
    }

    [Fact]
    public void The_frenzy_events_are_the_unsuspended_frenzies_then_the_profiles_ladders()
    {
        using var f = new GameDataFixture();
        Load(f, 1, FrenzyEventDef.EVENT_TYPE_ID, "{\"challengeslist\":\"frenzy_brawl_10,frenzy_brawl_25\"}");
        Load(f, 2, FrenzyEventDef.EVENT_TYPE_ID, "{\"challengeslist\":\"frenzy_brawl_10,frenzy_brawl_25\"}", Paused);
        Load(f, 3, RewardLadderEventDef.EVENT_TYPE_ID, "{\"challenge\":\"ladder_ko\",\"challengedata\":[{\"targetcount\":10},{\"targetcount\":20}]}");
        var services = new RewardLadderEventDefTests.LadderServices();
        // The ladder is listed because the profile's services report its id, so loading section 3
        // is not enough for it to appear. The services must be set before the lookup runs.
        services.ids.Add(3);
        f.host.runtime.services.Set<IEventServices>(services);
        Assert.Equal([1, 3], new LiveEventLookups().ActiveFrenzyEvents().Select(static e => ((QRWEventDef)e).id));
    }

    [Fact]
    public void The_stable_arena_event_is_the_running_unsuspended_one()
    {
        using var f = new GameDataFixture();
        Load(f, 1, StableArenaEventDef.EVENT_TYPE_ID, "{}", Paused);
        Assert.Null(new LiveEventLookups().ActiveStableArenaEvent());
        Load(f, 2, StableArenaEventDef.EVENT_TYPE_ID, "{}");
        Assert.Same(StableArenaEventDef.GetCurrentActiveEvent(true), new LiveEventLookups().ActiveStableArenaEvent());
        // Assert.Same also passes when both sides are null, so this line is needed to prove that
        // an event was found.
        Assert.NotNull(new LiveEventLookups().ActiveStableArenaEvent());
    }

    [Fact]
    public void A_stable_challenges_progress_is_the_stables_for_an_event_id_written_as_a_number()
    {
        using var f = new GameDataFixture();
        var lookups = new LiveEventLookups();
        // With no services registered the progress falls back to 0 instead of throwing.
        f.host.runtime.services.Set<IEventServices>(null!);
        Assert.Equal(0, lookups.StableChallengeProgress("4", 2));
        f.host.runtime.services.Set<IEventServices>(new RewardLadderEventDefTests.LadderServices());
        Assert.Equal(42, lookups.StableChallengeProgress("4", 2));
        // The fake answers 42 for event 4, so the 0 here comes from an id that cannot be read as a
        // number.
        Assert.Equal(0, lookups.StableChallengeProgress("four", 2));
    }
}
