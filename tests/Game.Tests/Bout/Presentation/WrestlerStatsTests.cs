/*
 * Checks the panel that shows a wrestler's stats, gear, abilities and archetype by filling it and
 * reading its widgets back. xUnit makes a new instance for each test, so the constructor loads the
 * shipped data, builds the panel and looks up wrestler 110 afresh, and Dispose releases the data.
 * Tests fill the panel through ShowStats with a card, or call AbilityContainer.SetAbilities on
 * some of its slots. Those that change a loaded definition restore the old value in a finally
 * block, so a failed assertion does not leave it altered.
 */
using Game.Tests.Data;
using RingFling.Bout.Presentation.Menus;
using RingFling.Data.Bout.Abilities;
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

    /// <summary>
    /// The row is the parent of the first gear slot. activeSelf reads the row's own switch, so a
    /// hidden ancestor does not affect the answer.
    /// </summary>
    bool GearRowShown() => stats.gear[0].transform.parent!.gameObject.activeSelf;

    [Fact]
    public void A_card_shows_the_gear_it_wears_and_the_row_only_with_some()
    {
        var card = new WrestlerCard(null, def, true) { level = 4 };
        // Slot 1 stays empty between two filled ones, so a panel that packed gear to the front
        // would fail.
        card.gear[0] = new FakeGear { id = 1, tier = 1, type = default };
        card.gear[2] = new FakeGear { id = 2, tier = 1, type = default };
        stats.ShowStats(card, null);
        Assert.Equal([true, false, true], GearShown());
        Assert.True(GearRowShown());
        Assert.Equal("wrestlerlevel", stats.wrestlerLevel!.key);
        Assert.Equal(new Dictionary<string, object?> { ["currentlevel"] = 4, ["maxlevel"] = card.maxLevel }, stats.wrestlerLevel.args);

        // Reusing the same panel shows that slots 0 and 2, lit by the previous card, are switched
        // off again along with their row.
        stats.ShowStats(new WrestlerCard(null, def, true), null);
        Assert.Equal([false, false, false], GearShown());
        Assert.False(GearRowShown());
    }

    [Fact]
    public void A_card_shows_its_boosted_stats_its_kinds_and_its_abilities_each_at_its_level_with_spare_slots_hidden()
    {
        foreach (var widget in stats.abilities)
            widget.description = DescriptionOn(widget);
        var card = new WrestlerCard(null, def, true) { level = 4, consumable = new FakeConsumable { healthMult = 1.5f } };
        card.gear[1] = new FakeGear { id = 3, tier = 2, type = GearType.Signature };
        stats.ShowStats(card, null);

        // Guards the next check: without a real boost, a panel showing the plain value would pass
        // too.
        Assert.NotEqual(card.hpUnboosted - card.hpAlignmentBonus, card.hp);
        Assert.Equal(card.hp, stats.baseStatContainer!.hp!.args!["0"]);
        Assert.Equal(def.nameKey, stats.wrestlerName!.key);
        Assert.Equal(def.tier, stats.stars!.tier);
        Assert.Same(def, stats.wrestlerContainer!.selectedWrestlerDef);
        Assert.Equal(def.movementTypeTextKey, stats.movementTypeText!.key);
        Assert.Equal("Signature 2", stats.gear[1].gearname!.Text);

        var shown = stats.abilities.Where(a => a.gameObject.activeSelf).ToList();
        // At least one slot is used and at least one is spare, so both the filling and the hiding
        // are exercised.
        Assert.InRange(shown.Count, 1, stats.abilities.Length - 1);
        Assert.Equal(def.abilities.Select(a => a.id), shown.Select(a => a.ability!.id));
        // A fresh card plays its abilities at level 1, which has a text of its own.
        Assert.All(shown, a => Assert.Equal(1, a.ability!.GetLevel(card)));
        Assert.All(shown, a => Assert.Equal(a.ability!.LevelDescription(1).Text, a.description!.Text));
        // At least one level 1 text must differ from the general one, or the comparison above
        // could not tell which text was shown.
        Assert.Contains(shown, a => a.ability!.LevelDescription(1).Text != a.ability.GetDescription().Text);
    }

    static RingFling.UI.Text.LocText DescriptionOn(AbilityContainer widget)
        => RingFling.UI.Widgets.CodeLayout.Label(widget.GetComponent<Engine.UI.UIRect>()!, "Description", 14f, default, Engine.TextAnchor.MiddleCenter, default, new(200f, 20f));

    /// <summary>
    /// Ability 1 of the four is the boss one. Left out, it uses up no slot: two slots then hold 0
    /// and 2, not 0 alone. Included, it takes the second slot and pushes 2 and 3 past the end.
    /// </summary>
    [Theory]
    [InlineData(false, 4, new[] { 0, 2, 3 })]
    [InlineData(true, 4, new[] { 0, 1, 2, 3 })]
    [InlineData(false, 2, new[] { 0, 2 })]
    [InlineData(true, 2, new[] { 0, 1 })]
    public void Boss_abilities_are_left_out_unless_asked_and_abilities_past_the_last_slot_are_not_shown(bool includeBoss, int slots, int[] expected)
    {
        var list = Abilities().Take(4).ToList();
        var saved = list[1].bossOnly;
        list[1].bossOnly = true;
        try
        {
            var widgets = stats.abilities.Take(slots).ToList();
            AbilityContainer.SetAbilities(widgets, def, list, null, null, includeBoss, null);
            Assert.Equal(expected.Select(i => list[i].id), widgets.Where(w => w.gameObject.activeSelf).Select(w => w.ability!.id));
            Assert.All(widgets.Skip(expected.Length), w => Assert.False(w.gameObject.activeSelf));
        }
        finally
        {
            list[1].bossOnly = saved;
        }
    }

    [Fact]
    public void Without_a_card_or_a_live_wrestler_abilities_are_explained_in_general_and_hidden_slots_show_again()
    {
        var widgets = stats.abilities.Take(3).ToList();
        foreach (var widget in widgets)
            widget.description = DescriptionOn(widget);
        // Only abilities whose level 1 text differs from the general text can show which of the
        // two was chosen.
        var levelled = Abilities().Where(a => !a.bossOnly && a.LevelDescription(1).Text != a.GetDescription().Text).Take(3).ToList();
        Assert.Equal(3, levelled.Count);
        // Filling three slots with one ability hides the last two, so the second call has to
        // switch them back on.
        AbilityContainer.SetAbilities(widgets, def, levelled.Take(1), null, null, false, null);
        AbilityContainer.SetAbilities(widgets, def, levelled, null, null, false, null);
        Assert.All(widgets, w => Assert.True(w.gameObject.activeSelf));
        Assert.Equal(levelled.Select(a => a.GetDescription().Text), widgets.Select(w => w.description!.Text));
    }

    [Fact]
    public void A_card_s_boss_only_ability_is_left_out()
    {
        var boss = def.abilities[0];
        var saved = boss.bossOnly;
        boss.bossOnly = true;
        try
        {
            stats.ShowStats(new WrestlerCard(null, def, true), null);
            Assert.DoesNotContain(stats.abilities.Where(a => a.gameObject.activeSelf), a => a.ability == boss);
        }
        finally
        {
            boss.bossOnly = saved;
        }
    }

    static IEnumerable<AbilityDef> Abilities() => RingFling.Data.MetaGameData.GetAbilitiesList();

    /// <summary>
    /// The value cut is shown under the same key as FOCUS, while AGENT stands for a value that
    /// keeps its own name.
    /// </summary>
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
        // The list records every report: the first close adds true, the second finds the panel
        // closed and adds nothing, and closing with false after a reopening adds false.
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
        // The panel has been given a card but no live wrestler, so both presses pass without a
        // tip.
        stats.OnAbilityPressed(def.abilities[0]);
        stats.OnMovementTypePressed();
        Assert.False(stats.toolTips!.IsShowingTip());
    }
}
