using System.Collections.Concurrent;
using System.Reflection;
using Ko8;
using RingFling.Meta;
using Call = RingFling.Data.Bout.Loader.DeclaredMembers.Call;
using Fill = RingFling.Data.Bout.Loader.DeclaredMembers.Fill;

namespace RingFling.Data.Bout.Loader;

/// <summary>
/// Fills a row's members marked with <see cref="ColumnAttribute"/> from the reader's current row, through a
/// method made once per row class.
/// </summary>
public static class RowColumns
{
    static readonly ConcurrentDictionary<Type, Action<MetaGame.MetaDef, CSVReader>> readers = new();
    static readonly Func<Type, Action<MetaGame.MetaDef, CSVReader>> build = Build;
    static readonly MethodInfo containsColumn = typeof(CSVReader).GetMethod(nameof(CSVReader.ContainsColumn))!;

    // The rows of one sheet come one after another, so the reader last used nearly always serves the next row.
    static Reader? last;

    sealed record Reader(Type type, Action<MetaGame.MetaDef, CSVReader> read);

    public static void Read(MetaGame.MetaDef row, CSVReader csv)
    {
        var type = row.GetType();
        var reader = last;
        if (reader == null || reader.type != type)
            last = reader = new Reader(type, readers.GetOrAdd(type, build));
        reader.read(row, csv);
    }

    static Action<MetaGame.MetaDef, CSVReader> Build(Type type)
        => DeclaredMembers.Compile<MetaGame.MetaDef, CSVReader, ColumnAttribute>(type, static _ => true,
            static (member, memberType, column) => new Fill(CellRead(member, memberType, column), column.Optional ? new Call(containsColumn, column.Name) : null));

    static Call CellRead(MemberInfo member, Type type, ColumnAttribute column)
    {
        var name = column.Name;
        var defaultText = column.Default ?? "";
        if (type == typeof(string))
            return new Call(Method(nameof(MetaGame.MetaDef.TextCell)), name, defaultText);
        if (type == typeof(int))
        {
            return column.Default == null
                ? new Call(Method(nameof(MetaGame.MetaDef.RequiredInt)), name)
                : new Call(Method(nameof(MetaGame.MetaDef.IntWithDefault)), name, DeclaredMembers.ParseInt(column.Default));
        }
        if (type == typeof(float))
        {
            return column.Default == null
                ? new Call(Method(nameof(MetaGame.MetaDef.RequiredFloat)), name)
                : new Call(Method(nameof(MetaGame.MetaDef.FloatWithDefault)), name, DeclaredMembers.ParseFloat(column.Default));
        }
        if (type == typeof(bool))
            return column.Kind == CellKind.Marked ? new Call(Method(nameof(MetaGame.MetaDef.IsMarked)), name) : new Call(Method(nameof(MetaGame.MetaDef.IsYes)), name, defaultText);
        if (type.IsEnum)
        {
            var read = column.Kind == CellKind.ExactName ? nameof(MetaGame.MetaDef.ExactNameCell) : nameof(MetaGame.MetaDef.NameCell);
            return new Call(Method(read).MakeGenericMethod(type), name, defaultText);
        }
        if (type == typeof(List<string>))
            return new Call(Method(nameof(MetaGame.MetaDef.GetStringList)), name);
        throw DeclaredMembers.Unreadable(member, type);
    }

    static MethodInfo Method(string name)
        => typeof(MetaGame.MetaDef).GetMethod(name, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)!;
}
