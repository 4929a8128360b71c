using System.Collections.Concurrent;
using System.Globalization;
using System.Linq.Expressions;
using System.Reflection;
using Ko8;
using RingFling.Meta;

namespace RingFling.Data.Bout.Loader;

/// <summary>
/// Fills a row's members marked with <see cref="ColumnAttribute"/> from the reader's current row, through a
/// method compiled once per row class.
/// </summary>
public static class RowColumns
{
    static readonly ConcurrentDictionary<Type, Action<MetaGame.MetaDef, CSVReader>> readers = new();
    static readonly Func<Type, Action<MetaGame.MetaDef, CSVReader>> build = Build;

    public static void Read(MetaGame.MetaDef row, CSVReader csv)
    {
        var type = row.GetType();
        if (!readers.TryGetValue(type, out var read))
            read = readers.GetOrAdd(type, build);
        read(row, csv);
    }

    static Action<MetaGame.MetaDef, CSVReader> Build(Type type)
        => DeclaredMembers.Compile<MetaGame.MetaDef, CSVReader, ColumnAttribute>(type, static _ => true, Fill);

    static Expression Fill(MemberExpression member, ParameterExpression csv, ColumnAttribute column)
    {
        var assign = Expression.Assign(member, CellRead(member, csv, column));
        if (!column.Optional)
            return assign;
        var present = Expression.Call(csv, typeof(CSVReader).GetMethod(nameof(CSVReader.ContainsColumn))!, Expression.Constant(column.Name));
        return Expression.IfThen(present, assign);
    }

    static Expression CellRead(MemberExpression member, Expression csv, ColumnAttribute column)
    {
        var type = member.Type;
        var name = Expression.Constant(column.Name);
        var defaultText = Expression.Constant(column.Default ?? "");
        if (type == typeof(string))
            return Expression.Call(csv, typeof(CSVReader).GetMethod(nameof(CSVReader.Get), [typeof(string), typeof(string)])!, name, defaultText);
        if (type == typeof(int))
        {
            return column.Default == null
                ? Call(nameof(MetaGame.MetaDef.RequiredInt), csv, name)
                : Call(nameof(MetaGame.MetaDef.IntWithDefault), csv, name, Expression.Constant(int.Parse(column.Default, NumberStyles.Integer, CultureInfo.InvariantCulture)));
        }
        if (type == typeof(float))
        {
            return column.Default == null
                ? Call(nameof(MetaGame.MetaDef.RequiredFloat), csv, name)
                : Call(nameof(MetaGame.MetaDef.FloatWithDefault), csv, name, Expression.Constant(float.Parse(column.Default, NumberStyles.Float, CultureInfo.InvariantCulture)));
        }
        if (type == typeof(bool))
            return column.Kind == CellKind.Marked ? Call(nameof(MetaGame.MetaDef.IsMarked), csv, name) : Call(nameof(MetaGame.MetaDef.IsYes), csv, name, defaultText);
        if (type.IsEnum)
        {
            var read = column.Kind == CellKind.ExactName ? nameof(MetaGame.MetaDef.ExactNameCell) : nameof(MetaGame.MetaDef.NameCell);
            return Expression.Call(Method(read).MakeGenericMethod(type), csv, name, defaultText);
        }
        if (type == typeof(List<string>))
            return Call(nameof(MetaGame.MetaDef.GetStringList), csv, name);
        throw DeclaredMembers.Unreadable(member);
    }

    static MethodCallExpression Call(string method, params Expression[] arguments) => Expression.Call(Method(method), arguments);

    static MethodInfo Method(string name)
        => typeof(MetaGame.MetaDef).GetMethod(name, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)!;
}
