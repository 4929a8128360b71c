/*
 * Checks the numbers a bout puts on screen: the floating damage number, the arena's reuse of those
 * numbers, and the running damage and hit counters. Each test builds its component on a bare game
 * object and gives it a text component or a template before the first call that shows something.
 * The floating-number tests then advance engine time through the inherited host, because a number
 * returns to the pool only as time passes, while the counters respond at once to direct calls.
 */
using Engine;
using Engine.UI;
using Game.Tests.Framework;
using RingFling.Bout;
using RingFling.Bout.Presentation;
using RingFling.Bout.Wrestlers;

namespace Game.Tests.Bout.Wrestlers;

public class DisplayTests : HostedTest
{
    static DamageNumber Number()
    {
        var number = new GameObject("number").AddComponent<DamageNumber>();
        number.label = number.gameObject.AddComponent<Text>();
        // Only these two colours are set, and they differ from each other, so a mix-up between
        // them fails; the plain damage case compares with the component's own default.
        number.opponentGrudgeDamageColor = new Color(0.9f, 0.1f, 0.9f);
        number.healColor = new Color(0.1f, 0.9f, 0.1f);
        return number;
    }

    /// <summary>
    /// The flags run heal, opponent, grudge. The second row sets both of the last two, which
    /// together select the opponent grudge colour.
    /// </summary>
    [Theory]
    [InlineData(12, true, false, false, "+12", "heal")]
    [InlineData(12, false, true, true, "12", "opponentGrudge")]
    [InlineData(7, false, false, false, "7", "damage")]
    public void A_damage_number_shows_the_amount_with_a_plus_for_heals_in_the_colour_of_what_it_was(int amount, bool heal, bool opponent, bool grudge, string text, string colour)
    {
        var number = Number();
        number.SetDamage(amount, heal, opponent, grudge, 0.5f);
        var expected = colour switch { "heal" => number.healColor, "opponentGrudge" => number.opponentGrudgeDamageColor, _ => number.damageColor };
        Assert.Equal((text, expected), (number.shownText, number.shownColor));
    }

    [Fact]
    public void The_arena_s_number_rises_and_fades_for_three_seconds_then_goes_back_to_the_pool_for_the_next_hit()
    {
        var arena = new GameObject("arena").AddComponent<Arena>();
        arena.damageNumberTemplate = DamageNumberArt.WorldTemplate();
        var first = arena.ShowDamageNumber(30, false, true, false, new System.Numerics.Vector2(10f, 20f), 0.3f)!;
        Assert.Equal(("30", new System.Numerics.Vector2(10f, 20f)), (first.shownText, first.transform.position));
        host.StepSeconds(2.5f);
        Assert.True(first.gameObject.activeSelf);
        // 2.5 + 0.6 = 3.1 seconds, just past the three-second life, so the number is now idle and
        // the next request must return the same object with new text, active again.
        host.StepSeconds(0.6f);
        Assert.False(first.gameObject.activeSelf);
        Assert.Same(first, arena.ShowDamageNumber(5, true, false, false, default, 0.05f));
        Assert.Equal(("+5", true), (first.shownText, first.gameObject.activeSelf));
    }

    // A scene change can take pooled numbers down while they wait for the next hit.
    [Fact]
    public void A_pooled_number_gone_while_idle_is_passed_over_for_a_new_one()
    {
        var arena = new GameObject("arena").AddComponent<Arena>();
        arena.damageNumberTemplate = DamageNumberArt.WorldTemplate();
        var gone = arena.ShowDamageNumber(30, false, true, false, default, 0.3f)!;
        host.StepSeconds(3.2f);
        Assert.False(gone.gameObject.activeSelf);
        EngineObject.Destroy(gone.gameObject);
        // A frame passes so that the destruction is carried out before the arena is asked for
        // another number.
        host.Step();

        var next = arena.ShowDamageNumber(8, false, false, false, default, 0.1f)!;

        Assert.Equal((false, "8", true), (next.isDestroyed, next.shownText, next.gameObject.activeSelf));
    }

    [Fact]
    public void The_damage_counter_remembers_what_came_while_frozen_and_hides_when_nothing_did()
    {
        var count = new GameObject("count").AddComponent<DamageCount>();
        count.countText = count.gameObject.AddComponent<Text>();
        count.AddDamage(30);
        count.AddDamage(12);
        Assert.Equal(("42", 42), (count.countText.text, count.damage));
        count.Freeze();
        count.AddDamage(5);
        Assert.Equal("42", count.countText.text);
        // The 5 that came while frozen replaces the 42 rather than adding to it; a second freeze
        // with no damage leaves 0.
        count.Unfreeze();
        Assert.Equal(("5", 5), (count.countText.text, count.damage));
        count.Freeze();
        count.Unfreeze();
        Assert.Equal(0, count.damage);
        // Damage added while disabled is dropped, unlike hits on the hit counter.
        count.enabled = false;
        count.AddDamage(9);
        Assert.Equal(0, count.damage);
    }

    [Fact]
    public void The_hit_counter_is_revealed_by_the_first_hit_and_counts_on_while_disabled()
    {
        var hits = new GameObject("hits").AddComponent<HitCount>();
        hits.countText = hits.gameObject.AddComponent<Text>();
        hits.Reset();
        Assert.False(hits.gameObject.activeSelf);
        hits.IncrementHits();
        Assert.Equal((true, "1"), (hits.gameObject.activeSelf, hits.countText.text));
        hits.IncrementHits();
        hits.enabled = false;
        hits.IncrementHits();
        // The third hit came while disabled, so the count reaches 3 but the text stays at 2.
        Assert.Equal((3, "2"), (hits.hits, hits.countText.text));
        hits.Reset();
        Assert.Equal((0, false), (hits.hits, hits.gameObject.activeSelf));
    }
}
