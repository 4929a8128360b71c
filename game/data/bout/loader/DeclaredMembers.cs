using System.Globalization;
using System.Reflection;
using System.Reflection.Emit;

namespace RingFling.Data.Bout.Loader;

/// <summary>
/// Turns the members a type marks with an attribute into one method, emitted once per type, that fills them
/// all, so a table's load pays for reflection once per type and not once per value.
/// </summary>
internal static class DeclaredMembers
{
    const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// A static method taking the source and then constant arguments (texts, whole numbers, decimals, yes/no),
    /// called with those constants.
    /// </summary>
    public sealed record Call(MethodInfo method, params object[] constants);

    /// <summary>How one marked member is filled: its value, and optionally a test that must pass for it to be filled at all.</summary>
    public sealed record Fill(Call read, Call? when = null);

    /// <summary>
    /// A method that fills every member of <paramref name="type"/> marked with <typeparamref name="TAttribute"/>
    /// that <paramref name="include"/> accepts, as <paramref name="fill"/> says: a base class's members before its
    /// subclass's, fields in declaration order before properties in declaration order.
    /// </summary>
    public static Action<TTarget, TSource> Compile<TTarget, TSource, TAttribute>(Type type, Func<TAttribute, bool> include,
        Func<MemberInfo, Type, TAttribute, Fill> fill) where TAttribute : Attribute
    {
        var marked = Marked<TAttribute>(type).Where(m => include(m.mark)).ToList();
        if (marked.Count == 0)
            return static (_, _) => { };
        var method = new DynamicMethod("Fill" + type.Name, null, [typeof(TTarget), typeof(TSource)], typeof(DeclaredMembers).Module, true);
        var il = method.GetILGenerator();
        var typed = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, typed);
        foreach (var (member, mark) in marked)
        {
            var memberType = Writable(member);
            var how = fill(member, memberType, mark);
            var skip = il.DefineLabel();
            if (how.when != null)
            {
                Emit(il, how.when);
                il.Emit(OpCodes.Brfalse, skip);
            }
            il.Emit(OpCodes.Ldloc, typed);
            Emit(il, how.read);
            if (member is FieldInfo field)
                il.Emit(OpCodes.Stfld, field);
            else
                il.Emit(OpCodes.Callvirt, ((PropertyInfo)member).SetMethod!);
            il.MarkLabel(skip);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<TTarget, TSource>>();
    }

    static void Emit(ILGenerator il, Call call)
    {
        il.Emit(OpCodes.Ldarg_1);
        foreach (var constant in call.constants)
        {
            switch (constant)
            {
                case string text:
                    il.Emit(OpCodes.Ldstr, text);
                    break;
                case int number:
                    il.Emit(OpCodes.Ldc_I4, number);
                    break;
                case float number:
                    il.Emit(OpCodes.Ldc_R4, number);
                    break;
                case bool flag:
                    il.Emit(flag ? OpCodes.Ldc_I4_1 : OpCodes.Ldc_I4_0);
                    break;
                default:
                    throw new InvalidOperationException($"{call.method.Name}: a constant {constant.GetType().Name} cannot be passed");
            }
        }
        il.Emit(OpCodes.Call, call.method);
    }

    static IEnumerable<(MemberInfo member, TAttribute mark)> Marked<TAttribute>(Type type) where TAttribute : Attribute
    {
        var chain = new Stack<Type>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            chain.Push(t);
        foreach (var t in chain)
        {
            var members = t.GetFields(Declared).OrderBy(f => f.MetadataToken).Cast<MemberInfo>()
                .Concat(t.GetProperties(Declared).OrderBy(p => p.MetadataToken));
            foreach (var member in members)
            {
                if (member.GetCustomAttribute<TAttribute>() is { } mark)
                    yield return (member, mark);
            }
        }
    }

    /// <summary>A mark on a member that cannot be written is a slip in the code, found when the type is first read.</summary>
    static Type Writable(MemberInfo member) => member switch
    {
        FieldInfo { IsInitOnly: false, IsLiteral: false } field => field.FieldType,
        PropertyInfo { SetMethod: not null } property => property.PropertyType,
        _ => throw new InvalidOperationException($"{member.DeclaringType?.Name}.{member.Name} is marked to be read but cannot be written"),
    };

    /// <summary>A slip in the code found when the type is first read: no read is known for the member's type.</summary>
    public static InvalidOperationException Unreadable(MemberInfo member, Type type)
        => new($"{member.DeclaringType?.Name}.{member.Name}: a {type.Name} cannot be read from a text");

    public static int ParseInt(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    public static float ParseFloat(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
}
