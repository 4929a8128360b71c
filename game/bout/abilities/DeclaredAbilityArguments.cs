using System.Reflection;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Neighbours;

namespace RingFling.Bout.Abilities;

/// <summary>
/// The arguments each kind of ability declares: the <see cref="AbilityArgument"/> fields, single or in an array,
/// of its template's class and that class's bases, found once per class.
/// </summary>
public sealed class DeclaredAbilityArguments : IAbilityArguments
{
    const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    readonly Dictionary<Type, HashSet<string>> byClass = [];

    public bool Declares(AbilityType type, string name)
        => AbilityTemplates.TemplateClass(type) is { } template && Of(template).Contains(name.ToLowerInvariant());

    /// <summary>The names the class declares, as definitions store them.</summary>
    public IReadOnlySet<string> Of(Type template)
    {
        if (byClass.TryGetValue(template, out var names))
            return names;
        names = new HashSet<string>(StringComparer.Ordinal);
        for (var t = template; t != null && typeof(Ability).IsAssignableFrom(t); t = t.BaseType)
        {
            foreach (var field in t.GetFields(Statics))
            {
                if (field.FieldType == typeof(AbilityArgument) && field.GetValue(null) is AbilityArgument argument)
                    names.Add(argument.key);
                else if (field.FieldType == typeof(AbilityArgument[]) && field.GetValue(null) is AbilityArgument[] arguments)
                    names.UnionWith(arguments.OfType<AbilityArgument>().Select(a => a.key));
            }
        }
        byClass[template] = names;
        return names;
    }
}
