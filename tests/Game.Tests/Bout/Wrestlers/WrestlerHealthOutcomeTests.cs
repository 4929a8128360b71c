using Engine;
using RingFling.Bout;
using RingFling.Bout.Presentation;
using RingFling.Bout.Tools;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Damage;

namespace Game.Tests.Bout.Wrestlers;

/// <summary>What a hit, a heal or an instant kill leaves behind: the numbers' colours, the ability statistics and the attack.</summary>
public class WrestlerHealthOutcomeTests
{
    static DamageDescription Flat(float amount) => WrestlerKit.Description(new DamageDescription.Element("Bump", 0f, amount));

    static readonly Color Damage = new(0f, 1f, 0f), OpponentDamage = new(0f, 0f, 1f), Heal = new(1f, 1f, 0f), OpponentHeal = new(0f, 1f, 1f);

    // The number tells whose side was hit or healed by its colour; a heal never plays the grudge's rise.
    [Theory]
    [InlineData(false, false, "damage")]
    [InlineData(true, false, "opponent damage")]
    [InlineData(false, true, "heal")]
    [InlineData(true, true, "opponent heal")]
    public void A_number_is_coloured_by_whether_it_heals_and_whether_the_opposing_side_was_hit(bool onOpponent, bool heal, string colour)
    {
        using var f = new BoutFixture();
        var (_, player, opponent) = f.StartAtPlayerMove();
        var template = DamageNumberArt.WorldTemplate();
        (template.damageColor, template.opponentDamageColor, template.healColor, template.opponentHealColor) = (Damage, OpponentDamage, Heal, OpponentHeal);
        var w = onOpponent ? opponent : player;
        w.health.SetHitPointsNoReadability(w.health.HPMax - 10);
        Arena.instance!.damageNumberTemplate = template;

        if (heal)
            w.health.ApplyHeal(4, null, true, false, false);
        else
            WrestlerKit.Hit(null, w, Flat(4f));

        var number = Assert.Single(Arena.instance.GetComponentsInChildren<DamageNumber>(), n => n.gameObject.activeSelf);
        var expected = colour switch { "damage" => Damage, "opponent damage" => OpponentDamage, "heal" => Heal, _ => OpponentHeal };
        Assert.Equal((heal ? "+4" : "4", expected), (number.shownText, number.shownColor));
        f.host.RunFrame(0.02f);
        if (heal)
            Assert.Equal(number.animationState, number.animator!.GetCurrentStateInfo(0).name);
    }

    static float Sum(float[] counters) => counters.Sum();

    // A hit or a heal whose ability has no row counts against no ability.
    [Fact]
    public void An_ability_hit_or_heal_without_an_ability_row_counts_against_no_ability()
    {
        using var f = new BoutFixture();
        var (match, player, opponent) = f.StartAtPlayerMove();
        match.SetActiveWrestler(player);
        var stats = match.flingStatistics;
        float ai = Sum(stats.abilityAiDamage), other = stats.totalDamageInflicted + stats.totalDamageSustained;

        var message = WrestlerHealth.DamageMessage.GetFromPool();
        message.Initialise(null, player, Wrestler.DamageType.Ability, false, null, false, false, null, null, null, Flat(10f));
        player.Hurt(opponent, message);
        message.ReturnToPool();
        Assert.Equal((ai, other + 10f), (Sum(stats.abilityAiDamage), stats.totalDamageInflicted + stats.totalDamageSustained));

        var context = player.abilityContexts[0];
        var def = context.ability.def;
        context.ability.def = null;
        opponent.health.ApplyHeal(5, context, false, false, false);
        context.ability.def = def;
        Assert.Equal((opponent.health.HPMax, ai), (opponent.health.hitPoints + 5, Sum(stats.abilityAiDamage)));
    }

    [Fact]
    public void An_instant_kill_cancels_the_wrestler_s_running_attack()
    {
        using var f = new BoutFixture();
        var (_, player, _) = f.StartAtPlayerMove();
        Assert.True(player.FlingWithVector(new System.Numerics.Vector2(0f, -200f)));
        f.host.RunFrame(0.02f);
        Assert.True(player.bumpInProgress);
        // The knocked-out wrestler's own clearing up would cancel it too: the instant kill must not rely on it.
        player.health.onDeath -= player.OnDeath;
        player.health.InstaKill();
        Assert.Equal((true, false), (player.dead, player.bumpInProgress));
    }

    // An instant kill leaves the hit points; a heal of such a wrestler already at its most changes nothing.
    [Fact]
    public void A_heal_of_a_wrestler_knocked_out_at_its_most_hit_points_changes_nothing()
    {
        using var kit = new WrestlerKit();
        var w = kit.MakeRow(10, false, ("id", "904"), ("hp", "100"));
        int changes = 0;
        w.health.onHealthChanged += (_, _, _) => changes++;
        w.health.InstaKill();
        w.health.ApplyHeal(10, null, false, false, false);
        Assert.Equal((w.health.HPMax, 0, false), (w.health.hitPoints, changes, kit.data.Logged("Refusing to set HP")));
    }
}
