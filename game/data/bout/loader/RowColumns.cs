using System.Collections.Concurrent;
using System.Reflection;
using Ko8;
using RingFling.Meta;
using Row = RingFling.Meta.MetaGame.MetaDef;

namespace RingFling.Data.Bout.Loader;

/// <summary>
/// Fills a row's fields marked with <see cref="ColumnAttribute"/> from the reader's current row, through the
/// fills made once per row class.
/// </summary>
public static class RowColumns
{
    static readonly ConcurrentDictionary<Type, DeclaredMembers.IFill<CSVReader>[]> readers = new();
    static readonly Func<Type, DeclaredMembers.IFill<CSVReader>[]> build = Build;
    static readonly MethodInfo nameCell = typeof(RowColumns).GetMethod(nameof(NameRead), BindingFlags.Static | BindingFlags.NonPublic)!;

    // The rows of one sheet come one after another, so the reader last used nearly always serves the next row.
    static Reader? last;

    sealed record Reader(Type type, DeclaredMembers.IFill<CSVReader>[] fills);

    public static void Read(Row row, CSVReader csv)
    {
        var type = row.GetType();
        var reader = last;
        if (reader == null || reader.type != type)
            last = reader = new Reader(type, readers.GetOrAdd(type, build));
        foreach (var fill in reader.fills)
            fill.Fill(row, csv);
    }

    static DeclaredMembers.IFill<CSVReader>[] Build(Type type)
        => DeclaredMembers.Fills<CSVReader, ColumnAttribute>(type, static _ => true, CellRead,
            static column => column.Optional ? csv => csv.ContainsColumn(column.Name) : null);

    static Delegate CellRead(FieldInfo field, ColumnAttribute column)
    {
        var type = field.FieldType;
        var name = column.Name;
        var defaultText = column.Default ?? "";
        if (type == typeof(string))
            return (Func<CSVReader, string>)(csv => csv.Get(name, defaultText));
        if (type == typeof(int))
        {
            if (column.Default == null)
                return (Func<CSVReader, int>)(csv => Row.RequiredInt(csv, name));
            int number = DeclaredMembers.ParseInt(column.Default);
            return (Func<CSVReader, int>)(csv => Row.IntWithDefault(csv, name, number));
        }
        if (type == typeof(float))
        {
            if (column.Default == null)
                return (Func<CSVReader, float>)(csv => Row.RequiredFloat(csv, name));
            float number = DeclaredMembers.ParseFloat(column.Default);
            return (Func<CSVReader, float>)(csv => Row.FloatWithDefault(csv, name, number));
        }
        if (type == typeof(bool))
        {
            return column.Kind == CellKind.Marked
                ? (Func<CSVReader, bool>)(csv => Row.IsMarked(csv, name))
                : csv => Row.IsYes(csv, name, defaultText);
        }
        if (type.IsEnum)
            return DeclaredMembers.Generic(nameCell, type, name, defaultText, column.Kind == CellKind.ExactName);
        if (type == typeof(List<string>))
            return (Func<CSVReader, List<string>>)(csv => Row.GetStringList(csv, name));
        throw DeclaredMembers.Unreadable(field);
    }

    static Func<CSVReader, T> NameRead<T>(string name, string defaultText, bool exact) where T : struct, Enum
        => exact ? csv => Row.ExactNameCell<T>(csv, name, defaultText) : csv => Row.NameCell<T>(csv, name, defaultText);
}
