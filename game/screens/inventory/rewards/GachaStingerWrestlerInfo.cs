/*
 * Shows who was revealed, and stays hidden from Awake until one of the SetWrestler overloads fills
 * it in and turns it visible.
 */
using Engine;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory.Rewards;

/// <summary>The name and the tier and alignment panel of a revealed wrestler, shared by every reveal screen.</summary>
public sealed class GachaStingerWrestlerInfo : Component
{
    public LocText? wrestlername;
    public TierAlignmentPanel? tierAlignmentPanel;
    public GameObject? namePanel;

    protected override void Awake() => SetInfoVisibility(false);

    public void SetWrestler(WrestlerDef def)
    {
        wrestlername?.Set(InfoCardElement.Title(def));
        tierAlignmentPanel?.SetWrestler(def, true, 0);
        SetInfoVisibility(true);
    }

    public void SetWrestler(WrestlerCard card)
    {
        // The definition supplies the name and visibility; the panel is then set a second time
        // from the card, so this call has to come last to take effect.
        SetWrestler(card.def);
        tierAlignmentPanel?.SetWrestler(card, true);
    }

    public void SetInfoVisibility(bool show)
    {
        namePanel?.SetActive(show);
        tierAlignmentPanel?.gameObject.SetActive(show);
    }
}
