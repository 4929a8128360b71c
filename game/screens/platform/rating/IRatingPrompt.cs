namespace RingFling.Screens.Platform.Rating;

/// <summary>The rating-prompt plug-in as the game uses it: its three answers, its debug switch, its statistics and the prompt itself.</summary>
public interface IRatingPrompt
{
    /// <summary>The player chose to rate the app; the plug-in has opened the store page.</summary>
    event Action? onRate;

    /// <summary>The player asked to be asked later.</summary>
    event Action? onPostpone;

    /// <summary>The player refused for good.</summary>
    event Action? onRefuse;

    bool hasRateHandler { get; }
    bool hasPostponeHandler { get; }
    bool hasRefuseHandler { get; }

    bool debugMode { get; set; }

    void ClearStatistics();

    /// <summary>Shows the prompt unless the plug-in's own conditions keep it hidden; true when it showed.</summary>
    bool Show(string title, string message, string rate, string later, string never);
}
