/*
 * Asks for the rating prompt through its service and answers it as a player would, with real
 * presses. A request waits out a delay in a coroutine before the dialog appears, so the tests run
 * frames until PromptShown. What counts is kept in three places: the profile's number of prompts
 * shown, the stored settings for a final answer, and the analytics record. The game data limits
 * how many prompts there may be.
 */
using LocalServer.Tests.Analytics;
using RingFling.Data.Analytics;
using Engine;
using LocalServer.Tests.Meta;
using LocalServer.Tests.Screens;
using RingFling.Meta;
using RingFling.Screens.Platform.Rating;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Platform;

/// <summary>The rating prompt: when it is asked for, what it counts, and its three answers pressed through the input.</summary>
public sealed class RatingPromptTests : IDisposable
{
    readonly FrameRig rig = new();

    public void Dispose() => rig.Dispose();

    void AwaitReady()
    {
        rig.AwaitTab(ScreenManager.START_SCREEN);
        Assert.True(rig.StepUntil(() => MetaGame.ready && MetaGame.playerProfile != null));
    }

    /// <summary>
    /// Null until the dialog has been loaded for the first time, so the waits have to allow for
    /// that.
    /// </summary>
    RatingPromptDialog? Prompt => rig.dialogs.GetLoadedDialog<RatingPromptDialog>(RatingPromptDialog.NAME);

    /// <summary>
    /// The opening animation must be over as well, so that the press which follows lands on a
    /// dialog that is ready for it.
    /// </summary>
    bool PromptShown() => Prompt is { isShowing: true, IsStillAnimatingIn: false };

    [Theory]
    [InlineData("Rate", 1, LocalRatingPrompt.RATED_KEY)]
    [InlineData("Never", 1, LocalRatingPrompt.REFUSED_KEY)]
    [InlineData("Later", 0, "")]
    public void An_answer_pressed_closes_the_prompt_once_shown_and_counted_and_rating_opens_the_store(string button, int closesForGood, string key)
    {
        AwaitReady();
        var service = RatingsService.instance;
        service.AttemptToShowRatingsPrompt("gacha", RatingsService.DELAY, RatingsService.DESCRIPTION_KEY);
        Assert.True(rig.StepUntil(PromptShown));
        Assert.Equal(1, MetaGame.playerProfile!.ratingPromptShown);
        Assert.False(service.isCoroutineRunning);
        Assert.Equal("Enjoying Ring Fling?", Prompt!.titleText!.textComponent!.text);

        rig.Press(Prompt.gameObject, button);
        Assert.False(Prompt.isShowing);
        var shown = Assert.Single(AnalyticsRecords.Named(rig.env.folder, MetaAnalytics.RATINGS_SHOWN));
        // The button's name in lower case is the response reported, except that "Later" is
        // reported as "decline".
        Assert.Equal(("gacha", 1, button.ToLowerInvariant() == "later" ? "decline" : button.ToLowerInvariant()),
            (shown.properties["trigger_id"].GetString(), shown.properties["total_count"].GetInt32(), shown.properties["response"].GetString()));
        Assert.Equal(button == "Rate" ? 1 : 0, rig.host.browser.opened.Count);
        if (key.Length > 0)
            Assert.Equal(closesForGood, StoredSettings.GetInt(key, 0));

        // The plug-in keeps the prompt hidden once the player rated or refused for good: the player's prompts are not used up by that.
        service.AttemptToShowRatingsPrompt("championship", RatingsService.DELAY, RatingsService.DESCRIPTION_KEY);
        rig.Steps(60);
        // After "Rate" or "Never" the second request neither shows nor counts, so the number stays
        // 1; after "Later" the prompt comes again and makes it 2.
        Assert.Equal(closesForGood == 1 ? 1 : 2, MetaGame.playerProfile.ratingPromptShown);
        Assert.Equal(closesForGood == 0, Prompt.isShowing);
        Assert.Empty(rig.env.errors);
    }

    [Fact]
    public void Two_triggers_within_the_delay_make_one_prompt_with_the_second_ones_trigger_and_the_back_key_is_a_later()
    {
        AwaitReady();
        var service = RatingsService.instance;
        int postponed = 0;
        service.prompt.onPostpone += () => postponed++;
        service.AttemptToShowRatingsPrompt("gacha", RatingsService.DELAY, RatingsService.DESCRIPTION_KEY);
        // The second request comes before any frame has run, so the first is still waiting. It
        // replaces the first one's trigger and text, and one prompt is counted instead of two.
        service.AttemptToShowRatingsPrompt("dailyreward", RatingsService.DELAY, "ratingstitle");
        Assert.True(rig.StepUntil(PromptShown));
        Assert.Equal("dailyreward", service.triggerID);
        Assert.Equal("Enjoying Ring Fling?", Prompt!.messageText!.textComponent!.text);
        Assert.Equal(1, MetaGame.playerProfile!.ratingPromptShown);
        rig.Back();
        Assert.False(Prompt.isShowing);
        Assert.Equal(1, postponed);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    public void No_more_prompts_are_asked_for_than_the_game_data_allows(int repeats, int shown)
    {
        AwaitReady();
        MetaGame.meta!.ratingsPromptRepeats = repeats;
        var service = RatingsService.instance;
        // Three requests are made against the limit: with 2 the first two show and the third does
        // not, with 0 none does.
        for (int i = 0; i < 3; i++)
        {
            service.AttemptToShowRatingsPrompt("gacha", RatingsService.DELAY, RatingsService.DESCRIPTION_KEY);
            // A fixed number of steps is run because a prompt that must not come cannot be waited
            // for; it has to outlast the delay.
            rig.Steps(40);
            // "Later" closes the prompt without a final answer, so only the limit can hold back
            // the next one.
            if (Prompt is { isShowing: true } prompt)
                rig.Press(prompt.gameObject, "Later");
        }
        Assert.Equal(shown, MetaGame.playerProfile!.ratingPromptShown);
        Assert.False(RatingsService.CanShowRatingPopup());
    }
}
