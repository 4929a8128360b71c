using RingFling.Data.Bout.Cards;

namespace RingFling.Screens.Wrestlers.InfoCard;

/// <summary>A tab that other screens redraw while it shows: the inventory, after it equipped the card.</summary>
public abstract class ShownInfoCardTab<T> : InfoCardTab where T : ShownInfoCardTab<T>
{
    /// <summary>The tab while it is enabled, else none.</summary>
    public static T? instance { get; private set; }

    protected override void OnEnable()
    {
        instance = (T)this;
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        if (instance == this)
            instance = null;
    }

    public void UpdateUI(WrestlerCard w) => SetWrestler(w);
}
