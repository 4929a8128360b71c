/*
 * Checks damage and display rules whose outcome depends on the match in progress. Each test starts
 * a BoutFixture, advances it to the player's move and takes one wrestler from either side.
 * SetActiveWrestler then decides who the mover is, which governs the boss multipliers, the
 * challenge progress and the marks on the pucks. Damage is either totalled from a description
 * without being dealt, or landed as a real hit when the turn's damage or a knock-out matters.
 */
using RingFling.Bout;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Data.Meta;
using RingFling.Meta;

namespace Game.Tests.Bout.Wrestlers;

/// <summary>The damage rules that ask the running bout: its mover, its silences, its turn's damage and its challenges.</summary>
public class InTheBoutTests
{
    /// <summary>
    /// The zero leaves the attacker's attack value out of the element, so the damage before any
    /// multiplier is exactly the amount given.
    /// </summary>
    static DamageDescription Flat(float amount) => WrestlerKit.Description(new DamageDescription.Element("Bump", 0f, amount));

    [Fact]
    public void A_boss_hits_harder_only_while_it_is_the_mover_and_its_bump_multiplier_replaces_the_other_during_its_bump()
    {
        using var f = new BoutFixture();
        var (match, player, opponent) = f.StartAtPlayerMove();
        opponent.isBoss = true;
        match.BossAttackMultiplier = 2f;
        match.BossBumpAttackMultiplier = 3f;
        bool w = false, r = false, s = false;
        // Evaluated anew at each call, so the same hit of 10 can be compared across changes of
        // mover. The flags are there because the method takes them by reference; this test does
        // not read them.
        float Total() => Flat(10f).Contextualise().TotalDamageConsideringWeaknessesAndCountermeasures(player, opponent, ref w, ref r, ref s);
        match.SetActiveWrestler(player);
        Assert.Equal(10f, Total());
        match.SetActiveWrestler(opponent);
        Assert.Equal(20f, Total());
        // The fling puts the boss into its own bump. The factor 3 then stands in for the 2, giving
        // 30 and not 60, and cancelling the attack brings back 20.
        Assert.True(opponent.FlingWithVector(new System.Numerics.Vector2(0f, 200f)));
        Assert.Equal(30f, Total());
        opponent.CancelAttack();
        Assert.Equal(20f, Total());
    }

    [Fact]
    public void A_silence_held_by_any_living_wrestler_softens_the_element_for_every_victim_unless_its_ability_is_off()
    {
        using var f = new BoutFixture();
        var (match, player, opponent) = f.StartAtPlayerMove();
        var silence = WrestlerKit.Countermeasure("hush", "Bump", "", CountermeasureDef.CountermeasureType.Silence);
        try
        {
            // The player holds the silence, yet a hit of 10 on the opponent is halved to 5, and so
            // is one on the player. Only the last of the three flags is raised, which tells a
            // silence apart from a resistance.
            player.countermeasures.AddCountermeasure(silence, 0.5f, -1f, null, null);
            bool w = false, r = false, s = false;
            float onOpponent = Flat(10f).Contextualise().TotalDamageConsideringWeaknessesAndCountermeasures(opponent, null, ref w, ref r, ref s);
            Assert.Equal((5f, true, false), (onOpponent, s, r));
            float onPlayer = Flat(10f).Contextualise().TotalDamageConsideringWeaknessesAndCountermeasures(player, null, ref w, ref r, ref s);
            Assert.Equal(5f, onPlayer);
            // The silence lasts only as long as its holder lives: once the player is knocked out,
            // the same hit counts in full again.
            player.health.InstaKill();
            Assert.Equal(10f, Flat(10f).Contextualise().TotalDamageConsideringWeaknessesAndCountermeasures(opponent, null, ref w, ref r, ref s));
        }
        finally
        {
            // The table is static, so a definition left in it would still be there for later
            // tests.
            CountermeasureDef.table.Clear();
        }
    }

    [Fact]
    public void Damage_to_the_other_side_counts_for_the_turn_and_a_knock_out_by_the_mover_advances_the_challenges()
    {
        using var f = new BoutFixture();
        var (match, player, opponent) = f.StartAtPlayerMove();
        match.SetActiveWrestler(player);
        var challenge = new ChallengeDef { challengeId = "ko", task = ChallengeDef.Task.KOWrestler };
        var multi = new ChallengeDef { challengeId = "multi", task = ChallengeDef.Task.MultiKO };
        using (var challenges = new Game.Tests.Meta.Challenges.FakeChallengeState(challenge, multi))
        {
            // Only the difference is compared, so damage already counted in the turn does not
            // matter. The opponent's hit on the player leaves it at 10, because damage to the
            // mover's own side is not added.
            int before = match.turnDamage;
            WrestlerKit.Hit(player, opponent, Flat(10f));
            Assert.Equal(10, match.turnDamage - before);
            WrestlerKit.Hit(opponent, player, Flat(10f));
            Assert.Equal(10, match.turnDamage - before);
            // Five hit points make the next hit of 10 a knock-out. Since the player is the mover,
            // that one event both records the single challenge and raises the multiple one's
            // counter to 1.
            opponent.health.SetHitPointsNoReadability(5);
            WrestlerKit.Hit(player, opponent, Flat(10f));
            Assert.True(opponent.dead);
            Assert.Equal((1, 1), (challenges.Recorded(challenge), multi.GetCounter("kos")));
        }
    }

    [Fact]
    public void Wrestlers_start_bouncy_with_the_standard_drag_the_computers_three_times_as_slowed_and_their_modified_mass()
    {
        using var f = new BoutFixture();
        var (_, player, opponent) = f.StartAtPlayerMove();
        Assert.Equal(("wrestlerMade", 0.5f), (player.physicsCollider.material!.name, player.physicsCollider.material.bounciness));
        // Both sides share one material instance, so changing it on one wrestler would change the
        // bounce of the other.
        Assert.Same(player.physicsCollider.material, opponent.physicsCollider.material);
        // The computer's drag is the player's times three: 8.5 * 3 = 25.5. The mass below is a
        // hundredth of the team card's weight, so a weight of 200 would give 2.
        Assert.Equal((8.5f, 25.5f), (player.body.drag, opponent.body.drag));
        Assert.Equal(player.startTeamCard!.weight * 0.01f, player.body.mass, 3);
    }

    [Fact]
    public void Each_new_mover_shows_the_alliance_mark_of_an_allied_wrestler_and_the_grudge_mark_of_one_that_holds_a_grudge_against_it()
    {
        using var f = new BoutFixture();
        var (match, player, opponent) = f.StartAtPlayerMove();
        // The negative multiplier marks a grudge, and the character list names the player as its
        // object. Both entries go straight into the opponent's active collections, before the
        // mover is set, because the marks are worked out at that moment.
        var grudge = new RingFling.Data.Bout.Campaign.AllianceEventDef.AllianceData { multiplier = -0.5f, characterIds = [player.def.CharacterNumber] };
        opponent.activeGrudges[grudge] = Flat(1f);
        opponent.activeAlliances.Add(new RingFling.Data.Bout.Campaign.AllianceEventDef.AllianceData { multiplier = 0.5f });

        match.SetActiveWrestler(player);
        Assert.True(opponent.puck!.allianceIndicator!.activeSelf);
        Assert.True(opponent.puck.grudgeIndicator!.activeSelf);
        opponent.activeGrudges.Clear();
        opponent.activeAlliances.Clear();
        // Setting a mover again refreshes the marks, so those of the emptied collections go out.
        match.SetActiveWrestler(opponent);
        Assert.False(opponent.puck.allianceIndicator.activeSelf);
        Assert.False(opponent.puck.grudgeIndicator.activeSelf);
    }
}
