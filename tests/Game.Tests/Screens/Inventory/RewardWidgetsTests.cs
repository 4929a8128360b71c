/*
 * Checks the reward widgets that screens share: star rows, talent badges, drop tiles, reward lists
 * and the tip for a tile held in a bout. Static helpers assemble just enough of a widget from bare
 * game objects, and the tests call its setters and read back active states, texts, sprites and
 * colours. Goods and wrestlers come from the shipped data loaded in the constructor. Setters are
 * checked straight away, whereas a press or a filled list is followed by a turn of the fixture's
 * host.
 */
using Engine;
using Engine.UI;
using Game.Tests.Data;
using Game.Tests.UI.Widgets;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Goods;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace Game.Tests.Screens.Inventory;

/// <summary>The tier, talent and reward tiles every screen shares, over the shipped game data.</summary>
public sealed class RewardWidgetsTests : IDisposable
{
    readonly GameDataFixture f = new();

    public RewardWidgetsTests() => f.LoadShipped();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Cuts the layout's star array down to the count, which fixes the row's capacity. Take gives
    /// fewer without complaint if the layout makes fewer, so the count must stay within what it
    /// builds.
    /// </summary>
    static TierStars Stars(int count)
    {
        var go = new GameObject("Stars");
        go.AddComponent<UIRect>();
        var stars = TierStarsLayout.Add(go, 20f);
        stars.stars = stars.stars.Take(count).ToArray();
        return stars;
    }

    static int Shown(TierStars stars) => stars.stars.Count(s => s.gameObject.activeSelf);

    [Fact]
    public void Stars_show_the_tier_log_a_short_row_and_fill_up_to_the_maximum_with_empty_stars()
    {
        var stars = Stars(5);
        stars.SetStars(3, 0f);
        Assert.Equal(3, Shown(stars));
        // Six stars on a row of five are not refused: the row fills up and an error is logged.
        stars.SetStars(6, 0f);
        Assert.Equal(5, Shown(stars));
        Assert.Contains(f.errors, e => e.Contains("Tier 6 is set, but there are only 5 stars set", StringComparison.Ordinal));

        // Shares the full star's texture and area but is an object of its own, so the Same checks
        // below can tell the two apart.
        var empty = new Sprite("empty", stars.fullStar!.texture, stars.fullStar.rect, default);
        stars.emptyStar = empty;
        // Tier 2 with a maximum of 4 gives two full stars, then two empty ones, and leaves the
        // fifth hidden.
        stars.SetStarsWithAscensionLevel(2, 4, WrestlerRole.Wild, 3, 0f);
        Assert.Equal(4, Shown(stars));
        // No stars holder ships: an ascended star falls back on the full star.
        Assert.All(stars.stars.Take(2), s => Assert.Same(stars.fullStar, s.sprite));
        Assert.All(stars.stars.Skip(2).Take(2), s => Assert.Same(empty, s.sprite));
        // Two ways to end at the full star: the role unused even at level 3, and a real role at
        // level 0.
        Assert.Same(stars.fullStar, stars.GetStarSpriteForWrestler(WrestlerRole.unused, 3));
        Assert.Same(stars.fullStar, stars.GetStarSpriteForWrestler(WrestlerRole.Wild, 0));

        // The ordinary colour is noted before the bad tier is set, so the last check proves it
        // comes back as it was.
        var normal = stars.stars[0].color;
        stars.SetBadTier(true);
        Assert.Equal(stars.badTierStarColor, stars.stars[0].color);
        stars.SetBadTier(false);
        Assert.Equal(normal, stars.stars[0].color);
    }

    [Theory]
    [InlineData("X", WrestlerTier.Jobber, WrestlerRole.unused, false, "tiernamejobber")]
    [InlineData("S", WrestlerTier.Superstar, WrestlerRole.unused, false, "tiernamesuperstar")]
    [InlineData("L", WrestlerTier.Legend, WrestlerRole.Olympians, true, "tiernamelegend")]
    public void A_talent_letter_picks_the_badge_and_a_legend_shows_its_banner(string tag, WrestlerTier tier, WrestlerRole badge, bool legend, string title)
    {
        var (talent, role) = Badge();
        talent.SetBadge(tag);
        Assert.Equal(tier, talent.shownTier);
        Assert.Equal(legend, talent.legendBanner!.gameObject.activeSelf);
        Assert.Equal(!legend, talent.normalBanner!.activeSelf);
        Assert.Equal(title, talent.talentTitles![0].key);
        // The role's name sits on the legend banner, which is hidden for the other letters, so its
        // key is compared only for a legend.
        if (legend)
            Assert.Equal(badge.ToString().ToLowerInvariant(), role.key);
    }

    [Fact]
    public void A_legend_wrestler_s_banner_carries_its_own_role_not_always_the_olympians()
    {
        var (talent, role) = Badge();
        talent.SetBadge(WrestlerTier.Legend, WrestlerRole.Wild);
        Assert.Equal("wild", role.key);
        // Leaves out Olympians, the role that the bare letter L gives, because a banner stuck on
        // that role would otherwise pass.
        var legend = WrestlerDef.Find(d => d.maxTier == (int)WrestlerTier.Legend && d.role != WrestlerRole.Olympians && !d.isCoach)!;
        talent.SetBadge(legend);
        Assert.Equal(legend.role.ToString().ToLowerInvariant(), role.key);
    }

    [Fact]
    public void A_title_takes_the_colour_and_outline_of_its_tier_and_a_tier_past_the_arrays_takes_their_last()
    {
        var (talent, _) = Badge();
        // The badge helper gives the title a LocText only; the colours go to a Text on the same
        // object, so one is added here.
        var text = talent.talentTitles![0].gameObject.AddComponent<Engine.UI.Text>();
        // Colour and outline are picked in step: Jobber takes the first entry of each array and
        // Superstar the last.
        talent.titleColor = [Color.white, Color.red];
        talent.outlineColor = [Color.black, new Color(0f, 1f, 0f)];
        talent.SetBadge(WrestlerTier.Jobber, WrestlerRole.unused);
        Assert.Equal((Color.white, Color.black), (text.color, text.outlineColor));
        talent.SetBadge(WrestlerTier.Superstar, WrestlerRole.unused);
        Assert.Equal((Color.red, new Color(0f, 1f, 0f)), (text.color, text.outlineColor));
    }

    /// <summary>
    /// Wires by hand the fields these tests touch, and returns the role's label next to the badge
    /// so its key can be read directly. A test that reaches another field has to add it here.
    /// </summary>
    static (TalentBadge talent, LocText role) Badge()
    {
        var go = new GameObject("Talent");
        var talent = go.AddComponent<TalentBadge>();
        talent.talentIcon = new GameObject("Icon").AddComponent<Image>();
        // The three sprites are the same fallback, so the icon cannot tell tiers apart and the
        // tests read shownTier instead.
        talent.talentSprites = [Sprite.fallback, Sprite.fallback, Sprite.fallback];
        talent.normalBanner = new GameObject("Normal");
        var banner = new GameObject("Legend").AddComponent<RoleBadge>();
        banner.roleImage = banner.gameObject.AddComponent<Image>();
        banner.roleName = new GameObject("RoleName").AddComponent<LocText>();
        talent.legendBanner = banner;
        talent.talentTitles = [new GameObject("Title").AddComponent<LocText>()];
        return (talent, banner.roleName);
    }

    /// <summary>
    /// The Text goes on first, so it is already there when the LocText is added to the same object.
    /// </summary>
    static LocText Label(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<Engine.UI.Text>();
        return go.AddComponent<LocText>();
    }

    /// <summary>
    /// Only the icon is parented to the tile; the labels, markers and mask stay loose objects. That
    /// is enough here because the tests read each object's own activeSelf or enabled, which does
    /// not depend on a parent.
    /// </summary>
    static DropReward Tile()
    {
        var go = new GameObject("Tile");
        go.AddComponent<UIRect>();
        var tile = go.AddComponent<DropReward>();
        tile.gearBackGround = go.AddComponent<Image>();
        tile.gearIcon = new GameObject("Icon").AddComponent<Image>();
        tile.gearIcon.transform.SetParent(go.transform, false);
        tile.amount = Label("Amount");
        tile.gearname = Label("Name");
        tile.questionMark = new GameObject("Question").AddComponent<Image>();
        tile.coachAgentImage = new GameObject("Coach").AddComponent<Image>();
        tile.imageMask = new GameObject("Mask").AddComponent<Image>();
        tile.alwaysShowtext = true;
        return tile;
    }

    [Fact]
    public void Amounts_show_from_two_on_a_currency_even_at_one_and_an_old_style_count_caps_at_99_plus()
    {
        var tile = Tile();
        tile.amountPrefix = "x";
        tile.SetDropReward(OwnableGoods.Currency("gold", 1), false, null, false);
        Assert.True(tile.amount!.gameObject.activeSelf);
        Assert.Equal("x1", tile.amount.Text);
        // Wraps the belt's id in new goods with the amount 1, the same amount as the currency
        // above, so only the kind of goods explains why the label now hides.
        tile.SetDropReward(new OwnableGoods(OwnableGoods.InventoryContentType.Belt, MetaGameDataBelt().itemId, 1), false, null, false);
        Assert.False(tile.amount.gameObject.activeSelf);
        // The second argument is the cap: 150 against 99 shows the OVER_MAX text, and 0 hides the
        // label altogether.
        tile.SetAmountText(150, 99);
        Assert.Equal(DropReward.OVER_MAX, tile.amount.Text);
        tile.SetAmountText(0, 99);
        Assert.False(tile.amount.gameObject.activeSelf);
    }

    /// <summary>
    /// A press travels through the host's input, so the input has to be played before its effect is
    /// read.
    /// </summary>
    void Press(DropReward tile)
    {
        UIPress.Press(tile);
        f.host.PlayInput();
    }

    static IOwnableGoods MetaGameDataBelt() => RingFling.Meta.MetaGame.meta!.beltsByStringId.Values.First();

    [Fact]
    public void An_empty_capstone_slot_asks_a_question_and_a_coach_tile_is_masked_with_its_marker_and_no_name()
    {
        var tile = Tile();
        // On a screen, pressable as the tile's layout makes it.
        tile.transform.SetParent(TestCanvas.Make().transform, false);
        tile.gameObject.AddComponent<Button>().onClick.AddListener(tile.OnClick);
        IOwnableGoods? pressed = null;
        tile.SetDropReward(null, false, g => pressed = g, true);
        Assert.True(tile.questionMark!.gameObject.activeSelf);
        Assert.False(tile.gearIcon!.gameObject.activeSelf);
        Assert.False(tile.gearname!.gameObject.activeSelf);
        Press(tile);
        // An empty slot has no goods to hand over, so the variable keeps the null it started with.
        Assert.Null(pressed);

        var coach = WrestlerDef.Find(d => d.isCoach)!;
        // The same tile serves all three cases, so each SetDropReward must undo the one before:
        // the question mark goes for the coach, then the mask and marker go and the name returns
        // for the currency.
        tile.SetDropReward(coach, false, g => pressed = g, false);
        Assert.False(tile.questionMark.gameObject.activeSelf);
        Assert.True(tile.coachAgentImage!.gameObject.activeSelf);
        Assert.False(tile.gearname.gameObject.activeSelf);
        Assert.True(tile.imageMask!.enabled);
        Assert.True(tile.gearIcon.gameObject.activeSelf);
        Press(tile);
        Assert.Same(coach, pressed);

        tile.SetDropReward(OwnableGoods.Currency("cash", 5), false, null, false);
        Assert.False(tile.imageMask.enabled);
        Assert.False(tile.coachAgentImage.gameObject.activeSelf);
        Assert.True(tile.gearname.gameObject.activeSelf);
    }

    [Fact]
    public void A_reward_list_gives_its_first_shown_tiles_the_rank_templates_and_skips_loot_tables()
    {
        var go = new GameObject("List");
        go.AddComponent<UIRect>();
        var list = go.AddComponent<RewardList>();
        list.list = new GameObject("Content").AddComponent<UIRect>().transform;
        list.list.SetParent(go.transform, false);
        var first = Tile();
        first.gameObject.name = "First";
        // One special template covers the first shown tile alone; the tiles after it are made from
        // dropTemplate.
        list.dropTemplateSpecialRanks = [first];
        list.dropTemplate = Tile();
        var sets = RingFling.Meta.MetaGame.meta!.lootTableContents.Values.SelectMany(l => l).ToList();
        var loot = sets.First(s => new MetaDrop(s).specificInventoryItem.itemType == "loottable");
        var plain = sets.Where(s => new MetaDrop(s).specificInventoryItem.itemType is "currency" or "belt").Take(2).ToList();
        // The loot table goes first on purpose: it must neither make a tile nor use up the special
        // template, which belongs to the first plain drop.
        list.SetRewards([new MetaDrop(loot), new MetaDrop(plain[0]), new MetaDrop(plain[1])]);
        f.host.Step();
        // The templates are not children of this list, so what is left after dropping destroyed
        // objects is exactly the tiles made.
        var tiles = Enumerable.Range(0, list.list.childCount).Select(i => list.list.GetChild(i).gameObject).Where(t => !t.isDestroyed).ToList();
        Assert.Equal(2, tiles.Count);
        // A copy's name begins with its template's name and may carry a suffix, so the start of
        // the name tells which template was used.
        Assert.StartsWith("First", tiles[0].name, StringComparison.Ordinal);
        Assert.StartsWith("Tile", tiles[1].name, StringComparison.Ordinal);
    }

    /// <summary>The bout's side of a held tile: records what it was asked to explain.</summary>
    sealed class BoutTips : IArenaGoodsTooltip
    {
        public readonly List<string> calls = new();

        /// <summary>
        /// Notes the goods by item id and answers true, reporting that a tip was shown.
        /// </summary>
        public bool Show(IOwnableGoods goods, UIRect at)
        {
            calls.Add("show " + goods.itemId);
            return true;
        }

        public void Hide() => calls.Add("hide");
    }

    [Fact]
    public void A_tile_held_in_a_bout_without_the_meta_games_screens_is_explained_by_the_bout_and_its_press_follows()
    {
        var tips = new BoutTips();
        // The tile finds the bout's side through the runtime's services, so it must be registered
        // before ShowTooltip is called.
        f.host.runtime.services.Set<IArenaGoodsTooltip>(tips);
        var tile = Tile();
        int presses = 0;
        tile.gameObject.AddComponent<Button>().onClick.AddListener(() => presses++);
        tile.SetDropReward(OwnableGoods.Currency("gold", 3), false, null, false);
        tile.ShowTooltip();
        tile.HideTooltip();
        Assert.Equal(["show gold", "hide"], tips.calls);
        // Nothing presses the button here: showing and then hiding the tip runs its listener once
        // by itself.
        Assert.Equal(1, presses);

        // The bout's own panel names the good and says what it is.
        var panel = RingFling.Bout.Presentation.Menus.ToolTipsLayout.Build(null);
        var gold = OwnableGoods.Currency("gold", 3);
        panel.ShowToolTip(gold);
        Assert.True(panel.IsShowingTip());
        // The expected name is read from the goods and not written out, so the check holds
        // whatever the name's text is.
        Assert.Equal(gold.name!.Text, panel.tappableItemsContainer!.itemName!.textComponent!.text);
    }
}
