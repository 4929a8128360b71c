using System.Globalization;
using System.Reflection;
using Engine;
using Ko8;
using RingFling.Data.Bout.Constants;

namespace RingFling.Data.Bout.Loader;

/// <summary>
/// Applies the constants named "prefab/" + template + "/" + component type + "/" + member to the registered
/// object templates while the game data loads, so every object made from them afterwards carries the tuned
/// values; then lets each self-tuner component on the templates read the whole table. The tuning data comes
/// from the server, so only members marked <see cref="TunableAttribute"/> can be set this way.
/// </summary>
public partial class SelfTuningPrefabRegistry : Component
{
    const string PrefabPrefix = "prefab/";
    const BindingFlags InstanceMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public GameObject[] selfTuningPrefabs = [];

    public void Tune(Dictionary<string, ConstantDef> constants) => Tune(constants, selfTuningPrefabs);

    /// <summary>Lists templates made after the tables loaded, tuned at once from <paramref name="constants"/>.</summary>
    public void Add(GameObject[] templates, Dictionary<string, ConstantDef> constants)
    {
        selfTuningPrefabs = [.. selfTuningPrefabs, .. templates];
        Tune(constants, templates);
    }

    void Tune(Dictionary<string, ConstantDef> constants, GameObject[] templates)
    {
        foreach (var (key, constant) in constants)
        {
            if (key.StartsWith(PrefabPrefix, StringComparison.Ordinal))
                Tune(key, constant, templates);
        }
        foreach (var template in templates)
        {
            foreach (var tuner in template.GetComponents<ISelfTuner>())
                tuner.Tune(constants);
        }
    }

    public void Tune(string key, ConstantDef constant) => Tune(key, constant, selfTuningPrefabs);

    void Tune(string key, ConstantDef constant, GameObject[] templates)
    {
        var parts = key.Split('/');
        if (parts.Length != 4)
        {
            Debug.LogErrorf("Invalid prefab tune: {0}", key);
            return;
        }
        foreach (var template in templates)
        {
            if (template.name == parts[1])
                TuneMember(template, parts[2], parts[3], constant.val);
        }
    }

    /// <summary>Sets one tunable member of the named component from the value text; a failure leaves it as it was.</summary>
    public static void TuneMember(GameObject target, string componentName, string memberName, string tuneVal)
    {
        var component = target.GetComponents<Component>().FirstOrDefault(c => c.GetType().Name == componentName);
        if (component == null)
        {
            Debug.LogErrorf("Invalid component in prefab tune: {0} of {1}", componentName, target);
            return;
        }
        var type = component.GetType();
        var field = type.GetField(memberName, InstanceMembers);
        var property = field == null ? type.GetProperty(memberName, InstanceMembers) : null;
        MemberInfo? member = (MemberInfo?)field ?? property;
        if (member == null)
        {
            Debug.LogErrorf("Invalid field in prefab tune: {0} on {1} of {2}", memberName, componentName, target);
            return;
        }
        if (member.GetCustomAttribute<TunableAttribute>() == null || (property != null && !property.CanWrite))
        {
            Debug.LogErrorf("Refused prefab tune of a member not marked tunable: {0} on {1} of {2}", memberName, componentName, target);
            return;
        }
        var memberType = field?.FieldType ?? property!.PropertyType;
        if (!TryConvert(tuneVal, memberType, out var value, out bool supported))
        {
            Debug.LogErrorf(supported ? "Bad value in prefab tune: {0} on {1} of {2}" :
                field != null ? "Unsupported field type tune in tune: {0} on {1} of {2}" : "Unsupported property type tune in tune: {0} on {1} of {2}",
                memberName, componentName, target);
            return;
        }
        if (field != null)
            field.SetValue(component, value);
        else
            property!.SetValue(component, value);
    }

    /// <summary>Floats, integers, booleans ("True" or "False" in any case) and texts; other types are unsupported.</summary>
    static bool TryConvert(string text, Type type, out object? value, out bool supported)
    {
        supported = true;
        value = null;
        if (type == typeof(float) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f))
            value = f;
        else if (type == typeof(int) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i))
            value = i;
        else if (type == typeof(bool) && bool.TryParse(text, out var b))
            value = b;
        else if (type == typeof(string))
            value = text;
        else
            supported = type == typeof(float) || type == typeof(int) || type == typeof(bool);
        return value != null;
    }
}
