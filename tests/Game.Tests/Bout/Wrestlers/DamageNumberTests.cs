using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Game.Tests.Framework;
using RingFling.Bout.Wrestlers;

namespace Game.Tests.Bout.Wrestlers;

/// <summary>The number that rises from a hit or a heal, and the running damage counter of the turn.</summary>
public class DamageNumberTests : HostedTest
{
    // Each of the six kinds gets its own colour, so a number shown in another kind's colour is seen.
    static DamageNumber Number()
    {
        var number = new GameObject("number").AddComponent<DamageNumber>();
        number.label = number.gameObject.AddComponent<Text>();
        number.healColor = new Color(0.1f, 0.9f, 0.1f);
        number.opponentHealColor = new Color(0.2f, 0.8f, 0.3f);
        number.damageColor = new Color(0.9f, 0.1f, 0.1f);
        number.opponentDamageColor = new Color(0.8f, 0.3f, 0.2f);
        number.grudgeDamageColor = new Color(0.6f, 0.1f, 0.9f);
        number.opponentGrudgeDamageColor = new Color(0.9f, 0.1f, 0.9f);
        return number;
    }

    // A heal is coloured as a heal whether or not it was a grudge's.
    [Theory]
    [InlineData(true, false, false, "heal")]
    [InlineData(true, true, false, "opponentHeal")]
    [InlineData(true, true, true, "opponentHeal")]
    [InlineData(false, false, false, "damage")]
    [InlineData(false, true, false, "opponentDamage")]
    [InlineData(false, false, true, "grudge")]
    [InlineData(false, true, true, "opponentGrudge")]
    public void A_number_takes_the_colour_of_its_kind_and_of_the_side_that_was_hit(bool heal, bool opponent, bool grudge, string kind)
    {
        var number = Number();
        number.SetDamage(9, heal, opponent, grudge, 0.5f);
        var expected = kind switch
        {
            "heal" => number.healColor,
            "opponentHeal" => number.opponentHealColor,
            "damage" => number.damageColor,
            "opponentDamage" => number.opponentDamageColor,
            "grudge" => number.grudgeDamageColor,
            _ => number.opponentGrudgeDamageColor,
        };
        Assert.Equal(expected, number.shownColor);
    }

    // The size is the curve's value at the amount, put on the holder the number rises in; without a holder or a
    // curve nothing is scaled, and a number without a label shows nothing.
    [Fact]
    public void A_number_s_holder_is_scaled_by_the_curve_at_the_amount()
    {
        var holder = new GameObject("holder").transform;
        var number = Number();
        number.transform.SetParent(holder, false);
        number.damageToSizeCurve = Curve.Linear(0f, 1f, 100f, 3f);
        number.SetDamage(50, false, false, false, 0.5f);
        Assert.Equal(new Vector2(2f, 2f), holder.localScale);

        number.damageToSizeCurve = null;
        number.SetDamage(100, false, false, false, 1f);
        Assert.Equal(new Vector2(2f, 2f), holder.localScale);

        var bare = new GameObject("bare").AddComponent<DamageNumber>();
        bare.damageToSizeCurve = Curve.Linear(0f, 1f, 100f, 3f);
        bare.SetDamage(50, false, false, false, 0.5f);
        Assert.Equal(("", Vector2.One), (bare.shownText, bare.transform.localScale));
    }

    [Fact]
    public void A_deactivated_damage_counter_is_hidden()
    {
        var count = new GameObject("count").AddComponent<DamageCount>();
        count.AddDamage(30);
        Assert.True(count.gameObject.activeSelf);
        count.Deactivate();
        Assert.False(count.gameObject.activeSelf);
    }
}
