namespace RingFling.Pvp;

/// <summary>An event the ring records for the peer: a 16-bit type tag, then the event's own fields.</summary>
public interface IRingEvent
{
    short dataType { get; }

    void Serialize(BinaryWriter writer);
}
