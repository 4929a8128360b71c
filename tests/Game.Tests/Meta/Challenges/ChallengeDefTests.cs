/*
 * Checks the values a challenge derives from its own fields and the player's state. Most tests
 * create a FakeChallengeState, fill its timestamps, seeds or progress, and then ask a ChallengeDef
 * that finds the state by itself; disposing it ends that arrangement. The reactivation gift needs
 * a profile section instead, which ProfileRig provides.
 */
using Ko8;
using RingFling.Data.Meta;

namespace Game.Tests.Meta.Challenges;

/// <summary>A challenge's reward cycle position, inferred redirect, gacha argument, progress fraction and expiry.</summary>
public sealed class ChallengeDefTests
{
    /// <summary>
    /// 1,700,006,400,000 ms is exactly 19,676 days of 86,400,000 ms. Divided by seven that is
    /// 2,810.86, and the fraction is dropped for the week. A category without a period stays at 0.
    /// </summary>
    [Theory]
    [InlineData("daily", 19_676)]
    [InlineData("dailymeta", 19_676)]
    [InlineData("weekly", 2_810)]
    [InlineData("career", 0)]
    public void A_periodic_challenge_pays_from_the_day_or_week_of_its_next_reset(string category, int position)
    {
        using var state = new FakeChallengeState { dailyResetTs = 1_700_006_400_000, weeklyResetTs = 1_700_006_400_000 };
        Assert.Equal(position, new ChallengeDef { challengeId = "c", category = category }.GetRewardCyclePosition());
    }

    [Fact]
    public void A_rotating_challenge_in_no_slot_pays_from_its_ids_hash_and_a_slots_seed_moves_it()
    {
        using var state = new FakeChallengeState();
        var c = new ChallengeDef { challengeId = "rot_ko_8", category = "rotating" };
        // Without a slot the seed acts as zero, and zero XOR the hash is the hash itself.
        Assert.Equal(Math.Abs(StringEx.GetStableHashCode("rot_ko_8")), c.GetRewardCyclePosition());
        state.slotSeeds["rot_ko_8"] = 12345;
        Assert.Equal(Math.Abs(12345 ^ StringEx.GetStableHashCode("rot_ko_8")), c.GetRewardCyclePosition());
    }

    [Theory]
    [InlineData(ChallengeDef.Task.WinBout, "{\"bouttype\":\"pvp\"}", "goto:pvp")]
    [InlineData(ChallengeDef.Task.WinBout, "{\"tag\":\"hard\"}", "goto:levelselect,target:specialmatches")]
    [InlineData(ChallengeDef.Task.EquipItem, "{\"itemtype\":\"ring\"}", null)]
    public void A_challenge_without_its_own_redirect_infers_one_from_its_task_once(ChallengeDef.Task task, string arguments, string? redirect)
    {
        var c = new ChallengeDef { challengeId = "c", task = task, taskArguments = arguments };
        Assert.Equal(redirect, c.UiRedirect);
        // The second read checks that the answer holds after the first has inferred it, including
        // when it inferred none.
        Assert.Equal(redirect, c.UiRedirect);
    }

    [Fact]
    public void A_gift_on_return_names_the_wrestler_of_the_players_reactivation_offer_and_without_one_its_text_key()
    {
        using var rig = new ProfileRig();
        var c = new ChallengeDef { challengeId = "c", task = ChallengeDef.Task.KOWrestler, taskArguments = "{\"onreactivategift\":true,\"textkey\":\"challengestitle\"}" };
        Assert.Equal(StringEx.Card("challengestitle").Text, c.GetParamText().Text);
        var profile = rig.Section("profile");
        // The offer is stored negative, and wrestler 120 is found by its size. The change takes
        // effect only once Modified announces it.
        profile.Set("react", -120L);
        rig.Modified(profile);
        Assert.Equal(StringEx.Card(RingFling.Data.Bout.Wrestlers.WrestlerDef.FindById("120", true)!.nameKey).Text, c.GetParamText().Text);
        Assert.Equal("???", new ChallengeDef { challengeId = "d", taskArguments = "{\"onreactivategift\":false}" }.GetParamText().Text);
    }

    /// <summary>
    /// Numbers are compared whole: "pack 12" names draft 12 but not draft 1, though the text
    /// contains that digit.
    /// </summary>
    [Theory]
    [InlineData("[12, 15]", 15, true)]
    [InlineData("pack 12", 12, true)]
    [InlineData("pack 12", 1, false)]
    public void An_open_gacha_argument_names_its_drafts(string argument, int draft, bool applies)
        => Assert.Equal(applies, ChallengeDef.OpenGachaTaskArgumentAppliesToGacha(argument, draft));

    [Fact]
    public void Progress_past_the_count_is_whole_and_a_collected_challenge_expires_just_after_its_timer()
    {
        using var state = new FakeChallengeState();
        var c = new ChallengeDef { challengeId = "c", taskCount = 5, expirationTimerMillis = 86_400_000 };
        // 7 of 5 would be 1.4, which is held at 1.
        state.active["c"] = 7;
        Assert.Equal(1f, c.ProgressFraction);
        state.active.Remove("c");
        long now = TimeHelper.now;
        // The clock is running here, so a minute is left before expiry to keep the first check
        // from failing on a slow run.
        state.collected["c"] = now - 86_400_000 + 60_000;
        Assert.False(c.IsExpired);
        state.collected["c"] = now - 86_400_001;
        Assert.True(c.IsExpired);
    }
}
