using System.Collections;
using Engine;
using Ko8;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory.Settings;

/// <summary>The terms of service, to accept before the game goes on; the back key quits instead.</summary>
public sealed class GDPRDialog : BlockingNotice
{
    /// <summary>The version of the terms accepted on this device, kept in the keychain beside the account.</summary>
    public const string TERMS_KEY = "gdpr.termsAccepted";

    public const int TERMS_VERSION = 1;
    const float PopupSoundDelay = 0.5f;

    public LocTextMPro? description;
    public IUISound? popupAudio, closeDialogAudio;

    protected override bool holdsBackKey => true;

    public static bool TermsAccepted => Keychain.Get(TERMS_KEY, "") == TERMS_VERSION.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void Start()
        => description?.Set(Dataset.userUniqueId.Length == 0 ? "gdprnewplayer" : "gdproldplayer");

    protected override void OnEnable()
    {
        base.OnEnable();
        StartRoutine(PopupSound());
    }

    IEnumerator PopupSound()
    {
        yield return new WaitForSeconds(PopupSoundDelay);
        (popupAudio ?? UIAudio.instance?.popup)?.Play();
    }

    protected override void Update() => QuitOnBackKey("GDPRDialog: Closing the game");

    public void Accept()
    {
        (closeDialogAudio ?? UIAudio.instance?.closeDialog)?.Play();
        StartRoutine(AcceptAfterTwoFrames());
    }

    /// <summary>Two frames later, so that the closing sound has started before the notice goes.</summary>
    IEnumerator AcceptAfterTwoFrames()
    {
        yield return null;
        yield return null;
        Keychain.Set(TERMS_KEY, TERMS_VERSION.ToString(System.Globalization.CultureInfo.InvariantCulture));
        gameObject.SetActive(false);
    }

    public void ViewTOS() => BrowserLink.Open(LanguageUtils.GetLanguageSpecificLink(TextDef.Card("gdprtermsurl").Text, true));
}
