using System.Collections.Concurrent;
using System.Reflection;
using RingFling.Data.Bout.Constants;
using RingFling.Meta;
using Call = RingFling.Data.Bout.Loader.DeclaredMembers.Call;
using Fill = RingFling.Data.Bout.Loader.DeclaredMembers.Fill;

namespace RingFling.Data.Bout.Loader;

/// <summary>
/// Copies the constants table into the meta-game's fields marked with <see cref="ConstantAttribute"/>, one
/// block at a time, through a method made once per block.
/// </summary>
public static class ConstantFields
{
    static readonly ConcurrentDictionary<int, Action<MetaGame, Dictionary<string, ConstantDef>>> blocks = new();

    /// <summary>Throws <see cref="InvalidDataException"/> naming the first required constant that is absent or does not parse.</summary>
    public static void Read(MetaGame game, Dictionary<string, ConstantDef> table, int block)
        => blocks.GetOrAdd(block, Build)(game, table);

    static Action<MetaGame, Dictionary<string, ConstantDef>> Build(int block)
        => DeclaredMembers.Compile<MetaGame, Dictionary<string, ConstantDef>, ConstantAttribute>(typeof(MetaGame), c => c.Block == block,
            static (member, memberType, constant) => new Fill(ConstantRead(member, memberType, constant)));

    static Call ConstantRead(MemberInfo member, Type type, ConstantAttribute constant)
    {
        var key = constant.Name;
        var fallback = constant.Default;
        if (type == typeof(string))
            return fallback == null ? new Call(Method(nameof(MetaGame.RequiredText)), key) : new Call(Method(nameof(MetaGame.StringConstant)), key, fallback);
        if (type == typeof(int))
            return fallback == null ? new Call(Method(nameof(MetaGame.RequiredInt)), key) : new Call(Method(nameof(MetaGame.IntConstant)), key, DeclaredMembers.ParseInt(fallback));
        if (type == typeof(float))
            return fallback == null ? new Call(Method(nameof(MetaGame.RequiredFloat)), key) : new Call(Method(nameof(MetaGame.FloatConstant)), key, DeclaredMembers.ParseFloat(fallback));
        if (type == typeof(long) && fallback == null)
            return new Call(Method(nameof(MetaGame.RequiredLong)), key);
        if (type == typeof(bool))
        {
            return fallback == null
                ? new Call(Method(nameof(MetaGame.RequiredFlag)), key, constant.AboveZero)
                : new Call(Method(nameof(MetaGame.FlagConstant)), key, DeclaredMembers.ParseInt(fallback), constant.AboveZero);
        }
        if (type.IsEnum && fallback == null)
            return new Call(Method(nameof(MetaGame.RequiredName)).MakeGenericMethod(type), key);
        if (type == typeof(int[]) && fallback == null)
            return constant.Optional ? new Call(Method(nameof(MetaGame.IntListConstant)), key) : new Call(Method(nameof(MetaGame.RequiredIntList)), key, constant.NotEmpty);
        if (type == typeof(float[]) && fallback == null && constant.Optional)
            return new Call(Method(nameof(MetaGame.FloatListConstant)), key);
        if (type == typeof(List<string>) && fallback == null)
            return new Call(Method(nameof(MetaGame.RequiredTextList)), key);
        throw DeclaredMembers.Unreadable(member, type);
    }

    static MethodInfo Method(string name)
        => typeof(MetaGame).GetMethod(name, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)!;
}
