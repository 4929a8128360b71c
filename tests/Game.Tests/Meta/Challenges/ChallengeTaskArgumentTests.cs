/*
 * Feeds challenge definitions hand-written JSON in their argument strings and checks what their
 * properties make of it. Bout tests take game data from WithBouts, and the daily test also
 * installs a FakeChallengeState, which stands in as the static player until it is disposed. The
 * description test swaps in a text table that prints key and arguments, so the expected strings
 * show what was passed. The last test goes through MadeChallenge, a small subclass, to see what
 * the base constructor sets.
 */
using Game.Tests.Data;
using Game.Tests.Meta.Leaderboards;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta;

namespace Game.Tests.Meta.Challenges;

/// <summary>
/// What a challenge reads from its task arguments: the bout it sends the player to, the parameter and description
/// it shows, its restrictions; its counters; and the fixed values of a challenge made at run time.
/// </summary>
public sealed class ChallengeTaskArgumentTests
{
    /// <summary>
    /// Both bouts belong to match 3 and differ in boutId and refId, so an answer of "3-2" for "302"
    /// can come from the second bout alone. The caller owns the fixture and must dispose it.
    /// </summary>
    static GameDataFixture WithBouts()
    {
        var f = new GameDataFixture();
        f.game._bouts = [new BoutDef { matchId = 3, boutId = 1, refId = 301, nameKey = "bout_301" }, new BoutDef { matchId = 3, boutId = 2, refId = 302, nameKey = "bout_302" }];
        return f;
    }

    [Fact]
    public void A_bout_task_naming_a_bout_sends_the_player_to_that_bout_of_the_championship()
    {
        using var f = WithBouts();
        var c = new ChallengeDef { challengeId = "c", task = ChallengeDef.Task.WinBout, taskArguments = """{"boutid":"302","bouttype":"pvp"}""" };
        // The "302" is matched against refId, and the bout found supplies matchId 3 and boutId 2:
        // the button gets the match, the last target gets "3-2".
        Assert.Equal("goto:home,target:championshipbutton|3,target:3-2", c.UiRedirect);
    }

    /// <summary>
    /// The rows take today's bout in turn as known, unknown and known again. 999 matches no refId,
    /// so the text key is used instead; a KO task keeps its text key even though 302 exists.
    /// </summary>
    [Theory]
    [InlineData(ChallengeDef.Task.WinBout, "302", "bout_302")]
    [InlineData(ChallengeDef.Task.WinBout, "999", "tk")]
    [InlineData(ChallengeDef.Task.KOWrestler, "302", "tk")]
    public void A_daily_bout_challenge_names_todays_bout_and_any_other_its_text_key(ChallengeDef.Task task, string today, string key)
    {
        using var f = WithBouts();
        // Constructing the state makes it the current player, so it has to exist before
        // GetParamText runs. Disposal goes in reverse order: the former player is back before the
        // game data goes.
        using var state = new FakeChallengeState();
        state.dailyParams["daily"] = today;
        var c = new ChallengeDef { challengeId = "c", task = task, category = "daily", taskArguments = """{"textkey":"tk"}""" };
        Assert.Equal(key, c.GetParamText().key);
    }

    [Fact]
    public void Without_a_text_key_the_parameter_is_unknown_and_the_description_carries_it_and_the_count()
    {
        using var f = new GameDataFixture();
        f.host.runtime.services.Set<ITextTable>(new BoardTexts());
        var plain = new ChallengeDef { challengeId = "c", taskDescriptionKey = "dk", taskCount = 3 };
        Assert.Equal("???", plain.GetParamText().Text);
        // Argument 0 is the parameter text and "count" is taskCount, so the unknown parameter
        // shows up inside the description as "???".
        Assert.Equal("dk(0=???,count=3)", plain.DescriptionCard().Text);
        var named = new ChallengeDef { challengeId = "d", taskDescriptionKey = "dk", taskCount = 1, taskArguments = """{"textkey":"tk"}""" };
        Assert.Equal("dk(0=tk(),count=1)", named.DescriptionCard().Text);
    }

    [Fact]
    public void Only_a_gift_on_return_names_the_wrestler_of_the_players_reactivation_offer()
    {
        using var rig = new ProfileRig();
        var profile = rig.Section("profile");
        profile.Set("react", -120L);
        rig.Modified(profile);
        // Guards the premise: the profile really has an offer with a wrestler. Without this check
        // the "tk" below could pass merely because there was no offer to name.
        Assert.NotNull(rig.profile.reactivationWrestlerDef);
        var c = new ChallengeDef { challengeId = "c", task = ChallengeDef.Task.KOWrestler, taskArguments = """{"textkey":"tk"}""" };
        Assert.Equal("tk", c.GetParamText().key);
    }

    [Fact]
    public void Restrictions_are_read_once_from_their_own_arguments_and_none_without_them()
    {
        // The comma in the attacker restriction separates two conditions, which come back as two
        // restrictions in written order, Gender then Role.
        var c = new ChallengeDef { challengeId = "c", taskArguments = """{"restriction":"Tier>=3","attackerrestriction":"Gender=F, Role!=Wild"}""", triggerArguments = """{"refid":2}""" };
        Assert.Equal(["Tier"], c.WrestlerRestrictions.Select(r => r.GetRestrictionType().ToString()));
        Assert.Equal(["Gender", "Role"], c.AttackerRestrictions.Select(r => r.GetRestrictionType().ToString()));
        // Reading twice must give the same instance, which shows that the parsed result is kept.
        // Callers therefore share these objects, and a change made to one through a property is
        // seen by the next reader.
        Assert.Same(c.WrestlerRestrictions, c.WrestlerRestrictions);
        Assert.Same(c.AttackerRestrictions, c.AttackerRestrictions);
        Assert.Same(c.TaskArgumentsObject, c.TaskArgumentsObject);
        Assert.Same(c.TriggerArgumentsObject, c.TriggerArgumentsObject);
        var plain = new ChallengeDef { challengeId = "d", taskArguments = """{"bouttype":"pvp"}""" };
        Assert.Empty(plain.WrestlerRestrictions);
        Assert.Empty(plain.AttackerRestrictions);
    }

    [Fact]
    public void Counters_are_kept_side_by_side()
    {
        var c = new ChallengeDef { challengeId = "c" };
        c.SetCounter("wins", 2);
        c.SetCounter("kos", 5);
        // A second write replaces the value: "wins" ends at 3, not 5, and "kos" is left alone.
        c.SetCounter("wins", 3);
        Assert.Equal((3, 5), (c.GetCounter("wins"), c.GetCounter("kos")));
    }

    sealed class MadeChallenge() : DynamicChallengeDef("made_1", Task.KOWrestler, "", 4, "lt", "nk", "dk", "", "event-1", 0)
    {
        public override int Progress => 0;

        /// <summary>
        /// Answers at once with an empty list, so a caller's completion runs without any drops.
        /// </summary>
        public override void CollectRewards(Action<List<RingFling.Data.Meta.Goods.MetaDrop>?>? onComplete) => onComplete?.Invoke([]);
    }

    [Fact]
    public void A_challenge_made_at_run_time_has_no_trigger_arguments_tier_or_lock_and_shows_its_progress()
    {
        var c = new MadeChallenge();
        Assert.Equal(("", "", ""), (c.triggerArguments, c.tier, c.lockRestrictionId));
        // The expiration is compared with the constant and not a literal, so changing the
        // constant's value does not break this test.
        Assert.Equal((ChallengeDef.Trigger.Procedural, true, true, DynamicChallengeDef.EXPIRATION_MS), (c.activationTrigger, c.skipAccept, c.showProgressToast, c.expirationTimerMillis));
    }
}
