using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Engine;

public static partial class TypeWarmup
{
    /// <summary>
    /// The most generic methods one warm-up compiles: the walk below stops there rather than run on. The whole walk
    /// finds about twice the 40,000 it was once held to; held there, it left the deepest calls of the framework's
    /// queries and sorts (the first arena's) to compile in the frames that met them.
    /// </summary>
    const int MostCalls = 120_000;

    /// <summary>
    /// Compiles the generic code the game's own methods and the libraries it ships call (queries over its value types,
    /// tuples, spans, the framework's iterators behind them; the physics library's broad phase over its own proxies,
    /// which its precompiled image leaves out) and what that code calls in turn, found by reading the methods' IL; any
    /// thread. No precompiled image holds the framework's generic code over the game's types, and a first launch
    /// has no list of what an earlier one compiled: each screen's first show and the first bout's set-up would
    /// otherwise compile hundreds of such methods in their frames. Only compiles: nothing the walk finds runs.
    /// </summary>
    /// <returns>How many generic methods it compiled.</returns>
    public static int Calls()
    {
        var walk = new CallWalk();
        foreach (var type in ShippedAssemblies().SelectMany(TypesOf))
        {
            if (type.IsGenericTypeDefinition)
                continue;
            foreach (var method in DeclaredMethods(type))
            {
                if (!method.IsGenericMethodDefinition)
                    walk.Read(method);
            }
        }
        return walk.CompileAll();
    }

    static IEnumerable<MethodBase> DeclaredMethods(Type type)
    {
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        return type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all));
    }

    /// <summary>Reads method bodies for the closed generic methods they call, and compiles those, reading each in turn.</summary>
    sealed class CallWalk
    {
        readonly HashSet<MethodBase> found = new();
        readonly HashSet<Type> constructed = new();
        readonly Queue<MethodBase> waiting = new();

        public int CompileAll()
        {
            int compiled = 0;
            while (waiting.TryDequeue(out var method))
            {
                if (Prepare(method))
                {
                    compiled++;
                    Read(method);
                }
            }
            return compiled;
        }

        /// <summary>Queues the closed generic methods the body calls, makes or points at; a type it makes brings its overrides, which no call names.</summary>
        public void Read(MethodBase method)
        {
            byte[]? il;
            try
            {
                il = method.GetMethodBody()?.GetILAsByteArray();
            }
            catch (Exception e) when (e is InvalidOperationException or NotSupportedException or BadImageFormatException or TypeLoadException or FileNotFoundException)
            {
                return;
            }
            if (il is null)
                return;
            var typeArguments = method.DeclaringType is { IsGenericType: true } t ? t.GetGenericArguments() : null;
            var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
            foreach (var (token, isField) in IlReader.MemberTokens(il))
            {
                if (isField)
                {
                    StaticsOf(method, token, typeArguments, methodArguments);
                    continue;
                }
                MethodBase? called;
                try
                {
                    called = method.Module.ResolveMethod(token, typeArguments, methodArguments);
                }
                catch (Exception e) when (e is ArgumentException or TypeLoadException or FileNotFoundException or BadImageFormatException or MissingMethodException or NotSupportedException)
                {
                    continue;
                }
                if (called is null || called.ContainsGenericParameters || called.IsAbstract)
                    continue;
                if (called.IsGenericMethod || called.DeclaringType is { IsConstructedGenericType: true })
                    Add(called);
                if (called.DeclaringType is { IsConstructedGenericType: true } type && (called is ConstructorInfo || IsDefaultComparer(type)))
                    Made(type);
            }
        }

        /// <summary>A generic type the code makes: its overrides, which no call names, and its static constructor.</summary>
        void Made(Type type)
        {
            if (!constructed.Add(type))
                return;
            foreach (var member in DeclaredMethods(type))
            {
                if (member.IsVirtual && !member.IsAbstract && !member.ContainsGenericParameters)
                    Add(member);
            }
            if (type.TypeInitializer is { } initializer)
                Add(initializer);
            // The default comparers are made by reflection, of a type chosen for the value compared.
            if (IsDefaultComparer(type) && type.GetProperty("Default", BindingFlags.Public | BindingFlags.Static)?.GetValue(null) is { } comparer && comparer.GetType() is { IsConstructedGenericType: true } chosen)
                Made(chosen);
        }

        static bool IsDefaultComparer(Type type)
            => type.GetGenericTypeDefinition() is var definition && (definition == typeof(Comparer<>) || definition == typeof(EqualityComparer<>));

        /// <summary>A static field of a generic type read or written: its static constructor runs first, compiled on first use too.</summary>
        void StaticsOf(MethodBase method, int token, Type[]? typeArguments, Type[]? methodArguments)
        {
            try
            {
                if (method.Module.ResolveField(token, typeArguments, methodArguments) is { IsStatic: true, DeclaringType: { IsConstructedGenericType: true, ContainsGenericParameters: false } type })
                    Made(type);
            }
            catch (Exception e) when (e is ArgumentException or TypeLoadException or FileNotFoundException or BadImageFormatException or MissingFieldException or NotSupportedException)
            {
                // A field that does not resolve here is none the game reaches.
            }
        }

        /// <summary>
        /// Queues a method whose code is made for a value type among its arguments: code over reference types alone is
        /// shared, and the framework's own image holds most of it; walking it too would spend the bound on it.
        /// </summary>
        void Add(MethodBase method)
        {
            var arguments = method.DeclaringType is { IsConstructedGenericType: true } t ? t.GenericTypeArguments : [];
            if (!arguments.Concat(method.IsGenericMethod ? method.GetGenericArguments() : []).Any(HoldsValueType))
                return;
            if (found.Count < MostCalls && found.Add(method))
                waiting.Enqueue(method);
        }

        static bool HoldsValueType(Type type)
            => type.IsValueType || type.HasElementType && HoldsValueType(type.GetElementType()!)
                || type.IsConstructedGenericType && type.GenericTypeArguments.Any(HoldsValueType);

        /// <summary>Compiles one closed method; false for one that cannot be compiled ahead, which compiles on first use as it did.</summary>
        static bool Prepare(MethodBase method)
        {
            var classArguments = method.DeclaringType is { IsConstructedGenericType: true } t ? t.GenericTypeArguments : [];
            var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : [];
            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle, [.. classArguments.Concat(methodArguments).Select(a => a.TypeHandle)]);
                return true;
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException or TypeLoadException or BadImageFormatException
                or FileNotFoundException or MissingMethodException or InvalidProgramException)
            {
                return false;
            }
        }
    }

    /// <summary>Finds the method and field operands in a body's IL, stepping over every other instruction by its operand's size.</summary>
    static class IlReader
    {
        static readonly OperandType?[] oneByte = new OperandType?[256], twoByte = new OperandType?[256];

        static IlReader()
        {
            foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
            {
                if (field.GetValue(null) is not OpCode code)
                    continue;
                ushort value = (ushort)code.Value;
                if (code.Size == 1)
                    oneByte[value] = code.OperandType;
                else
                    twoByte[value & 0xff] = code.OperandType;
            }
        }

        /// <summary>The tokens of the methods and the fields a body names, each marked whether it is a field's.</summary>
        public static List<(int token, bool isField)> MemberTokens(byte[] il)
        {
            var tokens = new List<(int, bool)>();
            int at = 0;
            while (at < il.Length)
            {
                OperandType? operand = il[at] == 0xfe && at + 1 < il.Length ? twoByte[il[++at]] : oneByte[il[at]];
                at++;
                if (operand is not { } kind)
                    break;
                if (kind is OperandType.InlineMethod or OperandType.InlineField && at + 4 <= il.Length)
                    tokens.Add((BitConverter.ToInt32(il, at), kind == OperandType.InlineField));
                at += kind switch
                {
                    OperandType.InlineNone => 0,
                    OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                    OperandType.InlineVar => 2,
                    OperandType.InlineI8 or OperandType.InlineR => 8,
                    OperandType.InlineSwitch when at + 4 <= il.Length => 4 + 4 * BitConverter.ToInt32(il, at),
                    _ => 4,
                };
            }
            return tokens;
        }
    }
}
