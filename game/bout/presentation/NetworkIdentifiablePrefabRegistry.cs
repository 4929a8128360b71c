using Engine;
using Ko8;

namespace RingFling.Bout.Presentation;

/// <summary>
/// The effect templates a peer's records may name, by their network identifier (the stable hash of the template's
/// name, alike on every device). A template is registered where it is made, so the receiver knows the effects of
/// the peer's wrestlers before it has spawned any of them itself. One registry per runtime: each side of a bout
/// played in one process has its own.
/// </summary>
public sealed class NetworkIdentifiablePrefabRegistry
{
    readonly Dictionary<long, GameObject> lookup = new();

    static NetworkIdentifiablePrefabRegistry current => EngineRuntime.current.services.GetOrAdd(() => new NetworkIdentifiablePrefabRegistry());

    /// <summary>A template's network identifier: the peer finds its own copy by it.</summary>
    public static long NetworkId(string template) => StringEx.GetStableHashCode64bit(template);

    /// <summary>
    /// Adds the template under its identifier and hands it back. A destroyed entry gives way; a living one keeps its
    /// place, as templates are made from code and one name is one look.
    /// </summary>
    public static GameObject Register(GameObject template)
    {
        var held = current.lookup;
        long id = NetworkId(template.name);
        if (!held.TryGetValue(id, out var known) || !known)
            held[id] = template;
        return template;
    }

    /// <summary>The template registered under the identifier; none when no living one is.</summary>
    public static GameObject? Lookup(long id)
        => current.lookup.TryGetValue(id, out var template) && template ? template : null;
}
