using Engine;
using Engine.Animation;
using RingFling.Meta;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory.Rewards;

/// <summary>The presentation of a Legend: its talent banner and the reveal sound of its tier over the plain reveal.</summary>
public sealed class GachaStingerRevealLegendWild : GachaStingerReveal
{
    public Animator? animator;

    public override void ExecuteReveal(MetaGame.GachaWrestlerCard card)
    {
        base.ExecuteReveal(card);
        ShowTalent(card);
        PlayReveal(UIAudio.instance?.gachaReveal, card.wrestler.def.maxTier - 1);
    }
}
