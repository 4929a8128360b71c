/*
 * Checks how the single-player HUD handles its call-a-friend button, on waking and on Refresh.
 * PhoneFriend prepares the unlock setting and the meta-game service before the arena starts, and
 * undoes the unlock when disposed of. The tests then build a HUD by hand from bare objects, let it
 * wake or call Refresh with the match, and read the result from the button, its lock, its marker
 * and the match.
 */
using Engine;
using Engine.UI;
using RingFling.Bout.Presentation.Hud;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.Goods;
using static Game.Tests.Bout.Presentation.HudRig;

namespace Game.Tests.Bout.Presentation;

/// <summary>The single-player HUD's call-a-friend button: when it shows, when it may be pressed, and its special-friend marker.</summary>
public class CallAFriendHudTests
{
    /// <summary>Opens call-a-friend for the player, or leaves it locked, with a meta-game that answers the friends' fetch.</summary>
    static IDisposable PhoneFriend(BoutFixture f, bool unlocked)
    {
        // The service is replaced before StartArena is called, so the bout finds a meta-game that
        // answers from the beginning.
        f.host.runtime.services.Set<RingFling.Bout.IMetaGameBoutView>(new AnsweringMetaView());
        if (unlocked)
            StoredSettings.SetInt(FeatureUnlocks.GetKey("phone friend"), 1);
        // The unlock is a stored setting, which would otherwise carry over into other tests.
        // Callers declare this after the fixture, and using declarations are disposed of in
        // reverse order, so the setting is cleared while the fixture is still alive.
        return new Restore(() => FeatureUnlocks.ClearReq("phone friend"));
    }

    /// <summary>
    /// In the last row the feature is unlocked but the meta-game is not ready: the counters keep
    /// their "x", the lock stays on and the bout is not told. In the middle row the counters are
    /// zeroed although the lock stays.
    /// </summary>
    [Theory]
    [InlineData(true, true, "0", false, true)]
    [InlineData(true, false, "0", true, false)]
    [InlineData(false, true, "x", true, false)]
    public void Waking_with_the_meta_game_ready_zeroes_the_counters_and_lifts_the_lock_only_once_unlocked(bool ready, bool unlocked, string counters, bool locked, bool boutTold)
    {
        using var f = new BoutFixture();
        using var phone = PhoneFriend(f, unlocked);
        var match = f.StartArena();
        var go = new GameObject("Flings");
        // The object is inactive while its fields are filled in, so the HUD wakes only at the
        // later SetActive(true), with its texts and lock in place.
        go.SetActive(false);
        var hud = go.AddComponent<SinglePlayerHUD>();
        (hud.fastFlingsCounterText, hud.bestFlingsCounterText, hud.phoneFriendButtonLock) = (NewText("x"), NewText("x"), new GameObject("Lock"));
        MetaGameData.ready = ready;
        try
        {
            go.SetActive(true);
        }
        finally
        {
            // The flag is static, so it is put back even if waking throws; otherwise later tests
            // would start with the meta-game not ready.
            MetaGameData.ready = true;
        }
        Assert.Equal((counters, counters), (hud.fastFlingsCounterText.text, hud.bestFlingsCounterText.text));
        Assert.Equal((locked, boutTold), (hud.phoneFriendButtonLock.activeSelf, match.phoneFriendUnlocked));
    }

    /// <summary>The button shows unless locked or in an asynchronous bout, may be pressed unless the bout plays itself, and marks a special friend only when it may.</summary>
    [Theory]
    [InlineData(true, false, false, true, true, true, true)]
    [InlineData(true, false, false, false, true, true, false)]
    [InlineData(true, false, true, true, true, false, false)]
    [InlineData(false, false, false, true, false, false, false)]
    [InlineData(true, true, false, true, false, false, false)]
    public void The_bout_refreshes_the_call_a_friend_button_and_its_special_friend_marker(bool unlocked, bool async, bool autoPlay, bool special, bool shown, bool pressable, bool marked)
    {
        using var f = new BoutFixture();
        using var phone = PhoneFriend(f, unlocked);
        // Friends that come with the fixture's data are removed, so the marker depends on the
        // special row value alone.
        f.data.game.fakeFriends.Clear();
        if (special)
            f.data.game.fakeFriends.Add(new FriendsDef { tags = ["special"] });
        var bout = BoutFixture.FirstBout;
        // The kind of bout has to be set before the arena is started with it.
        if (async)
            bout.type = BoutType.AsyncPvP;
        var match = f.StartArena(bout);
        var hud = new GameObject("Flings").AddComponent<SinglePlayerHUD>();
        // The asynchronous bout need not get under way: only its kind matters here.
        Assert.True(async || f.StepUntil(() => match.State == RingFling.Bout.Match.FSMState.PlayerMove, 60f));
        var button = new GameObject("Call").AddComponent<PhoneFriendButton>();
        (button.button, button.specialAvailableIndicator) = (button.gameObject.AddComponent<Button>(), new GameObject("Special"));
        hud.phoneFriendButton = button;
        int told = 0;
        hud.onStateChanged = () => told++;
        // Refresh reads this flag, so it is set first. In the autoplay row the button still shows,
        // but it cannot be pressed and the marker stays off despite the special friend.
        match.IsAutoPlayEnabled = autoPlay;

        hud.Refresh(match);
        Assert.Equal((shown, pressable, marked), (button.gameObject.activeSelf, button.button.interactable, button.specialAvailableIndicator.activeSelf));
        // The callback is expected once in the rows where the button is hidden too.
        Assert.Equal(1, told);
    }

    [Fact]
    public void Without_its_button_the_hud_leaves_the_bout_untold()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        var hud = new GameObject("Flings").AddComponent<SinglePlayerHUD>();
        int told = 0;
        hud.onStateChanged = () => told++;
        // phoneFriendButton was never assigned, so Refresh has nothing to update and does not
        // raise the callback.
        hud.Refresh(match);
        Assert.Equal(0, told);
    }

    [Fact]
    public void A_button_without_its_control_shows_no_marker()
    {
        using var f = new BoutFixture();
        f.data.game.fakeFriends.Clear();
        f.data.game.fakeFriends.Add(new FriendsDef { tags = ["special"] });
        var button = new GameObject("Call").AddComponent<PhoneFriendButton>();
        button.specialAvailableIndicator = new GameObject("Special");
        // A special friend exists and the call asks for a pressable button, but with no Button
        // component to press the marker, active when created, ends up off.
        button.SetInteractable(true);
        Assert.False(button.specialAvailableIndicator.activeSelf);
    }
}
