using Ko8;
using RingFling.Data.Meta.Goods;

namespace RingFling.Meta.Server;

/// <summary>
/// The challenge and event models' commands, sent the way the player actions send them: through the running
/// meta-game's action pattern when there is one, else straight on the user dataset. Without a dataset the handler
/// hears an error at once.
/// </summary>
public static class MetaCommands
{
    public const string NO_USER_DATA = "no user data";

    public static void Run<TReply>(MetaGame? meta, Dataset? user, IWireRequest request, bool progressDialog, bool connectionErrors, string? failureLog,
        Action<string?, TReply> result) where TReply : IWireMessage, new()
    {
        if (meta != null)
        {
            meta.RunPlayerAction(request, connectionErrors, progressDialog, failureLog, result);
            return;
        }
        if (user == null)
        {
            Ko8.Debug.LogErrorf("MetaCommands: no user dataset for {0}", request.command);
            result(NO_USER_DATA, new TReply());
            return;
        }
        user.Execute<TReply>(request, (error, reply, _) =>
        {
            if (error != null && failureLog != null)
                Ko8.Debug.LogErrorf(failureLog, error);
            result(error, reply);
        });
    }

    public static void Run(MetaGame? meta, Dataset? user, IWireRequest request, bool progressDialog, bool connectionErrors, string? failureLog, Action<string?> result)
        => Run<EmptyReply>(meta, user, request, progressDialog, connectionErrors, failureLog, (error, _) => result(error));

    /// <summary>The loot-table drops of a reply's drop list.</summary>
    public static List<MetaDrop> LootTableDrops(IReadOnlyList<object> dropped) => MetaServerCalls.ParseDrops(dropped, ItemSetDef.FindLootTableDropById);

    /// <summary>The duffel-bag drops of a reply's drop list; a drop the duffel bags do not hold is looked up in <paramref name="otherwise"/>.</summary>
    public static List<MetaDrop> DuffelDrops(IReadOnlyList<object> dropped, MetaServerCalls.ItemSetLookup? otherwise = null)
        => MetaServerCalls.ParseDrops(dropped, (id, refId) => ItemSetDef.FindDuffelDropById(id, refId) ?? otherwise?.Invoke(id, refId));
}
