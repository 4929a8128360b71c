/*
 * Pins down the values a wrestler derives from its card and state: attack and mass with their
 * modifiers and boss factors, and whom it may attack or counts as teammate, enemy or opposite
 * alignment. Each test makes wrestlers through a WrestlerKit, sets state on them directly and
 * reads the derived property, which reflects the change at once. The mass tests build a plain
 * wrestler and a boss from one definition, so that the boss factor is the only difference between
 * them.
 */
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Wrestlers;

namespace Game.Tests.Bout.Wrestlers;

public class StatsAndModifiersTests
{
    /// <summary>
    /// The modifiers are held in fields because removal matches delegates by equality; the same
    /// lambda written out a second time would not count as the one added.
    /// </summary>
    static readonly Func<int, int> plusFive = a => a + 5;
    static readonly Func<int, int> twice = a => a * 2;

    [Theory]
    [InlineData("+5 then x2", 50)]
    [InlineData("x2 then +5", 45)]
    [InlineData("+5 twice then x2", 60)]
    [InlineData("+5 removed, x2 kept", 40)]
    [InlineData("cleared", 20)]
    [InlineData("removing one never added", 50)]
    public void Attack_modifiers_apply_in_the_order_added_and_never_change_the_stored_value(string recipe, int expected)
    {
        // Starting from 20, adding first gives (20 + 5) * 2 = 50 and doubling first gives 20 * 2 +
        // 5 = 45. A modifier added twice applies twice: (20 + 5 + 5) * 2 = 60.
        using var kit = new WrestlerKit();
        var w = kit.MakeRow(20, false);
        switch (recipe)
        {
            case "+5 then x2": w.AddAttackModifier(plusFive); w.AddAttackModifier(twice); break;
            case "x2 then +5": w.AddAttackModifier(twice); w.AddAttackModifier(plusFive); break;
            case "+5 twice then x2": w.AddAttackModifier(plusFive); w.AddAttackModifier(plusFive); w.AddAttackModifier(twice); break;
            case "+5 removed, x2 kept": w.AddAttackModifier(plusFive); w.AddAttackModifier(twice); w.RemoveAttackModifier(plusFive); break;
            case "cleared": w.AddAttackModifier(plusFive); w.AddAttackModifier(twice); w.ClearAttackModifiers(); break;
            case "removing one never added": w.AddAttackModifier(plusFive); w.AddAttackModifier(twice); w.RemoveAttackModifier(a => a - 1); break;
        }
        Assert.Equal(expected, w.attack);
        // With the modifiers gone the attack is 20 again, so they were applied on reading and not
        // written into the value.
        w.ClearAttackModifiers();
        Assert.Equal(20, w.attack);
    }

    [Fact]
    public void Mass_comes_from_the_weight_and_a_computer_boss_hits_harder_and_weighs_more()
    {
        using var kit = new WrestlerKit();
        var def = Data.TestRows.Wrestler(("id", "910"), ("wgt", "130"), ("playersize", "1"), ("bosssize", "2"));
        var plain = kit.Make(def);
        var boss = kit.Make(def, ai: true, boss: true);
        var playersBoss = kit.Make(def, ai: false, boss: true);
        // The definition's weight cancels out, leaving a hundredth of the card's weight as the
        // plain mass.
        Assert.Equal(def.weight * 0.01f * plain.startTeamCard!.weight / def.weight, plain.mass, 3);
        // The size ratio is 2 / 1, and its square gives the factor 4. The factor goes into mass
        // only, as baseMass stays equal to the plain wrestler's.
        Assert.Equal(plain.mass * 4f, boss.mass, 3);
        Assert.Equal(plain.baseMass, boss.baseMass, 3);
        // The alignment bonus is added after the card's attack is multiplied by 1.8 and cut to a
        // whole number, so the boss factor does not enlarge the bonus.
        Assert.Equal((int)(plain.startTeamCard.attack * 1.8f) + plain.startTeamCard.attackAlignmentBonus, boss.attack);
        // Being a boss is not enough for the stronger attack; a boss that is not run by the
        // computer hits like the plain wrestler.
        Assert.Equal(plain.attack, playersBoss.attack);
        // Modifiers act on top of the boss factor, so halving four times the plain mass leaves
        // twice.
        boss.AddMassModifier(m => m / 2f);
        Assert.Equal(plain.mass * 2f, boss.mass, 3);
    }

    [Theory]
    [InlineData(0, 1, false, true)]
    [InlineData(0, 0, false, false)]
    [InlineData(1, 0, true, true)]
    [InlineData(1, 1, true, false)]
    public void A_charmed_wrestler_may_attack_only_its_teammates(int charm, int targetSide, bool charmed, bool attackable)
    {
        using var kit = new WrestlerKit();
        var attacker = kit.MakeRow(20, false);
        var target = kit.MakeRow(20, targetSide == 1);
        attacker.charmTurnCount = charm;
        Assert.Equal(charmed, attacker.charmed);
        Assert.Equal(attackable, attacker.CanAttack(target, true));
        // A wrestler can't attack itself, even when charmed and so turned against its own side.
        Assert.False(attacker.CanAttack(attacker, false));
        // A knocked-out target is refused whichever side it is on, including in the rows where it
        // could be attacked a moment earlier.
        target.health.InstaKill();
        Assert.False(attacker.CanAttack(target, false));
    }

    [Theory]
    [InlineData(WrestlerAlignment.Face, WrestlerAlignment.Heel, true)]
    [InlineData(WrestlerAlignment.Heel, WrestlerAlignment.Face, true)]
    [InlineData(WrestlerAlignment.Face, WrestlerAlignment.Face, false)]
    [InlineData(WrestlerAlignment.Neutral, WrestlerAlignment.Heel, false)]
    [InlineData(WrestlerAlignment.Coach, WrestlerAlignment.Face, false)]
    public void Only_a_face_and_a_heel_are_opposite(WrestlerAlignment a, WrestlerAlignment b, bool opposite)
    {
        using var kit = new WrestlerKit();
        var x = kit.MakeRow(20, false);
        var y = kit.MakeRow(20, true);
        x.alignment = a;
        y.alignment = b;
        Assert.Equal(opposite, x.IsOppositeAlignment(y));
    }

    [Fact]
    public void Teammates_distance_and_the_pierce_flag_answer_from_the_wrestlers_state()
    {
        using var kit = new WrestlerKit();
        var a = kit.MakeRow(20, false);
        var b = kit.MakeRow(20, false);
        var c = kit.MakeRow(20, true);
        // The second argument decides whether a wrestler counts as its own teammate, which is why
        // the first two answers differ.
        Assert.Equal((false, true, true, false, true), (a.IsTeammate(a, false), a.IsTeammate(a, true), a.IsTeammate(b, false), a.IsTeammate(c, false), a.IsEnemy(c)));
        a.transform.position = new System.Numerics.Vector2(0f, 0f);
        // Offsets of 30 and 40 put the two exactly 50 apart, so the checks below show that the
        // limit itself still counts as within.
        c.transform.position = new System.Numerics.Vector2(30f, 40f);
        Assert.True(a.WithinDistance(c, 50f));
        Assert.False(a.WithinDistance(c, 49.9f));
        a.pierceAnimationDisabled = true;
        a.pierceAnimationDisabled = false;
        Assert.False(a.pierceAnimationDisabled);
    }

    // A boss weighs more by the square of its size over a player's size; without a player's size it keeps the plain weight.
    [Theory]
    [InlineData("2", "4", 4f)]
    [InlineData("2", "1", 0.25f)]
    [InlineData("0", "2", 1f)]
    public void A_boss_weighs_more_by_the_square_of_its_size_ratio(string playerSize, string bossSize, float factor)
    {
        using var kit = new WrestlerKit();
        var def = Data.TestRows.Wrestler(("id", "910"), ("wgt", "130"), ("playersize", playerSize), ("bosssize", bossSize));
        var plain = kit.Make(def);
        var boss = kit.Make(def, ai: true, boss: true);
        // Sizes 2 and 4 give (4 / 2) squared = 4, and a boss smaller than the player's size
        // becomes lighter, (1 / 2) squared = 0.25. A player size of 0 can't be divided by, so the
        // factor stays 1.
        Assert.Equal(plain.mass * factor, boss.mass, 3);
    }
}
