using RingFling.Data.Bout.Cards;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.Squad;

/// <summary>A boost put on the slot's wrestler: its power counts up from what it was without the boost.</summary>
public sealed partial class SquadSlot
{
    public delegate void BoostCallback(WrestlerCard card);

    /// <summary>Told once the wrestler wears the boost chosen from this slot.</summary>
    public BoostCallback? boostApplied;

    /// <summary>Counts the power value up after a boost.</summary>
    public AnimatedCounter? powerCounter;

    /// <summary>The wrestler as it was before a boost was chosen for it; the count starts from its power.</summary>
    public WrestlerCard? unboostedWrestler { get; private set; }
    public bool triggerNewConsumableAnimation { get; private set; }

    /// <summary>The boost button: a wrestler with no boost yet is remembered as it is.</summary>
    public void OnConsumableClick()
    {
        if (wrestlerCard is { consumable: null } card)
            unboostedWrestler = new WrestlerCard(card, false);
    }

    /// <summary>The slot shown again: a wrestler remembered before its boost and now wearing one counts up on the next frame.</summary>
    void CheckBoostApplied(WrestlerCard card)
    {
        if (unboostedWrestler is not { } before || before.id != card.id || card.consumable == null || triggerNewConsumableAnimation)
            return;
        triggerNewConsumableAnimation = true;
        boostApplied?.Invoke(card);
    }

    void PlayNewConsumableAnimation()
    {
        if (unboostedWrestler is not { } before || wrestlerCard is not { } card || powerCounter == null)
        {
            unboostedWrestler = null;
            return;
        }
        powerCounter.StartCounter(before.power, card.power, () =>
        {
            unboostedWrestler = null;
            powerValue?.Set(TextDef.NoTransCard(card.power));
        }, () => UIAudio.instance?.squadPowerCount?.Play(), null);
    }
}
