using System.Reflection;

namespace Engine;

/// <summary>
/// What the engine finds out by reflection the first time it meets a component type (which of the lifecycle
/// calls it overrides, the fields a copy takes), looked up ahead for every component type loaded: met first in
/// a bout's set-up, each type costs that frame its lookups.
/// </summary>
public static class TypeWarmup
{
    /// <summary>Looks up every concrete component type of the assemblies loaded that build on the engine; any thread.</summary>
    public static void Components()
    {
        var engine = typeof(Component).Assembly;
        string engineName = engine.GetName().Name!;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly != engine && assembly.GetReferencedAssemblies().All(r => r.Name != engineName))
                continue;
            foreach (var type in TypesOf(assembly))
            {
                if (type.IsAbstract || type.IsGenericTypeDefinition || !typeof(Component).IsAssignableFrom(type))
                    continue;
                LifecycleMasks.Of(type);
                ObjectCloner.LookUp(type);
                ComponentFactory.Prepare(type);
            }
        }
    }

    static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }
}
