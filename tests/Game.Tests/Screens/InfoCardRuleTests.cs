/*
 * Checks the rules behind the wrestler info card and the panels it opens, using shipped wrestlers
 * found by id or type. Many tests call a static rule such as SellLimit or StarFull directly, while
 * the rest build by hand just the objects a panel needs and read back what it switched on. The
 * stack of contexts and the remembered tabs are static state of InfoCardTabController, so the
 * constructor and Dispose reset them around each test. Without that, one test's depth or tab would
 * leak into the next.
 */
using Engine;
using Game.Tests.Meta;
using Game.Tests.UI.Widgets;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Screens.Wrestlers;
using RingFling.Screens.Wrestlers.Gear;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.Screens.Wrestlers.Progression;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace Game.Tests.Screens;

/// <summary>The info card's rules over the shipped wrestlers: its list and tabs, its banners and the sale and shard limits.</summary>
public sealed class InfoCardRuleTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the rig stands before any test looks
    /// up a wrestler.
    /// </summary>
    readonly ProfileRig rig = new();

    public InfoCardRuleTests() => InfoCardTabController.ResetHistory();

    public void Dispose()
    {
        InfoCardTabController.ResetHistory();
        // The tabs are set to None here besides the history reset, because the tab test writes
        // both static fields.
        InfoCardTabController.selectedTab = InfoCardTabController.lastSelectedWrestlerTab = InfoCardTabController.TabType.None;
        rig.Dispose();
    }

    /// <summary>
    /// Cards share the id -1 unless a test passes its own, so give distinct ids wherever cards must
    /// be told apart.
    /// </summary>
    static WrestlerCard Card(string def, int level = 1, int id = -1)
        => new(null, WrestlerDef.FindById(def, true), true) { level = level, id = id };

    /// <summary>
    /// For each type, the title's words are compared with their right-hand neighbours, ignoring
    /// case. "Coach coach Ann" would fail, while a word that returns later in the title, not next
    /// to itself, passes.
    /// </summary>
    [Theory]
    [InlineData("evo")]
    [InlineData("agent")]
    public void A_titled_cards_name_is_shown_under_its_title_once(string type)
    {
        var titled = RingFling.Meta.MetaGame.meta!._wrestlers.Values.Where(d => d.type == type).ToList();
        // The loop below passes on an empty list, so evo must have at least one wrestler; for
        // agent an empty list is accepted.
        Assert.True(type != "evo" || titled.Count > 0);
        foreach (var def in titled)
        {
            var words = InfoCardElement.Title(def).Text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            Assert.True(words.Zip(words.Skip(1)).All(p => !string.Equals(p.First, p.Second, StringComparison.OrdinalIgnoreCase)), $"{def.id} reads '{string.Join(' ', words)}'");
        }
    }

    [Fact]
    public void A_list_of_one_card_without_an_inspected_card_shows_that_card_rather_than_closing()
    {
        var only = Card("100");
        // With null as the inspected card the selection falls back to the list's only card. The
        // empty list pushed next goes on top of this context and has no card to fall back to, so
        // the selection is null.
        InfoCardTabController.PushContext(null, [only]);
        Assert.Same(only, InfoCardTabController.GetSelectedWrestler());
        InfoCardTabController.PushContext(null, []);
        Assert.Null(InfoCardTabController.GetSelectedWrestler());
    }

    [Fact]
    public void Contexts_stack_and_a_rebuilt_context_keeps_only_the_cards_it_had()
    {
        // The ids differ so that the rebuilt context can recognise which cards it already had.
        var (a, b, c) = (Card("100", id: -1), Card("110", id: -2), Card("120", id: -3));
        InfoCardTabController.SetWrestlers([a, b], b, null, true);
        Assert.Equal(1, InfoCardTabController.selectedIndex);
        // Showing a single card stacks a second context, depth 2, and leaves the first one
        // untouched below it; popping brings back b as the inspected card.
        InfoCardTabController.SetWrestler(c);
        Assert.Equal(2, InfoCardTabController.depth);
        InfoCardTabController.PopContext();
        Assert.Same(b, InfoCardTabController.inspectingWrestler);
        // Passing false rebuilds the current context instead of stacking one: c was not among its
        // cards and is dropped, a and b stay, and the depth remains 1.
        InfoCardTabController.SetWrestlers([c, a, b], a, null, false);
        Assert.Equal([a, b], InfoCardTabController.wrestlers!);
        Assert.Equal(1, InfoCardTabController.depth);
        InfoCardTabController.PopContext();
        // The first pop already empties the stack; this second one checks that popping an empty
        // stack leaves the depth at 0 rather than below it.
        InfoCardTabController.PopContext();
        Assert.Equal(0, InfoCardTabController.depth);
    }

    [Fact]
    public void A_coach_has_only_the_profile_and_info_tabs_and_a_wrestler_opens_on_its_last_tab()
    {
        var coach = Card("370");
        // Tabs are asked for by their enum numbers 0 to 4, so reordering TabType changes what this
        // row of booleans means.
        Assert.Equal([true, false, false, false, true], Enumerable.Range(0, 5).Select(t => InfoCardTabController.HasTabType(coach, (InfoCardTabController.TabType)t)));
        // Gear is a tab the coach lacks, so the remembered choice is passed over and Profile is
        // given instead.
        InfoCardTabController.selectedTab = InfoCardTabController.TabType.Gear;
        Assert.Equal(InfoCardTabController.TabType.Profile, InfoCardTabController.GetSelectedTab(coach));
        // A wrestler's card follows lastSelectedWrestlerTab, so having looked at a coach on
        // Profile does not lose the tab used for wrestlers.
        InfoCardTabController.lastSelectedWrestlerTab = InfoCardTabController.TabType.Abilities;
        Assert.Equal(InfoCardTabController.TabType.Abilities, InfoCardTabController.GetSelectedTab(Card("100")));
    }

    [Fact]
    public void A_card_is_kept_from_sale_by_its_first_reason_a_favourite_a_defender_an_attacker_then_the_promotion_lessons_wrestler()
    {
        var meta = RingFling.Meta.MetaGame.meta!;
        var pupil = Card("100");
        // The last assertion needs card 100 to be the promotion lesson's wrestler; if the shipped
        // data changes, this fails first and says why.
        Assert.Equal(meta.promotionTutorialCharacterId, pupil.def.character);
        // The card must be neither the lesson's character nor a coach, or it would still have a
        // reason left when the test expects null.
        var card = Card(meta._wrestlers.Values.First(d => d.character != pupil.def.character && !d.isCoach).id, id: 7);
        // Favourite, defender and attacker are all made true at once; the test then removes them
        // from the strongest down, so each assertion shows which reason wins over those still in
        // force.
        var arena = rig.profile.arenaMode;
        (card.isFavorite, arena.defTeam.wrestlers[0], arena.offTeam.wrestlers[0]) = (true, card, card);
        // Joins the reason's key with its W argument. A reason without that argument ends in a
        // bare colon, as the lesson's does below.
        static string? Reason(WrestlerCard w) => SellRules.CanNotSellReason(w) is { } reason ? reason.key + ":" + reason.args?.GetValueOrDefault("W") : null;
        Assert.Equal("cantsellwrestler4:" + card.def.nameKey, Reason(card));
        card.isFavorite = false;
        Assert.Equal("cantselldefwrestler:" + card.def.nameKey, Reason(card));
        arena.defTeam.ClearTeam();
        Assert.Equal("cantselloffwrestler:" + card.def.nameKey, Reason(card));
        arena.offTeam.ClearTeam();
        Assert.Null(Reason(card));
        Assert.Equal("ispromotionwrestler:", Reason(pupil));
    }

    /// <summary>
    /// A coach's limit stays 100 however few wrestlers are left. For a wrestler the rows follow the
    /// count less three: 6 gives 3, 4 gives 1, 3 gives 0, and 2 would give -1 but is held at 0.
    /// </summary>
    [Theory]
    [InlineData(false, 6, 100)]
    [InlineData(false, 2, 100)]
    [InlineData(true, 6, 3)]
    [InlineData(true, 4, 1)]
    [InlineData(true, 3, 0)]
    [InlineData(true, 2, 0)]
    public void The_most_cards_of_a_stack_sold_at_once_is_never_below_none(bool wrestler, int nonCoachWrestlers, int limit)
        => Assert.Equal(limit, InfoCardTabController.SellLimit(Card(wrestler ? "100" : "370"), nonCoachWrestlers));

    /// <summary>
    /// Below the top tier the description and promotion icon show together, and the mark shows only
    /// if the requirement is met. At the top tier, wrestler 102 at level 30, the maximum line
    /// replaces them all, even though met is true.
    /// </summary>
    [Theory]
    [InlineData("100", 1, true, true, true, false)]
    [InlineData("100", 1, false, true, false, false)]
    [InlineData("102", 30, true, false, false, true)]
    public void A_requirement_banner_shows_its_number_and_mark_below_the_top_tier_and_the_fully_promoted_line_at_it(
        string def, int level, bool met, bool description, bool indicator, bool atMax)
    {
        var banner = Banner();
        banner.Set(met, 10, Card(def, level));
        Assert.Equal((description, description, indicator, atMax),
            (banner.description!.gameObject.activeSelf, banner.promotionIcon!.gameObject.activeSelf, banner.isMetIndicator!.gameObject.activeSelf, banner.atMaxTierText!.gameObject.activeSelf));
        // Checked in every row, so the line's key must be set even while the line itself is
        // hidden.
        Assert.Equal("promotionrequirementreachedmen", banner.atMaxTierText.key);
    }

    /// <summary>
    /// Puts each part the test reads on a child object of its own, so that activeSelf of one part
    /// says nothing about another.
    /// </summary>
    static PromotionRequirementBanner Banner()
    {
        var go = new GameObject("banner");
        var banner = go.AddComponent<PromotionRequirementBanner>();
        LocTextMPro Text(string name) => new GameObject(name) { transform = { parent = go.transform } }.AddComponent<LocTextMPro>();
        (banner.description, banner.atMaxTierText) = (Text("d"), Text("m"));
        banner.isMetIndicator = new GameObject("i") { transform = { parent = go.transform } }.AddComponent<Engine.UI.Image>();
        banner.promotionIcon = new GameObject("p") { transform = { parent = go.transform } }.AddComponent<Engine.UI.Image>();
        return banner;
    }

    /// <summary>
    /// Five nodes end at the highest tier, so for tier 6 they start at 6 - 5 + 1 = 2. For tier 4
    /// the same sum gives 0, and the start is held at 1, which leaves the column running past the
    /// wrestler's highest tier.
    /// </summary>
    [Theory]
    [InlineData(6, new[] { 2, 3, 4, 5, 6 })]
    [InlineData(4, new[] { 1, 2, 3, 4, 5 })]
    [InlineData(3, new[] { 1, 2, 3, 4, 5 })]
    public void The_profiles_ability_column_stands_its_top_node_for_the_highest_tier(int maxTier, int[] depths)
        => Assert.Equal(depths, Enumerable.Range(0, 5).Select(i => ProfileAbilityPanel.TreeDepth(maxTier, i, 5)));

    /// <summary>
    /// Decimals are dropped or kept as a pair: 2.5 reads +2.50, not +2.5.
    /// </summary>
    [Theory]
    [InlineData(2f, "+2")]
    [InlineData(2.5f, "+2.50")]
    [InlineData(12f, "+12")]
    public void A_stat_bonus_drops_its_decimals_only_when_they_are_zeros(float bonus, string text)
        => Assert.Equal(text, BaseStatPanel.BonusText("+", bonus));

    /// <summary>
    /// The first row fills (45 - 40) / (50 - 40) = 0.5, its bonus reaches 50 and so the full bar,
    /// and the background is 50 / 100. In the second row the top is 70: the fill is 20 / 30, value
    /// plus bonus again reach the top, and the background is 70 / 140.
    /// </summary>
    [Theory]
    [InlineData(45f, 5f, 100, 0.5f, 1f, 0.5f)]
    [InlineData(60f, 10f, 140, 20f / 30f, 1f, 0.5f)]
    public void A_flexible_stat_bar_runs_from_its_lower_bound_and_a_value_above_its_maximum_widens_it(float value, float bonus, int maxEver,
        float fill, float bonusFill, float background)
    {
        var go = new GameObject("Stat");
        var panel = go.AddComponent<BaseStatPanel>();
        var bar = go.AddComponent<FlexibleBar>();
        (bar.fillArea, bar.bonusFillArea) = (new GameObject("Fill").AddComponent<Engine.UI.Image>(), new GameObject("Bonus").AddComponent<Engine.UI.Image>());
        panel.bar = bar;
        // Between 40 and 50; a value of 60 makes the top 70.
        panel.SetPanel(value, bonus, 40, 50, maxEver);
        Assert.Equal(fill, bar.fillArea.fillAmount, 3);
        Assert.Equal(bonusFill, bar.bonusFillArea.fillAmount, 3);
        Assert.Equal(background, bar.toBgValue, 3);
    }

    /// <summary>
    /// Held shards are divided by the price and the rest is left over: 25 at 10 each pay for 2, and
    /// 9 pay for none. The result is not held at zero: a count of 120 against a maximum of 10 gives
    /// -10, so callers must expect negative numbers.
    /// </summary>
    [Theory]
    [InlineData(25, 10, 50, 3, 2)]
    [InlineData(10, 10, 50, 3, 1)]
    [InlineData(9, 10, 50, 3, 0)]
    [InlineData(50, 10, 10, 120, -10)]
    public void Shards_pay_for_whole_conversions_up_to_the_lockers_room_and_a_hundred(int held, int required, int max, int count, int conversions)
        => Assert.Equal(conversions, ShardsDialog.MostConversions(held, required, max, count));

    [Fact]
    public void Gear_a_wrestler_can_wear_comes_first_and_higher_tiers_first_within_each_group()
    {
        var gear = RingFling.Data.MetaGameData.meta!.gear.Values.OfType<RingFling.Data.Meta.Goods.GearDef>().ToList();
        // Distinct keeps the order of first appearance, so this list shows the order of the tiers
        // in the sorted gear: 3, 2, 1 for what wrestler 102 can wear, then the higher tiers from
        // the top down.
        var tiers = ChoiceLists.GearOrder(gear, Card("102")).Select(g => g.tier).Distinct().ToList();
        Assert.Equal([3, 2, 1], tiers.Take(3));
        Assert.All(tiers.Skip(3), t => Assert.True(t > 3));
        Assert.Equal(tiers.Skip(3).OrderDescending(), tiers.Skip(3));
    }

    /// <summary>
    /// Each refused row fails one requirement alone, level 1 with all three pieces or level 10 with
    /// only two, so the key returned can only come from that requirement.
    /// </summary>
    [Theory]
    [InlineData(1, 3, "promerrorxp")]
    [InlineData(10, 2, "promerrgear")]
    [InlineData(10, 3, null)]
    public void The_inspect_card_refuses_a_promotion_for_every_reason_it_is_blocked_missing_gear_too(int level, int gear, string? error)
    {
        var card = Card("100", level);
        // Slot i takes allowed piece i, so the wrestler must have at least as many allowed pieces
        // as the row asks for.
        var pieces = card.def.GetAllowedGear();
        for (int i = 0; i < gear; i++)
            card.gear[i] = pieces[i];
        Assert.Equal(error, InspectCard.PromotionError(card)?.key);
    }

    [Fact]
    public void A_long_press_opens_the_card_once_and_a_short_one_not_at_all()
    {
        var picture = new GameObject("picture");
        picture.transform.SetParent(TestCanvas.Make().transform, false);
        // The press goes through the input, so the picture gets an Image and a size to be hit,
        // besides its place on a canvas.
        picture.AddComponent<Engine.UI.Image>().uiRect.sizeDelta = new System.Numerics.Vector2(100f, 100f);
        var handler = picture.AddComponent<InfocardHandler>();
        var card = Card("100");
        handler.cardSource = () => card;
        var host = rig.data.host;
        host.Step();
        host.PressAndHold(handler);
        host.StepSeconds(0.2f);
        host.Release();
        // Time runs on after the release to show that a press let go at 0.2 s does not fire late.
        host.StepSeconds(0.5f);
        Assert.False(handler.firedThisPress);
        host.PressAndHold(handler);
        host.StepSeconds(0.5f);
        Assert.True(handler.firedThisPress);
        // The timer stands below zero after firing, although the press is still held.
        Assert.True(handler.currentTime < 0f);
    }

    [Fact]
    public void The_inspect_cards_stars_fill_from_the_end_and_its_colours_drop_alpha()
    {
        // With four of six filled, the first 6 - 4 = 2 stars stay empty and the filled ones sit at
        // the end.
        Assert.Equal("oo****", string.Concat(Enumerable.Range(0, 6).Select(i => InspectCard.StarFull(i, 4, 6) ? '*' : 'o')));
        // Each channel is scaled back to 0-255 and written as two hex digits: 191 is BF, 114 is 72
        // and 250 is FA. The alpha of 0.5 leaves no trace.
        Assert.Equal("#BF72FA", InspectCard.ColorToHex(new Color(191 / 255f, 114 / 255f, 250 / 255f, 0.5f)));
    }

    [Fact]
    public void The_ascension_banner_shows_a_slot_per_level_reached_and_a_discount_cut_to_a_whole_number()
    {
        var banner = new GameObject("ascension").AddComponent<AscensionRequirementBannerProfile>();
        banner.levelSlot = Enumerable.Range(0, 5).Select(i => new GameObject("slot" + i)).ToArray();
        var card = Card("100");
        // Level 2 lights slots 0 and 1, so a slot shows when its index is below the level.
        card.ascensionLevel = 2;
        banner.Set(card, null, null);
        Assert.Equal([true, true, false, false, false], banner.levelSlot.Select(s => s!.activeSelf));
        // The fraction is cut, not rounded: 12.7 gives 12, where rounding would give 13.
        Assert.Equal(12, AscensionRequirementBannerProfile.Discount(12.7f));
        Assert.Equal(0, AscensionRequirementBannerProfile.Discount(0f));
    }

    /// <summary>
    /// The sweep repeats every two units, rising in the first and falling in the second: 1.5 is
    /// halfway down at 0.5, and 3 is one unit into the second round, at the top again.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 0.5f)]
    [InlineData(2f, 0f)]
    [InlineData(3f, 1f)]
    public void The_gear_tooltips_wrestlers_sweep_from_the_bottom_to_the_top_and_back(float t, float position)
        => Assert.Equal(position, GearToolTip.SweepPosition(t), 4);

    [Fact]
    public void The_squad_ranks_first_from_its_last_place_to_its_first()
    {
        // Places 0 and 2 are filled and place 1 is left empty, so the ranking must cope with a
        // gap. A lower rank comes first: b in the later place, then a, then a card outside the
        // squad.
        var squad = new TagTeamCard(0);
        var (a, b, other) = (new WrestlerCard(null, null, true), new WrestlerCard(null, null, true), new WrestlerCard(null, null, true));
        (squad.wrestlers[0], squad.wrestlers[2]) = (a, b);
        Assert.True(GearToolTip.SquadRank(squad, b) < GearToolTip.SquadRank(squad, a));
        Assert.True(GearToolTip.SquadRank(squad, a) < GearToolTip.SquadRank(squad, other));
        // Without a squad the rank is the largest int, so no card can sort after this one.
        Assert.Equal(int.MaxValue, GearToolTip.SquadRank(null, a));
    }
}
