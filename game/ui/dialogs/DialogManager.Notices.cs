using Engine.UI;
using Ko8;
using RingFling.UI.Text;

namespace RingFling.UI.Dialogs;

/// <summary>The web pages, the message flyer, the toasts, the input dialog and the three-button dialog.</summary>
public sealed partial class DialogManager
{
    public const string TOAST = "ToastDialog", FLYER = "MessageFlyerDialog", THREE_BUTTONS = "ThreeButtonDialog", INPUT = "InputDialog", WEB = "WebDialog";

    public WebDialog? webDialog;
    public MessageFlyerDialog? messageFlyerDialog;
    public ToastDialog? toastDialog;
    public ThreeButtonGenericDialog? threeButtonDialog;
    public InputDialog? inputDialog;

    /// <summary>Runs when the change-name dialog closes, by a new name or by cancel.</summary>
    public Action? OnChangeNameDialogClosed;

    /// <summary>The page in the game's web dialog, or in the system browser where the device hosts no web view.</summary>
    public void ShowWebDialog(string url, TextCard? title)
    {
        if (!WebDialog.SupportsWebViewDialog())
        {
            BrowserLink.Open(url);
            return;
        }
        if (webDialog == null)
            return;
        dialogsUI?.SetActive(true);
        webDialog.ShowWithUrl(url, title, () => HideDialog(webDialog, true));
    }

    /// <summary>The newsletter in its language, in the game where it can be.</summary>
    public void ShowNews()
    {
        if (RingFling.Data.MetaGameData.meta is { newsletterLink.Length: > 0 } meta)
            ShowWebDialog(LanguageUtils.GetLanguageSpecificLink(meta.newsletterLink, false), TextDef.Card("newslettertitle"));
    }

    public void ShowMessageFlyerDialog(TextCard? message, float showingTime, string iconKey, bool enableBlocker)
    {
        EnsureResourcesDialogLoaded(FLYER, messageFlyerDialog, d => messageFlyerDialog = d);
        if (messageFlyerDialog == null)
            return;
        dialogsUI?.SetActive(true);
        messageFlyerDialog.onAnimationFinished ??= HideMessageFlyerDialog;
        messageFlyerDialog.Show(message, showingTime, iconKey, enableBlocker);
    }

    /// <summary>The busy indicator of server purchases and claims: up, with the input blocked, until turned into its closing form.</summary>
    public void ShowInProgressFlyerDialog() => ShowMessageFlyerDialog(TextDef.Card("communicatingwithserver"), -1f, "spinner", true);

    /// <summary>Turns a running flyer into a check mark with the message, closing 2 seconds later.</summary>
    public void PlayHideInProgressFlyerDialog(TextCard? msg)
    {
        if (MessageFlyerDialog.instance is not { } flyer)
            return;
        flyer.UpdateDialog(msg, "checkmark", false);
        flyer.UpdateTimer(2f);
    }

    public void HideMessageFlyerDialog() => HideDialog(messageFlyerDialog, true);

    public void ShowToastDialog(string titleKey, string descriptionKey)
    {
        EnsureResourcesDialogLoaded(TOAST, toastDialog, d => toastDialog = d);
        if (toastDialog == null)
            return;
        dialogsUI?.SetActive(true);
        toastDialog.Show(titleKey, descriptionKey);
    }

    public void ShowGenericThreeButtonDialog(TextCard? title, TextCard? message, TextCard? firstButtonLabel, Dialog.Callback? firstCallback,
        TextCard? secondButtonLabel, Dialog.Callback? secondCallback, TextCard? thirdButtonLabel, Dialog.Callback? thirdCallback, Dialog.Callback? backCallback)
    {
        EnsureResourcesDialogLoaded(THREE_BUTTONS, threeButtonDialog, d => threeButtonDialog = d);
        if (threeButtonDialog == null)
            return;
        if (threeButtonDialog is { gameObject.activeSelf: true, isClosing: false })
        {
            Debug.LogWarning("Default dialog was already active");
            return;
        }
        dialogsUI?.SetActive(true);
        threeButtonDialog.Show(title, message, firstCallback, secondCallback, thirdCallback, firstButtonLabel, secondButtonLabel, thirdButtonLabel, backCallback);
    }

    public void HideThreeButtonDialog() => HideDialog(threeButtonDialog, true);

    public void ShowInputDialog(string title, string message, InputDialog.AcceptCallback? onAccept, InputDialog.CancelCallback? onCancel, ContentType contentType,
        int maxLength, bool isOneButton, string defaultValue, string placeholderKey)
    {
        EnsureResourcesDialogLoaded(INPUT, inputDialog, d => inputDialog = d);
        if (inputDialog == null)
            return;
        if (inputDialog.isShowing)
        {
            Debug.LogWarning("Input dialog was already active");
            return;
        }
        dialogsUI?.SetActive(true);
        inputDialog.Show(title, message, onAccept, onCancel, contentType, maxLength, isOneButton, defaultValue, placeholderKey);
    }

    public void HideInputDialog()
    {
        if (inputDialog is not { isShowing: true })
        {
            Debug.LogWarning("Input dialog was already hidden");
            return;
        }
        inputDialog.Hide();
    }
}
