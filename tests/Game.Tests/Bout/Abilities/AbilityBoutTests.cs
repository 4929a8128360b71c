/*
 * Plays one squad of three against the bout with ref 102 in two ways. Run opens a fixture of its
 * own and plays the whole bout headless, so two runs from seed 21 share no fixture and can be
 * compared by digest and final positions. The other test steps a live arena instead and inspects
 * the ability contexts its wrestlers hold.
 */
using RingFling.Bout.Abilities.Healing;
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Tools;
using RingFling.Data.Bout.Campaign;

namespace Game.Tests.Bout.Abilities;

public class AbilityBoutTests
{
    /// <summary>A healer, a life saver with a tie-up and a healing preventer with a tie-up, against the campaign's second bout.</summary>
    static HeadlessBout Run(int seed)
    {
        using var f = new BoutFixture();
        return f.RunBout(seed, BoutDef.FindByRef(102), HeadlessBout.SquadOf("130", "264", "213"));
    }

    [Fact]
    public void A_bout_of_wrestlers_holding_heals_and_tie_ups_runs_to_its_end_from_a_seed_the_same_twice()
    {
        var a = Run(21);
        var b = Run(21);

        Assert.True(a.completed);
        Assert.Equal(a.Digest(), b.Digest());
        Assert.Equal(a.finalPositions, b.finalPositions);
    }

    [Fact]
    public void The_squads_abilities_get_their_contexts_in_the_bout()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(bout: BoutDef.FindByRef(102), squad: HeadlessBout.SquadOf("130", "264", "213"));
        // StepUntil's result is asserted so that a match that never reaches the player's move
        // fails here, before the contexts are read.
        Assert.True(f.StepUntil(() => match.State == RingFling.Bout.Match.FSMState.PlayerMove));
        var contexts = RingFling.Bout.Progress.BoutProgress.instance.playerTeam!.Wrestlers.SelectMany(w => w.abilityContexts).ToList();
        Assert.Contains(contexts, c => c is Heal.HealContext);
        Assert.Contains(contexts, c => c is LifeSaver.LifeSaverContext);
        Assert.Contains(contexts, c => c is TieUp.TieUpContext);
        Assert.Contains(contexts, c => c is HealingPreventionAbility.HealingPreventionAbilityContext);
    }
}
