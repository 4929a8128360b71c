/*
 * Exercises LockButtonHelper from two sides: the static functions that read and store unlock
 * marks, and the overlay component that covers a locked feature. The constructor installs a fresh
 * player and ties three requirements to bouts 1-1 and 1-2; Reach then gives the player the key
 * that opens 1-2. Overlay builds a lock while inactive and activates it last, and stepping the
 * host lets a started reveal store its mark. The player and the time scale are static state, so
 * the tests rely on the constructor and Dispose to set them.
 */
using Engine;
using Engine.UI;
using Game.Tests.Data;
using Game.Tests.Data.Campaign;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Meta;
using RingFling.UI;
using RingFling.UI.Commands;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using static RingFling.UI.Commands.LockButtonHelper;

namespace Game.Tests.UI.Commands;

public sealed class LockButtonHelperTests : IDisposable
{
    /// <summary>
    /// Records what it was asked to show and leaves the answer to the test, which calls accept or
    /// deny itself.
    /// </summary>
    sealed class FakeLockedDialog : ILockedDialog
    {
        /// <summary>
        /// Null until a dialog has been shown. It keeps the keys of the two cards, not their text,
        /// so the checks don't hang on a translation.
        /// </summary>
        public (string title, string message, Action accept, Action deny)? shown;
        public bool hidden;

        public void ShowLockedDialog(ITextCard title, ITextCard message, bool locked, Action accept, Action deny)
            => shown = (title.key, message.key, accept, deny);

        public void HideLockDialog() => hidden = true;
    }

    /// <summary>
    /// Field initialisers run in the order written, so this data fixture exists before the two
    /// bouts below are looked up.
    /// </summary>
    readonly GameDataFixture f = WrestlerSpecTests.Shipped();
    readonly CampaignPlayer player = new();
    readonly BoutDef first = BoutDef.FindByStr("1-1")!;
    readonly BoutDef second = BoutDef.FindByStr("1-2")!;
    /// <summary>
    /// Collects the status events of all overlays a test builds, which is why some tests read just
    /// the last entry.
    /// </summary>
    readonly List<(bool unlocked, bool firstReveal)> heard = new();

    public LockButtonHelperTests()
    {
        MetaGame.player = player;
        // The table is emptied first so that the results depend on these three entries alone.
        // "boosts" and "duels" share the second bout, so one key opens both.
        f.game.unlockReqBouts.Clear();
        f.game.unlockReqBouts["ads"] = first;
        f.game.unlockReqBouts["boosts"] = second;
        f.game.unlockReqBouts["duels"] = second;
    }

    public void Dispose()
    {
        // A press on a locked overlay stops time through this static value. Resetting it here
        // keeps a test that fails midway from leaving time stopped for the next one.
        Time.timeScale = 1f;
        f.Dispose();
    }

    /// <summary>
    /// The first bout's key drop is the progress that opens the second bout, and with it "boosts"
    /// and "duels". It stores no mark.
    /// </summary>
    void Reach() => player.keys.Add(first.KeyDrops[0]);

    (LockButtonHelper lockOverlay, Button feature) Overlay(string requirement, Action<LockButtonHelper>? configure = null)
    {
        var feature = new GameObject("feature").AddComponent<Button>();
        var go = new GameObject("lock " + requirement);
        // Kept inactive while the context and the caller's settings are put in, so the helper's
        // first check on activation sees them all.
        go.SetActive(false);
        var context = go.AddComponent<LockButtonContext>();
        context.requirement = requirement;
        context.disableWhenLocked = feature;
        context.onLockStatusUpdated.AddListener((u, r) => heard.Add((u, r)));
        var helper = go.AddComponent<LockButtonHelper>();
        helper.lockButtonContext = context;
        configure?.Invoke(helper);
        go.SetActive(true);
        return (helper, feature);
    }

    [Fact]
    public void A_requirement_of_the_first_bout_is_met_from_the_start_and_never_pending()
    {
        Assert.Equal("qrw:unlocked:ads", GetKey("ads"));
        Assert.True(UnlockedFromStart("ads"));
        Assert.True(HasReq("ads"));
        // Pending means reached but not yet marked. "ads" already counts as met, so it has nothing
        // left to reveal, while "boosts" becomes pending below once the key is there.
        Assert.False(UnlockPending("ads"));
        Assert.False(HasReqOrProgress("boosts"));
        Reach();
        Assert.True(UnlockPending("boosts"));
        Assert.True(HasReqOrProgress("boosts"));
    }

    [Fact]
    public void Marks_follow_progress_only_when_asked_and_survive_until_cleared()
    {
        SetReq("boosts");
        // The mark was set by hand without the key for the second bout, so matching marks to
        // progress removes it.
        ClearReqsAccordingToProgress();
        Assert.False(HasReq("boosts"));
        Reach();
        SetReqsAccordingToProgress();
        Assert.True(HasReq("boosts") && HasReq("duels"));
        // Taking the key away again leaves the stored mark standing; it goes when ClearReq is
        // called.
        player.keys.Clear();
        Assert.True(HasReq("boosts"));
        ClearReq("boosts");
        Assert.False(HasReq("boosts"));
    }

    [Fact]
    public void A_locked_overlay_names_its_bout_and_disables_the_feature()
    {
        var (overlay, feature) = Overlay("boosts", h =>
        {
            h.shortDescription = new GameObject("short").AddComponent<LocText>();
            h.tinyDescription = new GameObject("tiny").AddComponent<LocText>();
        });
        Assert.False(feature.interactable);
        Assert.Equal("unlockrequirementshort", overlay.shortDescription!.key);
        // The two arguments are the parts of the bout's name: "1-2" gives "1" and "2".
        Assert.Equal(["1", "2"], new[] { "0", "1" }.Select(name => overlay.shortDescription.args![name]?.ToString()));
        Assert.True(overlay.tinyDescription!.gameObject.activeSelf);
        // One event on activation: not unlocked, and no first reveal.
        Assert.Equal([(false, false)], heard);
        Assert.True(overlay.gameObject.activeSelf);
    }

    [Fact]
    public void A_reachable_overlay_reveals_stores_the_mark_next_frame_and_hides()
    {
        Reach();
        var (overlay, feature) = Overlay("boosts");
        // Activation already starts the reveal and enables the feature, but the mark is written in
        // the next step. Code that reads HasReq in between still gets false.
        Assert.True(overlay.isRevealingNow);
        Assert.True(feature.interactable);
        Assert.False(HasReq("boosts"));
        f.host.Step();
        Assert.True(HasReq("boosts"));
        Assert.False(overlay.gameObject.activeSelf);
        // Unlocked, and for the first time.
        Assert.Equal((true, true), heard[^1]);
    }

    [Fact]
    public void With_an_animation_relay_the_overlay_waits_for_break_and_another_event_uses_the_listener_up()
    {
        Reach();
        var relayed = new GameObject("anim");
        var relay = relayed.AddComponent<CallOnAnimationEvent>();
        var (overlay, _) = Overlay("boosts", h => h.animator = relayed.AddComponent<Engine.Animation.Animator>());
        // The mark is stored after one step as before, but with an animator the overlay stays up
        // until the animation reports.
        f.host.Step();
        Assert.True(HasReq("boosts"));
        Assert.True(overlay.gameObject.activeSelf);
        // The helper listens for one event only. "sparkle" uses that up without hiding anything,
        // so the "break" after it finds no listener and the overlay remains.
        relay.OnAnimationEventWithParam("sparkle");
        relay.OnAnimationEventWithParam("break");
        Assert.True(overlay.gameObject.activeSelf);

        // A second overlay on the same animator adds a listener of its own. Its first event is
        // "break", so this one does hide.
        var (again, _) = Overlay("duels", h => h.animator = relayed.GetComponent<Engine.Animation.Animator>());
        f.host.Step();
        relay.OnAnimationEventWithParam("break");
        Assert.False(again.gameObject.activeSelf);
        Assert.Equal((true, true), heard[^1]);
    }

    [Fact]
    public void Tap_to_unlock_only_primes_until_pressed()
    {
        Reach();
        var shown = new GameObject("sparkles");
        var (overlay, _) = Overlay("boosts", h =>
        {
            h.tapToUnlock = true;
            h.showOnJustUnlocked = [shown];
        });
        // With tapToUnlock, reaching the requirement just primes the overlay and shows the extra
        // objects. The mark is stored in the step after the press.
        f.host.Step();
        Assert.True(overlay.tapToUnlockPrimed);
        Assert.True(shown.activeSelf);
        Assert.False(HasReq("boosts"));
        overlay.OnLockedButton();
        f.host.Step();
        Assert.True(HasReq("boosts"));
    }

    /// <summary>
    /// The normal keys are built from the requirement's name, "unlocktitle" and "unlocktext"
    /// followed by "boosts", while coming soon uses fixed keys for whatever is locked.
    /// </summary>
    [Theory]
    [InlineData(false, "unlocktitleboosts", "unlocktextboosts")]
    [InlineData(true, "unlockrequirementtitlecomingsoon", "unlockrequirementcomingsoon")]
    public void A_press_on_a_locked_overlay_holds_game_time_until_the_dialog_is_answered(bool comingSoon, string title, string message)
    {
        var dialog = new FakeLockedDialog();
        // Registered before the press, because the helper gets its dialog from the services.
        f.host.runtime.services.Set<ILockedDialog>(dialog);
        var (overlay, _) = Overlay("boosts", h => h.comingSoon = comingSoon);
        overlay.OnLockedButton();
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(title, dialog.shown!.Value.title);
        Assert.Equal(message, dialog.shown.Value.message);
        Assert.True(f.Logged(comingSoon ? "LOCKED: Coming soon" : "LOCKED UNTIL 1-2"));
        // Either answer sets time going again, but deny doesn't ask for the dialog to be hidden.
        // The second press below is needed to try accept, which does.
        dialog.shown.Value.deny();
        Assert.Equal(1f, Time.timeScale);
        Assert.False(dialog.hidden);

        overlay.OnLockedButton();
        dialog.shown.Value.accept();
        Assert.Equal(1f, Time.timeScale);
        Assert.True(dialog.hidden);
    }

    [Fact]
    public void A_requirement_missing_from_the_table_is_reported_and_its_overlay_stays_unchecked()
    {
        var (overlay, feature) = Overlay("nowhere");
        // With no bout to check against, a press neither stops time nor opens a dialog, and the
        // feature is left enabled.
        overlay.OnLockedButton();
        Assert.True(f.log.Has(LogType.Error, "requirement not found: nowhere"));
        Assert.True(feature.interactable);
        Assert.True(overlay.gameObject.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_first_opened_requirement_skips_silent_unlocks_unless_asked_and_met_ones()
    {
        Reach();
        // This constant makes "boosts" a silent unlock. With false it is passed over and "duels"
        // is returned; with true "boosts" comes first.
        MetaGame.AddDynamicConstant("auto unlocks", "boosts", "1");
        Assert.Equal("duels", MeetReqForFirstTime(first, false));
        Assert.Equal("boosts", MeetReqForFirstTime(first, true));
        SetReq("duels");
        // "duels" is now marked and "boosts" is still silent, so nothing is left to announce.
        Assert.Null(MeetReqForFirstTime(first, false));
        // The bout passed in matters too: for the second bout not even "boosts" is returned,
        // though it is unmarked and silent unlocks are asked for.
        Assert.Null(MeetReqForFirstTime(second, true));
    }
}
