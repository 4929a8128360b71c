/*
 * Holds one question at a time: Show stores the two callbacks, fills the texts and activates the
 * object, and Accept or Deny runs the stored callback. Neither of them closes the dialog, so the
 * callback or its owner calls Hide.
 */
using Engine;
using Engine.UI;

namespace RingFling.UI;

/// <summary>A confirmation dialog: a title, a message, accept and deny; without a deny action, one button alone.</summary>
public sealed class PopupDialog : Component
{
    public LocText? title;
    public LocText? message;
    public LocText? acceptLabel;
    public LocText? denyLabel;
    public GameObject? acceptButton, denyButton;

    Action? onAccept, onDeny;

    public bool isShowing => gameObject.activeInHierarchy;

    /// <summary>
    /// A second call replaces the callbacks of the first. With the deny button at x 115, accept
    /// goes to -115, or to 0 when onDeny is null.
    /// </summary>
    public void Show(string titleKey, string messageKey, Action? onAccept, Action? onDeny, string acceptText = "yes", string denyText = "no")
    {
        this.onAccept = onAccept;
        this.onDeny = onDeny;
        title?.Set(titleKey);
        message?.Set(messageKey);
        acceptLabel?.Set(acceptText);
        denyLabel?.Set(denyText);
        denyButton?.SetActive(onDeny != null);
        // A lone button stands in the middle.
        if (acceptButton?.GetComponent<UIRect>() is { } accept && denyButton?.GetComponent<UIRect>() is { } deny)
            accept.anchoredPosition = new System.Numerics.Vector2(onDeny != null ? -deny.anchoredPosition.X : 0f, accept.anchoredPosition.Y);
        gameObject.SetActive(true);
    }

    public void Hide() => gameObject.SetActive(false);

    public void Accept() => onAccept?.Invoke();

    public void Deny() => onDeny?.Invoke();
}
