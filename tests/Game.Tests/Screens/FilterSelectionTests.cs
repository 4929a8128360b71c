/*
 * Tests the filter state behind the wrestler list and the parts that show or use it.
 * FilterSelection keeps a set of toggled bits for each category plus a sort key, and Check passes
 * a card only if the categories that have bits accept it. FilterCategory turns those bits into lit
 * buttons, PickWrestlerFilter cycles the sort keys, and the section cache groups the resulting
 * cards. A category with no bits filters nothing, a rule that many of the cases lean on.
 */
using Game.Tests.Data;
using RingFling.Data.Bout.Cards;
using RingFling.Screens.Wrestlers.List;
using Key = RingFling.Screens.Wrestlers.List.PickWrestlerFilter.Filter;
using Type = RingFling.Screens.Wrestlers.List.FilterSelection.FilterType;

namespace Game.Tests.Screens;

/// <summary>What a wrestler list lets through, the stored sort, the stat texts, and the sections of a sorted list.</summary>
public sealed class FilterSelectionTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every case gets its own game
    /// data, warnings and errors, and Dispose releases them afterwards.
    /// </summary>
    readonly GameDataFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_category_passes_all_until_a_value_is_toggled_and_the_last_bit_off_unfilters_it()
    {
        var s = new FilterSelection("t");
        var card = f.NewCard(("role", "LawAndDisorder"));
        Assert.True(s.IsReset() && s.Check(card));
        // Toggle returns the new state of the bit: true when it was switched on, false when
        // switched off. This card's role passes on bit 2 and not on bit 1.
        Assert.True(s.Toggle(Type.Roles, 2));
        Assert.True(s.Has(Type.Roles, 2) && !s.Has(Type.Roles, 1));
        Assert.True(s.Check(card));
        Assert.True(s.Toggle(Type.Roles, 1));
        // Only bit 1 is left now, so the card fails. Switching that off as well empties the
        // category, which then passes everyone again instead of no one.
        Assert.False(s.Toggle(Type.Roles, 2));
        Assert.False(s.Check(card));
        Assert.False(s.Toggle(Type.Roles, 1));
        Assert.True(s.IsReset(Type.Roles) && s.Check(card));

        s.SelectAll(Type.Gender);
        Assert.True(!s.IsReset(Type.Gender) && s.IsAllSelected(Type.Gender) && s.Has(Type.Gender, 2));
        // Inverting a full category leaves no bits, which counts as reset, and inverting that
        // empty state selects everything again.
        s.Invert(Type.Gender);
        Assert.True(s.IsReset(Type.Gender));
        s.Invert(Type.Gender);
        Assert.True(s.IsAllSelected(Type.Gender));
    }

    [Fact]
    public void A_category_lights_the_buttons_whose_values_pass_and_one_whose_bits_light_none_is_unfiltered()
    {
        var go = new Engine.GameObject("roles");
        var category = go.AddComponent<FilterCategory>();
        category.type = Type.Roles;
        // Values pair with the on and off objects by position: value 1 drives the first of each,
        // value 2 the second.
        category.values = [1, 2];
        category.on = [new Engine.GameObject("on 1"), new Engine.GameObject("on 2")];
        category.off = [new Engine.GameObject("off 1"), new Engine.GameObject("off 2")];
        (category.allOffButton, category.allOnButton) = (new Engine.GameObject("all off"), new Engine.GameObject("all on"));
        var s = new FilterSelection("t");
        s.Toggle(Type.Roles, 1);
        s.Toggle(Type.Roles, 2);
        Assert.True(category.UpdateImages(s));
        Assert.True(category.on.All(o => o.activeSelf) && category.off.All(o => !o.activeSelf));
        // The all-off button is offered while a filter is active and the all-on button while none
        // is, so one of the two shows at a time.
        Assert.True(category.allOffButton.activeSelf && !category.allOnButton.activeSelf);

        // A bit no button shows: nothing is lit, so the category lets everyone through again.
        s.Reset(Type.Roles);
        s.Toggle(Type.Roles, 7);
        // UpdateImages changes the selection it is given: finding no lit button for bit 7, it
        // resets the category and returns false.
        Assert.False(category.UpdateImages(s));
        Assert.True(s.IsReset(Type.Roles));
        Assert.True(!category.allOffButton.activeSelf && category.allOnButton.activeSelf);
    }

    [Fact]
    public void Coaches_pass_talents_only_by_bit_0_and_never_an_ability_filter_and_unreleased_forms_never_pass()
    {
        // The type "evo" is what makes this card a coach.
        var coach = f.NewCard(("type", "evo"), ("abilities", ""));
        var s = new FilterSelection("t");
        s.Toggle(Type.Talents, 5);
        // Bit 5 alone shuts the coach out; adding bit 0 lets it in. Both bits stay set for the two
        // ordinary wrestlers below, of whom the one with top tier 5 passes and the one with 4 does
        // not.
        Assert.False(s.Check(coach.def));
        s.Toggle(Type.Talents, 0);
        Assert.True(s.Check(coach.def));
        // Anyone else passes by their top tier's bit.
        Assert.False(s.Check(f.NewCard(("maxtier", "4")).def));
        Assert.True(s.Check(f.NewCard(("maxtier", "5")).def));

        var ability = TestRows.Ability("slam");
        // The coach is given the very ability being filtered for, so the refusal can only come
        // from its being a coach and not from a missing ability.
        coach.def.abilities.Add(ability);
        Assert.False(new FilterSelection("t") { abilityDef = ability }.Check(coach.def));
        // Even a selection with no filters turns an unreleased wrestler away.
        Assert.False(new FilterSelection("t").Check(f.NewCard(("id", "777"), ("unreleased", "1")).def));
    }

    [Fact]
    public void The_favourite_category_tests_cards_by_1_for_favourites_and_2_for_the_rest()
    {
        var card = f.NewCard();
        var s = new FilterSelection("t");
        // A new card is not a favourite, so bit 1 alone rejects it. With bit 2 added, both
        // favourites and the rest pass.
        s.Toggle(Type.Favorite, 1);
        Assert.False(s.Check(card));
        s.Toggle(Type.Favorite, 2);
        Assert.True(s.Check(card));
    }

    [Fact]
    public void Equality_ignores_the_id_and_a_clone_is_independent()
    {
        var s = new FilterSelection("a") { sortBy = Key.Attack };
        var copy = s.Clone();
        Assert.True(copy.Equals(s));
        Assert.True(new FilterSelection("b") { sortBy = Key.Attack }.Equals(s));
        // If the clone shared its bits with the source, this toggle would change both and they
        // would still compare equal.
        copy.Toggle(Type.Tiers, 3);
        Assert.False(copy.Equals(s));
        Assert.False(new FilterSelection("a") { sortBy = Key.Attack, abilityDef = TestRows.Ability("x") }.Equals(s));
    }

    [Fact]
    public void The_stored_sort_is_negative_when_inverted_and_loads_with_its_inversion()
    {
        // Sort key and direction share one stored integer: Attack is 6, and inverting it stores
        // -6. The selection's id is part of the settings key, so each list keeps its own sort.
        new FilterSelection("tag") { sortBy = Key.Attack, inverted = true }.Save();
        Assert.Equal(-6, Engine.StoredSettings.GetInt("filter:tag:sort"));
        new FilterSelection("up") { sortBy = Key.Attack }.Save();
        Assert.Equal(6, Engine.StoredSettings.GetInt("filter:up:sort"));
        var loaded = new FilterSelection("tag");
        loaded.Load();
        Assert.Equal((Key.Attack, true), (loaded.sortBy, loaded.inverted));
        // Nothing has been saved under this id, so loading falls back to Power, not inverted.
        var fresh = new FilterSelection("insp");
        fresh.Load();
        Assert.Equal((Key.Power, false), (fresh.sortBy, fresh.inverted));
    }

    [Fact]
    public void Gear_and_belts_open_the_list_sorted_by_the_stat_they_raise_and_anything_else_by_power_with_a_warning()
    {
        // The first bonus decides and its "Pct" ending is ignored: "ATKPct" gives Attack although
        // HP follows.
        var gear = new RingFling.Data.Meta.Goods.GearDef { bonusType = ["ATKPct", "HP"] };
        Assert.Equal((Key.Attack, "pick"), (FilterSelection.GetAppropriateFilter(gear).sortBy, FilterSelection.GetAppropriateFilter(gear).id));
        Assert.Equal(Key.Power, FilterSelection.GetAppropriateFilter(new RingFling.Data.Meta.Goods.GearDef()).sortBy);
        Assert.Equal(Key.Health, FilterSelection.GetAppropriateFilter(new BeltDef { bonusStat = "HP" }).sortBy);
        // Gear without a bonus falls back to Power quietly. Only the null below, being neither
        // gear nor belt, adds the warning, so the list is checked before that call.
        Assert.Empty(f.warnings);
        Assert.Equal(Key.Power, FilterSelection.GetAppropriateFilter(null).sortBy);
        Assert.Contains(f.warnings, w => w.Contains("GetAppropriateFilter only support GearDef and BeltDef", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(Key.Health, "HP")]
    [InlineData(Key.Attack, "ATK")]
    [InlineData(Key.Speed, "SPD")]
    [InlineData(Key.Range, null)]
    [InlineData(Key.Power, null)]
    public void A_sort_key_names_its_own_stat_only(Key key, string? text)
    {
        Assert.Equal(text, FilterSelection.StatTextFromFilter(key));
        // Keys with a text must also survive the way back, even with "Pct" added: Health gives
        // "HP", and "HPPct" gives Health. Range and Power have no text to return from.
        if (text != null)
            Assert.Equal(key, FilterSelection.FilterFromStatText(text + "Pct"));
    }

    [Fact]
    public void Sections_follow_the_layouts_list_with_cannot_train_last_and_are_built_again_only_on_a_change()
    {
        var maxedFavourite = f.NewCard(("id", "601"));
        // At its top level this card fits both Favorite and CanNotTrain, and the checks below
        // expect it in CanNotTrain only.
        maxedFavourite.level = maxedFavourite.maxLevel;
        maxedFavourite.isFavorite = true;
        var favourite = f.NewCard(("id", "602"));
        favourite.isFavorite = true;
        var plain = f.NewCard(("id", "603"));
        var coach = f.NewCard(("id", "604"), ("type", "evo"));
        WrestlerCard[] cards = [plain, maxedFavourite, coach, favourite];
        var cache = new PickWrestlerSection.Cache();
        // CanNotTrain is listed first on purpose: the result must still put it last, while the
        // other sections keep the order given here.
        PickWrestlerSection.SectionType[] types = [PickWrestlerSection.SectionType.CanNotTrain, PickWrestlerSection.SectionType.Favorite, PickWrestlerSection.SectionType.Default];

        var sections = cache.GetWrestlerListSections(cards, types).ToList();
        Assert.Equal(["gymsectionfavorite", "gymsectiondefault", "gymsectioncannottrain"], sections.Select(s => s.sectionNameKey));
        Assert.Equal([favourite], sections[0].wrestlers);
        // Cards keep their input order within a section. The coach is neither a favourite nor
        // maxed here, so it lands in Default.
        Assert.Equal([plain, coach], sections[1].wrestlers);
        Assert.Equal([maxedFavourite], sections[2].wrestlers);

        cache.GetWrestlerListSections(cards, types);
        Assert.Equal(1, cache.builds);
        // The array and the section list are the same objects as before, so the cache must notice
        // a changed flag on a card, not just a new array.
        plain.isFavorite = true;
        cache.GetWrestlerListSections(cards, types);
        Assert.Equal(2, cache.builds);

        // A different section list forces a third build. Default was not asked for but is still
        // added, so cards that are not favourites have somewhere to go.
        var byFavourite = cache.GetWrestlerListSections(cards, [PickWrestlerSection.SectionType.Favorite]).ToList();
        Assert.Equal(3, cache.builds);
        Assert.Equal([PickWrestlerSection.SectionType.Favorite, PickWrestlerSection.SectionType.Default], byFavourite.Select(s => s.sectionType));
        Assert.Empty(cache.GetWrestlerListSections([], null));
    }

    /// <summary>
    /// Shortened values are cut, not rounded: 12500 is 12.5 thousand and reads "12K", 2,500,000
    /// reads "2M". 9999 is still written in full.
    /// </summary>
    [Theory]
    [InlineData(9999, "9999")]
    [InlineData(12500, "12K")]
    [InlineData(2_500_000, "2M")]
    public void Sort_values_read_short(long value, string text) => Assert.Equal(text, PickWrestlerAvatarButton.ReadableText(value));

    [Fact]
    public void The_filter_component_wraps_its_keys_and_names_none_when_its_lists_disagree()
    {
        var component = new Engine.GameObject("filter").AddComponent<PickWrestlerFilter>();
        // With no keys to offer there is nothing to cycle to.
        var unchosen = component.GetCurrentFilter();
        component.SelectNextFilter();
        Assert.Equal((unchosen, -1), (component.GetCurrentFilter(), component.selectedFilterIndex));
        component.order = [Key.Power, Key.Attack, Key.Health];
        component.names = ["p", "a", "h"];
        // A list that has chosen nothing yet starts the cycle at its first key.
        component.SelectNextFilter();
        Assert.Equal(Key.Power, component.GetCurrentFilter());
        // The direction set here must outlast the cycling: Attack moves on to Health and then
        // wraps from the last index, 2, to Power at 0, inverted throughout.
        component.SetSelectedFilter(Key.Attack, true);
        component.SelectNextFilter();
        Assert.Equal((Key.Health, true, "h"), (component.GetCurrentFilter(), component.GetCurrentInvertedState(), component.GetFilterName()));
        component.SelectNextFilter();
        Assert.Equal((Key.Power, true, "p"), (component.GetCurrentFilter(), component.GetCurrentInvertedState(), component.GetFilterName()));
        Assert.Equal(Key.Power, component.GetFilterForIndex(0));
        // Three keys make 0 to 2 the valid indexes, so -1 and 3 both give None rather than
        // throwing.
        Assert.Equal(Key.None, component.GetFilterForIndex(-1));
        Assert.Equal(Key.None, component.GetFilterForIndex(3));
        // One name against three keys: names can no longer be matched by position, so the
        // component reports an error and gives NO_NAME.
        component.names = ["p"];
        Assert.Equal(PickWrestlerFilter.NO_NAME, component.GetFilterName());
        Assert.Contains(f.errors, e => e.Contains("Filter order and filter names length", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(Key.Price, "sortprice")]
    [InlineData(Key.FusionXp, "sortfusionxp")]
    [InlineData(Key.Charisma, PickWrestlerFilter.NO_NAME)]
    [InlineData(Key.None, PickWrestlerFilter.NO_NAME)]
    public void A_key_outside_the_cycle_is_named_by_its_own_sort_text_where_it_has_one(Key key, string name)
    {
        // The texts are loaded first because a key outside the cycle gets its name only if a sort
        // text exists for it.
        RingFling.UI.Text.TextDef.LoadAll("en");
        var component = new Engine.GameObject("filter").AddComponent<PickWrestlerFilter>();
        (component.order, component.names) = ([Key.Power], ["sortpower"]);
        component.SetSelectedFilter(key, false);
        Assert.Equal(name, component.GetFilterName());
        Assert.Empty(f.errors);
    }
}
