/*
 * Checks the encyclopedia tab: the list of characters and its counts, the detail view with its
 * tier tree and popups, the gold for a complete character, sorting and filters, and the ability
 * browser. Open shows the tab and waits for the coroutine that builds the list. After a change of
 * sorting or filter Rebuilt waits for it again, which has to happen before the entries are read.
 * Many expected values are worked out from WrestlerDef and the player's profile, so they follow
 * the game data instead of repeating it.
 */
using LocalServer.Tests.Screens;
using Engine;
using Engine.Effects;
using RingFling.Data;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Screens.Wrestlers.List;
using RingFling.Meta;
using RingFling.Screens.Frame;
using RingFling.Screens.Wrestlers.Encyclopedia;
using Engine.UI;

namespace LocalServer.Tests.Care;

/// <summary>The encyclopedia against the local server: every character listed, ownership counted, paged in the detail view, a reward claimed once.</summary>
public sealed class WrestlerpediaTests : IDisposable
{
    readonly FrameRig rig = new();

    public WrestlerpediaTests() => rig.AwaitTab(NextBoutTab.ID);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Asks for an entry as well as for a stopped coroutine, because a coroutine that has not
    /// started yet also reads as not running.
    /// </summary>
    Wrestlerpedia Open()
    {
        rig.screens.ShowTab(new Wrestlerpedia.Ctxt(), null, false, true, false);
        rig.AwaitTab(Wrestlerpedia.ID);
        var tab = rig.screens.GetCurrentTab<Wrestlerpedia>()!;
        Assert.True(rig.StepUntil(() => !tab.wrestlerCoroutineRunning && tab.entries.Count > 0));
        return tab;
    }

    [Fact]
    public void Every_character_is_listed_with_its_owned_tiers_and_the_detail_view_pages_and_closes_with_back()
    {
        var tab = Open();
        // A character shows with its released tiers only.
        Assert.Equal(WrestlerDef.Characters!.Count(c => c.Value.Any(id => WrestlerDef.FindById(id.ToString(), false) is { isWrestler: true, IsReleasedAndObtainable: true })), tab.entries.Count);
        // Here found is 3, for the player's wrestlers at the start. The total counts shown tiers
        // and not characters, which is why it is compared with OrderedWrestlers and not with the
        // entries.
        Assert.Equal(3, tab.found);
        Assert.Equal(tab.OrderedWrestlers.Count, tab.total);

        var first = tab.OrderedWrestlers[0];
        // A tier's button is named after its definition's id, which the tests use to open the
        // detail view on a chosen wrestler.
        rig.Press(tab.gameObject, "Tier" + first.id);
        var detail = tab.detail!;
        Assert.True(detail.gameObject.activeSelf);
        // The first wrestler of the order has nothing before it, so the arrow is hidden.
        Assert.False(detail.previousArrow!.activeSelf);
        rig.Press(detail.gameObject, "Next");
        // Paging moves to another character at the same tier; the other tiers of one character are
        // reached through the tier tree.
        Assert.NotEqual(first.character, detail.currentWrestler!.character);
        Assert.Equal(first.tier, detail.currentWrestler.tier);
        rig.Press(detail.gameObject, "Previous");
        Assert.Equal(first.character, detail.currentWrestler.character);
        Assert.False(detail.legendBackground!.gameObject.activeSelf);

        Assert.Null(detail.portrait!.material);
        Assert.Same(detail.currentWrestler, detail.fullBodyWrestler!.wrestlerDef);
        // One star per tier up to the highest, those above the shown tier empty.
        Assert.Equal(detail.currentWrestler!.maxTier, detail.wrestlerStars!.stars.Count(s => s.gameObject.activeSelf));

        // A legend never owned shows the legend background; it and the picture are in black and white.
        var legend = tab.OrderedWrestlers.First(w => w.maxTier > 5);
        // Set directly with the same ordered list instead of paging up to the legend. The first
        // wrestler is put back afterwards.
        detail.SetWrestler(legend, tab.OrderedWrestlers);
        Assert.False(detail.everOwned);
        Assert.True(detail.legendBackground.gameObject.activeSelf);
        Assert.All([detail.legendBackground, detail.portrait], g => Assert.Equal(ScreenShaders.Greyscale, g.material?.shader.name));
        detail.SetWrestler(first, tab.OrderedWrestlers);

        // The first step back closes the detail view and leaves the tab in place; it takes another
        // one to leave the encyclopedia.
        rig.Back();
        Assert.False(detail.gameObject.activeSelf);
        Assert.Equal(Wrestlerpedia.ID, rig.screens.currentTabId);
        // Leaving fades to black first, and the tab before comes back out of it.
        rig.Back(4);
        // Caught in the middle of the change: the fader already covers part of the picture while
        // the encyclopedia is still the current tab.
        Assert.InRange(RingFling.UI.Navigation.ScreenFader.instance.faderImage!.color.a, 0.2f, 1f);
        Assert.Equal(Wrestlerpedia.ID, rig.screens.currentTabId);
        rig.AwaitTab(NextBoutTab.ID);
    }

    /// <summary>The node of the tier tree that stands for <paramref name="form"/>, by its row under the highest tier and its alignment.</summary>
    static string NodeOf(WrestlerDef form)
        => (form.maxTier - form.tier) switch { 0 => "Top", 1 => "Mid", _ => "Bottom" } + form.originalAlignment;

    [Fact]
    public void A_tier_pressed_in_the_tree_is_shown_with_the_tree_redrawn_and_the_tree_is_told_once_however_often_the_view_shows()
    {
        var tab = Open();
        var shown = tab.OrderedWrestlers[0];
        // Keeps the forms the tree has rows for. With a highest tier of 5 these are tiers 5, 4 and
        // 3, which NodeOf names Top, Mid and Bottom; tier 2 is left out, since 2 is not above 5 -
        // 3.
        var forms = WrestlerDef.GetCharacterWrestlers(shown.character)!.Where(d => d.tier > d.maxTier - 3).ToList();
        // Needs a character with at least two forms in the tree, as Last throws when there is no
        // other one to press.
        var other = forms.Last(f => f != shown);
        rig.Press(tab.gameObject, "Tier" + shown.id);
        var detail = tab.detail!;
        var tree = detail.tierTree!;
        Assert.Same(shown, tree.wrestlerDef);
        // Each form of the top three tiers has its node; the others are hidden.
        var nodes = new[] { tree.topHeel, tree.topFace, tree.midNeutral, tree.midHeel, tree.midFace, tree.bottomNeutral, tree.bottomHeel, tree.bottomFace };
        // Sorted names on both sides, so this fails on a missing node, on one too many and on two
        // forms that share a node.
        Assert.Equal(forms.Select(NodeOf).Order(), nodes.Where(n => n!.gameObject.activeSelf).Select(n => n!.name).Order());
        // The text starts with owned forms over all forms, so one owned of three gives "1/3 ".
        Assert.StartsWith($"{forms.Count(f => MetaGame.playerProfile!.HasEverOwned(f))}/{forms.Count} ", tree.ownedCount!.Text, StringComparison.Ordinal);
        Image Node(WrestlerDef form) => nodes.Single(n => n!.name == NodeOf(form))!;
        Assert.Same(RowSprites(tree, shown).selected, Node(shown).sprite);

        rig.Press(detail.gameObject, NodeOf(other));
        Assert.Same(other, detail.currentWrestler);
        Assert.Equal(other.nameKey, detail.wrestlerName!.key);
        // Both nodes have to be redrawn: the pressed one takes the selected sprite, and the one
        // shown before loses it.
        Assert.Same(RowSprites(tree, other).selected, Node(other).sprite);
        Assert.Same(RowSprites(tree, shown).unselected, Node(shown).sprite);

        rig.Press(detail.gameObject, "Close");
        rig.Press(tab.gameObject, "Tier" + shown.id);
        // The view has been shown twice by now. One handler means that showing it does not
        // subscribe again; with two, a single press on a node would be handled twice.
        Assert.Single(tree.onSelectOtherTier!.GetInvocationList());
        rig.Back();
        Assert.False(detail.gameObject.activeSelf);
        rig.Back();
        rig.AwaitTab(NextBoutTab.ID);
    }

    /// <summary>The sprites a node of <paramref name="form"/>'s row takes, selected and not, as the player owns it or not.</summary>
    static (Sprite? selected, Sprite? unselected) RowSprites(RingFling.Screens.Inventory.TierTree tree, WrestlerDef form)
    {
        // Asks the same question as the count above the tree, so the sprites and that count are
        // held to one idea of owning. The row comes from the distance to the highest tier, as in
        // NodeOf.
        bool owned = MetaGame.playerProfile!.HasEverOwned(form);
        return (form.maxTier - form.tier) switch
        {
            0 => owned ? (tree.topTierOwnedSelected, tree.topTierOwnedUnselected) : (tree.topTierUnownedSelected, tree.topTierUnownedUnselected),
            1 => owned ? (tree.midTierOwnedSelected, tree.midTierOwnedUnselected) : (tree.midTierUnownedSelected, tree.midTierUnownedUnselected),
            _ => owned ? (tree.minTierOwnedSelected, tree.minTierOwnedUnselected) : (tree.minTierUnownedSelected, tree.minTierUnownedUnselected),
        };
    }

    [Fact]
    public void Owning_every_tier_of_a_character_offers_its_gold_once()
    {
        var profile = MetaGame.playerProfile!;
        // These three are the tiers of character 10. They are added before the tab opens, so the
        // list is built with the character already complete.
        foreach (var id in new[] { "101", "102", "103" })
            rig.AddWrestler(id);
        var tab = Open();
        var entry = tab.entries.Single(e => e.characterID == "10");
        Assert.True(entry.CanClaimReward());
        Assert.All(tab.entries.Where(e => e.characterID != "10"), e => Assert.False(e.CanClaimReward()));
        int gold = profile.gold;
        // A character not yet complete promises its gold beside the gold picture; a complete one offers the claim instead.
        var open = tab.entries.First(e => e.characterID != "10" && e.rewardGoldAmount > 0);
        Assert.True(open.rewardGoldHint!.activeSelf && open.rewardIcon!.gameObject.activeSelf);
        Assert.StartsWith(open.rewardGoldAmount + " gold", open.rewardGoldHintText!.Text, StringComparison.Ordinal);
        // The negated "or" requires both to be hidden, the hint and the gold picture.
        Assert.False(entry.rewardGoldHint!.activeSelf || entry.rewardIcon!.gameObject.activeSelf);

        rig.Press(entry.gameObject, "Claim");

        Assert.True(rig.StepUntil(() => profile.gold == gold + entry.rewardGoldAmount));
        // The entry itself stops offering the claim once the gold has been paid.
        Assert.False(entry.CanClaimReward());
        // The gold flies from the button before the header shows it.
        Assert.True(rig.StepUntil(() => tab.claimAnimationParent!.childCount == 0, 120));
        Assert.True(profile.HasClaimedWrestlerpediaReward("10"));
        // Builds the list again with the same sorting and filter. The new entry must not offer the
        // gold either, so the claim is remembered by the profile and not just by the entry that
        // was pressed.
        tab.StartUpdatingList(tab.lastSorting, tab.defaultFilter, tab.inverted);
        Assert.True(rig.StepUntil(() => !tab.wrestlerCoroutineRunning && tab.entries.Count > 0));
        Assert.False(tab.entries.Single(e => e.characterID == "10").CanClaimReward());
    }

    /// <summary>
    /// Returns the tab it was given, so that a check can go on from the call. Unlike Open it does
    /// not ask for entries.
    /// </summary>
    Wrestlerpedia Rebuilt(Wrestlerpedia tab)
    {
        Assert.True(rig.StepUntil(() => !tab.wrestlerCoroutineRunning));
        return tab;
    }

    /// <summary>
    /// Also checks that the tier, alignment and favourite choices are hidden for the encyclopedia;
    /// one of them showing is enough to fail.
    /// </summary>
    PickFilterDialog OpenDialog(Wrestlerpedia tab)
    {
        rig.Press(tab.gameObject, "Sort");
        var dialog = rig.dialogs.GetLoadedDialog<PickFilterDialog>(PickFilterDialog.NAME)!;
        Assert.True(dialog.gameObject.activeSelf);
        Assert.False(dialog.tierCategory!.gameObject.activeSelf || dialog.alignmentCategory!.gameObject.activeSelf || dialog.favoriteCategory!.gameObject.activeSelf);
        return dialog;
    }

    /// <summary>A character whose release is still in its beta stage is kept out of the encyclopedia until the stage ends.</summary>
    [Fact]
    public void A_character_in_its_releases_beta_stage_shows_no_tier()
    {
        Open();
        var release = RingFling.Data.Meta.Events.WrestlerReleaseEventDef.GetCurrentActiveEvents(false).First();
        // Takes a character that does show under a plain filter, so that a zero further down can
        // come from nothing but the beta stage.
        var (character, tiers) = Wrestlerpedia.Characters().First(c => Wrestlerpedia.ShouldCharacterShow(c.id, c.tiers, new FilterSelection("t")) != 0);
        release.characterId = character;
        release.betaEndDate = Ko8.TimeHelper.nowDT.AddDays(1);
        Assert.Equal(0, Wrestlerpedia.ShouldCharacterShow(character, tiers, new FilterSelection("t")));
        // The same release with its end moved from a day ahead to a day ago: the character has to
        // show again.
        release.betaEndDate = Ko8.TimeHelper.nowDT.AddDays(-1);
        Assert.NotEqual(0, Wrestlerpedia.ShouldCharacterShow(character, tiers, new FilterSelection("t")));
    }

    [Fact]
    public void Recent_lists_the_characters_seen_last_first_or_inverted_last_in_their_stored_order_and_a_stale_entry_clears_the_list()
    {
        var table = WrestlerDef.Characters!.Keys.Where(c => Wrestlerpedia.ShouldCharacterShow(c, Wrestlerpedia.Characters().First(t => t.id == c).tiers, new FilterSelection("t")) != 0).ToList();
        // The two last characters of the stored order. Seeing them at the top can then not be an
        // accident of that order.
        var (a, b) = (table[^1], table[^2]);
        // The most recent one stands last in this call: storing b, then a, lists a before b.
        MetaGameData.SetLastSeenCharacters([b, a]);
        var tab = Open();

        var dialog = OpenDialog(tab);
        // The sort buttons are numbered by their place in the filter's order, and the place of
        // None is the one that gives Recent.
        rig.Press(dialog.gameObject, "Sort" + Array.IndexOf(tab.filter!.order, PickWrestlerFilter.Filter.None));
        Rebuilt(tab);
        Assert.Equal(Wrestlerpedia.WrestlerPediaSorting.Recent, tab.lastSorting);
        Assert.Equal([a, b, .. table.Where(c => c != a && c != b)], tab.entries.Select(e => e.characterID));

        dialog = OpenDialog(tab);
        rig.Press(dialog.gameObject, "InvertedOff");
        rig.Press(dialog.gameObject, "Close");
        Rebuilt(tab);
        // Inverting is not a plain reversal. The characters seen move behind the others as a
        // block, while a still comes before b and the rest keep their stored order.
        Assert.Equal([.. table.Where(c => c != a && c != b), a, b], tab.entries.Select(e => e.characterID));

        // An unknown name between two valid ones. The character before it still leads, the one
        // after it falls back to its stored place, and the whole history is removed from the
        // settings.
        StoredSettings.SetString("wrestlerHistory", a + ",nobody," + b);
        tab.StartUpdatingList(Wrestlerpedia.WrestlerPediaSorting.Recent, tab.defaultFilter, false);
        Rebuilt(tab);
        Assert.Equal([a, .. table.Where(c => c != a && c != b)], tab.entries.Select(e => e.characterID));
        Assert.False(StoredSettings.HasKey("wrestlerHistory"));
    }

    [Fact]
    public void A_role_from_the_dialog_keeps_only_its_tiers_and_an_unchanged_choice_does_not_rebuild()
    {
        var tab = Open();
        int all = tab.total;
        var dialog = OpenDialog(tab);
        // The role behind Value1 is HardHeads, which the tiers are checked for below.
        rig.Press(dialog.roleCategory!.gameObject, "Value1");
        rig.Press(dialog.gameObject, "Close");
        Rebuilt(tab);
        Assert.InRange(tab.total, 1, all - 1);
        Assert.All(tab.OrderedWrestlers, d => Assert.Equal(WrestlerRole.HardHeads, d.role));
        var first = tab.entries[0];

        OpenDialog(tab);
        rig.Press(dialog.gameObject, "Close");
        // The very same entry object shows that the list was left alone; equal contents would not
        // tell that from a rebuild.
        Assert.Same(first, Rebuilt(tab).entries[0]);
    }

    [Fact]
    public void A_page_set_while_hidden_is_drawn_when_shown_with_its_flag_and_a_pressed_abilitys_picture()
    {
        var tab = Open();
        var (first, second) = (tab.OrderedWrestlers[0], tab.OrderedWrestlers.First(w => w.character != tab.OrderedWrestlers[0].character));
        rig.Press(tab.gameObject, "Tier" + first.id);
        var detail = tab.detail!;
        detail.gameObject.SetActive(false);
        // While the view is hidden the new wrestler is just noted: the dirty flag is set, and the
        // name on the page is still that of the first.
        detail.SetWrestler(second, tab.OrderedWrestlers);
        Assert.True(detail.isDirty);
        Assert.Equal(first.nameKey, detail.wrestlerName!.key);

        // Showing the view draws the wrestler that was noted and clears the flag.
        detail.gameObject.SetActive(true);
        Assert.False(detail.isDirty);
        Assert.Equal(second.nameKey, detail.wrestlerName.key);
        Assert.Equal(second.flag, detail.flagImage!.shown);

        rig.Press(detail.gameObject, "Ability0");
        Assert.True(detail.abilityInfo!.activeSelf);
        Assert.True(detail.abilityImage!.gameObject.activeSelf);
        Assert.NotNull(detail.abilityImage.sprite);
        // The pressed ability's picture grows; closing the description shrinks it back.
        Assert.Equal(WrestlerpediaDetail.GROWN_PICTURE, detail.abilityPictures[0]!.transform.localScale.X);
        // The other abilities' pictures keep their normal size, so the growth marks the pressed
        // one.
        Assert.All(detail.abilityPictures.Skip(1), p => Assert.Equal(1f, p!.transform.localScale.X));
        rig.Press(detail.abilityInfo.gameObject, "ClosePopup");
        Assert.Equal(1f, detail.abilityPictures[0]!.transform.localScale.X);
        rig.Back();
        rig.Back();
        rig.AwaitTab(NextBoutTab.ID);
    }

    [Fact]
    public void The_biography_opens_and_closes_on_two_taps_and_is_closed_again_when_the_view_shows_again()
    {
        var tab = Open();
        rig.Press(tab.gameObject, "Tier" + tab.OrderedWrestlers[0].id);
        var detail = tab.detail!;
        string State(Engine.Animation.Animator? a) => a!.GetCurrentStateInfo(0).name;
        // Runs the opening time at 60 steps a second. The cast cuts off a fraction, and the two
        // extra steps cover that and the step in which the popup's end state is reached. Half a
        // second would make 32 steps.
        void Settle() => rig.Steps((int)(WrestlerpediaPopup.OPEN_SECONDS * 60f) + 2);

        rig.Press(detail.gameObject, "Info");
        Settle();
        Assert.True(detail.wrestlerInfo!.activeSelf);
        Assert.Equal(WrestlerpediaPopup.OPEN, State(detail.wrestlerInfoAnimator));
        rig.Press(detail.gameObject, "Info");
        Settle();
        // The object is switched off once the closing has run, hence the wait before this check.
        Assert.False(detail.wrestlerInfo.activeSelf);

        // An ability pressed over the open biography closes it and opens its own description.
        rig.Press(detail.gameObject, "Info");
        Settle();
        rig.Press(detail.gameObject, "Ability0");
        Settle();
        Assert.Equal((WrestlerpediaPopup.CLOSE, WrestlerpediaPopup.OPEN), (State(detail.wrestlerInfoAnimator), State(detail.abilityInfoAnimator)));
        Assert.False(detail.wrestlerInfo.activeSelf);

        // Hiding the view with an ability's description open must close it at once, with no steps
        // in between, and the next showing must start from the closed state.
        detail.gameObject.SetActive(false);
        Assert.False(detail.abilityInfo!.activeSelf);
        detail.gameObject.SetActive(true);
        Assert.Equal(WrestlerpediaPopup.CLOSE, State(detail.abilityInfoAnimator));
        rig.Press(detail.gameObject, "Info");
        Settle();
        Assert.True(detail.wrestlerInfo.activeSelf);
        // The view has a button of its own, and a press on it closes the open biography too.
        rig.Press(detail.GetComponent<Engine.UI.Button>()!);
        Settle();
        Assert.False(detail.wrestlerInfo.activeSelf);
    }

    [Fact]
    public void An_ability_of_the_browser_lists_its_wrestlers_under_its_header_and_closing_it_returns_to_the_browser()
    {
        var tab = Open();
        rig.Press(tab.gameObject, "AbilitiesPage");
        // The two pages exclude each other: one is shown and the other hidden.
        Assert.True(tab.abilitiesTab!.activeSelf && !tab.wrestlerTab!.activeSelf);
        Assert.NotEmpty(tab.abilityEntries);
        Assert.All(tab.abilityEntries, e => Assert.NotEmpty(e.abilities));
        var ability = tab.abilityEntries[0].abilities[0];
        // Each ability shows its picture, in black and white until a wrestler of the player has had it.
        Assert.All(tab.abilityEntries.SelectMany(e => e.abilities.Select(a => (e, a))), p =>
        {
            var node = p.e.abilityContainer!.Find("Ability" + p.a.id)!.GetComponent<RingFling.Screens.Wrestlers.Progression.TreeAbilityButton>()!;
            Assert.Equal(!AbilityBrowserEntry.OwnWrestlerWithAbility(p.a), node.isLocked);
            // Compares two truths, so it covers both cases: a locked ability needs the greyscale
            // shader, and an unlocked one must not have it. No material at all gives null, which
            // counts as not grey.
            Assert.Equal(node.isLocked, node.abilityPicture!.material?.shader.name == ScreenShaders.Greyscale);
            Assert.Same(RingFling.Data.Meta.Pictures.PictureDef.Find(RingFling.Data.Meta.Pictures.PictureKind.Ability, p.a.id)!.smallSprite, node.abilityPicture.sprite);
        });
        Assert.All(tab.abilityEntries, e => Assert.Same(tab.abilityScrollArea, e.scrollItem!.scrollArea));
        // A category no wrestler's ability belongs to takes its row away.
        var empty = tab.abilityEntryTemplate!(tab.abilityList!);
        empty.Setup(tab, "nosuchcategory", tab.abilityScrollArea);
        // The condition never holds, so this just lets the rig run up to the limit of 2, which
        // gives the row time to be destroyed.
        rig.StepUntil(() => false, 2);
        Assert.True(empty.isDestroyed);

        rig.Press(tab.abilityEntries[0].gameObject, "Ability" + ability.id);
        Rebuilt(tab);
        Assert.True(tab.wrestlerTab.activeSelf && tab.abilityFilter!.activeSelf);
        Assert.NotEmpty(tab.OrderedWrestlers);
        Assert.All(tab.OrderedWrestlers, d => Assert.Contains(ability, d.abilities));

        // Closing the filter brings the browser back and takes the ability out of the default
        // filter, so the next list is not limited to it.
        rig.Press(tab.gameObject, "CloseFilter");
        Assert.True(tab.abilitiesTab.activeSelf && !tab.abilityFilter.activeSelf);
        Assert.Null(tab.defaultFilter.abilityDef);
        // One step back leaves the encyclopedia, so the filtered list has added no step of its
        // own.
        rig.Back();
        rig.AwaitTab(NextBoutTab.ID);
    }
}
