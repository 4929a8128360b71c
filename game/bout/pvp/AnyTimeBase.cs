namespace RingFling.Bout.Pvp;

/// <summary>A record acted on as soon as it is read from a transport, inside a transmission or between them.</summary>
public abstract class AnyTimeBase : SerializedData
{
    public abstract void Handle();
}
