using Engine;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.Story;

namespace RingFling.Bout;

/// <summary>
/// The story presentation as the bout calls it at its trigger points. The screens register it; without one
/// no bout has a story and every trigger goes on at once.
/// </summary>
public interface IBoutStories
{
    /// <summary>Plays the bout's dialog due at <paramref name="trigger"/>, if any, then runs <paramref name="onComplete"/>.</summary>
    void ShowStoryForTrigger(BoutDef boutDef, StoryDialogDef.TriggerPoint trigger, Action onComplete);

    /// <summary>The bout has a dialog due at <paramref name="trigger"/>, seen or not.</summary>
    bool HasStoryDialogToShow(BoutDef boutDef, StoryDialogDef.TriggerPoint trigger);

    /// <summary>A story covers the screen.</summary>
    bool IsFadedToStory { get; }
}

/// <summary>The registered story presentation, or a stand-in that shows nothing.</summary>
public static class BoutStories
{
    static IBoutStories? current => EngineRuntime.current.services.Get<IBoutStories>();

    public static void Show(BoutDef? boutDef, StoryDialogDef.TriggerPoint trigger, Action onComplete)
    {
        if (boutDef != null && current is { } stories)
            stories.ShowStoryForTrigger(boutDef, trigger, onComplete);
        else
            onComplete();
    }

    public static bool HasDialogFor(BoutDef? boutDef, StoryDialogDef.TriggerPoint trigger)
        => boutDef != null && current?.HasStoryDialogToShow(boutDef, trigger) == true;

    public static bool IsFadedToStory => current?.IsFadedToStory == true;
}
