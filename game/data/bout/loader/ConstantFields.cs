using System.Collections.Concurrent;
using System.Reflection;
using RingFling.Data.Bout.Constants;
using RingFling.Meta;
using Table = System.Collections.Generic.Dictionary<string, RingFling.Data.Bout.Constants.ConstantDef>;

namespace RingFling.Data.Bout.Loader;

/// <summary>
/// Copies the constants table into the meta-game's fields marked with <see cref="ConstantAttribute"/>, one
/// block at a time, through the fills made once per block.
/// </summary>
public static class ConstantFields
{
    static readonly ConcurrentDictionary<int, DeclaredMembers.IFill<Table>[]> blocks = new();
    static readonly MethodInfo nameRead = typeof(ConstantFields).GetMethod(nameof(NameRead), BindingFlags.Static | BindingFlags.NonPublic)!;

    /// <summary>Throws <see cref="InvalidDataException"/> naming the first required constant that is absent or does not parse.</summary>
    public static void Read(MetaGame game, Dictionary<string, ConstantDef> table, int block)
    {
        foreach (var fill in blocks.GetOrAdd(block, Build))
            fill.Fill(game, table);
    }

    static DeclaredMembers.IFill<Table>[] Build(int block)
        => DeclaredMembers.Fills<Table, ConstantAttribute>(typeof(MetaGame), c => c.Block == block, ConstantRead, static _ => null);

    static Delegate ConstantRead(FieldInfo field, ConstantAttribute constant)
    {
        var type = field.FieldType;
        var key = constant.Name;
        var fallback = constant.Default;
        if (type == typeof(string))
        {
            return fallback == null
                ? (Func<Table, string>)(cd => MetaGame.RequiredText(cd, key))
                : cd => MetaGame.StringConstant(cd, key, fallback);
        }
        if (type == typeof(int))
            return IntRead(key, fallback);
        if (type == typeof(float))
        {
            if (fallback == null)
                return (Func<Table, float>)(cd => MetaGame.RequiredFloat(cd, key));
            float number = DeclaredMembers.ParseFloat(fallback);
            return (Func<Table, float>)(cd => MetaGame.FloatConstant(cd, key, number));
        }
        if (type == typeof(long) && fallback == null)
            return (Func<Table, long>)(cd => MetaGame.RequiredLong(cd, key));
        if (type == typeof(bool))
        {
            var read = IntRead(key, fallback);
            return constant.AboveZero ? (Func<Table, bool>)(cd => read(cd) > 0) : cd => read(cd) == 1;
        }
        if (type.IsEnum && fallback == null)
            return DeclaredMembers.Generic(nameRead, type, key);
        if (type == typeof(int[]) && fallback == null)
        {
            bool notEmpty = constant.NotEmpty;
            return constant.Optional
                ? (Func<Table, int[]?>)(cd => MetaGame.IntListConstant(cd, key))
                : cd => MetaGame.RequiredIntList(cd, key, notEmpty);
        }
        if (type == typeof(float[]) && fallback == null && constant.Optional)
            return (Func<Table, float[]?>)(cd => MetaGame.FloatListConstant(cd, key));
        if (type == typeof(List<string>) && fallback == null)
            return (Func<Table, List<string>>)(cd => MetaGame.RequiredTextList(cd, key));
        throw DeclaredMembers.Unreadable(field);
    }

    static Func<Table, int> IntRead(string key, string? fallback)
    {
        if (fallback == null)
            return cd => MetaGame.RequiredInt(cd, key);
        int number = DeclaredMembers.ParseInt(fallback);
        return cd => MetaGame.IntConstant(cd, key, number);
    }

    static Func<Table, T> NameRead<T>(string key) where T : struct, Enum => cd => MetaGame.RequiredName<T>(cd, key);
}
