namespace RingFling.Bout.Pvp;

/// <summary>One turn as recorded: the events that changed the bout, to be replayed by a peer or a replay.</summary>
public sealed partial class RecordedTurn
{
}
