using Engine;
using RingFling.UI.Text;

namespace RingFling.UI.Dialogs;

/// <summary>A confirmation dialog: a title, a message, accept and deny.</summary>
public sealed class PopupDialog : Component
{
    public LocText? title;
    public LocText? message;
    public LocText? acceptLabel;
    public LocText? denyLabel;

    Action? onAccept, onDeny;

    public bool isShowing => gameObject.activeInHierarchy;

    public void Show(string titleKey, string messageKey, Action? onAccept, Action? onDeny, string acceptText = "yes", string denyText = "no")
    {
        this.onAccept = onAccept;
        this.onDeny = onDeny;
        title?.Set(titleKey);
        message?.Set(messageKey);
        acceptLabel?.Set(acceptText);
        denyLabel?.Set(denyText);
        gameObject.SetActive(true);
    }

    public void Hide() => gameObject.SetActive(false);

    public void Accept() => onAccept?.Invoke();

    public void Deny() => onDeny?.Invoke();
}
