using System.Globalization;
using Ko8;

namespace RingFling.Meta;

public partial class MetaGame
{
    /// <summary>
    /// One row of a game-data sheet. The loader makes a new row object for every sheet row and keeps it when
    /// <see cref="LoadAndVerify"/> answers true; a row that throws is logged with its line number and left out.
    /// </summary>
    public abstract class MetaDef
    {
        /// <summary>The running meta-game.</summary>
        public static MetaGame? meta => MetaGame.meta;

        /// <summary>Reads the reader's current row into this object; false drops the row.</summary>
        public abstract bool Load(CSVReader csv, string file, int lineNumber);

        public virtual bool LoadAndVerify(CSVReader csv, string file, int lineNumber) => Load(csv, file, lineNumber);

        /// <summary>Checks the row's text keys; the text table does not ask for anything here.</summary>
        public virtual void Verify() { }

        /// <summary>The cell split at commas with the white space around each comma removed; empty for an empty cell.</summary>
        public static List<string> GetStringList(CSVReader csv, string column)
        {
            var cell = csv.Get(column, "");
            return cell.Length == 0 ? new List<string>() : StringEx.SplitCommas(cell, true).ToList();
        }

        /// <summary>An enumeration member by its exact name; numbers and other spellings fail the row.</summary>
        protected static T ParseExactName<T>(string text) where T : struct, Enum
            => Enum.TryParse<T>(text, false, out var value) && Enum.GetName(value) == text
                ? value
                : throw new FormatException($"'{text}' is not a {typeof(T).Name}");

        /// <summary>A whole number the row cannot do without: an empty or malformed cell fails the row.</summary>
        protected static int RequiredInt(CSVReader csv, string column)
        {
            if (!csv.Get(column, out int value, 0))
                throw new FormatException($"column '{column}' needs a whole number, not '{csv.Get(column, "")}'");
            return value;
        }

        /// <summary>A decimal number the row cannot do without: an empty or malformed cell fails the row.</summary>
        protected static float RequiredFloat(CSVReader csv, string column)
        {
            if (!csv.Get(column, out float value, 0f))
                throw new FormatException($"column '{column}' needs a number, not '{csv.Get(column, "")}'");
            return value;
        }

        /// <summary>The cell as a whole number, the default text when it is empty; a malformed cell fails the row.</summary>
        protected static int IntWithDefault(CSVReader csv, string column, string defaultText)
            => int.Parse(csv.Get(column, defaultText).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture);

        /// <summary>The cell as a decimal number, the default text when it is empty; a malformed cell fails the row.</summary>
        protected static float FloatWithDefault(CSVReader csv, string column, string defaultText)
            => float.Parse(csv.Get(column, defaultText).Trim(), NumberStyles.Float, CultureInfo.InvariantCulture);
    }
}
