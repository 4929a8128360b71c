using Engine;
using RingFling.Data.Bout.Campaign;
using RingFling.Meta;
using RingFling.UI.Dialogs;

namespace RingFling.Screens.Pvp;

/// <summary>The real-time arenas, one row each, rebuilt every time the dialog opens; with "pvp arenas enabled" at 0 only the first.</summary>
public sealed class PvpMatchListDialog : Dialog
{
    /// <summary>Builds a row under the list: the template the rows are made from.</summary>
    public Func<Transform, PvpMatchListItem>? template;
    public Transform? list;

    public override string AnalyticsName => "pvpmatchlistdialog";

    protected override void OnEnable()
    {
        if (list != null)
        {
            foreach (var row in Enumerable.Range(0, list.childCount).Select(list.GetChild).Where(c => c.GetComponent<PvpMatchListItem>() != null).ToList())
            {
                row.gameObject.SetActive(false);
                EngineObject.Destroy(row.gameObject);
            }
            int index = 0;
            foreach (var bout in BoutDef.PvpArenas?.Values ?? Enumerable.Empty<BoutDef>())
            {
                if (index > 0 && (MetaGame.meta?.pvpArenasEnabled ?? 1) == 0)
                    break;
                if (template != null)
                    template(list).Set(bout, index);
                index++;
            }
        }
        base.OnEnable();
    }

    public void OnClose() => Hide();
}
