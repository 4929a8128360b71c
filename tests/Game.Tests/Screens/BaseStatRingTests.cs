/*
 * Checks that the attack bar of a wrestler in the ring is filled from the wrestler's baseAttack
 * and not from its card. A wrestler comes from the kit, gets a changed attack, and is handed to a
 * container wired by hand with one panel and one bar.
 */
using Engine;
using Engine.UI;
using Game.Tests.Bout.Wrestlers;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Screens.Wrestlers.Gear;
using AnimatedBar = RingFling.UI.Widgets.AnimatedBar;

namespace Game.Tests.Screens;

/// <summary>The base-stat column filled for a wrestler in the ring: the ring's own attack takes the card's place.</summary>
public sealed class BaseStatRingTests : IDisposable
{
    readonly WrestlerKit kit = new();

    public void Dispose() => kit.Dispose();

    [Theory]
    [InlineData(60)]
    [InlineData(40)]
    public void A_wrestler_in_the_ring_shows_its_own_attack_over_its_cards(int ringAttack)
    {
        var w = kit.Make(WrestlerDef.FindById("100", true)!);
        // Set before SetPanel, which reads the attack when it fills the bar. Two values are tried
        // so that a constant fill could not pass.
        w.baseAttack = ringAttack;
        var container = new GameObject("Stats").AddComponent<BaseStatContainer>();
        var panel = new GameObject("Attack").AddComponent<BaseStatPanel>();
        var bar = panel.gameObject.AddComponent<AnimatedBar>();
        bar.fillArea = new GameObject("Fill").AddComponent<Image>();
        (panel.bar, container.atkPanel) = (bar, panel);
        container.SetPanel(w);
        var card = w.startTeamCard!;
        float bonus = card.attackBonus + card.attackAlignmentBonus;
        // The card's bonuses are taken off the ring's attack before it is divided by the tier's
        // top attack. Two decimals are compared, so rounding does not matter.
        Assert.Equal((ringAttack - bonus) / card.hyperMaxAttackForTier, bar.fillArea.fillAmount, 2);
    }
}
