/*
 * Opens the bout's dialogs through Match and LockedDialog and checks what is shown, what blocks
 * input and when each closes. The constructor loads the texts, starts the arena, builds the
 * dialogs for the match and steps until the player's move. xUnit creates the class anew for each
 * test, so each one has its own bout, which Dispose ends.
 */
using Engine;
using RingFling.Bout;
using RingFling.Bout.Presentation.Menus;
using RingFling.Data.Meta.Store;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;

namespace Game.Tests.Bout.Presentation;

/// <summary>The dialogs the bout shows over the ring: the store confirmation, the message flyer and its own locked notice.</summary>
public sealed class BoutDialogsTests : IDisposable
{
    readonly BoutFixture f = new();
    readonly Match match;

    public BoutDialogsTests()
    {
        TextDef.LoadAll("en");
        match = f.StartArena();
        BoutDialogsLayout.Build(match);
        // Asserted so that a bout that never reaches the player's move fails here and not in a
        // dialog check.
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove));
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Remembers the item on show and calls none of the callbacks, so an item can be taken only by
    /// the match itself.
    /// </summary>
    sealed class Confirmation : IBoutStoreConfirmation
    {
        public StoreItemDef? shown;

        public void Show(StoreItemDef def, Action? onClose, Action<StoreItemDef?>? onOk, Action? onUpdate) => shown = def;

        public void Hide() => shown = null;
    }

    [Theory]
    [InlineData("disable", true)]
    [InlineData("layout:default", false)]
    [InlineData("", false)]
    public void An_item_that_asks_for_no_confirmation_is_taken_at_once_and_any_other_shows_the_popup(string config, bool takenAtOnce)
    {
        var popup = new Confirmation();
        match.storeConfirmationPopup = popup;
        var item = new StoreItemDef { sku = "s", cost = 1, currency = "cash", confirmationConfig = config };
        StoreItemDef? taken = null;
        match.ShowStoreConfirmationPopup(item, null, d => taken = d, null);
        // Exactly one of the two holds the item: it is either taken with no popup, or shown and
        // not yet taken.
        Assert.Equal(takenAtOnce ? item : null, taken);
        Assert.Equal(takenAtOnce ? null : item, popup.shown);
        match.HideStoreConfirmationPopup();
        Assert.Null(popup.shown);
    }

    [Fact]
    public void The_in_progress_flyer_blocks_until_it_turns_into_its_check_mark_and_then_closes_within_a_second()
    {
        var flyer = match.messageFlyerDialog!;
        match.ShowInProgressFlyerDialog();
        Assert.True(flyer.gameObject.activeSelf && flyer.blocker!.activeSelf);
        Assert.Equal("communicatingwithserver", flyer.message!.key);
        Assert.True(flyer.iconDict.Single(i => i.key == "spinner").obj!.activeSelf);
        // The condition is never true, so this runs the full 3 s and shows that the flyer does not
        // close by itself.
        f.StepUntil(() => false, 3f);
        Assert.True(flyer.gameObject.activeSelf);

        match.PlayHideInProgressFlyerDialog(null);
        Assert.False(flyer.blocker.activeSelf);
        Assert.True(flyer.iconDict.Single(i => i.key == "checkmark").obj!.activeSelf);
        Assert.Equal("", flyer.message.Text);
        Assert.True(f.StepUntil(() => !flyer.gameObject.activeSelf, 1f));
    }

    [Fact]
    public void Without_the_meta_games_dialogs_the_locked_notice_shows_in_the_bout_once_and_refuses_the_pause_while_up()
    {
        var locked = match.lockedDialog!;
        Assert.True(match.CanPause());
        LockedDialog.ShowLockedDialog(TextDef.NoTransCard("Locked"), TextDef.NoTransCard("Not yet"), true, LockedDialog.HideLockDialog, null);
        Assert.True(locked.activeSelf);
        Assert.Equal("Not yet", locked.GetComponent<LockedDialog>()!.message!.Text);
        Assert.False(match.CanPause());
        // Showing the notice again while it is up changes nothing, and the single hide below still
        // closes it: shows are not counted.
        match.ShowLockedDialog();
        Assert.True(locked.activeSelf);

        LockedDialog.HideLockDialog();
        Assert.False(locked.activeSelf);
        Assert.True(match.CanPause());
    }
}
