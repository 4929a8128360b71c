namespace RingFling.Data.Bout.Neighbours;

/// <summary>A currency of the game data, as lock conditions count it.</summary>
public interface ICurrencyDef
{
    string id { get; }

    int amountOwned { get; }
}
