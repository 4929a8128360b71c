namespace Ko8;

/// <summary>The entries of a chat message's content and its kinds, as the client and the chat service both read them.</summary>
public static class ChatKeys
{
    public const string CMD = "cmd", TS = "ts", ID = "id", ORIG_SENDER = "origSender", MSG = "msg", MSGX = "msgx", KEY = "key", IDX = "idx";
    public const string ACTOR = "actor", AFFECTED = "affected";

    /// <summary>The kinds: a player's text, a system notice, a profanity filter request, a purge filler.</summary>
    public const string KIND_MSG = "msg", KIND_SYS = "sys", KIND_FILTER = "filter", KIND_FILLER = "[filler]";

    /// <summary>The sender and text of a deleted copy.</summary>
    public const string DELETED = "[deleted]";

    public const string NOTICE_ACCEPTED = "stableschataccepted", NOTICE_ANNOUNCEMENT = "stableschatannouncement", NOTICE_APPLIED = "stableschatapplied",
        NOTICE_DEMOTED = "stableschatdemoted", NOTICE_JOINED = "stableschatjoined", NOTICE_KICKED = "stableschatkicked", NOTICE_LEFT = "stableschatleft",
        NOTICE_PROMOTED = "stableschatpromoted", NOTICE_REJECTED = "stableschatrejected", NOTICE_SETTINGS = "stableschatsettings",
        NOTICE_TRANSFERRED = "stableschattransferred";

    /// <summary>The notices a member may ask the service for.</summary>
    public static readonly IReadOnlyCollection<string> Notices =
    [
        NOTICE_ACCEPTED, NOTICE_ANNOUNCEMENT, NOTICE_APPLIED, NOTICE_DEMOTED, NOTICE_JOINED, NOTICE_KICKED, NOTICE_LEFT, NOTICE_PROMOTED,
        NOTICE_REJECTED, NOTICE_SETTINGS, NOTICE_TRANSFERRED,
    ];
}
