using Engine;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Screens.Home.Hub;

/// <summary>The reveal of a wrestler claimed from its shards: the tier's backdrop, then the wrestler.</summary>
public sealed class ShardsStinger : RevealStinger
{
    public const string ID = "tabshardsstinger";

    public GameObject? introParticles;
    public WrestlerCard? wrestler;

    protected override WrestlerCard? revealed => wrestler;

    protected override bool IsConfigured => wrestler != null;

    public void Configure(WrestlerDef def) => wrestler = new WrestlerCard(null, def, true);

    protected override void ShowBefore()
    {
        introParticles?.SetActive(true);
        SetWrestler(wrestler!);
        fullBodyWrestler?.gameObject.SetActive(false);
        ShowNameAndTier(false);
    }

    void ShowNameAndTier(bool shown)
    {
        wrestlerInfo?.SetActive(shown);
        tierInfo?.SetActive(shown);
    }

    protected override void OnSwitch()
    {
        SetWrestler(wrestler!);
        introParticles?.SetActive(false);
    }

    protected override void OnRevealDone()
    {
        ShowNameAndTier(true);
        base.OnRevealDone();
    }

    /// <summary>Coaches and other cards that are no playable wrestler have no place in the collection.</summary>
    protected override bool CountsForCollection(WrestlerDef def) => def.isWrestler && !def.isCoach;

    public override void OnTap()
    {
        if (currentAnimationTime < 0f && isInitialized)
            Continue();
    }

    public override void OnBack() => Continue();
}
