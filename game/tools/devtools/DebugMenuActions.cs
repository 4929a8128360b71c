#if DEBUG
using System.Globalization;
using System.Reflection;
using Ko8;

namespace RingFling.Tools.DevTools;

/// <summary>
/// The developer actions the game's assemblies mark, found by their marker on static methods; one that takes a value
/// is handed the text the developer typed, read as its first parameter's type.
/// </summary>
public static class DebugMenuActions
{
    public sealed record Action(string text, string category, MethodInfo method)
    {
        /// <summary>The first parameter's type when the action takes a value; none for an action without one.</summary>
        public Type? valueType => method.GetParameters() is { Length: > 0 } p ? p[0].ParameterType : null;

        /// <summary>Runs the action; false (nothing run, the reason logged) when the value does not read as its type.</summary>
        public bool Invoke(string value)
        {
            var parameters = method.GetParameters();
            var args = new object?[parameters.Length];
            for (int i = 0; i < parameters.Length; i++)
            {
                if (i == 0)
                {
                    if (!TryRead(value, parameters[0].ParameterType, out args[0]))
                    {
                        Debug.LogErrorf("(DebugMenu): '{0}' does not read as the {1} that {2} takes", value, parameters[0].ParameterType.Name, text);
                        return false;
                    }
                }
                else if (parameters[i].HasDefaultValue)
                    args[i] = parameters[i].DefaultValue;
                else
                {
                    Debug.LogErrorf("(DebugMenu): {0} takes more than one value", text);
                    return false;
                }
            }
            method.Invoke(null, args);
            return true;
        }
    }

    static bool TryRead(string value, Type type, out object? read)
    {
        read = null;
        var underlying = Nullable.GetUnderlyingType(type) ?? type;
        if (underlying == typeof(string))
        {
            read = value;
            return true;
        }
        if (underlying == typeof(int) && int.TryParse(value.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int i))
        {
            read = i;
            return true;
        }
        if (underlying == typeof(float) && float.TryParse(value.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float f))
        {
            read = f;
            return true;
        }
        return false;
    }

    /// <summary>Every marked static method of the game's assemblies, by category and then caption, ordinally.</summary>
    public static IReadOnlyList<Action> All() => AppDomain.CurrentDomain.GetAssemblies()
        .Where(a => a.GetName().Name is { } name && (name.StartsWith("Game.", StringComparison.Ordinal) || name.StartsWith("Ko8.", StringComparison.Ordinal)))
        .SelectMany(Types)
        .SelectMany(t => t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        .Select(m => (method: m, mark: m.GetCustomAttribute<DebugMenuActionAttribute>()))
        .Where(x => x.mark != null)
        .Select(x => new Action(x.mark!.Text ?? x.method.Name, x.mark.Category ?? "", x.method))
        .OrderBy(a => a.category, StringComparer.Ordinal).ThenBy(a => a.text, StringComparer.Ordinal)
        .ToList();

    static IEnumerable<Type> Types(Assembly assembly)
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
#endif
