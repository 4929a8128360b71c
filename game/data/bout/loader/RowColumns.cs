/*
 * Turns the declared columns of a row class into a cached array of cells and uses it to fill each
 * row object. Read takes the array for the row's runtime type; on first use Build makes it by
 * reflection, with Describe choosing one Reading per field. Fill then gets each value through the
 * matching MetaDef helper and stores it in the field. A cell that cannot be read throws out of
 * Read, leaving the row partly filled for the caller to discard.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Ko8;
using Row = RingFling.Data.MetaGameData.MetaDef;

namespace RingFling.Data.Bout.Loader;

/// <summary>
/// Fills a row's fields marked with <see cref="ColumnAttribute"/> from the reader's current row, through the
/// description of its cells made once per row class.
/// </summary>
public static class RowColumns
{
    /// <summary>
    /// Shared by threads that load sheets at the same time. Two of them may both run Build for a
    /// new type, but one array is kept, and cells do not change once built.
    /// </summary>
    static readonly ConcurrentDictionary<Type, Cell[]> readers = new();
    static readonly Func<Type, Cell[]> build = Build;

    // The rows of one sheet come one after another, so the reader last used nearly always serves the next row.
    static Reader? last;

    /// <summary>
    /// Type and cells travel in one immutable object, so a thread that replaces the last reader
    /// cannot make Read pair one class's offsets with another class's row.
    /// </summary>
    sealed record Reader(Type type, Cell[] cells);

    /// <summary>How a cell's text becomes its field's value.</summary>
    enum Reading
    {
        Text,
        Int,
        IntOrDefault,
        Float,
        FloatOrDefault,
        Yes,
        Marked,
        Name,
        ExactName,
        TextList,
    }

    /// <summary>One declared column: its reading, its defaults, and the field the value goes to.</summary>
    sealed class Cell(FieldInfo field, ColumnAttribute column, Reading reading)
    {
        public readonly FieldInfo field = field;
        public readonly ColumnAttribute column = column;
        public readonly Reading reading = reading;
        public readonly string defaultText = column.Default ?? "";
        /// <summary>
        /// Where DeclaredMembers.Write puts the value; enumeration cells leave it at 0 because they
        /// are set through the field itself.
        /// </summary>
        public nint offset;
        public int intDefault;
        public float floatDefault;
    }

    public static void Read(Row row, CSVReader csv)
    {
        var type = row.GetType();
        var reader = last;
        if (reader == null || reader.type != type)
            last = reader = new Reader(type, readers.GetOrAdd(type, build));
        foreach (var cell in reader.cells)
        {
            // Optional concerns a missing column, not an empty cell: without the column the field
            // keeps its initial value, but an empty cell in an optional int column with no default
            // still fails the row.
            if (!cell.column.Optional || csv.ContainsColumn(cell.column.Name))
                Fill(row, csv, cell);
        }
    }

    /// <summary>
    /// Each value written must have exactly the type Describe took the offset for, so a new Reading
    /// needs a matching change in both methods.
    /// </summary>
    static void Fill(Row row, CSVReader csv, Cell cell)
    {
        var name = cell.column.Name;
        switch (cell.reading)
        {
            case Reading.Text:
                DeclaredMembers.Write(row, cell.offset, csv.Get(name, cell.defaultText));
                break;
            case Reading.Int:
                DeclaredMembers.Write(row, cell.offset, Row.RequiredInt(csv, name));
                break;
            case Reading.IntOrDefault:
                DeclaredMembers.Write(row, cell.offset, Row.IntWithDefault(csv, name, cell.intDefault));
                break;
            case Reading.Float:
                DeclaredMembers.Write(row, cell.offset, Row.RequiredFloat(csv, name));
                break;
            case Reading.FloatOrDefault:
                DeclaredMembers.Write(row, cell.offset, Row.FloatWithDefault(csv, name, cell.floatDefault));
                break;
            case Reading.Yes:
                DeclaredMembers.Write(row, cell.offset, Row.IsYes(csv, name, cell.defaultText));
                break;
            case Reading.Marked:
                DeclaredMembers.Write(row, cell.offset, Row.IsMarked(csv, name));
                break;
            // An enumeration member comes boxed from its name table, so reflection copies it in whatever its size.
            case Reading.Name:
                cell.field.SetValue(row, Row.NameCell(csv, name, cell.defaultText, cell.field.FieldType));
                break;
            // With members KOs, Wins and Stable, "Wins" is accepted, while "wins" and "1" throw;
            // the Name reading would take "wins" too.
            case Reading.ExactName:
                cell.field.SetValue(row, Row.ExactNameCell(csv, name, cell.defaultText, cell.field.FieldType));
                break;
            case Reading.TextList:
                DeclaredMembers.Write(row, cell.offset, Row.GetStringList(csv, name));
                break;
        }
    }

    /// <summary>
    /// If a field cannot be described, the exception leaves nothing cached, so the next row of that
    /// class tries again and fails the same way.
    /// </summary>
    static Cell[] Build(Type type)
    {
        var marks = DeclaredMembers.Marked(type, typeof(ColumnAttribute));
        var cells = new Cell[marks.Count];
        for (int i = 0; i < cells.Length; i++)
            cells[i] = Describe(marks[i].field, ColumnAttribute.From(marks[i].data));
        return cells;
    }

    /// <summary>
    /// The field's type picks the reading, and the attribute refines it: an int with Default "5"
    /// reads an empty cell as 5, while one without a default rejects it.
    /// </summary>
    static Cell Describe(FieldInfo field, ColumnAttribute column)
    {
        DeclaredMembers.CheckWritable(field);
        var type = field.FieldType;
        if (type == typeof(string))
            return new Cell(field, column, Reading.Text) { offset = DeclaredMembers.OffsetOf<string>(field) };
        if (type == typeof(int))
        {
            return column.Default == null
                ? new Cell(field, column, Reading.Int) { offset = DeclaredMembers.OffsetOf<int>(field) }
                : new Cell(field, column, Reading.IntOrDefault) { offset = DeclaredMembers.OffsetOf<int>(field), intDefault = DeclaredMembers.ParseInt(column.Default) };
        }
        if (type == typeof(float))
        {
            return column.Default == null
                ? new Cell(field, column, Reading.Float) { offset = DeclaredMembers.OffsetOf<float>(field) }
                : new Cell(field, column, Reading.FloatOrDefault) { offset = DeclaredMembers.OffsetOf<float>(field), floatDefault = DeclaredMembers.ParseFloat(column.Default) };
        }
        if (type == typeof(bool))
            return new Cell(field, column, column.Kind == CellKind.Marked ? Reading.Marked : Reading.Yes) { offset = DeclaredMembers.OffsetOf<bool>(field) };
        if (type.IsEnum)
            return new Cell(field, column, column.Kind == CellKind.ExactName ? Reading.ExactName : Reading.Name);
        if (type == typeof(List<string>))
            return new Cell(field, column, Reading.TextList) { offset = DeclaredMembers.OffsetOf<List<string>>(field) };
        // Reached by types not matched above, such as double, int? or List<int>.
        throw DeclaredMembers.Unreadable(field);
    }
}
