using Engine;
using Ko8;
using RingFling.Bout.Pvp;

namespace RingFling.Bout.Attacks.Gimmicks;

public static class TrackableExtensions
{
    /// <summary>Reports that the gimmick has just changed its record, for the peer and the replay.</summary>
    public static void TrackChange(this AddressableComponentRegistry.ITrackableState state)
        => Match.instance?.replayController?.TrackIfRecording(state);

    /// <summary>
    /// Makes the gimmick's class decodable under its record type, which a peer's update needs by the time it
    /// comes, and gives the gimmick its id unless its object is one both peers keep for themselves.
    /// </summary>
    public static void RegisterTracked<T>(this T gimmick, Type stateType) where T : Component, AddressableComponentRegistry.ITrackableState
    {
        if (Match.instance?.replayController is not { } replay)
            return;
        replay.components.RegisterTrackableType(gimmick.GetType(), stateType);
        replay.components.RegisterIfNotUnsychronised(gimmick.gameObject, gimmick);
    }

    /// <summary>
    /// The usual answer to an update: a record of the gimmick's own kind is adopted, none takes the gimmick
    /// out of the ring, and a foreign one is a fault of the sender that is logged and changes nothing.
    /// </summary>
    public static void AdoptOrDeactivate<T>(this Component gimmick, AddressableComponentRegistry.ITrackedState? updatedState, Action<T> adopt)
        where T : class, AddressableComponentRegistry.ITrackedState
    {
        switch (updatedState)
        {
            case T s:
                adopt(s);
                break;
            case null:
                gimmick.gameObject.SetActive(false);
                break;
            default:
                Debug.LogErrorf("Unexpected state type: {0}", updatedState.GetType().Name);
                break;
        }
    }
}
