using System.Collections;
using Engine;
using Ko8;
using RingFling.Data.Consent;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.UI.Dialogs;

/// <summary>
/// The terms the player must accept to play ("GDPRPopup"). Tracking is a choice of its own: the player may
/// accept the terms and decline tracking, which keeps analytics and personal offers off. The back key asks, as
/// home's does, whether to quit the game, since there is nothing to play until the terms are accepted; only the
/// answer to quit quits, and the terms stay up otherwise. The start-up shows it over the loading screen, and the
/// meta-game's dialog layer holds the same dialog for later; the question comes with the dialog, so it can be
/// asked before any other dialog layer exists.
/// </summary>
public sealed class GDPRDialog : Dialog
{
    public const string NAME = "GDPRPopup";
    public const string TERMS_URL_KEY = "gdprtermsurl";

    /// <summary>Seconds after it shows before the popup sound plays, once the dialog has come in.</summary>
    const float POPUP_SOUND_DELAY = 0.5f;

    public LocText? message;
    public IUISound? popupAudio, closeDialogAudio;

    /// <summary>Asks whether to quit, over the terms.</summary>
    public PopupDialog? quitQuestion;

    protected override void OnEnable()
    {
        base.OnEnable();
        allowCloseOnBackButton = false;
        backCallback = AskToQuit;
        message?.Set(Dataset.userUniqueId.Length == 0 ? "gdprnewplayer" : "gdproldplayer");
        StartRoutine(PopupSound());
    }

    IEnumerator PopupSound()
    {
        yield return new WaitForSecondsRealtime(POPUP_SOUND_DELAY);
        (popupAudio ?? UIAudio.instance?.popup)?.Play();
    }

    public void OnAccept() => Accept(false);

    public void OnAcceptWithoutTracking() => Accept(true);

    void Accept(bool declineTracking)
    {
        (closeDialogAudio ?? UIAudio.instance?.closeDialog)?.Play();
        var consent = GDPRHelper.instance;
        consent.OptOut(declineTracking);
        consent.SetTermsAccepted();
        Hide();
    }

    public void OnOpenTerms() => BrowserLink.Open(TextDef.Get(TERMS_URL_KEY));

    void AskToQuit()
    {
        if (quitQuestion != null && !quitQuestion.isShowing)
            QuitQuestion.Ask(quitQuestion, () => Ko8.Debug.Log("GDPRDialog: Closing the game"));
    }
}
