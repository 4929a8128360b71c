using Engine;
using Ko8;

namespace RingFling.Bout.Pvp;

/// <summary>
/// The numbers of the ring's trackable components (barriers, exploders, pickups, hoppers) for the whole bout,
/// the classes their state records are read as, and the agreement with the peer on the number of a component
/// both sides create on their own.
/// </summary>
public sealed partial class AddressableComponentRegistry
{
    int idSeq;
    readonly IdentifierMap<ITrackableState> addressableObjects = new();
    readonly Dictionary<string, ITrackableConnectable> localConnectables = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> remoteConnectables = new(StringComparer.Ordinal);
    readonly Dictionary<string, Type> registeredTypes = new(StringComparer.Ordinal);
    readonly HashSet<GameObject> unsynchronised = [];

    /// <summary>Sends a connectable's announcement to the peer; none outside a PvP bout.</summary>
    public Action<TrackableConnect>? announce;

    public int IdSeq => idSeq;

    public void RegisterTrackableType(Type trackableType, Type stateType) => registeredTypes[trackableType.Name] = stateType;

    public Type? GetTrackableStateType(string name)
    {
        if (registeredTypes.TryGetValue(name, out var t))
            return t;
        Debug.LogError("Attempt to get unregistered trackable type: " + name + ". Call RegisterTrackableType with the type!");
        return null;
    }

    public int Register(ITrackableState trackable)
    {
        int id = ++idSeq;
        addressableObjects.Put(trackable, id);
        return id;
    }

    /// <summary>Names the component by a given identifier, as the peer does; one out of range is refused.</summary>
    public bool Register(ITrackableState trackable, int id)
    {
        if (!PeerInput.IsRegistrable(id))
        {
            PeerInput.Warn($"Component identifier {id} refused for {trackable}");
            return false;
        }
        addressableObjects.Put(trackable, id);
        idSeq = Math.Max(idSeq, id);
        return true;
    }

    public int GetId(ITrackableState? trackable)
    {
        if (trackable == null)
            return -1;
        return addressableObjects.TryGetId(trackable, out var id) ? id : Register(trackable);
    }

    public ITrackableState? GetObject(int id) => addressableObjects.Get(id);

    public void RegisterUnsynchronised(GameObject obj) => unsynchronised.Add(obj);

    /// <summary>Gives the component its number, unless its object is one both peers keep for themselves.</summary>
    public void RegisterIfNotUnsychronised(GameObject obj, ITrackableState trackable)
    {
        if (!unsynchronised.Contains(obj))
            GetId(trackable);
    }

    /// <summary>The numbers of the object's trackable components (its children's included), in component order.</summary>
    public int[] RegisterAddressables(GameObject obj) => Array.ConvertAll(obj.GetComponentsInChildren<ITrackableState>(true), GetId);

    /// <summary>Names the object's trackable components by the peer's numbers, pairwise; another count names something else.</summary>
    public bool RegisterAddressables(GameObject obj, int[] ids)
    {
        var trackables = obj.GetComponentsInChildren<ITrackableState>(true);
        if (trackables.Length != ids.Length || !Array.TrueForAll(ids, PeerInput.IsRegistrable))
        {
            PeerInput.Warn($"Addressables length {trackables.Length} doesn't match identifiers length {ids.Length}");
            return false;
        }
        for (int i = 0; i < trackables.Length; i++)
            Register(trackables[i], ids[i]);
        return true;
    }

    /// <summary>A component that both peers create on their own announces itself; the peer's number wins once both are known.</summary>
    public void RegisterLocalConnectable(ITrackableConnectable connectable)
    {
        var connectableId = connectable.GetConnectableId();
        Debug.Logf("RegisterRemoteConnectable: connectableId={0}, connectable={1}", connectableId, connectable);
        localConnectables[connectableId] = connectable;
        announce?.Invoke(new TrackableConnect(GetId(connectable), connectableId));
        if (remoteConnectables.TryGetValue(connectableId, out var remoteId))
            Register(connectable, remoteId);
    }

    public void RegisterRemoteConnectable(string connectableId, int addressableId)
    {
        remoteConnectables[connectableId] = addressableId;
        if (localConnectables.TryGetValue(connectableId, out var local))
            Register(local, addressableId);
    }

    /// <summary>Records the counter, then the state of every live registered component.</summary>
    public void RecordStateAll(RecordingContext context, Action<RecordedTurn.EventData> record)
    {
        record(new AddessableComponentRegistryState(context, idSeq));
        foreach (var trackable in addressableObjects.Pairs.Select(p => p.Value).ToArray())
        {
            if (trackable is EngineObject { isDestroyed: true })
                continue;
            if (trackable.GetCurrentState() is { } state)
                record(new TrackableStateUpdate(context, this, trackable, state));
        }
    }

    /// <summary>Takes back the recorded counter and forgets every component numbered beyond it: the sender has none such.</summary>
    public void SetIdSeq(int recorded)
    {
        idSeq = recorded;
        PurgeFutureObjects();
    }

    public void PurgeFutureObjects()
    {
        foreach (var (id, trackable) in addressableObjects.Pairs.Where(p => p.Key > idSeq).ToArray())
        {
            Debug.Logf("Purging object from the future! s={0} {1}", id, trackable);
            addressableObjects.Remove(id);
            trackable.UpdateState(null);
        }
    }
}
