using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace RingFling.Data.Bout.Loader;

/// <summary>
/// What the declarative readers share: finding the fields a type marks, and writing a read value straight into
/// a field. The readers turn each mark into a plain description once per type and fill through one switch on
/// it, so the first load of the game data compiles no code per field, per field type or per enumeration, and
/// pays only for the reflection that finds the fields, once per type.
/// </summary>
internal static class DeclaredMembers
{
    const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>A marked field: the field and its mark's data as written in the code.</summary>
    public sealed record Mark(FieldInfo field, CustomAttributeData data);

    /// <summary>
    /// The fields of <paramref name="type"/> marked with <paramref name="attribute"/>, a base class's before its
    /// subclass's and each class's in declaration order. The marks are read as data, not made into attribute
    /// objects: making one sets its named values through reflection, which compiles a stub per property.
    /// </summary>
    /// <remarks>
    /// The order comes from the line each mark is written on, which the compiler puts in the mark as its last
    /// argument: the order reflection lists fields in is not promised, and the ahead-of-time build keeps no
    /// metadata tokens to sort by. A class's marks are therefore written in one file, one a line.
    /// </remarks>
    public static List<Mark> Marked(Type type, Type attribute)
    {
        var chain = new List<Type>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            chain.Add(t);
        var marked = new List<Mark>();
        for (int c = chain.Count - 1; c >= 0; c--)
        {
            var inClass = new List<Mark>();
            foreach (var field in chain[c].GetFields(Declared))
            {
                if (!field.IsDefined(attribute, false))
                    continue;
                foreach (var data in field.GetCustomAttributesData())
                {
                    if (data.AttributeType == attribute)
                        inClass.Add(new Mark(field, data));
                }
            }
            inClass.Sort(static (a, b) => LineOf(a).CompareTo(LineOf(b)));
            for (int i = 1; i < inClass.Count; i++)
            {
                if (LineOf(inClass[i]) == LineOf(inClass[i - 1]))
                    throw new InvalidOperationException($"{chain[c].Name}.{inClass[i - 1].field.Name} and {inClass[i].field.Name} are marked on one line, which leaves their order open");
            }
            marked.AddRange(inClass);
        }
        return marked;
    }

    /// <summary>The line the mark is written on: its last constructor argument, which the compiler fills.</summary>
    static int LineOf(Mark mark) => (int)mark.data.ConstructorArguments[^1].Value!;

    /// <summary>The mark's constructor argument at <paramref name="index"/>.</summary>
    public static T Argument<T>(CustomAttributeData data, int index) => (T)data.ConstructorArguments[index].Value!;

    /// <summary>The mark's named value <paramref name="name"/>, or <paramref name="fallback"/> where the mark does not set it.</summary>
    public static T Named<T>(CustomAttributeData data, string name, T fallback)
    {
        foreach (var named in data.NamedArguments)
        {
            if (named.MemberName == name)
                return (T)named.TypedValue.Value!;
        }
        return fallback;
    }

    /// <summary>A slip in the code found when the type is first read: the field is marked but cannot be written.</summary>
    public static void CheckWritable(FieldInfo field)
    {
        if (field.IsInitOnly || field.IsLiteral)
            throw new InvalidOperationException($"{field.DeclaringType?.Name}.{field.Name} is marked to be read but cannot be written");
    }

    /// <summary>A slip in the code found when the type is first read: no read is known for the field's type.</summary>
    public static InvalidOperationException Unreadable(FieldInfo field)
        => new($"{field.DeclaringType?.Name}.{field.Name}: a {field.FieldType.Name} cannot be read from a text");

    public static int ParseInt(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    public static float ParseFloat(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>
    /// The field's distance from the start of an object's data, the same in every object of the class.
    /// <typeparamref name="T"/> must be the field's own type.
    /// </summary>
    public static nint OffsetOf<T>(FieldInfo field)
    {
        var probe = RuntimeHelpers.GetUninitializedObject(field.DeclaringType!);
        var reference = TypedReference.MakeTypedReference(probe, [field]);
        ref T place = ref __refvalue(reference, T);
        return Unsafe.ByteOffset(ref Unsafe.As<RawData>(probe).data, ref Unsafe.As<T, byte>(ref place));
    }

    /// <summary>Writes <paramref name="value"/> at the field's place <paramref name="offset"/> in <paramref name="target"/>.</summary>
    public static void Write<T>(object target, nint offset, T value)
        => Unsafe.As<byte, T>(ref Unsafe.AddByteOffset(ref Unsafe.As<RawData>(target).data, offset)) = value;

    /// <summary>The shape of any object's data as seen from its first byte.</summary>
    sealed class RawData
    {
        public byte data;
    }
}
