/*
 * Drives the belt popup on a headless host and checks it against the player data kept by the local
 * server. Both tests start a rig at home, wait for its clicker to stop, grant belts by editing the
 * server's user, and wait until the client's profile shows them before opening the popup. The
 * first test reads the result of an equip from the client profile, the server's card data and a
 * counter of close callbacks; the second measures the panel at two list sizes. The profile and the
 * tutorial screen are reached through static MetaGame members, so the first test puts the tutorial
 * screen back.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Ko8;
using LocalServer.Bouts;
using RingFling.Meta;
using RingFling.Screens.Inventory;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Meta;

/// <summary>The inventory popup that picks a belt for one wrestler, against the local server.</summary>
public sealed class InventoryPopupTests : MetaGameTest
{
    /// <summary>A tutorial step screen in the middle of a sequence.</summary>
    sealed class RunningSequence : RingFling.Meta.Tutorial.ITutorialStepScreen
    {
        public bool Show(RingFling.Meta.Tutorial.ITutorialHelper helper) => false;

        public bool isRunningSequence => true;
    }

    /// <summary>
    /// Both cases take the same steps up to the equip; then false expects the popup open again and
    /// true expects it closed.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_belt_picked_in_the_popup_is_worn_after_its_preview_the_list_is_built_anew_and_back_closes_once(bool duringTutorial)
    {
        using var host = new HeadlessHost();
        var rig = new ScreenRig(host, env, RoadClicker.Step.Home);
        Assert.True(rig.StepUntil(() => rig.clicker.isStopped, 3000));
        var belt = MetaGame.meta!.belts.Values.First(b => !b.isVirtual);
        // Two copies, so that one is still left to list after the other is put on.
        rig.server.ChangeUser(Dataset.userUniqueId, u => new ServerPlayer(u).AddOwned(ServerPlayer.BELTS, belt.id, 2));
        Assert.True(rig.StepUntil(() => MetaGame.playerProfile!.belts.GetValueOrDefault(belt.id) == 2, 300));
        var card = MetaGame.playerProfile!.wrestlers.First(w => !w.def.isCoach);
        int closes = 0;
        var popup = InventoryPopup.Loaded!;
        // Two calls with no step between them: the second must replace the first one's panel,
        // which the child count of 1 shows.
        popup.Show(InventoryCategory.Category.Belt, false, card, -1, () => closes++);
        popup.Show(InventoryCategory.Category.Belt, false, card, -1, () => closes++);
        Assert.Same(popup, InventoryPopup.instance);
        Assert.Equal(1, popup.container!.transform.childCount);
        Assert.True(rig.StepUntil(() => Tile() != null, 60));

        var steps = MetaGame.tutorial!.screen;
        if (duringTutorial)
            MetaGame.tutorial.screen = new RunningSequence();
        rig.Press(Tile()!.button!);
        var preview = InventoryEquipPopup.instance!;
        Assert.True(preview.gameObject.activeSelf);
        rig.Press(preview.equipButton!);
        // Wearing a belt takes it out of the owned count, so 2 becomes 1. The popup's state is
        // read only after the input block is lifted too.
        Assert.True(rig.StepUntil(() => MetaGame.playerProfile.belts.GetValueOrDefault(belt.id) == 1 && !ScreenManager.blockAll, 300));
        var worn = rig.Player().user.GetIntDict(ServerPlayer.CardSection(card.id), "beltm");
        Assert.Equal(1, worn.GetValueOrDefault(belt.id.ToString(CultureInfo.InvariantCulture)));
        if (duringTutorial)
        {
            // The sequence leads on from the equip: the popup went with the accept and stays away.
            Assert.False(popup.gameObject.activeSelf);
            MetaGame.tutorial.screen = steps;
            return;
        }
        // The equip opens the popup anew on the belts that are left, without the old close callback.
        Assert.True(popup.gameObject.activeSelf);
        // Neither callback from the two calls above has run by now.
        Assert.Equal(0, closes);

        // If a callback from the earlier calls were still attached, the single Back would bring
        // the count above 1.
        popup.Show(InventoryCategory.Category.Belt, false, card, -1, () => closes++);
        rig.Back();
        Assert.Null(InventoryPopup.instance);
        Assert.Equal(1, closes);

        InventoryItem? Tile() => EngineObject.FindObjectsOfType<InventoryItem>().FirstOrDefault(i => ReferenceEquals(i.currentDef, belt) && i.isActiveAndEnabled);
    }

    [Fact]
    public void The_popup_grows_with_its_tiles_and_scrolls_once_they_pass_its_height()
    {
        using var host = new HeadlessHost();
        var rig = new ScreenRig(host, env, RoadClicker.Step.Home);
        Assert.True(rig.StepUntil(() => rig.clicker.isStopped, 3000));
        var belts = MetaGame.meta!.belts.Values.Where(b => !b.isVirtual).ToList();
        var card = MetaGame.playerProfile!.wrestlers.First(w => !w.def.isCoach);
        var popup = InventoryPopup.Loaded!;

        (float height, bool scrolls) Shown(int owned)
        {
            rig.server.ChangeUser(Dataset.userUniqueId, u =>
            {
                foreach (var belt in belts.Take(owned))
                    new ServerPlayer(u).AddOwned(ServerPlayer.BELTS, belt.id, 1);
            });
            // A second call grants the first belt again, so the wait asks for a count above zero
            // and not for exactly 1.
            Assert.True(rig.StepUntil(() => belts.Take(owned).All(b => MetaGame.playerProfile!.belts.GetValueOrDefault(b.id) > 0), 300));
            popup.Show(InventoryCategory.Category.Belt, false, card, -1, null);
            var panel = popup.container!.GetComponentInChildren<InventoryCategory>()!;
            var helper = panel.scrollhelper!;
            Assert.True(helper.checkScrollMode);
            // The condition is never met, so this simply runs 10 steps for the layout to settle
            // before it is measured.
            rig.StepUntil(() => false, 10);
            float height = panel.GetComponent<UIRect>()!.rect.height;
            Assert.Equal(helper.titleContainer!.rect.height + helper.viewport!.preferredHeight + helper.val2, height, 0.01f);
            // The grid's share of the height stays within these limits, so the popup stops growing
            // at maxHeight and further tiles need scrolling.
            Assert.InRange(helper.viewport.preferredHeight, helper.minHeight, helper.maxHeight);
            bool scrolls = helper.scrollRect!.enabled;
            rig.Back();
            return (height, scrolls);
        }

        // One tile: a low popup that does not scroll; every belt, with the virtual ones and the headers: a full-height
        // popup whose grid scrolls.
        var one = Shown(1);
        Assert.False(one.scrolls);
        var all = Shown(belts.Count);
        Assert.True(all.scrolls);
        Assert.True(all.height > one.height, "the popup did not grow with its tiles");
    }
}
