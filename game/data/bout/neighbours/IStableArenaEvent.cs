namespace RingFling.Data.Bout.Neighbours;

/// <summary>A running stable arena event: its id and the card wrestlers that earn bonus points in it.</summary>
public interface IStableArenaEvent
{
    string id { get; }

    IReadOnlyDictionary<string, int> cardWrestlers { get; }
}
