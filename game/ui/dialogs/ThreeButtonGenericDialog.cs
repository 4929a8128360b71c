/*
 * Fills a three-choice dialog on each Show and keeps the callbacks, which the click handlers later
 * invoke without hiding anything themselves.
 */
using RingFling.UI.Text;

namespace RingFling.UI.Dialogs;

/// <summary>A title, a text and three labelled buttons with a callback each; the callbacks decide whether it closes.</summary>
public sealed class ThreeButtonGenericDialog : Dialog
{
    public LocText? titleText, description;
    public LocalizedText? button1, button2, button3;
    /// <summary>
    /// Every Show replaces all three, so none carries over from an earlier use; a null one leaves
    /// its button's click without effect.
    /// </summary>
    public Callback? firstCallback, secondCallback, thirdCallback;

    public void Show(TextCard? title, TextCard? message, Callback? firstCallback, Callback? secondCallback, Callback? thirdCallback,
        TextCard? firstButtonLabel, TextCard? secondButtonLabel, TextCard? thirdButtonLabel, Callback? backCallback)
    {
        // Two arguments select the inherited Show, which receives the back action; the three
        // button callbacks stay here.
        Show(backCallback, null);
        titleText?.Set(title);
        description?.Set(message);
        button1?.Set(firstButtonLabel);
        button2?.Set(secondButtonLabel);
        button3?.Set(thirdButtonLabel);
        (this.firstCallback, this.secondCallback, this.thirdCallback) = (firstCallback, secondCallback, thirdCallback);
    }

    public void OnButton1Click() => firstCallback?.Invoke();

    public void OnButton2Click() => secondCallback?.Invoke();

    public void OnButton3Click() => thirdCallback?.Invoke();

    /// <summary>
    /// An empty description key falls through to the title's key, used even if empty; the object's
    /// name serves only when that is null.
    /// </summary>
    public override string AnalyticsName => description is { key.Length: > 0 } ? description.key : titleText?.key ?? gameObject.name;
}
