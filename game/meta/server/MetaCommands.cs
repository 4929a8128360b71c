using Ko8;

namespace RingFling.Meta.Server;

/// <summary>
/// One command of the user dataset the way the player actions send it: under the counted in-progress dialog and
/// with connection errors shown while it runs, when asked, both lowered before the reply's handler runs. Without a
/// dataset the handler hears an error at once.
/// </summary>
public static class MetaCommands
{
    public const string NO_USER_DATA = "no user data";

    public static void Run(MetaGame? meta, Dataset? user, string command, Dataset.FillParamsCallback? fill, bool progressDialog, bool connectionErrors,
        Dataset.ResultCallback result)
    {
        if (user == null)
        {
            Ko8.Debug.LogErrorf("MetaCommands: no user dataset for {0}", command);
            result(NO_USER_DATA, [], []);
            return;
        }
        if (progressDialog)
            meta?.ShowInProgressDialog(false);
        if (connectionErrors)
            meta?.AllowConnectionErrors(true);
        user.Execute(command, fill, (error, values, changes) =>
        {
            if (progressDialog)
                meta?.HideInProgressDialog();
            if (connectionErrors)
                meta?.AllowConnectionErrors(false);
            result(error, values, changes);
        });
    }

    /// <summary>The loot-table drops of a reply's "dropped".</summary>
    public static List<RingFling.Data.Meta.Goods.MetaDrop> LootTableDrops(Dictionary<string, ParseNode> values)
        => MetaServerCalls.ParseDrops(values, "dropped", RingFling.Data.Meta.Goods.ItemSetDef.FindLootTableDropById);
}
