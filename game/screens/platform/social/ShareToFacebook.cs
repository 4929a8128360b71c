/*
 * Offers to post a new wrestler or a won belt and hands control back to the caller through one
 * closing callback. ShareWrestler and ShareBelt test the stored preference and the log-in, then
 * Setup resets the loaded dialog, and after that the message, onShare and requiredPermission are
 * filled in. The share button leads through OnShare to PostShare, and OnClose ends the offer after
 * a post, a refused permission or a close button. The preferences are integers in StoredSettings,
 * 1 to offer and 0 not to, and the switches of TabFacebook write the same keys.
 */
using Engine;
using Engine.UI;
using RingFling.Data;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Meta;
using RingFling.Meta.Accounts;
using RingFling.Screens.Widgets;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Platform.Social;

/// <summary>
/// The offer to share a new wrestler or a won belt on the social network, with its opt-out for the kind. It opens only
/// while the social log-in is on and the player has not opted out; otherwise the caller's closing callback runs at once.
/// While it shows, the back key closes it and the screens beneath do not take it (the dialog's own back handling).
/// </summary>
public sealed class ShareToFacebook : Dialog
{
    public const string NAME = "ShareToFacebook";

    public GameObject? popup, popupDisabled;
    public LocTextMPro? message;
    public LocTextMPro? disableMessage;
    public Toggle? disableToggle;

    public Action? onClosed, onShare;
    public Action<bool>? onToggleDisable;
    /// <summary>
    /// True from Setup until OnClose; while it is false, OnToggleDisable stores nothing.
    /// </summary>
    public bool showing;
    public string requiredPermission = "";

    static ShareToFacebook? Open() => ScreenManager.instance?.dialogManager?.Loaded<ShareToFacebook>(NAME);

    public static void ShareWrestler(WrestlerDef def, bool isNew, Action? occ)
    {
        // A preference that was never stored reads as 1, so the offer is made until the player
        // opts out.
        if (StoredSettings.GetInt(FacebookHelper.PREF_SHARE_WRESTLERS, 1) == 0 || !isNew)
        {
            occ?.Invoke();
            return;
        }
        // The log-in is tested first, so the dialog is not loaded while it is off. Open also gives
        // null when there is no screen or dialog manager.
        if (!MetaGameData.IsFacebookLoginEnabled() || Open() is not { } dialog)
        {
            Ko8.Debug.LogWarning("ShareWrestler - Facebook login is disabled");
            occ?.Invoke();
            return;
        }
        dialog.Setup(occ, dialog.OnToggleDisableShareWrestlers);
        dialog.message?.Set(TextDef.Card("fbsharewrestlermsg", "W", TextDef.Card(def.nameKey)));
        dialog.onShare = () => PostShare(dialog);
        dialog.requiredPermission = "";
    }

    public static void ShareBelt(string matchNameKey, TextCard beltName, Action? occ)
    {
        if (StoredSettings.GetInt(FacebookHelper.PREF_SHARE_BELTS, 1) == 0)
        {
            occ?.Invoke();
            return;
        }
        if (!MetaGameData.IsFacebookLoginEnabled() || Open() is not { } dialog)
        {
            Ko8.Debug.LogWarning("ShareBelt - Facebook login is disabled");
            occ?.Invoke();
            return;
        }
        dialog.Setup(occ, dialog.OnToggleDisableShareBelts);
        dialog.message?.Set(TextDef.Card("fbsharebeltmsg", "0", TextDef.Card(matchNameKey), "1", beltName));
        dialog.onShare = () => PostShare(dialog);
        dialog.requiredPermission = "";
    }

    /// <summary>The local stand-in posts the offer's text; the prompt closes either way.</summary>
    static void PostShare(ShareToFacebook dialog)
        => FacebookHelper.Share(dialog.message?.textComponent?.text ?? "", posted =>
        {
            Ko8.Debug.Logf("ShareToFacebook: posted={0}", posted);
            dialog.OnClose();
        });

    public void Setup(Action? occ, Action<bool> otdc)
    {
        (onClosed, onToggleDisable) = (occ, otdc);
        popup?.SetActive(true);
        popupDisabled?.SetActive(false);
        // The tick is cleared before showing turns true, so a change event from this reset is not
        // taken for the player's choice and does not write the preference.
        if (disableToggle != null)
            disableToggle.isOn = false;
        showing = true;
        Show(OnClose, null);
    }

    public void OnShare()
    {
        if (!MetaGameData.IsFacebookLoginEnabled())
        {
            Ko8.Debug.LogError("ShareToFacebook: Sharing when facebook login is disabled.");
            return;
        }
        // Both openers leave requiredPermission empty, so sharing goes straight on. With a
        // permission named, onShare waits for the grant and a refusal closes the offer.
        if (requiredPermission.Length > 0 && MetaGame.meta?.facebook is { } fb && !fb.IsPermitted(requiredPermission))
        {
            fb.RequestPermission(requiredPermission, granted =>
            {
                if (granted)
                    onShare?.Invoke();
                else
                    OnClose();
            });
            return;
        }
        onShare?.Invoke();
    }

    public void OnClose()
    {
        if (showing)
            Hide();
        showing = false;
        // The callback is taken out and cleared before it runs. A second OnClose therefore cannot
        // run it twice, and a callback that opens the next offer does not have its new onClosed
        // wiped.
        var closed = onClosed;
        onClosed = null;
        closed?.Invoke();
    }

    public void OnToggleDisable(bool on)
    {
        UIAudio.instance?.togglePress?.Play();
        if (showing)
            onToggleDisable?.Invoke(on);
    }

    public void OnToggleDisableShareWrestlers(bool on) => OptOut(FacebookHelper.PREF_SHARE_WRESTLERS, on, "Wrestler sharing can be re-enabled in the Facebook settings menu.");

    public void OnToggleDisableShareBelts(bool on) => OptOut(FacebookHelper.PREF_SHARE_BELTS, on, "Belt sharing can be re-enabled in the Facebook settings menu.");

    /// <summary>
    /// Ticking stores 0 and swaps the offer for the notice; the caller's callback still waits until
    /// the notice's button calls OnClose. Unticking stores 1 and leaves the offer as it is.
    /// </summary>
    void OptOut(string key, bool on, string text)
    {
        StoredSettings.SetInt(key, on ? 0 : 1);
        if (!on)
            return;
        popup?.SetActive(false);
        popupDisabled?.SetActive(true);
        disableMessage?.Set(TextDef.NoTransCard(text));
    }

    public static void ResetPrefs() => FacebookHelper.ResetSharePrefs();
}
