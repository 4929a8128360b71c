/*
 * Shows one random hint for the bout just lost and lets a button walk on to another.
 */
using Engine;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.UI.Text;

namespace RingFling.Bout.Presentation.Eor;

/// <summary>A gameplay hint after a lost bout; its button steps to the next hint.</summary>
public sealed class EorHintPanel : EorTimedPanel
{
    public LocText? hintDescription;
    public GameObject? nextIcon;
    public BoutDef? bout;

    protected override void Fill(BoutMetaState? s)
    {
        bout = s?.bout;
        var meta = MetaGameData.meta;
        if (meta != null)
            hintDescription?.Set(meta.GetRandomHintKey(bout));
        // The button shows once the meta data or the bout by itself counts two hints; a missing
        // one counts as zero.
        nextIcon?.SetActive((meta?.hintCount ?? 0) >= 2 || (bout?.hints.Count ?? 0) > 1);
    }

    public void OnHintPress()
    {
        if (MetaGameData.meta is { } meta)
            hintDescription?.Set(meta.GetNextHintKey(bout));
    }
}
