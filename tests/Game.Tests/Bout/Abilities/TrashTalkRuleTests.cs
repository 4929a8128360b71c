using System.Numerics;
using Game.Tests.Data;
using RingFling.Bout.Abilities;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Bumps;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Meta;

namespace Game.Tests.Bout.Abilities;

/// <summary>A trash talker's slowdowns: how many each enemy turn gives, which bumps spend them, and what they do.</summary>
public class TrashTalkRuleTests
{
    static (RingFling.Bout.Match match, Wrestler player, Wrestler talker, TrashTalkAbility.TrashTalkContext context) Talker(BoutFixture f, string args)
    {
        var (match, player, opponent) = f.StartAtPlayerMove();
        opponent.AddAbility(TestRows.Ability("talk" + args.GetHashCode(), AbilityType.TrashTalk, args), 1, true);
        return (match, player, opponent, (TrashTalkAbility.TrashTalkContext)opponent.GetAbilityContext(AbilityType.TrashTalk)!);
    }

    // An enemy's turn start refills the slowdowns only while every condition holds; otherwise the turn has none.
    [Theory]
    [InlineData("slowdownsAllowed=Value(5), spdMultiplier=Value(0.5)", "", 5)]
    [InlineData("slowdownsAllowed=Value(2.9)", "", 2)]
    [InlineData("spdMultiplier=Value(1)", "", 0)]
    [InlineData("slowdownsAllowed=Value(0)", "", 0)]
    [InlineData("", "own side", 0)]
    [InlineData("", "out of the ring", 0)]
    [InlineData("", "dead", 0)]
    [InlineData("", "decommissioned", 0)]
    [InlineData("", "enemy skips its go", 0)]
    [InlineData("", "talker skips its go", 0)]
    public void An_enemy_turn_start_gives_the_allowed_slowdowns_only_while_they_can_trigger(string args, string condition, int slowdowns)
    {
        using var f = new BoutFixture();
        var (_, player, talker, context) = Talker(f, args);
        var active = player;
        switch (condition)
        {
            case "own side":
                active = talker;
                break;
            case "out of the ring":
                talker.SendOutOfRing();
                break;
            case "dead":
                talker.health.InstaKill();
                break;
            case "decommissioned":
                context.Decommission();
                break;
            case "enemy skips its go":
                player.AddCookie(new TurnStateTests.GoesToSkip(player, 1));
                break;
            case "talker skips its go":
                talker.AddCookie(new TurnStateTests.GoesToSkip(talker, 1));
                break;
        }
        talker.matchEvents.OnTurnStart(active);
        Assert.Equal(slowdowns, context.slowdownsRemaining);
    }

    // Each bump of the flung enemy on the talker slows it by the factor, up to the allowed count a turn; a bump
    // by another wrestler spends none.
    [Fact]
    public void The_flung_enemy_is_slowed_by_each_of_its_first_bumps_and_no_more()
    {
        using var f = new BoutFixture();
        var (_, player, talker, context) = Talker(f, "slowdownsAllowed=Value(3), spdMultiplier=Value(0.5)");
        talker.matchEvents.OnTurnStart(player);
        Assert.False(context.EligibleForBump());
        Assert.True(player.FlingWithVector(new Vector2(0f, 150f)));
        Assert.True(context.EligibleForBump());
        var state = (StandardBumpAttack.State)player.bumpAttackState!;

        talker.TriggerBumpAbilities(player.team!.GetWrestlers().First(w => w != player));
        Assert.Equal((3, 1f), (context.slowdownsRemaining, state.boostLevel));
        for (int i = 0; i < 4; i++)
            talker.TriggerBumpAbilities(player);
        Assert.Equal((0, 0.125f), (context.slowdownsRemaining, state.boostLevel));
        Assert.False(context.EligibleForBump());
    }

    // Bumps count only while the active wrestler is an enemy that has been flung and is not charmed.
    [Theory]
    [InlineData("charmed")]
    [InlineData("own side")]
    public void A_charmed_or_friendly_active_wrestler_spends_no_slowdowns(string condition)
    {
        using var f = new BoutFixture();
        var (match, player, talker, context) = Talker(f, "slowdownsAllowed=Value(3), spdMultiplier=Value(0.5)");
        talker.matchEvents.OnTurnStart(player);
        Assert.True(player.FlingWithVector(new Vector2(0f, 150f)));
        if (condition == "charmed")
            player.charmTurnCount = 1;
        else
            match.SetActiveWrestler(talker);
        Assert.False(context.EligibleForBump());
    }

    [Fact]
    public void A_trash_talker_is_graded_worth_one_in_a_round_with_a_boss_and_nothing_without()
    {
        using var f = new BoutFixture();
        var template = TestRows.Ability("graded", AbilityType.TrashTalk).AbilityPrefab!;
        Assert.Equal(0f, template.GradeEffectivenessInRound(new RingFling.Data.Bout.Campaign.RoundDef { wrestlerSpecsStr = "" }));
        Assert.Equal(1f, template.GradeEffectivenessInRound(new RingFling.Data.Bout.Campaign.RoundDef { wrestlerSpecsStr = "100+1" }));
    }

    // The bump road itself: the flung enemy running into the talker spends one slowdown and is slowed.
    [Fact]
    public void A_real_bump_of_the_flung_enemy_on_the_talker_slows_it()
    {
        using var f = new BoutFixture();
        var (_, player, talker, context) = Talker(f, "slowdownsAllowed=Value(3), spdMultiplier=Value(0.5)");
        talker.matchEvents.OnTurnStart(player);
        talker.position = player.position + new Vector2(-130f, 0f);
        f.host.RunFrame(0.02f);
        bool met = false;
        talker.onCollision += (_, c) => met |= c.GetContact(0).collider.attachedBody == player.body;
        var unrestricted = new ChallengeDef { challengeId = "any", task = ChallengeDef.Task.UseAbility, taskArguments = "{}" };
        var onTarget = new ChallengeDef { challengeId = "on", task = ChallengeDef.Task.UseAbility, taskArguments = "{\"restriction\":\"Tier>=1\"}" };
        using var challenges = new Game.Tests.Meta.Challenges.FakeChallengeState(unrestricted, onTarget);
        // Counted as a player's own talker would be: the computer's uses count for no challenge.
        talker.isAI = false;
        Assert.True(player.FlingWithVector(new Vector2(200f, 0f)));
        for (int i = 0; i < 100 && !met; i++)
            f.host.RunFrame(0.005f);
        Assert.True(met, "the enemy reached the talker");
        Assert.Equal(2, context.slowdownsRemaining);
        Assert.Equal(0.5f, ((StandardBumpAttack.State)player.bumpAttackState!).boostLevel);
        // A slowdown is a use of the talker's ability, and one on the slowed enemy.
        Assert.Equal((1, 1), (challenges.Recorded(unrestricted), challenges.Recorded(onTarget)));
    }

    // A trash talker draws whatever a boss does, but only while that boss is the active wrestler.
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void A_trash_talker_draws_a_boss_only_while_the_boss_is_active(bool boss, bool active, bool draws)
    {
        using var f = new BoutFixture();
        var (match, player, talker, context) = Talker(f, "");
        var attacker = player.team!.GetWrestlers().First(w => w != player);
        attacker.isBoss = boss;
        match.SetActiveWrestler(active ? attacker : player);
        Assert.Equal(draws, context.CanTaunt(attacker, null, null));
    }

    // The peer replays each slowdown from its record, so a recording bout records every one.
    [Fact]
    public void A_slowdown_is_recorded_for_the_peer()
    {
        using var f = new BoutFixture();
        var (match, _, _, context) = Talker(f, "spdMultiplier=Value(0.5)");
        match.replayController!.isRecording = true;
        context.TriggerSlowdown();
        Assert.Single(match.replayController.recordedEvents.OfType<TrashTalkAbility.TrashTalkSlowdownEventData>());
    }
}
