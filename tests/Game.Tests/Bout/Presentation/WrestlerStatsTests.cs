using Game.Tests.Data;
using RingFling.Bout.Presentation.Menus;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;

namespace Game.Tests.Bout.Presentation;

public sealed class WrestlerStatsTests : IDisposable
{
    readonly GameDataFixture data = new();
    readonly WrestlerStats stats;
    readonly WrestlerDef def;

    public WrestlerStatsTests()
    {
        data.LoadShipped();
        stats = WrestlerStatsLayout.Build(null, ToolTipsLayout.Build(null));
        def = WrestlerDef.FindById("110", true)!;
    }

    public void Dispose() => data.Dispose();

    bool[] GearShown() => stats.gear.Select(g => g.gameObject.activeSelf).ToArray();

    bool GearRowShown() => stats.gear[0].transform.parent!.gameObject.activeSelf;

    [Fact]
    public void A_card_shows_the_gear_it_wears_and_the_row_only_with_some()
    {
        var card = new WrestlerCard(null, def, true) { level = 4 };
        card.gear[0] = new FakeGear { id = 1, tier = 1, type = default };
        card.gear[2] = new FakeGear { id = 2, tier = 1, type = default };
        stats.ShowStats(card, null);
        Assert.Equal([true, false, true], GearShown());
        Assert.True(GearRowShown());
        Assert.Equal("wrestlerlevel", stats.wrestlerLevel!.key);
        Assert.Equal(new Dictionary<string, object?> { ["currentlevel"] = 4, ["maxlevel"] = card.maxLevel }, stats.wrestlerLevel.args);

        stats.ShowStats(new WrestlerCard(null, def, true), null);
        Assert.Equal([false, false, false], GearShown());
        Assert.False(GearRowShown());
    }

    [Theory]
    [InlineData(WrestlerArchetype.cut, "FOCUS")]
    [InlineData(WrestlerArchetype.FOCUS, "FOCUS")]
    [InlineData(WrestlerArchetype.AGENT, "AGENT")]
    public void The_placeholder_archetype_reads_as_focus(WrestlerArchetype archetype, string key)
    {
        var saved = def.archetype;
        def.archetype = archetype;
        try
        {
            stats.ShowStats(new WrestlerCard(null, def, true), null);
            Assert.Equal(key, stats.archetypeText!.key);
            Assert.Equal(def.weightClass.ToString(), stats.weightClassText!.key);
        }
        finally
        {
            def.archetype = saved;
        }
    }

    [Fact]
    public void Closing_reports_once_whether_the_player_closed_it()
    {
        var heard = new List<bool>();
        stats.ShowStats(new WrestlerCard(null, def, true), heard.Add);
        stats.HideStats();
        stats.HideStats();
        Assert.Equal([true], heard);
        stats.ShowStats(new WrestlerCard(null, def, true), heard.Add);
        stats.HideStats(false);
        Assert.Equal([true, false], heard);
        Assert.False(stats.isShowing);
    }

    [Fact]
    public void Presses_before_any_wrestler_from_the_ring_explain_nothing()
    {
        stats.ShowStats(new WrestlerCard(null, def, true), null);
        stats.OnAbilityPressed(def.abilities[0]);
        stats.OnMovementTypePressed();
        Assert.False(stats.toolTips!.IsShowingTip());
    }
}
