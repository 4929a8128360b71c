namespace RingFling.Screens.Store;

/// <summary>What the store leaves to the screens around it; the screens register it.</summary>
public interface IStoreNeighbours
{
    /// <summary>After a purchase: the loaded inventory shows what the player owns now.</summary>
    void ShowPurchased();
}
