using Engine;
using Engine.UI;

namespace RingFling.UI.Dialogs;

/// <summary>
/// The developers' confirmation of a profile reset, with two switches remembered on the device: reset the
/// leaderboard entries too, and reset the friends too. Its buttons only call back; the caller closes it.
/// The back key declines and closes it.
/// </summary>
public sealed class ResetProfileDialog : ModalPanel
{
    public delegate void Callback();

    public const string RESET_LB = "debugresetlb", RESET_FRIENDS = "debugresetfriends";

    public List<Button> buttons = new();
    public Image? optionalBackground;
    public Image? resetLBCheck, resetFriendsCheck;
    public bool allowCloseOnBackButton = true;
    public bool resetLB, resetFriends;
    public Callback? acceptCallback, denyCallback;

    public void Show(Callback? onAccept, Callback? onDeny)
    {
        EnableButtons(true);
        gameObject.SetActive(true);
        (acceptCallback, denyCallback) = (onAccept, onDeny);
        resetLB = StoredSettings.GetInt(RESET_LB, 1) == 1;
        resetFriends = StoredSettings.GetInt(RESET_FRIENDS, 0) == 1;
        resetLBCheck?.gameObject.SetActive(resetLB);
        resetFriendsCheck?.gameObject.SetActive(resetFriends);
        optionalBackground?.gameObject.SetActive(true);
    }

    public void Hide()
    {
        gameObject.SetActive(false);
        optionalBackground?.gameObject.SetActive(false);
    }

    public void EnableButtons(bool enable)
    {
        foreach (var button in buttons)
            button.interactable = enable;
    }

    public void OnRightButton() => OnAccept();

    public void OnLeftButton() => OnDeny();

    public void OnAccept() => acceptCallback?.Invoke();

    public void OnDeny() => denyCallback?.Invoke();

    public void OnResetLB() => resetLB = Flip(RESET_LB, resetLB, resetLBCheck);

    public void OnResetFriends() => resetFriends = Flip(RESET_FRIENDS, resetFriends, resetFriendsCheck);

    static bool Flip(string key, bool on, Image? check)
    {
        on = !on;
        StoredSettings.SetInt(key, on ? 1 : 0);
        check?.gameObject.SetActive(on);
        return on;
    }

    /// <summary>The back key declines: a reset is only ever started by its own button.</summary>
    protected override void OnBackKey()
    {
        OnDeny();
        if (allowCloseOnBackButton)
            Hide();
    }
}
