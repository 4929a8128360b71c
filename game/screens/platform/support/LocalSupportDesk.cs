using Engine;
using Ko8;
using RingFling.Social;

namespace RingFling.Screens.Platform.Support;

/// <summary>
/// The support desk of this build: the player's requests live on the game's own server (the local server keeps them
/// with their conversations), the device records how much of each conversation the player has seen, and the desk's
/// screens are <see cref="SupportDeskView"/>. Its set-up takes a frame; in development builds it can be told to fail.
/// </summary>
public sealed class LocalSupportDesk : Component, ISupportDeskService
{
    /// <summary>Development builds only: how the set-up ends (<see cref="SupportDeskOutcome"/>).</summary>
    public const string OUTCOME_SETTING = "dev.supportdesk.outcome";

    public SupportDeskView? view;

    public string appId { get; set; } = "";
    public string clientId { get; set; } = "";
    public string url { get; set; } = "";
    public SupportDeskStatus status { get; private set; } = SupportDeskStatus.NotStarted;
    public Func<string>? extraInformation { get; set; }
    public bool hasSupportProvider => Friends.defaultUserData() != null;

    bool starting;

    /// <summary>Whether the development switch is read: held by the running game, so a test may take a development build's part.</summary>
    public sealed class OutcomeSwitch
    {
        public bool developmentBuild = Ko8.Debug.isDebugBuild;
    }

    public static OutcomeSwitch outcomeSwitch => EngineRuntime.current.services.GetOrAdd(() => new OutcomeSwitch());

    public static SupportDeskOutcome outcome
        => outcomeSwitch.developmentBuild && Enum.IsDefined((SupportDeskOutcome)StoredSettings.GetInt(OUTCOME_SETTING, 0)) ? (SupportDeskOutcome)StoredSettings.GetInt(OUTCOME_SETTING, 0) : SupportDeskOutcome.Success;

    public void SetAnonymousIdentity(string email, string name)
    {
        // Requests go with the player's game account alone: the desk is told no name and no address.
    }

    public void Initialise()
    {
        status = SupportDeskStatus.InProgress;
        starting = true;
    }

    protected override void Update()
    {
        if (!starting)
            return;
        starting = false;
        status = outcome == SupportDeskOutcome.Success ? SupportDeskStatus.Initialised : SupportDeskStatus.Failed;
    }

    public void GetAllRequests(string statusFilter, Action<string?, IReadOnlyList<SupportTicket>?> cb)
    {
        if (Friends.defaultUserData() is not { } data)
        {
            cb(ErrorCodes.ERR_NOT_AUTHORIZED, null);
            return;
        }
        data.Execute<SupportListReply>(new SupportListRequest { statuses = statusFilter }, (error, reply, _) => cb(error, error == null ? reply.requests : null));
    }

    public int LocalCommentCount(string requestId) => StoredSettings.GetInt(SeenKey(requestId), 0);

    /// <summary>The player has seen these conversations to their end.</summary>
    public static void RecordSeen(IEnumerable<SupportTicket> tickets)
    {
        foreach (var t in tickets)
            StoredSettings.SetInt(SeenKey(t.id), t.commentCount);
    }

    static string SeenKey(string requestId) => "supportdesk.seen." + Dataset.userUniqueId + "." + requestId;

    public void ShowButtonsScreen(bool on) => view?.ShowHelpCentre(on);

    public void ShowMainScreen(bool on) => view?.ShowRequests(on);

    public void OpenSupport(string[] tags) => view?.LoadRequests(this);

    /// <summary>A new request from the desk's screen, with the game's details for the agent; the callback gets the error or none.</summary>
    public void CreateRequest(string subject, string body, Action<string?> cb)
    {
        if (Friends.defaultUserData() is not { } data)
        {
            cb(ErrorCodes.ERR_NOT_AUTHORIZED);
            return;
        }
        var extra = extraInformation?.Invoke() ?? "";
        data.Execute<SupportTicket>(new SupportCreateRequest { subject = subject, body = body, extra = extra }, (error, _, _) => cb(error));
    }
}
