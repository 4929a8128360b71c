/*
 * Finds a method by name and parameter types on the components of one object and binds it as a
 * delegate, so that sending needs no reflection. The constructor does the first binding.
 * Subclasses call RefreshIfChanged before they walk methodDelegates, and the list is rebuilt only
 * when the components differ in count, identity or order.
 */
using System.Reflection;
using Engine;

namespace Ko8;

/// <summary>
/// What both message senders share: the object's components as last seen, each component's bound call
/// (searched once for the sender's life) and the refresh when the set of components changes.
/// </summary>
public abstract class MessageSenderCore<TCall> where TCall : Delegate
{
    /// <summary>
    /// DeclaredOnly limits each lookup to one class; Bind climbs the base classes itself and so
    /// also reaches their private methods.
    /// </summary>
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public readonly GameObject gameObject;
    public readonly string methodName;
    protected Component?[] components;
    protected readonly List<TCall> methodDelegates = new();
    /// <summary>
    /// A null value records a component without a matching method, so later refreshes do not search
    /// it again.
    /// </summary>
    readonly Dictionary<Component, TCall?> delegateForInstanceID = new(ReferenceEqualityComparer.Instance);
    readonly List<Component> current = new();
    readonly Type[] parameterTypes;

    protected MessageSenderCore(GameObject gameObject, string methodName, Type[] parameterTypes)
    {
        this.gameObject = gameObject;
        this.methodName = methodName;
        this.parameterTypes = parameterTypes;
        components = gameObject.GetComponents<Component>();
        RefreshDelegates();
    }

    /// <summary>Rebuilds the bound calls when the object's components differ from those last seen.</summary>
    protected void RefreshIfChanged()
    {
        gameObject.GetComponents(current);
        bool same = current.Count == components.Length;
        for (int k = 0; same && k < current.Count; k++)
            same = ReferenceEquals(current[k], components[k]);
        if (same)
            return;
        // Must be a copy: current is refilled on the next check, and sharing it would hide
        // changes.
        components = current.ToArray();
        RefreshDelegates();
    }

    void RefreshDelegates()
    {
        methodDelegates.Clear();
        foreach (var component in components)
        {
            if (component is null)
            {
                Debug.LogWarningf("{0} contains a null component. Check for a broken script reference.", gameObject.name);
                continue;
            }
            if (!delegateForInstanceID.TryGetValue(component, out var call))
            {
                call = Bind(component);
                delegateForInstanceID[component] = call;
            }
            if (call is not null)
                methodDelegates.Add(call);
        }
    }

    TCall? Bind(Component component)
    {
        // Starts at the most derived class and stops at the first match, so a component adds at
        // most one call. A match that returns a value is passed over and the search goes on in the
        // base class.
        for (var t = component.GetType(); t is not null && t != typeof(Component); t = t.BaseType)
        {
            var method = t.GetMethod(methodName, Flags, parameterTypes);
            if (method is not null && method.ReturnType == typeof(void))
                return (TCall)Delegate.CreateDelegate(typeof(TCall), component, method);
        }
        return null;
    }
}
