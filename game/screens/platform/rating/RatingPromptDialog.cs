/*
 * Shows the texts it is given untranslated and hands the answer to the callback passed to Show.
 * The three buttons and the back key all end in Close, which ignores presses while the dialog is
 * hidden or closing, so a quick second press gives no second answer.
 */
using RingFling.UI.Dialogs;
using RingFling.UI.Text;

namespace RingFling.Screens.Platform.Rating;

/// <summary>The question whether the player would rate the app: rate, later or never; the back key is a "later".</summary>
public sealed class RatingPromptDialog : Dialog
{
    public const string NAME = "RatingPrompt";

    public enum Answer
    {
        Rate = 0,
        Later = 1,
        Never = 2,
    }

    public LocTextMPro? titleText, messageText, rateLabel, laterLabel, neverLabel;

    Action<Answer>? answered;

    public bool isShowing => gameObject.activeSelf && !isClosing;

    public void Show(string title, string message, string rate, string later, string never, Action<Answer> onAnswer)
    {
        answered = onAnswer;
        titleText?.Set(TextDef.NoTransCard(title));
        messageText?.Set(TextDef.NoTransCard(message));
        rateLabel?.Set(TextDef.NoTransCard(rate));
        laterLabel?.Set(TextDef.NoTransCard(later));
        neverLabel?.Set(TextDef.NoTransCard(never));
        Show(OnLater, null);
    }

    public void OnRate() => Close(Answer.Rate);

    public void OnLater() => Close(Answer.Later);

    public void OnNever() => Close(Answer.Never);

    void Close(Answer answer)
    {
        if (!isShowing)
            return;
        Hide();
        // Cleared before the call, so that a callback which shows the dialog again does not lose
        // the new one.
        var cb = answered;
        answered = null;
        cb?.Invoke(answer);
    }
}
