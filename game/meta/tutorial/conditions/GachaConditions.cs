using RingFling.Data.Meta.Gacha;

namespace RingFling.Meta.Tutorial.Conditions;

/// <summary>Whether the player can afford a draw of the pack differs from <see cref="canNotAfford"/>; an unknown pack: not met.</summary>
public sealed class HasCurrencyForGacha : TutorialCondition
{
    public int gachaid;
    public bool multi;
    public bool canNotAfford;

    public override bool IsMet => GachaPackDef.FindById(gachaid) is { } pack && pack.CanAfford(multi) != canNotAfford;
}

/// <summary>The player can pay once for the single draw of the first pack.</summary>
public sealed class HasFundsForGachaCondition : TutorialCondition
{
    public override bool IsMet
        => MetaGame.meta?.gachaPacks.OfType<GachaPackDef>().FirstOrDefault() is { } pack
            && MetaGame.playerProfile?.HasSufficientCurrency(pack.GetSku(false), 1) == true;
}
