/*
 * Rebuilds the credit rows from the meta-game's data whenever the tab loads, then fades the screen
 * in. CreditsLayout supplies the list and the two row factories, and without any one of them no
 * rows are made.
 */
using Engine;
using RingFling.Meta;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Inventory.Settings;

/// <summary>The credits: the game data's lines in their order, headers apart from names; a line's key is translated, a bare name shown as written.</summary>
public sealed class Credits : TabWithContext<Credits.Ctxt>
{
    public const string ID = "credits";

    public sealed class Ctxt() : TabContext(ID);

    public Func<Transform, LocTextMPro>? nameEntryTemplate, headerEntryTemplate;
    public Transform? list;
    public readonly List<LocTextMPro> entries = new();

    protected override void Start()
    {
        if (CheckRedirectToStart())
            return;
    }

    protected override void OnTabLoaded(TabBase? tab, Ctxt? context)
    {
        // Rows of an earlier load go first, or a reload would show the credits twice.
        foreach (var entry in entries)
            Destroy(entry.gameObject);
        entries.Clear();
        if (list != null && nameEntryTemplate != null && headerEntryTemplate != null)
        {
            foreach (var row in MetaGame.meta?.credits ?? [])
            {
                var entry = (row.isHeader ? headerEntryTemplate : nameEntryTemplate)(list);
                entry.Set(row.key.Length > 0 ? TextDef.Card(row.key) : TextDef.NoTransCard(row.name));
                entry.gameObject.SetActive(true);
                entries.Add(entry);
            }
        }
        // Outside the check above, so the fade runs even when there are no rows to show.
        ScreenFader.instance.FadeFromBlack(null, ScreenManager.ScreenSwapFadeTime);
    }
}
