using System.Globalization;
using System.Reflection;
using Engine;

namespace Ko8;

/// <summary>
/// Sets members of the components on its object from the dynamic constants of its group (its tuning id, or the
/// object's name) once the meta-game is ready: a constant "group/Component/member" sets that member. The
/// constants come from the server, so only members marked <see cref="TunableAttribute"/> are set; every other
/// constant is refused with an error and the rest still apply.
/// </summary>
public partial class SelfTuningObject : Component
{
    const BindingFlags InstanceMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    static readonly ReflectedCache<PropertyInfo> propertyCache = new((t, n) => t.GetProperty(n, InstanceMembers));
    static readonly ReflectedCache<FieldInfo> fieldCache = new((t, n) => t.GetField(n, InstanceMembers));

    public string tuningId = "";

    protected override void Awake()
    {
        if (tuningId.Length == 0)
            tuningId = gameObject.name;
        EventUtils.CallWhen(() => MetaGameView.current.ready, TuneNow, true, "SelfTuningObject-tune");
    }

    void TuneNow()
    {
        if (isDestroyed)
            return;
        foreach (var (key, parts, value) in MetaGameView.current.IterateConstantGroup(tuningId))
        {
            if (parts.Length == 3)
                Tune(gameObject, parts[1], parts[2], value);
            else
                Debug.LogErrorf("Invalid self-tune: {0}", key);
        }
    }

    /// <summary>Sets one tunable member of the named component from the value text; a failure leaves it as it was.</summary>
    public static void Tune(GameObject target, string componentName, string fieldName, string tuneVal)
    {
        var component = target.GetComponents<Component>().FirstOrDefault(c => c.GetType().Name == componentName);
        if (component == null)
        {
            Debug.LogErrorf("Invalid component in prefab tune: {0} of {1}", componentName, target);
            return;
        }
        var type = component.GetType();
        var field = fieldCache.Lookup(type, fieldName);
        var property = field == null ? propertyCache.Lookup(type, fieldName) : null;
        MemberInfo? member = (MemberInfo?)field ?? property;
        if (member == null || (property != null && !property.CanWrite))
        {
            Debug.LogErrorf("Invalid field in prefab tune: {0} on {1} of {2}", fieldName, componentName, target);
            return;
        }
        if (member.GetCustomAttribute<TunableAttribute>() == null)
        {
            Debug.LogErrorf("Refused prefab tune of a member not marked tunable: {0} on {1} of {2}", fieldName, componentName, target);
            return;
        }
        var memberType = field?.FieldType ?? property!.PropertyType;
        if (!IsSupported(memberType))
        {
            Debug.LogErrorf(field != null ? "Unsupported field type tune in tune: {0} on {1} of {2}" : "Unsupported property type tune in tune: {0} on {1} of {2}",
                fieldName, componentName, target);
            return;
        }
        if (ConvertToType(tuneVal, memberType) is not { } value)
        {
            Debug.LogErrorf("Bad value in prefab tune: {0} on {1} of {2}", fieldName, componentName, target);
            return;
        }
        if (field != null)
            field.SetValue(component, value);
        else
            property!.SetValue(component, value);
    }

    static bool IsSupported(Type type) => type == typeof(float) || type == typeof(int) || type == typeof(bool) || type == typeof(string);

    /// <summary>A float, an integer, a boolean ("True" or "False" in any case) or the text itself; none for another type or a text that does not parse.</summary>
    public static object? ConvertToType(string text, Type type)
    {
        if (type == typeof(float))
            return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : null;
        if (type == typeof(int))
            return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : null;
        if (type == typeof(bool))
            return bool.TryParse(text, out var b) ? b : null;
        return type == typeof(string) ? text : null;
    }
}
