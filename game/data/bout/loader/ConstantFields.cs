/*
 * Build finds the marked fields by reflection, and Describe settles for each one how its text is
 * read, where the value goes and what its parsed default is. Read then walks that list on every
 * load and hands the fields of the requested block to Fill, which gets the value from the parsers
 * of MetaGameData and writes it into the game object. The list is static and holds no game object,
 * so it serves every load.
 */
using System.Reflection;
using RingFling.Data.Bout.Constants;
using Table = System.Collections.Generic.Dictionary<string, RingFling.Data.Bout.Constants.ConstantDef>;

namespace RingFling.Data.Bout.Loader;

/// <summary>
/// Copies the constants table into the meta-game's fields marked with <see cref="ConstantAttribute"/>, one
/// block at a time, through the description of the marked fields made once.
/// </summary>
public static class ConstantFields
{
    // Made once on first use; two loads racing to make it make the same list.
    static Field[]? fields;

    /// <summary>How a constant's text becomes its field's value.</summary>
    enum Reading
    {
        Text,
        Int,
        Float,
        Long,
        /// <summary>
        /// Read as a whole number first, then compared, so the table holds a number and not a word.
        /// </summary>
        Yes,
        Name,
        IntList,
        OptionalIntList,
        OptionalFloatList,
        TextList,
    }

    /// <summary>One marked field: its constant, its reading and where the value goes.</summary>
    sealed class Field(FieldInfo field, ConstantAttribute constant, Reading reading)
    {
        public readonly FieldInfo field = field;
        public readonly ConstantAttribute constant = constant;
        public readonly Reading reading = reading;
        /// <summary>
        /// Stays 0 for Reading.Name, which is written through the FieldInfo instead.
        /// </summary>
        public nint offset;
        /// <summary>
        /// Means something only when the constant has a default; the 0 left on a required one is
        /// not used, because Int then takes the required path.
        /// </summary>
        public int intDefault;
        public float floatDefault;
    }

    /// <summary>Throws <see cref="InvalidDataException"/> naming the first required constant that is absent or does not parse.</summary>
    public static void Read(MetaGameData game, Dictionary<string, ConstantDef> table, int block)
    {
        // The first call describes the fields of both blocks, so a mark that Describe rejects
        // stops the load whichever block was asked for. Fields are filled one by one, and those
        // written before an exception keep their new values.
        foreach (var field in fields ??= Build())
        {
            if (field.constant.Block == block)
                Fill(game, table, field);
        }
    }

    /// <summary>
    /// A null default picks the Required parser, and any other default is handed to the parser that
    /// accepts one. The type written in each case must be the field's own type, the one Describe
    /// gave to OffsetOf.
    /// </summary>
    static void Fill(MetaGameData game, Table cd, Field f)
    {
        var key = f.constant.Name;
        var fallback = f.constant.Default;
        switch (f.reading)
        {
            case Reading.Text:
                DeclaredMembers.Write(game, f.offset, fallback == null ? MetaGameData.RequiredText(cd, key) : MetaGameData.StringConstant(cd, key, fallback));
                break;
            case Reading.Int:
                DeclaredMembers.Write(game, f.offset, Int(cd, f));
                break;
            case Reading.Float:
                DeclaredMembers.Write(game, f.offset, fallback == null ? MetaGameData.RequiredFloat(cd, key) : MetaGameData.FloatConstant(cd, key, f.floatDefault));
                break;
            case Reading.Long:
                DeclaredMembers.Write(game, f.offset, MetaGameData.RequiredLong(cd, key));
                break;
            case Reading.Yes:
                // A value of 2 gives true with AboveZero and false without it; 1 gives true and 0
                // gives false either way.
                DeclaredMembers.Write(game, f.offset, f.constant.AboveZero ? Int(cd, f) > 0 : Int(cd, f) == 1);
                break;
            // An enumeration member comes boxed from the parser, so reflection copies it in whatever its size.
            case Reading.Name:
                f.field.SetValue(game, MetaGameData.RequiredName(cd, key, f.field.FieldType));
                break;
            case Reading.IntList:
                // NotEmpty is consulted only here, so it has no effect on other readings.
                DeclaredMembers.Write(game, f.offset, MetaGameData.RequiredIntList(cd, key, f.constant.NotEmpty));
                break;
            case Reading.OptionalIntList:
                DeclaredMembers.Write(game, f.offset, MetaGameData.IntListConstant(cd, key));
                break;
            case Reading.OptionalFloatList:
                DeclaredMembers.Write(game, f.offset, MetaGameData.FloatListConstant(cd, key));
                break;
            case Reading.TextList:
                DeclaredMembers.Write(game, f.offset, MetaGameData.RequiredTextList(cd, key));
                break;
        }
    }

    /// <summary>
    /// Shared by the whole-number and yes/no readings, so both treat a missing default alike.
    /// </summary>
    static int Int(Table cd, Field f)
        => f.constant.Default == null ? MetaGameData.RequiredInt(cd, f.constant.Name) : MetaGameData.IntConstant(cd, f.constant.Name, f.intDefault);

    static Field[] Build()
    {
        var marks = DeclaredMembers.Marked(typeof(MetaGameData), typeof(ConstantAttribute));
        var built = new Field[marks.Count];
        for (int i = 0; i < built.Length; i++)
            built[i] = Describe(marks[i].field, ConstantAttribute.From(marks[i].data));
        return built;
    }

    /// <summary>
    /// Picks the reading from the field's type together with its default and Optional. A new field
    /// type needs a Reading, a branch here and a case in Fill, since Fill's switch passes over a
    /// reading it does not know without writing anything.
    /// </summary>
    static Field Describe(FieldInfo field, ConstantAttribute constant)
    {
        DeclaredMembers.CheckWritable(field);
        var type = field.FieldType;
        var fallback = constant.Default;
        if (type == typeof(string))
            return new Field(field, constant, Reading.Text) { offset = DeclaredMembers.OffsetOf<string>(field) };
        if (type == typeof(int))
            return new Field(field, constant, Reading.Int) { offset = DeclaredMembers.OffsetOf<int>(field), intDefault = IntDefault(fallback) };
        if (type == typeof(float))
        {
            float number = fallback == null ? 0f : DeclaredMembers.ParseFloat(fallback);
            return new Field(field, constant, Reading.Float) { offset = DeclaredMembers.OffsetOf<float>(field), floatDefault = number };
        }
        if (type == typeof(long) && fallback == null)
            return new Field(field, constant, Reading.Long) { offset = DeclaredMembers.OffsetOf<long>(field) };
        // The default of a yes/no field is a number too: "1" becomes 1, which Fill turns into
        // true.
        if (type == typeof(bool))
            return new Field(field, constant, Reading.Yes) { offset = DeclaredMembers.OffsetOf<bool>(field), intDefault = IntDefault(fallback) };
        if (type.IsEnum && fallback == null)
            return new Field(field, constant, Reading.Name);
        if (type == typeof(int[]) && fallback == null)
        {
            // Optional chooses the parser here, while a float list is accepted only when it is
            // optional.
            var reading = constant.Optional ? Reading.OptionalIntList : Reading.IntList;
            return new Field(field, constant, reading) { offset = DeclaredMembers.OffsetOf<int[]>(field) };
        }
        if (type == typeof(float[]) && fallback == null && constant.Optional)
            return new Field(field, constant, Reading.OptionalFloatList) { offset = DeclaredMembers.OffsetOf<float[]>(field) };
        if (type == typeof(List<string>) && fallback == null)
            return new Field(field, constant, Reading.TextList) { offset = DeclaredMembers.OffsetOf<List<string>>(field) };
        // Reached by an unsupported type and also by a supported one with the wrong options, such
        // as a long, an enumeration or a list that has a default.
        throw DeclaredMembers.Unreadable(field);
    }

    static int IntDefault(string? fallback) => fallback == null ? 0 : DeclaredMembers.ParseInt(fallback);
}
