using Ko8;
using RingFling.Data.Bout.Campaign;

namespace RingFling.Meta;

/// <summary>The endless bout opens from the running infinite event, which sets it up; no event, no bout.</summary>
public partial class MetaGame
{
    /// <summary>The shipped bout of type Infinite; none when the sheets have none.</summary>
    public static BoutDef? InfiniteBout() => BoutDef.Find(static b => b.type == BoutType.Infinite);

    /// <summary>
    /// Starts the infinite bout with the infinite squad, or the selected squad while the infinite one is empty; the bout
    /// start finds the running event. Without an infinite bout in the sheets <paramref name="cb"/> gets the same error as without an event.
    /// </summary>
    public void StartInfiniteBout(Dataset.ResultCallback? cb)
    {
        var bout = InfiniteBout();
        if (bout == null)
        {
            cb?.Invoke(ERROR_NO_INFINITE_EVENT, [], []);
            return;
        }
        var squad = playerProfile?.infiniteTeam is { } team && team.wrestlers.Any(static w => w != null) ? team : playerProfile?.selectedTagTeam;
        StartBout(bout, squad, false, null, cb);
    }
}
