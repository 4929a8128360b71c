/*
 * Tests the pooling of damage messages by object identity: a message goes back, the code under
 * test runs, and Assert.Same shows whether the next GetFromPool yields the same object. This
 * relies on the pool handing out the message returned last, so the tests also give back the
 * messages they take. A message carries contextualised descriptions, which have a pool of their
 * own and go back to it along with the message.
 */
using RingFling.Bout.Attacks;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Damage;

namespace Game.Tests.Bout.Wrestlers;

/// <summary>
/// The pooled damage messages: a message taken again carries nothing of its last hit, and every road that takes
/// one for itself gives it back, so the pool hands the same message out next.
/// </summary>
public class DamageMessagePoolTests
{
    /// <summary>
    /// The attack multiplier is 0, so the amount is the whole damage whoever attacks.
    /// </summary>
    static DamageDescription Flat(float amount) => WrestlerKit.Description(new DamageDescription.Element("Bump", 0f, amount));

    [Fact]
    public void A_message_taken_again_from_the_pool_starts_with_the_defaults_whatever_its_last_hit_set()
    {
        using var kit = new WrestlerKit();
        var message = WrestlerHealth.DamageMessage.GetFromPool();
        // Each flag is set to the opposite of its default, so one that was not reset would show in
        // the comparison below. Only showParticles starts as true.
        message.showParticles = false;
        message.isAoE = true;
        message.weaknessApplied = message.resistanceApplied = message.silenceApplied = true;
        message.suppressHitAnimation = true;
        message.ReturnToPool();

        var again = WrestlerHealth.DamageMessage.GetFromPool();
        Assert.Same(message, again);
        Assert.Equal((true, false, false, false, false, false), (again.showParticles, again.isAoE, again.weaknessApplied,
            again.resistanceApplied, again.silenceApplied, again.suppressHitAnimation));
        again.ReturnToPool();
    }

    [Fact]
    public void A_message_given_back_gives_its_descriptions_back_to_their_own_pool()
    {
        using var kit = new WrestlerKit();
        var message = WrestlerHealth.DamageMessage.GetFromPool();
        var carried = Flat(1f).Contextualise();
        message.damageDescriptions.Add(carried);
        // Returning the message also releases the description in its list. From here on "carried"
        // belongs to the pool again, and the next Contextualise receives it.
        message.ReturnToPool();
        var next = Flat(2f).Contextualise();
        Assert.Same(carried, next);
        DamageDescription.ContextualisedDescription.pool.ReleaseObject(next);
    }

    public enum Road { Die, PooledHurt, Heal, HealAtFull, HealAdjustedBelowNothing }

    // Each road takes a message of its own; once it is given back, the pool's next message is that same one.
    [Theory]
    [InlineData(Road.Die)]
    [InlineData(Road.PooledHurt)]
    [InlineData(Road.Heal)]
    [InlineData(Road.HealAtFull)]
    [InlineData(Road.HealAdjustedBelowNothing)]
    public void A_road_that_takes_a_message_for_itself_gives_it_back(Road road)
    {
        using var kit = new WrestlerKit();
        var attacker = kit.MakeRow(40, false, ("id", "901"));
        var victim = kit.MakeRow(10, true, ("id", "902"), ("hp", "1000"));
        // At 500 of 1000 hit points a heal has room to act. HealAtFull skips this step and so
        // meets a wrestler to whom nothing can be applied.
        if (road is Road.Heal or Road.HealAdjustedBelowNothing)
            victim.health.SetHitPointsNoReadability(500);
        // The handler runs inside ApplyHeal, when the message has already been taken. An amount of
        // -1 makes the heal come to nothing midway, and the message must go back on that path too.
        if (road == Road.HealAdjustedBelowNothing)
            victim.health.onAdjustHeal += (_, message) => message.amount = -1f;
        // Taking and returning a message puts a known one on top of the pool. A road that took it
        // and kept it would leave a different one for the GetFromPool at the end.
        var top = WrestlerHealth.DamageMessage.GetFromPool();
        top.ReturnToPool();

        switch (road)
        {
            case Road.Die:
                victim.health.Die();
                break;
            case Road.PooledHurt:
                WrestlerHealth.DamageMessage.Hurt(PlainBump.instance, attacker, victim, Wrestler.DamageType.Bump, false, null, false, true, null, null, null);
                break;
            default:
                victim.health.ApplyHeal(10, null, false, false, false);
                break;
        }

        var next = WrestlerHealth.DamageMessage.GetFromPool();
        Assert.Same(top, next);
        next.ReturnToPool();
    }
}
