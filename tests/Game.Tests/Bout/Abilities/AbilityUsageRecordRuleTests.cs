using Game.Tests.Bout.Wrestlers;
using Game.Tests.Data;
using Game.Tests.Meta.Challenges;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta;

namespace Game.Tests.Bout.Abilities;

/// <summary>A use on a target judged for the challenges by the wrestler its side brought in.</summary>
public class AbilityUsageRecordRuleTests
{
    // A target brought in on a card is judged by the card's wrestler, not by the one it stands in the ring as.
    [Fact]
    public void A_use_on_a_carded_target_is_judged_by_the_card_s_wrestler()
    {
        using var kit = new WrestlerKit();
        TestRows.Ability("used", AbilityType.StandardCountdown, "countdown=Value(3)");
        var holder = kit.MakeRow(20, false, ("id", "1495"), ("abilities", "used"));
        holder.SetupAbilities();
        var standIn = TestRows.Wrestler(("id", "1496"), ("tier", "1"));
        var carded = TestRows.Wrestler(("id", "1497"), ("tier", "5"));
        var target = kit.Make(standIn, ai: true, card: new WrestlerCard(null, carded, true));
        var high = new ChallengeDef { challengeId = "high", task = ChallengeDef.Task.UseAbility, taskArguments = "{\"restriction\":\"Tier>=5\"}" };
        using var challenges = new FakeChallengeState(high);

        holder.abilityContexts[0].RecordUsageOnTarget(target);

        Assert.Equal(1, challenges.Recorded(high));
    }

    // A template without a definition has no row in the bout's statistics, so its use is counted against no other ability.
    [Fact]
    public void A_use_of_an_ability_without_a_definition_counts_for_no_ability_in_the_statistics()
    {
        using var f = new BoutFixture();
        var (match, player, _) = f.StartAtPlayerMove();
        var context = Engine.GameObject.CreateTemplate("undefined").AddComponent<TallyBumpAbility>().Initialise(player, 1);
        var stats = match.flingStatistics;
        var players = stats.abilityPlayerUsages?.ToArray() ?? [];
        var computers = stats.abilityAiUsages?.ToArray() ?? [];

        context.RecordUsage();

        Assert.Equal(players, stats.abilityPlayerUsages ?? []);
        Assert.Equal(computers, stats.abilityAiUsages ?? []);
    }
}
