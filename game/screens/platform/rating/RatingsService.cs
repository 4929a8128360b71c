using System.Collections;
using Engine;
using RingFling.Data.Analytics;
using RingFling.Meta;
using RingFling.Screens.HouseAds;
using RingFling.UI.Text;

namespace RingFling.Screens.Platform.Rating;

/// <summary>
/// Asks the player to rate the app at a few set moments, at most "ratings prompt repeats" times over the player's
/// life, counted on the server. The prompt counts when it really shows: an attempt that the prompt's own conditions
/// keep hidden (the player rated or refused for good) does not use one of the player's prompts up.
/// </summary>
public sealed class RatingsService : Component
{
    public const string NAME = "RatingsService";

    /// <summary>The delay and the description the game's moments ask with.</summary>
    public const float DELAY = 0.5f;
    public const string DESCRIPTION_KEY = "ratingsdescription";

    sealed class Registered
    {
        public RatingsService? service;
    }

    /// <summary>The live service, made on first use and kept across scenes.</summary>
    public static RatingsService instance
    {
        get
        {
            var registered = EngineRuntime.current.services.GetOrAdd(() => new Registered());
            if (registered.service == null)
            {
                var go = new GameObject(NAME);
                DontDestroyOnLoad(go);
                registered.service = go.AddComponent<RatingsService>();
            }
            return registered.service;
        }
    }

    public IRatingPrompt prompt = new LocalRatingPrompt();
    public bool isCoroutineRunning;
    public string triggerID = "";
    public string title = "", description = "", rate = "", later = "", never = "";

    protected override void Start() => StartRoutine(Setup());

    IEnumerator Setup()
    {
        while (!MetaGame.ready)
            yield return null;
        (title, rate, later, never) = (TextDef.Get("ratingstitle"), TextDef.Get("ratingsrate"), TextDef.Get("ratingslater"), TextDef.Get("ratingsnever"));
        if (description.Length == 0)
            description = TextDef.Get(DESCRIPTION_KEY);
        if (!prompt.hasRateHandler)
            prompt.onRate += OnRate;
        if (!prompt.hasPostponeHandler)
            prompt.onPostpone += OnDecline;
        if (!prompt.hasRefuseHandler)
            prompt.onRefuse += OnNever;
    }

    public static bool CanShowRatingPopup()
        => MetaGame.playerProfile is { } profile && profile.ratingPromptShown < (MetaGame.meta?.ratingsPromptRepeats ?? 0);

    /// <summary>The trigger and the description are taken first, so a later attempt changes the texts of a prompt still waiting.</summary>
    public void AttemptToShowRatingsPrompt(string triggerID, float delaySec, string descriptionKey)
    {
        description = TextDef.Get(descriptionKey);
        this.triggerID = triggerID;
        if (!CanShowRatingPopup() || isCoroutineRunning)
            return;
        HouseAdDialog.ResetLastShownTime();
        isCoroutineRunning = true;
        StartRoutine(ShowAfter(delaySec));
        Ko8.Debug.Logf("Showing Ratings prompt, triggerID:{0}, delay sec:{1}, ratingPromptShown={2} ratingsPromptRepeats={3} ", triggerID, delaySec,
            MetaGame.playerProfile?.ratingPromptShown ?? 0, MetaGame.meta?.ratingsPromptRepeats ?? 0);
    }

    IEnumerator ShowAfter(float delaySec)
    {
        yield return new WaitForSeconds(delaySec);
        HouseAdDialog.ResetLastShownTime();
        prompt.debugMode = true;
        if (title.Length == 0)
            (title, rate, later, never) = (TextDef.Get("ratingstitle"), TextDef.Get("ratingsrate"), TextDef.Get("ratingslater"), TextDef.Get("ratingsnever"));
        if (prompt.Show(title, description, rate, later, never))
            MetaGame.playerProfile?.SaveRatingPromptCountToServer(1, false);
        isCoroutineRunning = false;
    }

    public void OnRate() => ReportAndroidShown("rate");

    public void OnDecline() => ReportAndroidShown("decline");

    public void OnNever() => ReportAndroidShown("never");

    public void ReportAndroidShown(string userClickedButton)
    {
        Ko8.Debug.Log("Ratings popup return value: " + userClickedButton);
        MetaAnalytics.OnRatingsPopupShown(triggerID, MetaGame.playerProfile?.ratingPromptShown ?? 0, userClickedButton);
    }

    public void ClearLocalSettings()
    {
        prompt.ClearStatistics();
        MetaGame.playerProfile?.SaveRatingPromptCountToServer(0, true);
    }
}
