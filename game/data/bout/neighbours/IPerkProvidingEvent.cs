namespace RingFling.Data.Bout.Neighbours;

/// <summary>A live event that grants perks, as lock conditions ask about it.</summary>
public interface IPerkProvidingEvent
{
    int id { get; }

    bool HasUnlockedPremiumEvent();

    bool IsCompleted();

    bool IsComingSoon();
}
