using Ko8;

namespace RingFling.Screens.Platform.Support;

/// <summary>The hosted support desk as the game uses it: its set-up, the player's requests, the device's record of them, and its own screens.</summary>
public interface ISupportDeskService
{
    string appId { get; set; }
    string clientId { get; set; }
    string url { get; set; }

    SupportDeskStatus status { get; }

    /// <summary>The text that goes with each request the player makes in the desk's screens.</summary>
    Func<string>? extraInformation { get; set; }

    /// <summary>Whether the desk can be asked for the player's requests.</summary>
    bool hasSupportProvider { get; }

    void SetAnonymousIdentity(string email, string name);

    /// <summary>Starts the set-up; <see cref="status"/> moves on from not started or in progress to initialised or failed.</summary>
    void Initialise();

    /// <summary>The player's requests whose state is in the comma-separated filter (empty for all); the callback gets an error or the list, exactly once.</summary>
    void GetAllRequests(string statusFilter, Action<string?, IReadOnlyList<SupportTicket>?> cb);

    /// <summary>The comment count of the request that the desk last recorded on this device as seen by the player.</summary>
    int LocalCommentCount(string requestId);

    /// <summary>The help centre: the desk's articles and its ways in.</summary>
    void ShowButtonsScreen(bool on);

    /// <summary>The desk's main screen, where the player's requests and their conversations show.</summary>
    void ShowMainScreen(bool on);

    /// <summary>Opens the player's requests on the main screen.</summary>
    void OpenSupport(string[] tags);
}
