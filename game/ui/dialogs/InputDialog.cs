using Engine;
using Engine.UI;
using RingFling.Data.Analytics;
using RingFling.UI.Text;

namespace RingFling.UI.Dialogs;

/// <summary>
/// Asks for one line of text with a title, a message, a placeholder, one or two buttons and an error line under
/// the field. Not a dialog: it holds the screens' back key itself while up. Its buttons only call back; the
/// caller hides it or shows an error. The back key cancels: it never takes the text as accepted.
/// </summary>
public sealed class InputDialog : ModalPanel
{
    /// <summary>The panel is no dialog of the framework's, so it names itself to the analytics when it shows and hides.</summary>
    public const string ANALYTICS_NAME = "inputdialog";

    public delegate void AcceptCallback(string text);

    public delegate void CancelCallback();

    public LocText? titleText, message, placeholder;
    public List<Button> buttons = new();
    public GameObject? buttonGroup1, buttonGroup2;
    public Image? optionalBackground;
    public InputField? input;
    public LocText? errorMessage;
    public AcceptCallback? acceptCallback;
    public CancelCallback? denyCallback;

    sealed class Blocking
    {
        public int count;

        // The frame whose back key an input dialog took: that key is not also one for the dialogs below it.
        public int backTakenFrame = -1;
    }

    static Blocking blocking => EngineRuntime.current.services.GetOrAdd(() => new Blocking());

    /// <summary>An input dialog is up; the screens leave the back key to it.</summary>
    public static bool DialogBlockingBackButton => blocking.count > 0;

    /// <summary>An input dialog was up for this frame's back key, and closed on it.</summary>
    public static bool TookBackKeyThisFrame => blocking.backTakenFrame == Time.frameCount;

    public bool isShowing => gameObject.activeSelf;

    protected override void OnEnable()
    {
        base.OnEnable();
        blocking.count++;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        blocking.count--;
    }

    public void Show(string title, string m, AcceptCallback? onAccept, CancelCallback? onDeny, ContentType contentType, int maxLength, bool isOneButton,
        string defaultValue, string placeholderKey)
    {
        errorMessage?.gameObject.SetActive(false);
        EnableButtons(true);
        titleText?.Set(title);
        if (m.Length > 0)
            message?.Set(m);
        if (input != null)
        {
            input.characterLimit = maxLength;
            input.contentType = contentType;
            input.text = defaultValue;
        }
        if (!gameObject.activeSelf)
            MetaAnalytics.OnOpenModal(ANALYTICS_NAME);
        gameObject.SetActive(true);
        (acceptCallback, denyCallback) = (onAccept, onDeny);
        buttonGroup1?.SetActive(isOneButton);
        buttonGroup2?.SetActive(!isOneButton);
        placeholder?.Set(placeholderKey);
        optionalBackground?.gameObject.SetActive(true);
    }

    public void ShowSubError(string error)
    {
        if (errorMessage == null)
            return;
        errorMessage.gameObject.SetActive(true);
        errorMessage.Set(error);
    }

    public void EnableButtons(bool enable)
    {
        foreach (var button in buttons)
            button.interactable = enable;
    }

    public void Hide()
    {
        if (gameObject.activeSelf)
            MetaAnalytics.OnCloseModal(ANALYTICS_NAME);
        gameObject.SetActive(false);
        optionalBackground?.gameObject.SetActive(false);
    }

    public string text => input?.text ?? "";

    public void OnRightButton()
    {
        errorMessage?.gameObject.SetActive(false);
        OnAccept();
    }

    public void OnLeftButton()
    {
        errorMessage?.gameObject.SetActive(false);
        OnDeny();
    }

    public void OnAccept() => acceptCallback?.Invoke(text);

    public void OnDeny() => denyCallback?.Invoke();

    /// <summary>The back key closes the panel and cancels; a dialog without a cancel action is simply closed.</summary>
    protected override void OnBackKey()
    {
        blocking.backTakenFrame = Time.frameCount;
        Hide();
        OnDeny();
    }
}
