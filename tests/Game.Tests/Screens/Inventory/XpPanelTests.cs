/*
 * Checks the texts XpPanel writes for a wrestler card at its maximum level, where there is no next
 * level to count towards. The card comes from the first shipped definition that is not a coach, so
 * the data must be loaded first. The expected strings are put together from the card's own
 * numbers, which keeps the test independent of the values in the sheets.
 */
using Engine;
using Game.Tests.Data;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Screens.Inventory.Rewards;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace Game.Tests.Screens.Inventory;

public sealed class XpPanelTests : IDisposable
{
    readonly GameDataFixture f = new();

    public XpPanelTests() => f.LoadShipped();

    public void Dispose() => f.Dispose();

    static LocText Label(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<Engine.UI.Text>();
        return go.AddComponent<LocText>();
    }

    [Fact]
    public void A_card_at_its_maximum_level_shows_a_full_last_level_and_its_level_over_the_maximum()
    {
        var card = new WrestlerCard(null, WrestlerDef.Find(d => !d.isCoach)!, true);
        card.level = card.maxLevel;
        var panel = new GameObject("Xp").AddComponent<XpPanel>();
        (panel.xp, panel.level) = (Label("Xp"), Label("Level"));
        panel.SetWrestler(card);
        // The width in xp of the last level. The card's current xp must equal it, so the label
        // reads span over span and the fraction is 1.
        int span = card.levelsCurve.LevelMaxXp(card.xp, card.level);
        Assert.Equal($"<color=#FFCC00>XP</color> <color=#FFFFFF>{card.currentXpForLevel}</color><color=#9C9C9C>/{span}</color>", panel.xp.Text);
        Assert.Equal(span, card.currentXpForLevel);
        Assert.Equal($"<color=#FFCC00>LEVEL</color> <color=#FFFFFF>{card.maxLevel}</color><color=#9C9C9C>/{card.maxLevel}</color>", panel.level.Text);
        Assert.Equal(1f, card.levelFraction);
    }
}
