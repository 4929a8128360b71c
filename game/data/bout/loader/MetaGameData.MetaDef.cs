using Ko8;
using RingFling.Data.Bout.Loader;

namespace RingFling.Data;

public partial class MetaGameData
{
    /// <summary>
    /// One row of a game-data sheet. The loader makes a new row object for every sheet row and keeps it when
    /// <see cref="LoadAndVerify"/> answers true; a row that throws is logged with its line number and left out.
    /// Plain cells are declared on the row's members with <see cref="ColumnAttribute"/>; only cells with logic
    /// of their own are read by hand, in an override of <see cref="Load"/> that reads the declared ones first.
    /// </summary>
    public abstract class MetaDef
    {
        /// <summary>The running meta-game.</summary>
        public static MetaGameData? meta => MetaGameData.meta;

        /// <summary>Reads the reader's current row into this object: the declared columns; false drops the row.</summary>
        public virtual bool Load(CSVReader csv, string file, int lineNumber)
        {
            RowColumns.Read(this, csv);
            return true;
        }

        public virtual bool LoadAndVerify(CSVReader csv, string file, int lineNumber) => Load(csv, file, lineNumber);

        /// <summary>Checks the row's text keys; the text table does not ask for anything here.</summary>
        public virtual void Verify() { }

        /// <summary>The cell split at commas with the white space around each comma removed; empty for an empty cell.</summary>
        public static List<string> GetStringList(CSVReader csv, string column)
        {
            var cell = csv.Get(column, "");
            return cell.Length == 0 ? new List<string>() : StringEx.SplitCommas(cell, true).ToList();
        }

        /// <summary>A whole number the row cannot do without: an empty or malformed cell fails the row.</summary>
        protected internal static int RequiredInt(CSVReader csv, string column)
            => csv.Get(column, out int value, 0) ? value : throw NotA("a whole number", csv, column);

        /// <summary>A decimal number the row cannot do without: an empty or malformed cell fails the row.</summary>
        protected internal static float RequiredFloat(CSVReader csv, string column)
            => csv.Get(column, out float value, 0f) ? value : throw NotA("a number", csv, column);

        /// <summary>The cell as a whole number, the default when it is empty; a malformed cell fails the row.</summary>
        protected internal static int IntWithDefault(CSVReader csv, string column, int defaultValue)
        {
            if (csv.Get(column, out int value, defaultValue))
                return value;
            return csv.Get(column, "").Length == 0 ? defaultValue : throw NotA("a whole number", csv, column);
        }

        /// <summary>The cell as a decimal number, the default when it is empty; a malformed cell fails the row.</summary>
        protected internal static float FloatWithDefault(CSVReader csv, string column, float defaultValue)
        {
            if (csv.Get(column, out float value, defaultValue))
                return value;
            return csv.Get(column, "").Length == 0 ? defaultValue : throw NotA("a number", csv, column);
        }

        /// <summary>Yes only for "y"; an empty cell reads as the default text.</summary>
        protected internal static bool IsYes(CSVReader csv, string column, string defaultText) => csv.Get(column, defaultText) == "y";

        /// <summary>Yes for any text at all.</summary>
        protected internal static bool IsMarked(CSVReader csv, string column) => csv.Get(column, "").Length > 0;

        /// <summary>An enumeration member named in any letter case; an unknown name is logged and fails the row.</summary>
        protected internal static T NameCell<T>(CSVReader csv, string column, string defaultText) where T : struct, Enum
            => (T)NameCell(csv, column, defaultText, typeof(T));

        /// <summary><see cref="NameCell{T}"/> for the enumeration <paramref name="type"/>, the member boxed.</summary>
        internal static object NameCell(CSVReader csv, string column, string defaultText, Type type)
            => EnumEx.ParseName(type, csv.Get(column, defaultText));

        /// <summary>A member of the enumeration <paramref name="type"/> named exactly as written, boxed; numbers and other spellings fail the row.</summary>
        internal static object ExactNameCell(CSVReader csv, string column, string defaultText, Type type)
        {
            var text = csv.Get(column, defaultText);
            return Enum.TryParse(type, text, false, out var value) && Enum.GetName(type, value!) == text
                ? value!
                : throw new FormatException($"'{text}' is not a {type.Name}");
        }

        static FormatException NotA(string what, CSVReader csv, string column)
            => new($"column '{column}' needs {what}, not '{csv.Get(column, "")}'");
    }
}
