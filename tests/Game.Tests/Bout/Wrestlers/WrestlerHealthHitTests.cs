using System.Numerics;
using Engine;
using RingFling.Bout;
using RingFling.Bout.Presentation;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Damage;

namespace Game.Tests.Bout.Wrestlers;

/// <summary>
/// What one hit leaves behind besides the hit points: the point it is placed at, the number shown above the
/// victim, who owns the pooled message afterwards, and the health's setup inside and outside a bout.
/// </summary>
public class WrestlerHealthHitTests
{
    static DamageDescription Flat(float amount) => WrestlerKit.Description(new DamageDescription.Element("Bump", 0f, amount));

    // The point travels with the health event to the other peer, so both place the hit alike: halfway between
    // the two wrestlers, at the victim without an attacker, or where the hit said it came from.
    [Theory]
    [InlineData(true, false, 20f, -10f)]
    [InlineData(false, false, 30f, -40f)]
    [InlineData(true, true, 5f, 6f)]
    public void A_hit_is_placed_halfway_between_the_wrestlers_at_the_victim_without_an_attacker_or_where_it_said(bool withAttacker, bool placed, float x, float y)
    {
        using var kit = new WrestlerKit();
        var attacker = kit.MakeRow(10, false, ("id", "901"));
        var victim = kit.MakeRow(10, true, ("id", "902"), ("hp", "1000"));
        attacker.transform.position = new Vector2(10f, 20f);
        victim.transform.position = new Vector2(30f, -40f);
        Vector2? point = null;
        victim.health.onHealthChanged += (_, _, message) => point = message.attackPos;
        WrestlerKit.Hit(withAttacker ? attacker : null, victim, Flat(5f), m => m.attackPos = placed ? new Vector2(5f, 6f) : null);
        Assert.Equal(new Vector2(x, y), point);
    }

    // A single hit point is still a hit worth showing; the number floats one unit above the victim.
    [Fact]
    public void A_hit_of_one_point_shows_its_number_one_unit_above_the_victim()
    {
        using var f = new BoutFixture();
        var (_, _, opponent) = f.StartAtPlayerMove();
        Arena.instance!.damageNumberTemplate = DamageNumberArt.WorldTemplate();
        WrestlerKit.Hit(null, opponent, Flat(1f));
        var number = Assert.Single(Arena.instance.GetComponentsInChildren<DamageNumber>(), n => n.gameObject.activeSelf);
        Assert.Equal("1", number.shownText);
        Assert.Equal(opponent.transform.position + new Vector2(0f, 1f), number.transform.position);
    }

    // The caller keeps a message it passed in until it gives it back itself; a message the health took for
    // itself, for a hit or a plain setting, goes back to the pool afterwards.
    [Fact]
    public void A_passed_message_stays_the_caller_s_after_the_hit_and_the_health_s_own_goes_back_to_the_pool()
    {
        using var kit = new WrestlerKit();
        var attacker = kit.MakeRow(10, false, ("id", "901"));
        var victim = kit.MakeRow(10, true, ("id", "902"), ("hp", "1000"));
        var message = WrestlerHealth.DamageMessage.GetFromPool();
        message.Initialise(null, attacker, Wrestler.DamageType.Bump, true, null, false, true, null, null, null, Flat(5f));
        attacker.Hurt(victim, message);
        var next = WrestlerHealth.DamageMessage.GetFromPool();
        Assert.NotSame(message, next);
        Assert.Single(message.damageDescriptions);
        next.ReturnToPool();
        message.ReturnToPool();

        foreach (var change in new Action[] { victim.health.TakeSmallHit, () => victim.health.SetHitPointsNoReadability(500) })
        {
            var idle = WrestlerHealth.DamageMessage.GetFromPool();
            idle.ReturnToPool();
            change();
            var again = WrestlerHealth.DamageMessage.GetFromPool();
            Assert.Same(idle, again);
            again.ReturnToPool();
        }
    }

    // A health on an object that is no wrestler has no one to hurt.
    [Fact]
    public void A_health_without_a_wrestler_takes_no_hit()
    {
        using var kit = new WrestlerKit();
        var health = new GameObject("loose").AddComponent<WrestlerHealth>();
        health.HPMax = 50;
        health.SetHitPointsNoReadability(50);
        health.ApplyDamageWithoutDiscounting(10, null, false);
        Assert.Equal(50, health.hitPoints);
    }

    // The bout's verbose-damage switch reaches every health that starts in it; outside a bout it stays off.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_health_takes_the_bout_s_verbose_damage_switch_when_it_starts(bool verbose)
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        match.verboseDamageEnabled = verbose;
        var health = new GameObject("late").AddComponent<WrestlerHealth>();
        health.verboseDamageEnabled = !verbose;
        f.host.RunFrame(Time.fixedDeltaTime);
        Assert.Equal(verbose, health.verboseDamageEnabled);
    }

    [Fact]
    public void A_health_started_outside_a_bout_keeps_verbose_damage_off()
    {
        using var kit = new WrestlerKit();
        Assert.Null(Match.instance);
        var health = new GameObject("loose").AddComponent<WrestlerHealth>();
        health.verboseDamageEnabled = true;
        health.HPMax = 40;
        kit.host.RunFrame(Time.fixedDeltaTime);
        Assert.Equal((false, 40), (health.verboseDamageEnabled, health.hitPoints));
        Assert.Empty(kit.data.errors);
    }
}
