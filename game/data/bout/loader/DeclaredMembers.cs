using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace RingFling.Data.Bout.Loader;

/// <summary>
/// Turns the fields a type marks with an attribute into a list of fills made once per type: each a read of
/// the source and a write straight into the field. Nothing is compiled at run time, so the first load of the
/// game data pays only for the reflection that finds the fields, once per type, and never for each value.
/// </summary>
internal static class DeclaredMembers
{
    const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>One marked field's fill.</summary>
    public interface IFill<in TSource>
    {
        void Fill(object target, TSource source);
    }

    /// <summary>
    /// The fills of every field of <paramref name="type"/> marked with <typeparamref name="TAttribute"/> that
    /// <paramref name="include"/> accepts, a base class's before its subclass's and each class's in declaration
    /// order. <paramref name="read"/> gives a field's read: a <see cref="Func{TSource, T}"/> of the field's type;
    /// <paramref name="when"/> an optional test that must pass for the field to be filled at all.
    /// </summary>
    public static IFill<TSource>[] Fills<TSource, TAttribute>(Type type, Func<TAttribute, bool> include,
        Func<FieldInfo, TAttribute, Delegate> read, Func<TAttribute, Func<TSource, bool>?> when) where TAttribute : Attribute
    {
        var fills = new List<IFill<TSource>>();
        foreach (var (field, mark) in Marked<TAttribute>(type))
        {
            if (!include(mark))
                continue;
            if (field.IsInitOnly || field.IsLiteral)
                throw new InvalidOperationException($"{field.DeclaringType?.Name}.{field.Name} is marked to be read but cannot be written");
            var make = typeof(FieldFill<,>).MakeGenericType(typeof(TSource), field.FieldType).GetMethod(nameof(FieldFill<object, object>.Make))!;
            fills.Add((IFill<TSource>)make.Invoke(null, [field, read(field, mark), when(mark)])!);
        }
        return fills.ToArray();
    }

    static IEnumerable<(FieldInfo field, TAttribute mark)> Marked<TAttribute>(Type type) where TAttribute : Attribute
    {
        var chain = new Stack<Type>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            chain.Push(t);
        foreach (var t in chain)
        {
            foreach (var field in t.GetFields(Declared).OrderBy(f => f.MetadataToken))
            {
                if (field.IsDefined(typeof(TAttribute), false) && field.GetCustomAttribute<TAttribute>(false) is { } mark)
                    yield return (field, mark);
            }
        }
    }

    /// <summary>A slip in the code found when the type is first read: no read is known for the field's type.</summary>
    public static InvalidOperationException Unreadable(FieldInfo field)
        => new($"{field.DeclaringType?.Name}.{field.Name}: a {field.FieldType.Name} cannot be read from a text");

    /// <summary>A read of a constant-free method, made into a delegate of the field's type: <c>method&lt;T&gt;(source, ...)</c> for an enumeration.</summary>
    public static Delegate Generic(MethodInfo factory, Type type, params object[] arguments)
        => (Delegate)factory.MakeGenericMethod(type).Invoke(null, arguments)!;

    public static int ParseInt(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    public static float ParseFloat(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>Reads a value and writes it at the field's place in the object.</summary>
    sealed class FieldFill<TSource, T>(nint offset, Func<TSource, T> read, Func<TSource, bool>? when) : IFill<TSource>
    {
        public static IFill<TSource> Make(FieldInfo field, Delegate read, Func<TSource, bool>? when)
            => new FieldFill<TSource, T>(OffsetOf(field), (Func<TSource, T>)read, when);

        public void Fill(object target, TSource source)
        {
            if (when == null || when(source))
                Unsafe.As<byte, T>(ref Unsafe.AddByteOffset(ref Unsafe.As<RawData>(target).data, offset)) = read(source);
        }

        /// <summary>The field's distance from the start of an object's data, the same in every object of the class.</summary>
        static nint OffsetOf(FieldInfo field)
        {
            var probe = RuntimeHelpers.GetUninitializedObject(field.DeclaringType!);
            var reference = TypedReference.MakeTypedReference(probe, [field]);
            ref T place = ref __refvalue(reference, T);
            return Unsafe.ByteOffset(ref Unsafe.As<RawData>(probe).data, ref Unsafe.As<T, byte>(ref place));
        }
    }

    /// <summary>The shape of any object's data as seen from its first byte.</summary>
    sealed class RawData
    {
        public byte data;
    }
}
