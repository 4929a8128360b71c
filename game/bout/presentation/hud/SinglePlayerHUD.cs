/*
 * Drives two countdowns and the friend button from the match state. Awake reads the unlock once
 * and copies it to the running match, and Refresh later combines that stored value with the
 * match's own rules. UpdateFlingCounter recomputes both countdowns from the shared bout state at
 * each call, so nothing is counted here.
 */
using Engine;
using Engine.UI;
using RingFling.Data;

namespace RingFling.Bout.Presentation.Hud;

/// <summary>
/// The single-player fling counters (flings left for the best score and for the fast win) and the
/// call-a-friend controls.
/// </summary>
public sealed class SinglePlayerHUD : Component
{
    public Text? fastFlingsCounterText, bestFlingsCounterText;
    public GameObject? fastFlingsCounterContainer, bestFlingsCounterContainer, flingCounter;
    public PhoneFriendButton? phoneFriendButton;
    public GameObject? phoneFriendButtonLock;

    /// <summary>Switches the bout's friend menu on.</summary>
    public Action? showFriendMenu;

    /// <summary>Told whenever the call-a-friend button changes state.</summary>
    public Action? onStateChanged;

    public bool PhoneFriendUnlocked { get; private set; }

    protected override void Awake()
    {
        // Without loaded game data the unlock stays false, so a later Refresh keeps the friend
        // button hidden.
        if (!MetaGameData.ready)
            return;
        PhoneFriendUnlocked = Data.Bout.Campaign.FeatureUnlocks.HasReqOrProgress("phone friend");
        if (Match.instance != null)
            Match.instance.phoneFriendUnlocked = PhoneFriendUnlocked;
        if (fastFlingsCounterText != null)
            fastFlingsCounterText.text = "0";
        if (bestFlingsCounterText != null)
            bestFlingsCounterText.text = "0";
        if (phoneFriendButtonLock != null && phoneFriendButtonLock.activeSelf)
        {
            if (!PhoneFriendUnlocked)
                return;
            phoneFriendButtonLock.SetActive(false);
        }
        if (PhoneFriendUnlocked)
            MetaGameBoutView.current.FetchFriendProfiles();
    }

    public void Refresh(Match match)
    {
        if (phoneFriendButton == null)
            return;
        // Visibility follows the unlock and the match type, while the next line only greys the
        // button out when a call is not possible now or the bout plays itself.
        phoneFriendButton.gameObject.SetActive(PhoneFriendUnlocked && !match.isAsyncPvP);
        phoneFriendButton.SetInteractable(match.CanPhoneFriend() && !Match.DoAutoPlay);
        onStateChanged?.Invoke();
    }

    public void PhoneAFriend() => showFriendMenu?.Invoke();

    public void UpdateFlingCounter()
    {
        if (Match.boutMetaState is not { } state)
            return;
        int target = state.bout.PlayerFlings, fast = state.bout.fastWinFlings, used = state.leaderboardFlings;
        // A target below 1 means there is no best score to beat, so the counter hides. With a
        // target of 5, 3 used flings show 2, and the fifth hides it.
        Show(bestFlingsCounterContainer, bestFlingsCounterText, target >= 1 && used < target, target - used);
        Show(fastFlingsCounterContainer, fastFlingsCounterText, used < fast, fast - used);
    }

    static void Show(GameObject? holder, Text? text, bool shown, int value)
    {
        holder?.SetActive(shown);
        if (text == null)
            return;
        // The old number stays in a hidden text, as the value may then be zero or negative.
        text.gameObject.SetActive(shown);
        if (shown)
            text.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
