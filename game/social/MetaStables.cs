using Ko8;
using RingFling.Data.Analytics;
using RingFling.Data.Meta.Store;

namespace RingFling.Social;

/// <summary>
/// The gateway to the game server for stables: searches, the player's own stable, joining, creating, leaving,
/// disbanding and the officers' and owner's management. Each operation shows the busy indicator and allows
/// connection errors while its one command runs, and on success brings the player's stable up to date.
/// </summary>
public sealed partial class MetaStables(IStablesHost meta)
{
    public const string CREATE_STABLE_SKU = "se.tarvo.qrw.stable.create";

    /// <summary>Stable chat messages sent since the meta-game's last housekeeping report.</summary>
    public static int chatMessagesSent;

    /// <summary>When the player last sent a stable chat message, server milliseconds; 0 for never.</summary>
    public static long lastMessageSentTimestamp;

    public readonly IStablesHost meta = meta;

    public static StoreItemDef? StableCreateSku => StoreItemDef.FindBySku(CREATE_STABLE_SKU);

    public static void ResetForTests()
    {
        chatMessagesSent = 0;
        lastMessageSentTimestamp = 0;
    }

    /// <summary>Runs one command under the busy indicator; the reply handler restores both displays before the caller sees the result.</summary>
    void Run<TReply>(IWireRequest request, bool instantFeedback, Action<string?, TReply> onReply) where TReply : IWireMessage, new()
    {
        meta.ShowInProgressDialog(instantFeedback);
        meta.AllowConnectionErrors(true);
        void Done(string? error, TReply reply)
        {
            meta.HideInProgressDialog();
            meta.AllowConnectionErrors(false);
            onReply(error, reply);
        }
        if (meta.userData is not { } data)
        {
            Debug.LogError("MetaStables: no user dataset for " + request.command);
            Done("no user data", new TReply());
            return;
        }
        data.Execute<TReply>(request, (error, reply, _) => Done(error, reply));
    }

    /// <summary>A command answered with a stable error: the change runs only on success, then the callback once.</summary>
    void RunMapped(IWireRequest request, Action<StableError> cb, Action? onOk = null)
        => Run<ErrCodeReply>(request, true, (error, reply) =>
        {
            var result = Stable.MapError(reply, error);
            if (result == StableError.Ok)
                onOk?.Invoke();
            cb(result);
        });

    public void FindStablesByScore(int maxResults, Action<List<Stable>?> cb)
        => Run<ClanListReply>(new StablesByScoreRequest { maxResults = maxResults }, false, (error, reply) => cb(ParseList(error, reply)));

    public void FindStablesByNameOrID(string nameOrID, Action<List<Stable>?> cb)
        => Run<ClanListReply>(new StablesByNameRequest { nameOrID = nameOrID }, false, (error, reply) => cb(ParseList(error, reply)));

    /// <summary>A reply without a list, and no error, is an empty search.</summary>
    static List<Stable>? ParseList(string? error, ClanListReply reply)
        => string.IsNullOrEmpty(error) ? [.. (reply.clanNodes ?? []).Select(Stable.Parse)] : null;

    public void FetchStableData(Action<Stable?> cb)
        => Run<ClanReply>(new BareRequest(SocialCommands.CLANS_FETCH_DATA), false,
            (error, reply) => cb(string.IsNullOrEmpty(error) && reply.clanNode is { } node ? Stable.Parse(node) : null));

    /// <summary>Any error text is an internal error here, whatever the code.</summary>
    public void JoinStable(Stable stable, Action<StableError> cb)
        => Run<ErrCodeReply>(new JoinStableRequest { clanId = stable.uid }, true, (error, reply) =>
        {
            var result = string.IsNullOrEmpty(error) ? Stable.MapError(reply) : StableError.InternalError;
            if (result == StableError.Ok)
                MetaAnalytics.OnStableJoin(stable.uid, (stable.priv ? StableRank.Applicant : StableRank.Rookie).ToString(), stable.numMembers + 1);
            cb(result);
        });

    /// <summary>The founding is a purchase of the stable's store item, reported as one before the founding itself.</summary>
    public void CreateStable(string name, string tag, string descr, bool priv, Action<StableError> cb)
        => RunMapped(new CreateStableRequest { name = name, tag = tag, desc = descr, isPrivate = priv }, cb, () =>
        {
            MetaAnalytics.OnBuyItem(StableCreateSku, null);
            MetaAnalytics.OnStableCreate(SocialPlayer.stableId(), priv);
        });
}
