using System.Reflection;
using Engine;
using Ko8;

namespace RingFling.Bout.Pvp;

/// <summary>
/// Ids for the bout's trackable components, so that their changing state can be recorded and handed to the
/// peer, and the record types under which each trackable class's state is decoded.
/// </summary>
public sealed partial class AddressableComponentRegistry
{
    readonly AddressableObjectRegistry ids;
    readonly HashSet<GameObject> unsynchronised = [];
    readonly Dictionary<string, Type> stateTypes = new(StringComparer.Ordinal);

    public AddressableComponentRegistry(AddressableObjectRegistry ids) => this.ids = ids;

    public void RegisterUnsynchronised(GameObject obj) => unsynchronised.Add(obj);

    /// <summary>Gives the component its id, unless its object is one that both peers keep for themselves.</summary>
    public void RegisterIfNotUnsychronised(GameObject obj, ITrackableState trackable)
    {
        if (!unsynchronised.Contains(obj))
            ids.GetId(trackable);
    }

    public void RegisterTrackableType(Type trackableType, Type stateType) => stateTypes[trackableType.Name] = stateType;

    public Type? StateTypeFor(string className)
    {
        if (stateTypes.TryGetValue(className, out var t))
            return t;
        Debug.LogError("Attempt to get unregistered trackable type: " + className + ". Call RegisterTrackableType with the type!");
        return null;
    }

    public int GetId(ITrackableState trackable) => ids.GetId(trackable);

    /// <summary>The ids of the object's trackable components (its children's included), given on first use.</summary>
    public int[] RegisterAddressables(GameObject obj) => Array.ConvertAll(obj.GetComponentsInChildren<ITrackableState>(true), GetId);

    /// <summary>
    /// Names the object's trackable components by a peer's recorded ids, in the same order. A record with
    /// another count or a negative id names something else: it is logged and the components keep their own ids.
    /// </summary>
    public bool RegisterAddressables(GameObject obj, int[] recorded)
    {
        var trackables = obj.GetComponentsInChildren<ITrackableState>(true);
        if (trackables.Length != recorded.Length || Array.Exists(recorded, id => id < 0))
        {
            Debug.LogErrorf("Recorded ids {0} do not fit the {1} trackable components of {2}", string.Join(",", recorded), trackables.Length, obj.name);
            return false;
        }
        for (int i = 0; i < trackables.Length; i++)
            ids.Register(trackables[i], recorded[i]);
        return true;
    }

    /// <summary>The update that describes the component's state now; a copy, so later changes do not reach it.</summary>
    public TrackableStateUpdate MakeUpdate(ITrackableState trackable)
    {
        var current = trackable.GetCurrentState();
        return new TrackableStateUpdate(trackable.GetType().Name, ids.GetId(trackable), current != null,
            current == null ? null : CopyInto(trackable.MakeState(), current));
    }

    /// <summary>
    /// Puts an update into its component: a fresh record of the component's own kind filled from the update, or
    /// nothing for an inactive one. Updates for unknown ids or classes are dropped.
    /// </summary>
    public void Apply(TrackableStateUpdate update)
    {
        if (StateTypeFor(update.className) is not { } type || ids.Get<ITrackableState>(update.id) is not { } trackable)
            return;
        if (!update.active || update.state == null)
        {
            trackable.UpdateState(null);
            return;
        }
        // A record of another kind says nothing about this component; it must not take the gimmick away.
        if (!type.IsInstanceOfType(update.state))
        {
            Debug.LogErrorf("State update for {0} {1} carries a {2}; ignored", update.className, update.id, update.state.GetType().Name);
            return;
        }
        trackable.UpdateState(CopyInto(trackable.MakeState(), update.state));
    }

    /// <summary>The record's public fields in the order of their names, inherited ones included.</summary>
    public static IEnumerable<FieldInfo> RecordFields(Type recordType)
        => recordType.GetFields(BindingFlags.Instance | BindingFlags.Public).OrderBy(f => f.Name, StringComparer.Ordinal);

    static ITrackedState CopyInto(ITrackedState into, ITrackedState from)
    {
        foreach (var f in RecordFields(from.GetType()))
            if (f.DeclaringType!.IsInstanceOfType(into))
                f.SetValue(into, f.GetValue(from));
        return into;
    }
}
