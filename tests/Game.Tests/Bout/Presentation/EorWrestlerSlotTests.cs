/*
 * Checks what a wrestler slot and its panel show once a bout has ended. The tests put experience,
 * results, MVP and boost marks into a bout state, take a panel from the helper, and step the
 * fixture's host until the slot or panel reports back. A slot is prepared with SetSlot and only
 * then run with StartAnimations, while SetPanel and SetPanelPVP take a list of cards and start the
 * slots themselves. The bout state is held in the static MetaGame.boutMetaState, so each test ends
 * by setting it to null, which keeps it from reaching the next one.
 */
using Engine;
using RingFling.Bout;
using RingFling.Bout.Presentation.Eor;
using RingFling.Data;
using RingFling.Data.Bout.Cards;
using RingFling.Meta;
using RingFling.UI.Text;

namespace Game.Tests.Bout.Presentation;

/// <summary>The wrestler slots after a bout: experience and level lines, MVP and boost marks, and the paged PvP form.</summary>
public class EorWrestlerSlotTests
{
    /// <summary>
    /// A null card stands for a result without a wrestler, which the paged form has to cope with.
    /// </summary>
    sealed record Result(WrestlerCard? card) : BoutMetaState.IWrestlerResult
    {
        /// <summary>
        /// Stays zero even where a gain is expected: the experience a slot announces comes from
        /// earnedWrestlerXp in the bout state, not from here.
        /// </summary>
        public int xpAcquired => 0;
    }

    /// <summary>
    /// Reduces a text to its key and its argument named "0", so a line can be compared without
    /// depending on the translated wording. The value is null when the text has no arguments.
    /// </summary>
    static (string key, object? value) Line(LocText text) => (text.key, text.args?.GetValueOrDefault("0"));

    /// <summary>
    /// Takes either the single or the paged panel and activates it by hand, since the tests drive
    /// the panel directly. Each test creates its bout state before calling this.
    /// </summary>
    static EorWrestlerPanel Panel(BoutFixture f, bool pvp = false)
    {
        var eor = EorPanelTests.Stopped(f);
        var panel = pvp ? eor.pvpWrestlerPanel! : eor.wrestlerPanel!;
        panel.gameObject.SetActive(true);
        return panel;
    }

    /// <summary>The squad's first card moved from <paramref name="startLevel"/> by the levels and experience the bout gave it.</summary>
    static WrestlerCard Gained(BoutMetaState state, int startLevel, int levels, int xpPastLevel)
    {
        var card = state.participants![0]!;
        var curve = card.levelsCurve;
        // Puts the card exactly on the threshold of its starting level, so the amount earned is
        // the distance from there. From level 2 with one level and 0 past it, that is the
        // threshold of level 3 minus that of level 2.
        card.xp = curve.GetXPForLevel(startLevel);
        int before = card.xp;
        card.xp = curve.GetXPForLevel(startLevel + levels) + xpPastLevel;
        // Only the first participant gains anything. The entries are appended and read by
        // position, so call this once on a fresh state, or the second gain would land behind the
        // first three.
        state.earnedWrestlerXp.AddRange([card.xp - before, 0, 0]);
        return card;
    }

    /// <summary>
    /// The start is given as a distance below the wrestler's highest level, so the rows hold
    /// whatever that level is. The first row starts five below it and ends three below with 5
    /// experience over; the fifth climbs exactly onto it; the last starts there and has nothing
    /// left to fill.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 5, "xpup", "levelup", "earned", true)]
    [InlineData(5, 1, 3, "xpup", "levelup", "earned", true)]
    [InlineData(5, 0, 1, "xpup", "level", "start", false)]
    [InlineData(5, 0, 0, "xp", "level", "start", false)]
    [InlineData(1, 1, 0, "xpup", "levelup", "new", true)]
    [InlineData(0, 0, 7, "xpmax", "levelmax", "none", false)]
    public void A_slot_fills_its_bars_from_the_level_before_the_bout_and_announces_the_levels_gained(
        int belowMax, int levels, int xpPastLevel, string xpKey, string levelKey, string levelShows, bool banner)
    {
        using var f = new BoutFixture();
        TextDef.LoadAll("en");
        var state = EorPanelTests.State(0);
        var panel = Panel(f);
        int max = state.participants![0]!.def.maxLevel;
        int start = max - belowMax;
        var card = Gained(state, start, levels, xpPastLevel);
        int earnedXp = state.earnedWrestlerXp[0];
        var curve = card.levelsCurve;
        var slot = panel.wrestlerSlots[0];
        // Starts at -1 because the slot reports its own index, and 0 is the report awaited.
        int reported = -1;
        slot.SetSlot(new Result(card), 0, s => reported = s);
        slot.StartAnimations(true, false);

        // Experience earned by a wrestler already at the highest level moves nothing, so both
        // conditions are needed for the bar to run.
        bool maxedBefore = belowMax == 0, animated = !maxedBefore && earnedXp > 0;
        Assert.Equal(maxedBefore, slot.alreadyAtMaxLevel);
        Assert.Equal(!animated, slot.xpBar!.IsDoneAnimating);
        // The bar counts whole levels as whole units: two levels gained with 5 experience over
        // give 2 plus the fraction that 5 makes of the level, plus 0.01. At the highest level the
        // target is simply 1, however many levels were gained.
        float xpTo = card.level >= max ? 1f : curve.LevelXpFraction(card.xp) + levels + (levels >= 1 ? 0.01f : 0f);
        Assert.True(slot.xpBar.HasToValue(xpTo), $"the experience bar runs to {slot.xpBar.ToValue}, not {xpTo}");
        if (animated)
            Assert.Equal(curve.LevelXpFraction(card.xp - earnedXp), slot.xpBar.fromValue);
        // Straight after the start the level bar still aims at the old level, since it climbs only
        // as the experience bar passes levels. Reaching the highest level is the exception: the
        // bar aims at 1 from the beginning.
        float levelTo = maxedBefore || card.level == max ? 1f : start / (float)max;
        Assert.True(slot.levelBar!.HasToValue(levelTo), $"the level bar runs to {slot.levelBar.ToValue}, not {levelTo}");
        // The amount is left out both when nothing was earned and when the wrestler was already at
        // the highest level, even though the last row does earn 7.
        Assert.Equal((xpKey, maxedBefore ? null : earnedXp > 0 ? earnedXp : null), Line(slot.xpText!));
        // Before the bars run, the level line counts the levels to come, or names the level the slot stays at.
        Assert.Equal(maxedBefore ? ("levelmax", null) : levels >= 1 ? ("levelup", levels) : ("level", (object?)start), Line(slot.levelText!));

        Assert.True(f.StepUntil(() => slot.xpBar.IsDoneAnimating && reported == 0, 30f));
        Assert.Equal(banner, slot.leveIup!.gameObject.activeSelf);
        Assert.Equal(banner, slot.levelUpContainer!.activeSelf);
        // The banner names the new level; a whole level passed on the experience bar then counts the levels earned.
        object? levelValue = levelShows switch { "earned" => levels, "start" => start, "new" => card.level, _ => null };
        Assert.Equal((levelKey, levelValue), Line(slot.levelText!));
        // Just the rows whose experience bar passes a whole level check that the level bar has
        // caught up with the card's new level.
        if (levelShows == "earned")
            Assert.True(slot.levelBar.HasToValue(card.level / (float)max), $"the level bar stands at {slot.levelBar.ToValue}");
        if (banner)
        {
            var lines = slot.levelUpImprovementText!.Text.Split('\n');
            // The gain spans all levels won, not just the last one: two levels up compares the
            // attack at the new level with that at the starting level.
            Assert.Equal($"ATTACK <color=#FFFFFF>+{card.AttackForLevel(card.level) - card.AttackForLevel(start)}</color>", lines[0]);
            Assert.All(lines, l => Assert.Matches(@"^(ATTACK|HEALTH|RANGE) <color=#FFFFFF>\+[1-9][0-9]*</color>$", l));
        }
        MetaGame.boutMetaState = null;
    }

    /// <summary>
    /// Each row names a wrestler and a level at which one stat is exactly one point higher than at
    /// the level before, the smallest rise that must still be listed.
    /// </summary>
    [Theory]
    [InlineData("100", 3, "ATTACK")]
    [InlineData("101", 11, "RANGE")]
    public void The_level_up_lists_a_stat_that_rose_by_a_single_point_under_its_own_name(string wrestler, int level, string risesByOne)
    {
        using var f = new BoutFixture();
        TextDef.LoadAll("en");
        EorPanelTests.State(0);
        var card = new WrestlerCard(null, RingFling.Data.Bout.Wrestlers.WrestlerDef.FindById(wrestler, true), true) { level = level };
        var before = new WrestlerCard(null, card.def, true) { level = level - 1 };
        var rises = new[] { ("ATTACK", card.attack - before.attack), ("HEALTH", card.hpUnboosted - before.hpUnboosted), ("RANGE", card.range - before.range) };
        // Confirms that the game data still holds such a one-point rise, so a change to the data
        // fails here instead of leaving the case untested.
        Assert.Contains((risesByOne, 1), rises);
        var slot = Panel(f).wrestlerSlots[0];
        // The slot needs its card before it can compare levels; it isn't started, because the text
        // is asked for directly.
        slot.SetSlot(new Result(card), 0, _ => { });
        // Expected lines keep the order attack, health, range, and a stat that did not rise has no
        // line at all. Health is compared without boosts.
        Assert.Equal(rises.Where(r => r.Item2 >= 1).Select(r => $"{r.Item1} <color=#FFFFFF>+{r.Item2}</color>"),
            slot.GetImprovementString(1, Color.white).Split('\n'));
        MetaGame.boutMetaState = null;
    }

    /// <summary>
    /// The first two rows differ only in the experience an MVP earns, and 0 removes the badge. The
    /// last two have no result, and there the slot's place decides: the second wears the badge, the
    /// first does not, whoever the state names as MVP.
    /// </summary>
    [Theory]
    [InlineData(0, true, 50, false, true)]
    [InlineData(0, true, 0, false, false)]
    [InlineData(1, false, 50, false, false)]
    [InlineData(1, false, 50, true, true)]
    [InlineData(0, false, 50, true, false)]
    public void Only_the_bouts_mvp_wears_the_badge_and_only_while_the_mvp_earns_experience(int slotIndex, bool isMvp, int mvpXp, bool preview, bool badge)
    {
        using var f = new BoutFixture();
        var state = EorPanelTests.State(0);
        var panel = Panel(f);
        var card = state.participants![slotIndex]!;
        // When the tested card is not the MVP, the third participant is, so the badge is withheld
        // because of who holds the title and not because nobody does.
        state.mvp = isMvp ? card : state.participants[2];
        MetaGameData.meta!.mvpXp = mvpXp;
        var slot = panel.wrestlerSlots[slotIndex];
        // The preview, without a result, shows the second slot as the MVP.
        slot.SetSlot(preview ? null : new Result(card), slotIndex, _ => { });
        slot.StartAnimations(true, false);
        Assert.Equal(badge, slot.mvp!.activeSelf);
        // The stars appear in each case, which shows that the slot did start and that a missing
        // badge is not just a slot that never ran.
        Assert.True(slot.starsWidget!.activeSelf);
        MetaGame.boutMetaState = null;
    }

    /// <summary>
    /// The columns are the two boosts, the number of places, and what each place should show. An
    /// ability on its own moves up to the first place; with both boosts and a single place, only
    /// the consumable remains.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 2, "consumable", "-")]
    [InlineData(0, 1, 2, "ability", "-")]
    [InlineData(1, 1, 2, "consumable", "ability")]
    [InlineData(0, 0, 2, "-", "-")]
    [InlineData(1, 1, 1, "consumable", "-")]
    [InlineData(1, 1, 0, "-", "-")]
    public void A_slots_boost_marks_show_the_consumable_first_and_the_ability_in_the_next_place(int consumable, int ability, int places, string first, string second)
    {
        using var f = new BoutFixture();
        var state = EorPanelTests.State(0);
        var panel = Panel(f);
        // The marks are read by the slot's place: the first slot's entries must not show on the second.
        state.earnedXpBonusConsumable.AddRange([1 - consumable, consumable]);
        // The first slot gets the opposite of the second. With a consumable alone on the second
        // slot, reading the wrong entry would show an ability instead.
        state.earnedXpBonusAbility.AddRange([1 - ability, ability]);
        var slot = panel.wrestlerSlots[1];
        // A slot with fewer places for marks shows those that fit.
        slot.xpBoostSlots = slot.xpBoostSlots.Take(places).ToArray();
        slot.SetSlot(new Result(state.participants![1]), 1, _ => { });
        slot.StartAnimations(true, false);
        // A place that is missing and one that is hidden both read as "-". The kind is told by the
        // mark's colour, and any unexpected colour gives "other", which matches no row.
        string Mark(int place)
        {
            if (place >= slot.xpBoostSlots.Length)
                return "-";
            var mark = slot.xpBoostSlots[place];
            if (!mark.gameObject.activeSelf)
                return "-";
            return mark.color == slot.xpConsumableIcon ? "consumable" : mark.color == slot.xpAbilityIcon ? "ability" : "other";
        }
        Assert.Equal((first, second), (Mark(0), Mark(1)));
        MetaGame.boutMetaState = null;
    }

    [Fact]
    public void Preparing_a_slot_again_clears_what_its_last_run_showed_and_covers_every_slot_but_the_first()
    {
        using var f = new BoutFixture();
        var state = EorPanelTests.State(0);
        var panel = Panel(f);
        var card = Gained(state, 2, 1, 0);
        // Being MVP, with both boosts and a level gained, the first run lights everything that the
        // second preparation has to clear.
        state.mvp = card;
        state.earnedXpBonusConsumable.Add(1);
        state.earnedXpBonusAbility.Add(1);
        var slot = panel.wrestlerSlots[0];
        slot.SetSlot(new Result(card), 0, _ => { });
        slot.StartAnimations(true, false);
        // The marks must really have been shown first, or finding them off after the next SetSlot
        // would prove nothing.
        Assert.True(f.StepUntil(() => slot.leveIup!.gameObject.activeSelf, 30f));
        Assert.True(slot.mvp!.activeSelf && slot.xpBoostSlots[1].gameObject.activeSelf);

        slot.SetSlot(new Result(card), 0, _ => { });
        Assert.False(slot.leveIup!.gameObject.activeSelf || slot.levelUpContainer!.activeSelf || slot.mvp.activeSelf || slot.starsWidget!.activeSelf);
        Assert.All(slot.xpBoostSlots, m => Assert.False(m.gameObject.activeSelf));
        Assert.All(slot.blockers, b => Assert.False(b.gameObject.activeSelf));
        // Its bar, left full by the last run, fills again from the experience before the bout.
        slot.StartAnimations(true, false);
        // No step has run since the start, so the bar must already stand at its starting value.
        Assert.Equal(slot.xpBar!.fromValue, slot.xpBar.value);
        var second = panel.wrestlerSlots[1];
        second.SetSlot(new Result(state.participants![1]), 1, _ => { });
        Assert.All(second.blockers, b => Assert.True(b.gameObject.activeSelf));
        second.StartAnimations(true, false);
        Assert.All(second.blockers, b => Assert.False(b.gameObject.activeSelf));
        // Prepared again, a slot is covered by its place alone, whatever its last run left.
        second.SetSlot(new Result(state.participants[1]), 1, _ => { });
        Assert.All(second.blockers, b => Assert.True(b.gameObject.activeSelf));
        // The same slot object is prepared with index 0 and is left uncovered, so the index passed
        // in decides, not the slot's position in the panel.
        second.SetSlot(new Result(state.participants[1]), 0, _ => { });
        Assert.All(second.blockers, b => Assert.False(b.gameObject.activeSelf));
        MetaGame.boutMetaState = null;
    }

    [Fact]
    public void A_slot_seen_before_jumps_to_its_end_without_the_burst_and_reports_without_waiting()
    {
        using var f = new BoutFixture();
        var state = EorPanelTests.State(0);
        var panel = Panel(f);
        var card = Gained(state, 2, 2, 3);
        var slot = panel.wrestlerSlots[0];
        int reported = -1;
        slot.SetSlot(new Result(card), 0, s => reported = s);
        // The second argument marks the slot as seen before: both bars are at their end as soon as
        // the call returns.
        slot.StartAnimations(true, true);
        Assert.Equal(0f, slot.waitTime);
        Assert.True(slot.xpBar!.IsDoneAnimating && slot.levelBar!.IsDoneAnimating);
        // The banner itself still shows after a jump; only the container around the level-up burst
        // stays off.
        Assert.True(slot.leveIup!.gameObject.activeSelf);
        Assert.False(slot.levelUpContainer!.activeSelf);
        Assert.Equal(("level", (object?)2), Line(slot.levelText!));
        // A single step is enough for the report, where a full run is given up to 30 seconds.
        f.host.Step();
        Assert.Equal(0, reported);
        MetaGame.boutMetaState = null;
    }

    [Fact]
    public void A_destroyed_slot_ignores_its_start()
    {
        using var f = new BoutFixture();
        var state = EorPanelTests.State(0);
        var panel = Panel(f);
        var slot = panel.wrestlerSlots[0];
        int reported = 0;
        // The card gains a level, so a run that started by mistake would show stars and a banner
        // and would report.
        slot.SetSlot(new Result(Gained(state, 2, 1, 0)), 0, _ => reported++);
        EngineObject.Destroy(slot);
        // Gives the destruction a step to take effect before the start is tried. The C# reference
        // stays usable, so the method can still be called on it.
        f.host.Step();
        slot.StartAnimations(true, false);
        // Leaves time for a delayed animation or report to turn up before the checks.
        f.host.Step(120);
        Assert.False(slot.starsWidget!.activeSelf || slot.leveIup!.gameObject.activeSelf);
        Assert.Equal(0, reported);
        MetaGame.boutMetaState = null;
    }

    [Fact]
    public void The_level_bar_climbs_one_level_each_time_the_experience_bar_passes_one()
    {
        using var f = new BoutFixture();
        var state = EorPanelTests.State(0);
        var panel = Panel(f);
        int start = 2;
        var card = Gained(state, start, 2, 3);
        int max = card.def.maxLevel;
        var slot = panel.wrestlerSlots[0];
        bool reported = false;
        slot.SetSlot(new Result(card), 0, _ => reported = true);
        slot.StartAnimations(true, false);
        var levels = new List<int>();
        f.StepUntil(() =>
        {
            // Reads the bar's target, not its moving value, so only whole levels are seen.
            // Multiplying by the highest level and rounding undoes the division: a target of 3 /
            // max gives 3 again. A level is recorded only when it changes.
            int at = (int)MathF.Round(slot.levelBar!.ToValue * max);
            if (levels.Count == 0 || levels[^1] != at)
                levels.Add(at);
            return reported && slot.xpBar!.IsDoneAnimating;
        }, 30f);
        // A bar that jumped straight to the final level would leave out the middle entry.
        Assert.Equal([start, start + 1, start + 2], levels);
        MetaGame.boutMetaState = null;
    }

    [Fact]
    public void A_slot_without_a_level_up_banner_gains_its_level_quietly()
    {
        using var f = new BoutFixture();
        // Captures the log because an exception that is logged during a step, and not thrown to
        // the test, would otherwise pass unnoticed.
        using var log = new Game.Tests.Framework.LogCapture();
        var state = EorPanelTests.State(0);
        var panel = Panel(f);
        var slot = panel.wrestlerSlots[0];
        // The banner is removed before the slot is prepared, so both SetSlot and the whole run
        // have to manage without it.
        slot.leveIup = null;
        bool reported = false;
        slot.SetSlot(new Result(Gained(state, 2, 1, 0)), 0, _ => reported = true);
        slot.StartAnimations(true, false);
        Assert.True(f.StepUntil(() => reported && slot.xpBar!.IsDoneAnimating, 30f));
        Assert.False(slot.levelUpContainer!.activeSelf);
        Assert.Empty(log.Of(LogType.Exception));
        MetaGame.boutMetaState = null;
    }

    /// <summary>
    /// A -1 makes a result without a card. In the second row the first place is empty, so the panel
    /// is done at once although the second place is still shown; the third row has no places to
    /// play at all.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1 }, 3, new[] { true, true, false }, false)]
    [InlineData(new[] { -1, 1 }, 3, new[] { false, true, false }, true)]
    [InlineData(new[] { 0, 1 }, 0, new bool[0], true)]
    public void The_paged_panel_hides_places_without_a_result_and_with_none_first_is_done_at_once(int[] cardOf, int places, bool[] shown, bool doneAtOnce)
    {
        using var f = new BoutFixture();
        var state = EorPanelTests.State(0);
        var cards = state.participants!.OfType<WrestlerCard>().ToList();
        state.wrestlerResults = [.. cardOf.Select(i => new Result(i < 0 ? null : cards[i]))];
        var panel = Panel(f, pvp: true);
        panel.wrestlerSlots = panel.wrestlerSlots.Take(places).ToArray();
        int done = 0;
        panel.SetPanelPVP(cards, () => done++);
        Assert.Equal(shown, panel.wrestlerSlots.Select(s => s.gameObject.activeSelf));
        // Checked before any step, so a count of 1 means that the callback ran inside SetPanelPVP
        // itself.
        Assert.Equal(doneAtOnce ? 1 : 0, done);
        Assert.True(f.StepUntil(() => done > 0, 10f));
        // Further steps catch a second report, for instance from the slot still shown in the row
        // whose first place is empty.
        f.host.Step(60);
        Assert.Equal(1, done);
        MetaGame.boutMetaState = null;
    }

    /// <summary>
    /// The index means a card in the single form and a result in the paged one. Index 3 therefore
    /// finds nothing by card but is the fourth result by position, while position 4 holds no card
    /// and 5 lies past the end.
    /// </summary>
    [Theory]
    [InlineData(-1, false, false)]
    [InlineData(0, false, true)]
    [InlineData(2, false, true)]
    [InlineData(3, false, false)]
    [InlineData(-1, true, false)]
    [InlineData(0, true, true)]
    [InlineData(3, true, true)]
    [InlineData(4, true, false)]
    [InlineData(5, true, false)]
    public void A_slot_finds_its_wrestlers_result_by_card_or_in_the_paged_form_by_position(int index, bool pvp, bool found)
    {
        using var f = new BoutFixture();
        var state = EorPanelTests.State(0);
        var cards = state.participants!.OfType<WrestlerCard>().ToList();
        // The results run in another order than the cards; the paged form also holds a result without a card.
        state.wrestlerResults = [new Result(cards[2]), new Result(cards[0]), new Result(cards[1]), new Result(cards[0]), new Result(null)];
        var result = EorWrestlerPanel.GetEorWrestler(index, cards, pvp);
        Assert.Equal(found, result != null);
        // Compares by reference because Result is a record: the two results for the first card are
        // equal in value, and only identity shows that the single form takes the earlier one, at
        // position 1.
        if (found)
            Assert.Same(pvp ? state.wrestlerResults[index] : state.wrestlerResults.First(r => r.card == cards[index]), result);
        MetaGame.boutMetaState = null;
    }

    [Fact]
    public void The_single_panel_hides_slots_without_a_result_and_plays_the_shown_ones_one_after_another()
    {
        using var f = new BoutFixture();
        var state = EorPanelTests.State(0);
        var cards = state.participants!.OfType<WrestlerCard>().ToList();
        // The results run opposite to the cards, so the second slot gets the right card only if it
        // is looked up by card. The third card has no result, which hides its slot.
        state.wrestlerResults = [new Result(cards[1]), new Result(cards[0])];
        var panel = Panel(f);
        int done = 0;
        panel.SetPanel(cards, () => done++);
        var slots = panel.wrestlerSlots;
        Assert.Equal([true, true, false], slots.Select(s => s.gameObject.activeSelf));
        Assert.Same(cards[1], slots[1].eorw!.card);
        Assert.True(slots[0].starsWidget!.activeSelf);
        // The first slot starts within SetPanel, while the second waits its turn.
        Assert.False(slots[1].starsWidget!.activeSelf);
        Assert.True(f.StepUntil(() => slots[1].starsWidget!.activeSelf, 5f));
        // The second slot has only just started, so the panel must not yet count itself done.
        Assert.Equal(0, done);
        Assert.True(f.StepUntil(() => done > 0, 5f));
        f.host.Step(60);
        Assert.Equal(1, done);
        MetaGame.boutMetaState = null;
    }

    [Fact]
    public void The_paged_panel_pages_three_results_at_a_time_and_replays_a_page_seen_before_at_once()
    {
        using var f = new BoutFixture();
        var state = EorPanelTests.State(0);
        var cards = state.participants!.OfType<WrestlerCard>().ToList();
        // Five results over three places give pages that overlap: results 0 to 2, then 2 to 4.
        // Result 2 is on both, which lets one page mix a result seen before with two new ones.
        state.wrestlerResults = [.. Enumerable.Range(0, 5).Select(i => new Result(cards[i % 3]))];
        var panel = Panel(f, pvp: true);
        int done = 0;
        panel.SetPanelPVP(cards, () => done++);
        var slots = panel.wrestlerSlots;
        Assert.Equal(5, panel.wrestlerListLength);
        Assert.Equal((false, true), (panel.arrowLeft!.activeSelf, panel.arrowRight!.activeSelf));
        Assert.Equal([state.wrestlerResults[0], state.wrestlerResults[1], state.wrestlerResults[2]], slots.Select(s => s.eorw));
        Assert.False(slots[0].alreadyPlayed);
        Assert.True(f.StepUntil(() => done == 1, 10f));
        // The flag tells how a slot was started, not whether it has finished, so it stays false
        // after a first full run.
        Assert.All(slots, s => Assert.False(s.alreadyPlayed));

        f.host.Press("Right", panel.gameObject);
        // The offset stops at 2, not 3, because the last page is kept full: 5 results less 3
        // places.
        Assert.Equal(2, panel.wrestlerListOffset);
        Assert.Equal((true, false), (panel.arrowLeft.activeSelf, panel.arrowRight.activeSelf));
        Assert.Equal([state.wrestlerResults[2], state.wrestlerResults[3], state.wrestlerResults[4]], slots.Select(s => s.eorw));
        // The page's first result was played on the first page; the two after it follow in full.
        Assert.True(slots[0].alreadyPlayed);
        Assert.True(f.StepUntil(() => slots[2].starsWidget!.activeSelf, 10f));
        Assert.False(slots[1].alreadyPlayed || slots[2].alreadyPlayed);
        // The right arrow is gone on the last page; paged on regardless, the page holds.
        panel.RightArrowClick();
        Assert.Equal(2, panel.wrestlerListOffset);

        f.host.Press("Left", panel.gameObject);
        Assert.Equal(0, panel.wrestlerListOffset);
        Assert.Equal([state.wrestlerResults[0], state.wrestlerResults[1], state.wrestlerResults[2]], slots.Select(s => s.eorw));
        Assert.True(slots[0].alreadyPlayed);
        // Slots start one after another even on a replay, so the later flags are read once the
        // third slot has started.
        Assert.True(f.StepUntil(() => slots[2].starsWidget!.activeSelf, 10f));
        Assert.True(slots[1].alreadyPlayed && slots[2].alreadyPlayed);
        f.host.Step(120);
        // Paging plays slots again but never repeats the panel's report.
        Assert.Equal(1, done);

        // Set again, the panel starts afresh: nothing counts as seen.
        f.host.Press("Right", panel.gameObject);
        panel.SetPanelPVP(cards, () => done++);
        // The panel was left on its second page, so an offset of 0 shows that setting it again
        // also returns it to the first.
        Assert.Equal(0, panel.wrestlerListOffset);
        Assert.False(slots[0].alreadyPlayed);
        MetaGame.boutMetaState = null;
    }
}
