/*
 * Checks how a wrestler's automated attacks are tracked from start to end. Stuck supplies an
 * attack that only an abort can finish, which shows the bout's time limit at work; the other test
 * calls the start and end registration directly to check the count behind it.
 */
using Engine;
using Game.Tests.Bout.Wrestlers;
using RingFling.Bout.Abilities;
using RingFling.Bout.Attacks;
using RingFling.Bout.Wrestlers;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout.Fling;

public class AutomatedAttackTests
{
    /// <summary>An attack on its first target that never finishes by itself; an abort finishes it.</summary>
    sealed class Stuck : AutomatedAttack
    {
        public int aborts;

        public override bool FindBestTargets(Wrestler attacker, Wrestler.ITarget[] populate, int maxPopulate, out int numPopulated)
        {
            var target = attacker.otherTeam?.GetLivingWrestlers().FirstOrDefault();
            numPopulated = target == null ? 0 : 1;
            if (target != null)
                populate[0] = target;
            return numPopulated > 0;
        }

        public override Enactment Enact(Wrestler attacker, Wrestler.DamageType damageType, Wrestler.ITarget?[] targets, int numTargets, Ability.Context? abilityContext, Action onComplete)
            => new Run(this, attacker, onComplete);

        sealed class Run(Stuck attack, Wrestler attacker, Action onComplete) : Enactment(attacker, null)
        {
            bool done;

            /// <summary>
            /// True means still running, so without an abort this would go on for good.
            /// </summary>
            public override bool Update() => !done;

            public override void Abort()
            {
                attack.aborts++;
                done = true;
                // Abort has to report completion itself, because nothing else in this attack does.
                onComplete();
            }
        }
    }

    [Fact]
    public void A_running_attack_holds_the_bout_until_it_ends_and_one_that_never_ends_is_aborted_after_seven_and_a_half_seconds()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var w = match.activeWrestler!;
        var attack = new GameObject("stuck").AddComponent<Stuck>();
        int completed = 0;

        Assert.NotNull(w.DoAutomatedAttack(attack, null, Wrestler.DamageType.Ability, () => completed++, null, false));
        Assert.True(w.automatedInProgress && w.IsDoingAutomatedAttack);
        // An automated attack keeps its performer from collecting pickups.
        Assert.False(w.CanPickup);
        Assert.True(match.AnyAutomatedMovesRunning);

        // Nothing may complete within 7 seconds, then it must within the next 1.5, which brackets
        // the limit of 7.5.
        Assert.False(f.StepUntil(() => completed > 0, 7f));
        Assert.True(f.StepUntil(() => completed > 0, 1.5f));
        Assert.Equal(1, attack.aborts);
        // Runs on for half a second before checking that the wrestler and the bout both count the
        // attack as over.
        f.StepUntil(() => false, 0.5f);
        Assert.False(w.automatedInProgress || w.IsDoingAutomatedAttack || match.AnyAutomatedMovesRunning);
    }

    [Fact]
    public void More_move_ends_than_starts_are_reported_and_the_count_stays_at_zero()
    {
        using var kit = new WrestlerKit();
        var w = kit.Make("100");

        w.RegisterAutomatedMoveEnd(false);
        Assert.True(kit.data.Logged("Too many RegisterAutomatedMoveEnd calls!"));
        // Shows that the surplus end left the count at 0: had it dropped to -1, this start would
        // only bring it back to 0 and the wrestler would not count as attacking.
        w.RegisterAutomatedMoveStart(true);
        Assert.True(w.IsDoingAutomatedAttack);
        Assert.False(w.CanPickup);
        w.RegisterAutomatedMoveEnd(true);
        Assert.False(w.IsDoingAutomatedAttack);
        Assert.True(w.CanPickup);
    }
}
