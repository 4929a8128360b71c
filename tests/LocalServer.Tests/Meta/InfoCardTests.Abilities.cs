/*
 * Follows abilities on a wrestler's info card from a node in the tree, through the upgrade dialog
 * and the store's confirmation, to the levels, points and currency the server stores. Tests that
 * depend on server state seed the user record before OpenCard, so the card is built from the
 * seeded values, and then reach the tree through AbilitiesTab. The upgrade dialog and its
 * information variant share a type but are looked up under different names. Tests of layout and
 * gear bonuses need no purchase: they hand a chosen card or made-up gear straight to the tab or
 * panel.
 */
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Meta;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Meta;

/// <summary>The abilities tab's dialogs: an upgrade paid with a point and cash, the refill once the points run out, and the information variant.</summary>
public sealed partial class InfoCardTests
{
    /// <summary>
    /// Shows the tab before fetching it, so it can be called again in the middle of a test to read
    /// the nodes as they are now.
    /// </summary>
    InfoCardTabAbilities AbilitiesTab(InfoCardTabController card)
    {
        ShowTab(card, InfoCardTabController.TabType.Abilities);
        return Tab<InfoCardTabAbilities>(card);
    }

    /// <summary>
    /// Points grow with the time since "aulast", so both are set: stamping it with the server's own
    /// clock means no time counts yet and the seeded number stays as given.
    /// </summary>
    void SeedPoints(int points) => Seed(u =>
    {
        u.Set("profile", "aupoints", points, true);
        u.Set("profile", "aulast", rig.server.router.clock(), true);
    });

    [Fact]
    public void An_ability_upgraded_from_the_tree_costs_a_point_and_its_price_once_and_shows_its_new_level()
    {
        SeedPoints(1);
        var card = OpenCard(0);
        rig.Press(AbilitiesTab(card).neutral[0].button!);
        var dialog = Dialog<AbilityUpgradeDialog>(AbilityUpgradeDialog.NAME)!;
        Assert.True(dialog.gameObject.activeSelf);
        // An ability not yet upgraded is shown at level 1, while the stored "abilitylevels" counts
        // upgrades from 0. That is why level 2 is later found on the server as "1".
        Assert.Equal((1, 2), (dialog.currentLevelPanel!.shownLevel, dialog.nextLevelPanel!.shownLevel));
        Assert.Equal(("abilitycurrentlevel", "abilitynextlevel"), (dialog.currentLevelPanel.levelText!.key, dialog.nextLevelPanel.levelText!.key));
        // This card's gear gives no ability bonus, so the bonus text and its icon are hidden.
        Assert.False(dialog.currentLevelPanel.bonusValue!.gameObject.activeSelf || dialog.currentLevelPanel.bonusIcon!.gameObject.activeSelf);
        Assert.Same(RingFling.Data.Meta.Pictures.PictureDef.Find(RingFling.Data.Meta.Pictures.PictureKind.Ability, dialog.ability!.id)!.sprite, dialog.abilityImage!.sprite);
        // The two buttons exclude each other: upgrade while a point is left, refill once there is
        // none. Both are checked again after the point is spent.
        Assert.True(dialog.upgradeButton!.gameObject.activeSelf);
        Assert.False(dialog.refillUpgradePointsButton!.gameObject.activeSelf);
        int cash = rig.Player().user.GetInt("profile", "cash");

        rig.Press(dialog.upgradeButton);
        // The price is that of leaving level 1.
        ConfirmPurchase("confirmation_abilityupgrade", RingFling.Data.Bout.Abilities.AbilityDef.GetLevelUpCost(1));
        Assert.True(rig.StepUntil(() => rig.Player().user.GetStr("w_1", "abilitylevels") == "1", 300), "not upgraded");
        // The charge is a literal 1, so this line has to change along with the cost of the first
        // upgrade.
        Assert.Equal(cash - 1, rig.Player().user.GetInt("profile", "cash"));
        Assert.Equal(0, rig.Player().user.GetInt("profile", "aupoints"));
        Assert.True(rig.StepUntil(() => dialog.currentLevelPanel.shownLevel == 2, 120), "the dialog still shows level 1");
        Assert.Contains("2", AbilitiesTab(card).neutral[0].abilityLevel!.Text);
        Assert.True(dialog.refillUpgradePointsButton.gameObject.activeSelf);
        Assert.False(dialog.upgradeButton.gameObject.activeSelf);

        rig.Press(dialog.refillUpgradePointsButton);
        // Read after the refill button is pressed but before the confirmation, since nothing is
        // paid until that is accepted.
        int gold = rig.Player().user.GetInt("profile", "gold");
        ConfirmPurchase("confirmation_abilityrefill", MetaGame.meta!.abilityReplenishCost);
        // A refill goes to the full count of 10, not up by one.
        Assert.True(rig.StepUntil(() => rig.Player().user.GetInt("profile", "aupoints") == 10, 300), "not refilled");
        Assert.Equal(gold - MetaGame.meta!.abilityReplenishCost, rig.Player().user.GetInt("profile", "gold"));
        Assert.True(rig.StepUntil(() => dialog.upgradeButton.gameObject.activeSelf, 120), "no upgrade offered after the refill");
        rig.Press("Close", dialog.gameObject);
        Assert.True(rig.StepUntil(() => !dialog.gameObject.activeSelf, 120));
    }

    /// <summary>The store's confirmation of the purchase, its first line saying what is bought and its button the price.</summary>
    void ConfirmPurchase(string lineKey, int price)
    {
        // The popup is found through its static instance, which is null until the popup has been
        // made, so it is awaited before anything on it is read.
        Assert.True(rig.StepUntil(() => RingFling.Screens.Store.StoreConfirmationPopup.instance != null, 120), "no confirmation");
        var confirmation = RingFling.Screens.Store.StoreConfirmationPopup.instance!;
        Assert.Equal(lineKey, confirmation.activeLayout!.descriptions[0]!.key);
        // Compared with plain invariant digits, so a price drawn with separators or a currency
        // sign would not match.
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), confirmation.buttonOk!.price!.textComponent!.text);
        rig.Press(confirmation.buttonOk.button!);
    }

    [Fact]
    public void An_ability_at_its_top_level_or_locked_opens_the_information_variant_without_a_price()
    {
        // Nineteen stored upgrades on top of the first level make level 20, the top one, so there
        // is nothing left to sell.
        Seed(u => u.Set("w_1", "abilitylevels", new List<int> { 19 }, true));
        var card = OpenCard(0);
        var tab = AbilitiesTab(card);
        rig.Press(tab.neutral[0].button!);
        var info = Dialog<AbilityUpgradeDialog>(AbilityUpgradeDialog.INFO_NAME)!;
        Assert.True(info.gameObject.activeSelf);
        Assert.Null(info.nextLevelPanel);
        Assert.Equal(20, info.currentLevelPanel!.shownLevel);
        // The variant with a price must not have been loaded at all, not merely hidden.
        Assert.Null(Dialog<AbilityUpgradeDialog>(AbilityUpgradeDialog.NAME));
        rig.Press("Close", info.gameObject);

        // Takes the first locked node on view in any of the three branches. Nodes without an
        // ability are passed over, since the dialog would have nothing to describe.
        var locked = tab.neutral.Concat(tab.face).Concat(tab.heel).First(n => n.gameObject.activeSelf && n.isLocked && n.Ability != null);
        rig.Press(locked.button!);
        Assert.True(info.gameObject.activeSelf);
        // The same dialog instance is filled again for the locked ability, so its locked state and
        // icon must be set and the level must drop from 20 back to 1.
        Assert.True(info.locked);
        Assert.True(info.lockedIcon!.activeSelf);
        Assert.Equal(1, info.currentLevelPanel.shownLevel);
    }

    /// <summary>
    /// The times are milliseconds and a point takes 30 minutes, 1,800,000. With 0 passed the
    /// countdown has just fallen below 30:00, hence 29. After 61,000 about 28:59 is left. After
    /// 1,801,000 one point has been earned, 3 becoming 4, and the extra second counts towards the
    /// next. At 10 there is no countdown. The prefixes stop after the minutes, so a few seconds
    /// spent opening the card do not matter.
    /// </summary>
    [Theory]
    [InlineData(3, 0L, "abilityupgradepointsleft", "Upgrade points: 3 (next in 29:")]
    [InlineData(3, 61_000L, "abilityupgradepointsleft", "Upgrade points: 3 (next in 28:")]
    [InlineData(3, 1_801_000L, "abilityupgradepointsleft", "Upgrade points: 4 (next in 29:")]
    [InlineData(10, 0L, "abilityupgradepointsfilled", "Upgrade points: 10 (full)")]
    public void The_points_line_counts_down_to_the_next_point_and_says_when_they_are_full(int points, long sinceLastPoint, string key, string prefix)
    {
        Seed(u =>
        {
            u.Set("profile", "aupoints", points, true);
            // Backdates the last point by the case's time on the server's clock, so no waiting is
            // needed.
            u.Set("profile", "aulast", rig.server.router.clock() - sinceLastPoint, true);
        });
        var card = OpenCard(0);
        rig.Press(AbilitiesTab(card).neutral[0].button!);
        var dialog = Dialog<AbilityUpgradeDialog>(AbilityUpgradeDialog.NAME)!;
        Assert.True(dialog.upgradePointsLeft!.gameObject.activeSelf);
        Assert.Equal(key, dialog.upgradePointsLeft.key);
        Assert.StartsWith(prefix, dialog.upgradePointsLeft.Text);
    }

    [Fact]
    public void A_coach_card_draws_no_tree()
    {
        var tab = AbilitiesTab(OpenCard(0));
        // The tree is first seen drawn for an ordinary card, which shows that handing the coach's
        // card to the same tab is what clears it.
        Assert.Contains(tab.neutral, n => n.gameObject.activeSelf);
        tab.SetWrestler(new WrestlerCard(null, WrestlerDef.FindById("370", true)!, true));
        Assert.DoesNotContain(tab.neutral.Concat(tab.face).Concat(tab.heel), n => n.gameObject.activeSelf);
    }

    [Fact]
    public void A_heel_card_sees_the_face_branch_locked_the_branches_spread_a_step_per_row_and_a_legends_rows_stand_for_its_top_tiers()
    {
        var tab = AbilitiesTab(OpenCard(0));
        // Chosen by its properties and not by an id: a heel at tier 3 of 4, so its own branch has
        // one open row and one locked row.
        var heel = WrestlerDef.FindAll(d => d.maxTier == 4 && d.tier == 3 && d.originalAlignment == WrestlerAlignment.Heel && !d.isCoach).First();
        tab.SetWrestler(new WrestlerCard(null, heel, true));
        float X(RingFling.Screens.Wrestlers.Progression.TreeAbilityButton n) => n.GetComponent<Engine.UI.UIRect>()!.anchoredPosition.X;
        Assert.Equal(2, tab.treeDepth);
        // The first two rows are neutral; from index 2 on the tree splits into the face and heel
        // branches.
        Assert.Equal([true, true, false, false, false], tab.neutral.Select(n => n.gameObject.activeSelf));
        // Both face rows are drawn for a heel but locked, even the one its tier would open, and
        // they carry the alignment icon as the reason.
        Assert.All(tab.face.Skip(2).Take(2), n => Assert.True(n.gameObject.activeSelf && n.isLocked && n.alignmenticon!.gameObject.activeSelf));
        Assert.Equal((false, true), (tab.heel[2].isLocked, tab.heel[3].isLocked));
        // Face goes left and heel right, 108 further with each row: one step at index 2 gives 108,
        // two steps at index 3 give 216.
        Assert.Equal((-108f, 108f, -216f, 216f), (X(tab.face[2]), X(tab.heel[2]), X(tab.face[3]), X(tab.heel[3])));
        Assert.False(tab.face[4].gameObject.activeSelf || tab.heel[4].gameObject.activeSelf);

        // A legend has six tiers but the tree has five rows, so each row stands for the tier one
        // above its number.
        var legend = WrestlerDef.FindAll(d => d.maxTier == 6 && d.tier < 6 && !d.isCoach).First();
        tab.SetWrestler(new WrestlerCard(null, legend, true));
        // Picks for each row the node that counts for this legend: the neutral one if it is shown,
        // otherwise the one on the legend's own side. A neutral legend has no side, so the first
        // branch node on view is taken.
        var rows = Enumerable.Range(0, 5).Select(i => new[] { tab.neutral[i], tab.heel[i], tab.face[i] }
            .First(n => n.gameObject.activeSelf && (n == tab.neutral[i] || legend.originalAlignment == WrestlerAlignment.Neutral || (n == tab.heel[i]) == (legend.originalAlignment == WrestlerAlignment.Heel))));
        // Row 1 stands for tier 2 and row 5 for tier 6. A legend at tier 3, say, has rows 1 and 2
        // open and rows 3 to 5 locked.
        Assert.Equal(Enumerable.Range(1, 5).Select(level => level + 1 > legend.tier), rows.Select(n => n.isLocked));
    }

    [Fact]
    public void The_profile_tabs_ability_column_opens_the_same_upgrade_and_shows_the_new_level()
    {
        SeedPoints(1);
        var panel = Tab<InfoCardTabProfile>(OpenCard(0)).abilityPanel!;
        // Skips hidden, empty and locked nodes, as a locked one would open the information
        // variant, which sells nothing.
        var node = panel.abilityButton.First(b => b.gameObject.activeSelf && b.Ability != null && !b.isLocked);
        rig.Press(node.button!);
        var dialog = Dialog<AbilityUpgradeDialog>(AbilityUpgradeDialog.NAME)!;
        Assert.True(dialog.gameObject.activeSelf);
        rig.Press(dialog.upgradeButton!);
        ConfirmPurchase("confirmation_abilityupgrade", RingFling.Data.Bout.Abilities.AbilityDef.GetLevelUpCost(1));
        // The level is read from the client's own card behind the column, so the upgrade must have
        // come back from the server and been applied there.
        Assert.True(rig.StepUntil(() => node.Ability!.GetLevel(panel.currentWrestler!) == 2, 300), "the column still shows level 1");
    }

    [Fact]
    public void An_ability_level_panel_shows_the_gears_ability_bonus_cut_to_whole_levels_and_its_level_without_it()
    {
        var card = OpenCard(0);
        rig.Press(AbilitiesTab(card).neutral[0].button!);
        var dialog = Dialog<AbilityUpgradeDialog>(AbilityUpgradeDialog.NAME)!;
        var geared = card.infoCardElement!.currentWrestler!.Duplicate();
        // A bonus of 1.9 levels is cut to 1, not rounded to 2. The gear goes on a duplicate, not
        // on the card that the tab is showing.
        geared.gear[0] = new RingFling.Data.Meta.Goods.GearDef { bonusType = ["AL"], bonusValues = [1.9f] };
        var panel = dialog.nextLevelPanel!;
        // The level is passed in as 4 and stays 4: the bonus is shown beside it and not added to
        // make 5.
        panel.Configure(geared, dialog.ability!, 4, true);
        Assert.Equal(4, panel.shownLevel);
        Assert.True(panel.bonusValue!.gameObject.activeSelf && panel.bonusIcon!.gameObject.activeSelf);
        Assert.Equal("xpup", panel.bonusValue.key);
        Assert.Contains("1", panel.bonusValue.Text);
        Assert.Contains("4/", panel.levelText!.Text);
    }

    [Fact]
    public void A_row_of_ability_panels_leaves_out_boss_abilities_unless_asked_hides_the_rest_and_keeps_one_copy_of_its_callback()
    {
        var card = OpenCard(0);
        var w = card.infoCardElement!.currentWrestler!.Duplicate();
        w.gear[0] = new RingFling.Data.Meta.Goods.GearDef { bonusType = ["AL"], bonusValues = [1.9f] };
        var boss = RingFling.Data.MetaGameData.GetAbilitiesList().First(a => a.bossOnly);
        // The boss ability sits between two ordinary ones, so leaving it out must close the gap
        // and not leave an empty panel.
        var defs = new List<RingFling.Data.Bout.Abilities.AbilityDef> { w.def.abilities[0], boss, w.def.abilities[^1] };
        var panels = new List<RingFling.Screens.Wrestlers.Progression.AbilityContainer>();
        // Four panels for three abilities, so one is left over to be hidden even when the boss
        // ability is included.
        for (int i = 0; i < 4; i++)
            RingFling.Screens.Wrestlers.Progression.AbilityNodes.Panel("Panel" + i, new System.Numerics.Vector2(0.5f), default, new System.Numerics.Vector2(300f, 200f), panels.Add).Build(card.transform);
        int pressed = 0;
        // Kept in a variable so that both calls below pass the very same delegate.
        RingFling.Screens.Wrestlers.Progression.AbilityContainer.PressedCallback count = _ => pressed++;

        Assert.Equal(2, RingFling.Screens.Wrestlers.Progression.AbilityContainer.SetAbilities(panels, w.def, defs, null, w, false, count));
        // Repeated on purpose: the second call must replace the callback, not add it again, or the
        // single press below would count twice.
        Assert.Equal(2, RingFling.Screens.Wrestlers.Progression.AbilityContainer.SetAbilities(panels, w.def, defs, null, w, false, count));
        Assert.Equal([true, true, false, false], panels.Select(p => p.gameObject.activeSelf));
        // The index is that of the ability, not of the panel: the second panel holds the last
        // ability, at 2, because the boss ability was passed over.
        Assert.Equal(2, panels[1].IdxInWdef);
        panels[0].OnPressed();
        Assert.Equal(1, pressed);
        // The gear's 1.9 levels count as one whole level, beside the card's own level of the ability.
        var bonus = panels[0].bonusText!;
        Assert.True(bonus.gameObject.activeSelf);
        Assert.Equal("xpup", bonus.key);
        Assert.Contains("1", bonus.Text);
        Assert.Equal("abilitylevel", panels[0].levelText!.key);

        // With boss abilities asked for, all three are placed and the boss takes the second panel,
        // in list order.
        Assert.Equal(3, RingFling.Screens.Wrestlers.Progression.AbilityContainer.SetAbilities(panels, w.def, defs, null, w, true, count));
        Assert.Same(boss, panels[1].Def);
        // A tooltip on the panel names its ability.
        Assert.Equal(boss.nameKey, Assert.IsType<RingFling.UI.Text.TextCard>(panels[1].GetToolTipArgument()).key);
    }
}
