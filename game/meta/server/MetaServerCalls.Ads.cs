using Ko8;
using RingFling.Data.Meta.Goods;

namespace RingFling.Meta.Server;

/// <summary>The ads' commands: a watched video's reward, a declined offer, the offerwall's gold.</summary>
public sealed partial class MetaServerCalls
{
    /// <summary>Asks the server to pay the watched video of the place; the drops it paid, none on an error or a refusal.</summary>
    public void AdVideoWatched(string placementId, string viewId, Action<List<MetaDrop>> cb)
        => Run<DroppedReply>(new AdVideoWatchedRequest { placement = placementId, view = viewId }, (error, reply, _) =>
        {
            if (error != null)
                Ko8.Debug.LogWarning("AdVideoWatched " + placementId + " refused: " + error);
            cb(error == null ? MetaCommands.LootTableDrops(reply.dropped) : []);
        }, false);

    /// <summary>
    /// The offerwall of the place closed: when the device noted gold to claim, the server pays what it recorded there
    /// (the note only says to ask); no drops are shown, the gold reaches the counter with the reply.
    /// </summary>
    public void ClaimOfferwallReward(string placementId, int notedGold, Action<List<MetaDrop>> cb)
    {
        if (notedGold <= 0)
        {
            cb([]);
            return;
        }
        Run<EmptyReply>(new AdOfferwallRequest { placement = placementId }, (error, _, _) =>
        {
            if (error != null)
                Ko8.Debug.LogWarning("ClaimOfferwallReward " + placementId + " refused: " + error);
            cb([]);
        }, false);
    }
}
