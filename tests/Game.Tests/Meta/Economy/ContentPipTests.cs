/*
 * Checks the numbers behind the content pips. The constructor adds challenges of several
 * categories and tags to the game, the tests mark some as completed or change requirements, events
 * and packs, and Count asks the game's contentUpdates for the result. The state is written
 * straight into the profile and the game data, with no sections in between, so a count reflects it
 * at the next call.
 */
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta;
using RingFling.Data.Meta.Events;
using RingFling.Meta.Challenges;
using static RingFling.Data.Meta.ContentUpdates.ContentCategory;

namespace Game.Tests.Meta.Economy;

/// <summary>The challenge pips count the player's completed challenges of their kind, the frenzy pip its uncollected tiers, the free draft pip the packs on sale.</summary>
public sealed class ContentPipTests : IDisposable
{
    readonly ProfileRig rig = new();

    public ContentPipTests()
    {
        var game = rig.data.game;
        // c3 differs from c1 only in the capital of its category. With both completed the
        // progression count is 1, so the category has to match to the letter.
        foreach (var (id, category, tags) in new[]
                 {
                     ("d1", "daily", ""), ("d2", "bigdaily", ""), ("w1", "weekly", ""), ("c1", "career", "progression"),
                     ("c2", "career", "belts"), ("c3", "Career", "progression"), ("c4", "career", "progression"), ("d3", "daily", "daily"),
                 })
            game.challenges[id] = new ChallengeDef { challengeId = id, category = category, tags = tags.Length == 0 ? [] : [tags] };
    }

    void Complete(params string[] ids)
    {
        foreach (var id in ids)
            rig.profile.challenges.completed[id] = 1;
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Passes true to get the full number. With false, as in the frenzy test, two waiting tiers
    /// come back as 1.
    /// </summary>
    int Count(ContentUpdates.ContentCategory category, string? arg = null)
        => rig.data.game.contentUpdates.GetUpdateCountForCategory(category, arg, true);

    [Theory]
    [InlineData(true, 2, 1, 1, 1)]
    [InlineData(false, 0, 0, 1, 1)]
    public void Daily_and_weekly_wait_for_their_unlock_and_career_counts_its_tag(bool dailyUnlocked, int daily, int weekly, int progression, int belts)
    {
        // Every one but c4 and d3, and one the sheet no longer has.
        Complete("d1", "d2", "w1", "c1", "c2", "c3", "gone");
        // Without this entry daily challenges count as locked, and weekly ones hang on the same
        // key. Career challenges ignore it and count in both cases.
        rig.data.game.unlockReqBouts.Remove(PlayerChallenges.DAILY_REQUIREMENT);
        if (dailyUnlocked)
            rig.data.game.unlockReqBouts[PlayerChallenges.DAILY_REQUIREMENT] = BoutDef.FindByStr("1-1")!;

        // When unlocked, daily is 2 because "bigdaily" counts along with "daily". The regular
        // category counts "progression" unless a tag is given, and the completed id "gone" has no
        // definition and adds nothing.
        Assert.Equal((daily, weekly, progression, belts),
            (Count(CATEGORY_CHALLENGE_DAILY), Count(CATEGORY_CHALLENGE_WEEKLY), Count(CATEGORY_CHALLENGE_REGULAR), Count(CATEGORY_CHALLENGE_REGULAR, "belts")));
    }

    [Fact]
    public void New_challenges_are_the_running_unseen_daily_and_progression_ones_and_updates_the_completed()
    {
        rig.data.game.challenges["n1"] = new ChallengeDef { challengeId = "n1", tags = ["daily"] };
        rig.data.game.challenges["n2"] = new ChallengeDef { challengeId = "n2", tags = ["belts"] };
        var challenges = rig.profile.challenges;
        foreach (var id in new[] { "n1", "n2", "c4", "d3" })
            challenges.active[id] = 0;
        challenges.MarkSeen("d3");
        Complete("c1", "c2");

        // n1 and c4 are new. n2 has neither of the two tags that count and d3 has been seen. The
        // second number is the completed c1 and c2.
        Assert.Equal((2, 2), (rig.profile.GetNewChallengesCount(), rig.profile.GetChallengesUpdates()));
    }

    [Fact]
    public void A_running_frenzys_completed_tiers_count_until_collected()
    {
        Assert.True(QRWEventDef.LoadSection(rig.data.game, Events.LiveEventFaultTests.Event(70, FrenzyEventDef.EVENT_TYPE_ID,
            "{\"challengeslist\":\"frenzy_brawl_10,frenzy_brawl_25\"}")));
        // A tier that is merely part of the running event doesn't count; it has to be completed
        // first.
        Assert.Equal(0, Count(CATEGORY_UNCLAIMED_FRENZY_REWARDS));
        Complete("frenzy_brawl_10", "frenzy_brawl_25");
        Assert.Equal(2, Count(CATEGORY_UNCLAIMED_FRENZY_REWARDS));
        Assert.Equal(1, rig.data.game.contentUpdates.GetUpdateCountForCategory(CATEGORY_UNCLAIMED_FRENZY_REWARDS, false));
    }

    [Fact]
    public void The_free_draft_pip_counts_only_the_packs_on_sale()
    {
        var rookie = rig.data.game.gachaPacks.OfType<RingFling.Data.Meta.Gacha.GachaPackDef>().Single(p => p.id == 1);
        Assert.True(rookie.ShouldShowPip);
        Assert.Equal(1, Count(CATEGORY_GACHA_FREE));
        rookie.order = -1;
        // A negative order takes the pack off sale. The pack itself still wants its pip, so the
        // sale is checked where the count is made.
        Assert.True(rookie.ShouldShowPip);
        Assert.Equal(0, Count(CATEGORY_GACHA_FREE));
    }

    [Fact]
    public void An_unlock_pip_shows_once_the_bout_is_reachable_until_the_lock_button_marks_the_unlock_shown()
    {
        var reqs = rig.data.game.unlockReqBouts;
        reqs["multiplayer"] = new BoutDef { matchId = 2, boutId = 3 };
        reqs["duels"] = BoutDef.FindByStr("1-1")!;
        // The duels requirement names bout 1-1, the one that unlocks the daily challenges above,
        // yet its pip stays at 0: an open bout alone does not raise one.
        Assert.Equal((1, 0), (Count(CATEGORY_ARENA_UNLOCKED), Count(CATEGORY_LEAGUES_UNLOCKED)));
        // Marks the unlock as shown. The requirement itself is unchanged, so this mark alone ends
        // the pip.
        RingFling.UI.Commands.LockButtonHelper.SetReq("multiplayer");
        Assert.Equal(0, Count(CATEGORY_ARENA_UNLOCKED));

        reqs["boosts"] = new BoutDef { matchId = 2, boutId = 4 };
        Assert.True(rig.profile.unlockConsumables);
        reqs.Remove("boosts");
        // With the entry gone this property is false, whereas BoostsUnlocked answers true in that
        // case.
        Assert.False(rig.profile.unlockConsumables);
    }
}
