using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine;

namespace Ko8;

/// <summary>Independent deep copies of plain data.</summary>
public static class SerializationHelper
{
    /// <summary>
    /// A copy of <paramref name="obj"/> that shares no changeable object with it: every field of every object it
    /// reaches is copied, and objects reached twice (cycles included) are copied once. Texts and other
    /// unchangeable values, and comparers, are shared. What cannot be copied sensibly (delegates, scene
    /// objects, reflection, streams, tasks, handles, pointers) throws <see cref="NotSupportedException"/>.
    /// </summary>
    public static T DeepClone<T>(T obj) => (T)new Copier().Copy(obj)!;

    sealed class Copier
    {
        const BindingFlags OwnFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

        readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);

        public object? Copy(object? o)
        {
            if (o is null)
                return null;
            var type = o.GetType();
            if (IsUnchangeable(type) || o is IEqualityComparer or IComparer)
                return o;
            if (copies.TryGetValue(o, out var done))
                return done;
            Refuse(o, type);
            return o is Array a ? CopyArray(a) : CopyFields(o, type);
        }

        static bool IsUnchangeable(Type t)
            => (t.IsPrimitive && t != typeof(IntPtr) && t != typeof(UIntPtr)) || t.IsEnum || t == typeof(string) || t == typeof(decimal)
               || t == typeof(DateTime) || t == typeof(DateTimeOffset) || t == typeof(TimeSpan) || t == typeof(Guid);

        static void Refuse(object o, Type type)
        {
            if (o is Delegate or EngineObject or MemberInfo or Stream or Task or SafeHandle or WaitHandle or Pointer
                || type == typeof(IntPtr) || type == typeof(UIntPtr))
                throw new NotSupportedException($"{type.FullName} cannot be copied");
        }

        Array CopyArray(Array a)
        {
            var lengths = new int[a.Rank];
            for (int d = 0; d < a.Rank; d++)
                lengths[d] = a.GetLength(d);
            var copy = Array.CreateInstance(a.GetType().GetElementType()!, lengths);
            copies[a] = copy;
            var index = new int[a.Rank];
            for (long n = 0; n < a.LongLength; n++)
            {
                copy.SetValue(Copy(a.GetValue(index)), index);
                for (int d = a.Rank - 1; d >= 0 && ++index[d] == lengths[d]; d--)
                    index[d] = 0;
            }
            return copy;
        }

        object CopyFields(object o, Type type)
        {
            var copy = RuntimeHelpers.GetUninitializedObject(type);
            copies[o] = copy;
            for (var t = type; t is not null; t = t.BaseType)
            {
                foreach (var field in t.GetFields(OwnFields))
                    field.SetValue(copy, Copy(field.GetValue(o)));
            }
            return copy;
        }
    }
}
