using Engine;
using Engine.UI;
using RingFling.UI.Text;

namespace RingFling.UI.Dialogs;

/// <summary>
/// The game's message box: a title, a message, and one continue button or a pair of accept and deny buttons.
/// The back key (and a tap beside it) denies when there is a deny action, else accepts.
/// </summary>
public class PopupDialog : Dialog
{
    public LocTextMPro? titleText;
    public LocTextMPro? message;
    public Button[]? buttons;

    /// <summary>The group of the single continue button, and that of the accept and deny pair.</summary>
    public GameObject? buttonGroup1, buttonGroup2;

    public Image? optionalBackground;
    public LocTextMPro? acceptButtonText, denyButtonText, continueButtonText;

    public Callback? acceptCallback, denyCallback;

    public bool isShowing => gameObject.activeSelf && !isClosing;

    /// <summary>The two-button form; a title not given keeps the one shown before.</summary>
    public void Show(TextCard? title, TextCard? m, Callback? onAccept, Callback? onDeny, TextCard? acceptButtonTextCard = null, TextCard? denyButtonTextCard = null)
    {
        (acceptCallback, denyCallback) = (onAccept, onDeny);
        if (title != null)
            titleText?.Set(title);
        if (m != null)
            message?.Set(m);
        base.Show(OnBack, null);
        EnableButtons(true);
        buttonGroup1?.SetActive(false);
        buttonGroup2?.SetActive(true);
        optionalBackground?.gameObject.SetActive(true);
        acceptButtonText?.Set(acceptButtonTextCard ?? TextDef.Card("yes"));
        denyButtonText?.Set(denyButtonTextCard ?? TextDef.Card("cancel"));
    }

    /// <summary>The one-button form; a title not given shows none. The buttons' enabled state stays as it was.</summary>
    public void Show(TextCard? title, TextCard? m, Callback? onContinue, TextCard? continueButtonTextCard = null)
    {
        (acceptCallback, denyCallback) = (onContinue, null);
        titleText?.Set(title ?? TextDef.NoTransCard(""));
        if (m != null)
            message?.Set(m);
        base.Show(OnBack, null);
        buttonGroup1?.SetActive(true);
        buttonGroup2?.SetActive(false);
        optionalBackground?.gameObject.SetActive(true);
        continueButtonText?.Set(continueButtonTextCard ?? TextDef.Card("continue"));
    }

    void OnBack()
    {
        if (denyCallback != null)
            OnDeny();
        else
            OnAccept();
    }

    public override void Hide()
    {
        base.Hide();
        optionalBackground?.gameObject.SetActive(false);
    }

    public virtual void OnAccept() => acceptCallback?.Invoke();

    public virtual void OnDeny() => denyCallback?.Invoke();

    public void OnRightButton() => OnAccept();

    public void OnLeftButton() => OnDeny();

    public void EnableButtons(bool enable)
    {
        foreach (var button in buttons ?? [])
            button.interactable = enable;
    }

    public override string AnalyticsName
        => message is { key.Length: > 0 } ? message.key : titleText is { key.Length: > 0 } ? titleText.key : gameObject.name;
}
