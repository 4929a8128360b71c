namespace RingFling.Bout.Furniture;

public sealed partial class SpawnParticleEventData
{
    /// <summary>What the record does besides naming an effect: nothing (a one-off effect), or a trail on or off.</summary>
    public enum TrailAction
    {
        None = 0,
        Add = 1,
        Remove = 2,
    }
}
