using Engine;
using RingFling.Screens.Widgets;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Platform.Rating;

/// <summary>
/// The rating prompt of this build: the game's own dialog with the three answers. Once the player has rated the app
/// or refused for good it never shows again on this device; rating opens the game's store page.
/// </summary>
public sealed class LocalRatingPrompt : IRatingPrompt
{
    public const string RATED_KEY = "ratingprompt.rated";
    public const string REFUSED_KEY = "ratingprompt.refused";
    public const string SHOWN_KEY = "ratingprompt.shown";

    /// <summary>The game's page in the store.</summary>
    public const string storePage = "https://store.ringfling.invalid/app/ringfling";

    public event Action? onRate;
    public event Action? onPostpone;
    public event Action? onRefuse;

    public bool hasRateHandler => onRate != null;
    public bool hasPostponeHandler => onPostpone != null;
    public bool hasRefuseHandler => onRefuse != null;

    public bool debugMode { get; set; }

    public void ClearStatistics()
    {
        StoredSettings.DeleteKey(RATED_KEY);
        StoredSettings.DeleteKey(REFUSED_KEY);
        StoredSettings.DeleteKey(SHOWN_KEY);
    }

    public bool Show(string title, string message, string rate, string later, string never)
    {
        if (StoredSettings.GetInt(RATED_KEY, 0) == 1 || StoredSettings.GetInt(REFUSED_KEY, 0) == 1)
            return false;
        if (ScreenManager.instance?.dialogManager?.Loaded<RatingPromptDialog>(RatingPromptDialog.NAME) is not { } dialog || dialog.isShowing)
            return false;
        StoredSettings.SetInt(SHOWN_KEY, StoredSettings.GetInt(SHOWN_KEY, 0) + 1);
        dialog.Show(title, message, rate, later, never, Answer);
        return true;
    }

    void Answer(RatingPromptDialog.Answer answer)
    {
        switch (answer)
        {
            case RatingPromptDialog.Answer.Rate:
                StoredSettings.SetInt(RATED_KEY, 1);
                BrowserLink.Open(storePage);
                onRate?.Invoke();
                break;
            case RatingPromptDialog.Answer.Never:
                StoredSettings.SetInt(REFUSED_KEY, 1);
                onRefuse?.Invoke();
                break;
            default:
                onPostpone?.Invoke();
                break;
        }
    }
}
