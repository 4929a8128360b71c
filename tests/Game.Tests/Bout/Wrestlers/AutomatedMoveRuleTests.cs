/*
 * Runs automated, instant and boss attacks through Wrestler in a started bout, using small attack
 * classes whose outcome the test sets beforehand. Scripted answers the target search from its
 * target field, and on a start keeps the completion callback it was handed, so a test can end the
 * move by hand at a chosen moment. The tests then compare the order of callbacks, the running
 * enactments, the special attack count and IsDoingAutomatedAttack. A fixture starts the bout at
 * the player's move before an attack is given.
 */
using Game.Tests.Bout.Attacks;
using RingFling.Bout.Abilities;
using RingFling.Bout.Attacks;
using RingFling.Bout.Wrestlers;

namespace Game.Tests.Bout.Wrestlers;

/// <summary>How a wrestler starts an automated move, holds the bout while it runs and completes it exactly once.</summary>
public class AutomatedMoveRuleTests
{
    /// <summary>A move that finds the given targets, and starts or not; a started one runs until <see cref="finish"/>.</summary>
    sealed class Scripted : AutomatedAttack
    {
        /// <summary>
        /// Null makes the search report failure with a count of 0; otherwise this one wrestler is
        /// found.
        /// </summary>
        public Wrestler? target;
        public bool starts = true;
        /// <summary>
        /// Stays null until Enact really starts a move, so a null here afterwards shows that
        /// nothing was started.
        /// </summary>
        public Action? finish;
        /// <summary>
        /// Holds the targets handed to the last started move, cut to the count that came with them.
        /// </summary>
        public Wrestler.ITarget?[] given = [];

        /// <summary>
        /// Writes slot 0 only and ignores maxPopulate, so the caller's array needs at least one
        /// slot whenever a target is set.
        /// </summary>
        public override bool FindBestTargets(Wrestler attacker, Wrestler.ITarget[] populate, int maxPopulate, out int numPopulated)
        {
            numPopulated = target == null ? 0 : 1;
            if (target != null)
                populate[0] = target;
            return target != null;
        }

        public override Enactment? Enact(Wrestler attacker, Wrestler.DamageType damageType, Wrestler.ITarget?[] targets, int numTargets,
            Ability.Context? abilityContext, Action onComplete)
        {
            // A refusal neither stores nor calls onComplete, so a completion the test still sees
            // was run by the wrestler.
            if (!starts)
                return null;
            finish = onComplete;
            // The range copies just the counted slots, so unused ones at the end of the array
            // don't reach the comparison.
            given = targets[..numTargets];
            return new Running(attacker);
        }

        sealed class Running(Wrestler attacker) : Enactment(attacker, null)
        {
            /// <summary>
            /// Never calls the completion itself; the move ends through the stored callback.
            /// </summary>
            public override bool Update() => true;
        }
    }

    // A move that cannot start, or finds nobody, is completed at once and leaves the bout free to go on; one
    // that ends the turn ends it before its own completion runs.
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, true, true)]
    public void A_move_that_does_not_run_completes_at_once_and_holds_nothing(bool hasTarget, bool starts, bool endsTurn)
    {
        using var f = new BoutFixture();
        var (match, player, opponent) = f.StartAtPlayerMove();
        var move = AutomatedAttackBoutTests.Make<Scripted>("Scripted");
        move.target = hasTarget ? opponent : null;
        move.starts = starts;
        // Taken before the attack so that the last check can show a move that did not run is not
        // counted as a special attack.
        int specials = match.flingStatistics.numSpecialAttacks;
        var order = new List<string>();
        player.onTurnEnd += _ => order.Add("turn end");
        var chosen = new List<int>();
        Assert.Null(player.DoAutomatedAttack(move, null, Wrestler.DamageType.Ability, () => order.Add("complete"), (_, n) => chosen.Add(n), endsTurn));
        Assert.Equal(endsTurn ? ["turn end", "complete"] : ["complete"], order);
        // The callback on chosen targets depends on the search and not on the start: a target
        // found for a move that then refuses still reports 1, while an empty search makes no call
        // at all.
        Assert.Equal(hasTarget ? [1] : [], chosen);
        Assert.False(player.IsDoingAutomatedAttack);
        Assert.Empty(player.runningEnactments);
        Assert.Equal(specials, match.flingStatistics.numSpecialAttacks);
    }

    [Fact]
    public void A_running_move_holds_the_bout_until_it_completes_and_a_second_completion_is_ignored()
    {
        using var f = new BoutFixture();
        var (match, player, opponent) = f.StartAtPlayerMove();
        var move = AutomatedAttackBoutTests.Make<Scripted>("Scripted");
        move.target = opponent;
        int completions = 0;
        int specials = match.flingStatistics.numSpecialAttacks;
        var enactment = player.DoAutomatedAttack(move, null, Wrestler.DamageType.Ability, () => completions++, null, false);
        Assert.NotNull(enactment);
        // The count goes up as the move starts, before its completion has run.
        Assert.Equal(specials + 1, match.flingStatistics.numSpecialAttacks);
        Assert.Equal([enactment], player.runningEnactments);
        Assert.True(player.IsDoingAutomatedAttack);
        move.finish!();
        // Scripted does not clear its callback, so this calls the same one again and the
        // wrestler's side has to ignore it.
        move.finish();
        Assert.Equal(1, completions);
        Assert.False(player.IsDoingAutomatedAttack);
    }

    // A move given its targets goes for those present, in order, without a search of its own.
    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 1)]
    [InlineData(true, true, 2)]
    [InlineData(false, false, 0)]
    public void A_move_with_given_targets_goes_for_those_present(bool first, bool second, int count)
    {
        using var f = new BoutFixture();
        var (_, player, opponent) = f.StartAtPlayerMove();
        var mate = RingFling.Bout.Progress.BoutProgress.instance.playerTeam!.Wrestlers[1];
        // The scripted target is left null, so a search would find nobody and the targets seen
        // below can only be those passed in.
        var move = AutomatedAttackBoutTests.Make<Scripted>("Scripted");
        // With both targets missing the move still starts and is given an empty array. With the
        // second one alone, the mate moves up to index 0 and the count is 1.
        Assert.NotNull(player.DoAutomatedAttack(move, null, Wrestler.DamageType.Ability, first ? opponent : null, second ? mate : null, null));
        Assert.Equal(new Wrestler.ITarget?[] { first ? opponent : null, second ? mate : null }.Where(t => t != null), move.given);
        Assert.Equal(count, move.given.Length);
    }

    /// <summary>An attack done in one go that notes who performed it.</summary>
    sealed class Instant : InstantAttack
    {
        public readonly List<Wrestler> performers = [];

        public override void PerformAttack(Wrestler attacker, Ability.Context? abilityContext) => performers.Add(attacker);
    }

    // An instant attack is performed before its completion runs; an attack of no known kind is only completed.
    [Fact]
    public void An_instant_attack_is_performed_then_completed_and_an_unknown_one_only_completed()
    {
        using var f = new BoutFixture();
        var (_, player, _) = f.StartAtPlayerMove();
        var instant = AutomatedAttackBoutTests.Make<Instant>("Instant");
        var order = new List<string>();
        // The text is built when the completion runs, so it reads "complete after 1" only if the
        // attack was performed first.
        player.DoAttack(instant, null, Wrestler.DamageType.Ability, () => order.Add($"complete after {instant.performers.Count}"), null);
        player.DoAttack(null, null, Wrestler.DamageType.Ability, () => order.Add("unknown"), null);
        Assert.Equal([player], instant.performers);
        Assert.Equal(["complete after 1", "unknown"], order);
        Assert.False(player.IsDoingAutomatedAttack);
    }

    /// <summary>
    /// Unlike DoAutomatedAttack, which completes at once when it finds nobody, a boss attack
    /// answers false and leaves the completion uncalled.
    /// </summary>
    [Fact]
    public void A_boss_attack_with_nobody_to_hit_is_refused_without_starting_or_completing()
    {
        using var f = new BoutFixture();
        var (_, _, opponent) = f.StartAtPlayerMove();
        var move = AutomatedAttackBoutTests.Make<Scripted>("Scripted");
        int completions = 0;
        Assert.False(opponent.DoBossAttack(move, () => completions++));
        Assert.Equal(0, completions);
        Assert.Null(move.finish);
        Assert.False(opponent.IsDoingAutomatedAttack);
    }
}
