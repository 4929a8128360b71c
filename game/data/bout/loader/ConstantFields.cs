using System.Collections.Concurrent;
using System.Globalization;
using System.Linq.Expressions;
using System.Reflection;
using RingFling.Data.Bout.Constants;
using RingFling.Meta;

namespace RingFling.Data.Bout.Loader;

/// <summary>
/// Copies the constants table into the meta-game's fields marked with <see cref="ConstantAttribute"/>, one
/// block at a time, through a method compiled once per block.
/// </summary>
public static class ConstantFields
{
    static readonly ConcurrentDictionary<int, Action<MetaGame, Dictionary<string, ConstantDef>>> blocks = new();

    /// <summary>Throws <see cref="InvalidDataException"/> naming the first required constant that is absent or does not parse.</summary>
    public static void Read(MetaGame game, Dictionary<string, ConstantDef> table, int block)
        => blocks.GetOrAdd(block, Build)(game, table);

    static Action<MetaGame, Dictionary<string, ConstantDef>> Build(int block)
        => DeclaredMembers.Compile<MetaGame, Dictionary<string, ConstantDef>, ConstantAttribute>(typeof(MetaGame), c => c.Block == block,
            (member, table, constant) => Expression.Assign(member, ConstantRead(member, table, constant)));

    static Expression ConstantRead(MemberExpression member, Expression table, ConstantAttribute constant)
    {
        var type = member.Type;
        var key = Expression.Constant(constant.Name);
        var fallback = constant.Default;
        if (type == typeof(string))
            return fallback == null ? Call(nameof(MetaGame.RequiredText), table, key) : Call(nameof(MetaGame.StringConstant), table, key, Expression.Constant(fallback));
        if (type == typeof(int))
            return IntRead(table, key, fallback);
        if (type == typeof(float))
        {
            return fallback == null
                ? Call(nameof(MetaGame.RequiredFloat), table, key)
                : Call(nameof(MetaGame.FloatConstant), table, key, Expression.Constant(float.Parse(fallback, NumberStyles.Float, CultureInfo.InvariantCulture)));
        }
        if (type == typeof(long) && fallback == null)
            return Call(nameof(MetaGame.RequiredLong), table, key);
        if (type == typeof(bool))
            return constant.AboveZero ? Expression.GreaterThan(IntRead(table, key, fallback), Expression.Constant(0)) : Expression.Equal(IntRead(table, key, fallback), Expression.Constant(1));
        if (type.IsEnum && fallback == null)
            return Expression.Call(Method(nameof(MetaGame.RequiredName)).MakeGenericMethod(type), table, key);
        if (type == typeof(int[]) && fallback == null)
            return constant.Optional ? Call(nameof(MetaGame.IntListConstant), table, key) : Call(nameof(MetaGame.RequiredIntList), table, key, Expression.Constant(constant.NotEmpty));
        if (type == typeof(float[]) && fallback == null && constant.Optional)
            return Call(nameof(MetaGame.FloatListConstant), table, key);
        if (type == typeof(List<string>) && fallback == null)
            return Call(nameof(MetaGame.RequiredTextList), table, key);
        throw DeclaredMembers.Unreadable(member);
    }

    static Expression IntRead(Expression table, Expression key, string? fallback)
        => fallback == null
            ? Call(nameof(MetaGame.RequiredInt), table, key)
            : Call(nameof(MetaGame.IntConstant), table, key, Expression.Constant(int.Parse(fallback, NumberStyles.Integer, CultureInfo.InvariantCulture)));

    static MethodCallExpression Call(string method, params Expression[] arguments) => Expression.Call(Method(method), arguments);

    static MethodInfo Method(string name)
        => typeof(MetaGame).GetMethod(name, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)!;
}
