namespace RingFling.Data.Bout.Neighbours;

/// <summary>A story act tied to a bout, as the bout and its match ask about it.</summary>
public interface IStoryAct
{
    bool ActCompleted { get; }
}
