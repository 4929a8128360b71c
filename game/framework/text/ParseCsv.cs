/*
 * Walks a NUL-terminated UTF-8 buffer one cell at a time, keeping only the latest cell. Read finds
 * the cell's end, sets token, value and result, and moves the shared position past the separator;
 * the getters then convert that cell without moving. ReadHeader must come first when ReadAll is
 * used, since ReadAll goes by the names it stored. With a modifier, the getters return what it
 * supplies, header names included.
 */
namespace Ko8;

/// <summary>
/// Reads a CSV text in place, cell by cell, with typed getters. Quoted cells are read as strings of the text
/// reader that also take two quotes for one, cells that start with a digit as its numbers; any other cell
/// is its own bytes, ended in place by a NUL.
/// </summary>
public sealed class ParseCsv
{
    public ParseCsv(ParsePtr str, ParsePos end, ParseCsvModifier? modifier)
    {
        this.str = str;
        this.end = end;
        this.modifier = modifier;
    }

    /// <summary>
    /// Quoted cells are decoded here, so the next quoted cell overwrites the bytes an earlier value
    /// points to.
    /// </summary>
    public readonly ParsePtr str;
    public readonly ParsePos end;
    public readonly ParseCsvModifier? modifier;
    public List<string?> header = new();
    public ParseToken token;
    public ParseValue value;
    public ParseCsvResult result;

    /// <summary>
    /// Already true while the last cell's value is still waiting to be used, and also before the
    /// first Read, because EndOfFile is the enum's zero.
    /// </summary>
    public bool done => result == ParseCsvResult.EndOfFile;

    public void Read()
    {
        // The call waits until the next record's first cell is read, so it also comes between the
        // header and the first record, but not after the last one.
        if (modifier is not null && result == ParseCsvResult.EndOfRecord)
            modifier.NextRecord();
        value = default;
        result = ParseCsvResult.EndOfFile;
        token = ParseToken.Stop;
        var buf = end.ptr.buffer;
        int start = end.ptr.index;
        int p = start;
        bool quoted = false;
        // Finds the cell's end before anything is converted. A quote toggles the state anywhere in
        // the cell, so a"b,c" is one cell, and a doubled quote toggles twice and changes nothing.
        while (true)
        {
            byte b = buf[p];
            if (b == 0)
                break;
            // A quoted cell is read as a string with escapes, so an escaped quote does not close it.
            if (b == '"')
                quoted = !quoted;
            else if (quoted && b == '\\' && buf[p + 1] != 0)
                p++;
            else if (!quoted && b == ',')
            {
                result = ParseCsvResult.Record;
                break;
            }
            else if (!quoted && b == '\n')
            {
                result = ParseCsvResult.EndOfRecord;
                break;
            }
            else if (!quoted && b == '\r')
            {
                result = ParseCsvResult.EndOfRecord;
                if (buf[p + 1] == '\n')
                {
                    // Ends an unquoted cell before the CR; p then rests on the LF, so the step
                    // past the separator below takes both bytes as one line end.
                    buf[p] = 0;
                    p++;
                }
                break;
            }
            p++;
        }
        byte first = buf[start];
        // Only a leading digit makes a number: -5 or a cell with a leading space goes to the other
        // branch as Str.
        if (first == '"' || (uint)(first - '0') <= 9)
        {
            var cell = new ParsePos(new ParsePtr(buf, start));
            token = Parse.CsvCellToken(ref value, str, cell);
            // The token can end before the cell does: 12ab gives Int 12 and a bad string goes back
            // to its quote. Keeping the farther position drops the rest, so the next Read starts
            // at the next cell.
            p = Math.Max(p, cell.ptr.index);
        }
        else
        {
            token = ParseToken.Str;
            value.s = new ParsePtr(buf, start);
            // Overwrites the separator, which is harmless only because result already records
            // which one it was.
            buf[p] = 0;
        }
        if (result != ParseCsvResult.EndOfFile)
        {
            p++;
            // A line end that closes the text starts no further record: in "1,2" plus a line feed,
            // the 2 already reports EndOfFile.
            if (buf[p] == 0)
                result = ParseCsvResult.EndOfFile;
        }
        end.ptr = new ParsePtr(buf, p);
    }

    public void ReadHeader()
    {
        header = new List<string?>(16);
        do
        {
            Read();
            header.Add(GetString(null));
        }
        while (result == ParseCsvResult.Record);
    }

    /// <summary>Calls <paramref name="a"/> with each column name in order; it reads the matching cell.</summary>
    public void ReadAll(Action<string?> a)
    {
        // Nothing here checks record ends, so the callback must read exactly one cell per name.
        // With three names and a record of two cells, the third read takes the first cell of the
        // next line.
        foreach (var name in header)
            a(name);
    }

    /// <summary>
    /// The modifier is called for a skipped cell too, and its answer is dropped.
    /// </summary>
    public void Skip()
    {
        Read();
        modifier?.GetModifiedRecordValue(this, out string? _, null);
    }

    /// <summary>
    /// Converts the cell of the last Read; calling it again gives the same cell but asks the
    /// modifier again.
    /// </summary>
    public float GetFloat(float dv)
    {
        if (modifier is null)
            return value.ToFloat(token, dv);
        modifier.GetModifiedRecordValue(this, out float v, dv);
        return v;
    }

    public double GetDouble(double dv)
    {
        if (modifier is null)
            return value.ToDouble(token, dv);
        modifier.GetModifiedRecordValue(this, out double v, dv);
        return v;
    }

    public byte GetByte(byte dv)
    {
        if (modifier is null)
            return value.ToByte(token, dv);
        modifier.GetModifiedRecordValue(this, out byte v, dv);
        return v;
    }

    public short GetShort(short dv)
    {
        if (modifier is null)
            return value.ToShort(token, dv);
        modifier.GetModifiedRecordValue(this, out short v, dv);
        return v;
    }

    public int GetInt(int dv)
    {
        if (modifier is null)
            return value.ToInt(token, dv);
        modifier.GetModifiedRecordValue(this, out int v, dv);
        return v;
    }

    public long GetLong(long dv)
    {
        if (modifier is null)
            return value.ToLong(token, dv);
        modifier.GetModifiedRecordValue(this, out long v, dv);
        return v;
    }

    public string? GetString(string? dv)
    {
        if (modifier is null)
            return value.ToString(token, dv);
        modifier.GetModifiedRecordValue(this, out string? v, dv);
        return v;
    }

    public bool GetBool(bool dv)
    {
        if (modifier is null)
            return value.ToBool(token, dv);
        modifier.GetModifiedRecordValue(this, out bool v, dv);
        return v;
    }

    public float ReadFloat(float dv) { Read(); return GetFloat(dv); }
    public double ReadDouble(double dv) { Read(); return GetDouble(dv); }
    public byte ReadByte(byte dv) { Read(); return GetByte(dv); }
    public short ReadShort(short dv) { Read(); return GetShort(dv); }
    public int ReadInt(int dv) { Read(); return GetInt(dv); }
    public long ReadLong(long dv) { Read(); return GetLong(dv); }
    public string? ReadString(string? dv) { Read(); return GetString(dv); }
    public bool ReadBool(bool dv) { Read(); return GetBool(dv); }

    /// <summary>
    /// The variable's current value serves as the default; the overloads with dv ignore it.
    /// </summary>
    public void Read(ref float v) => v = ReadFloat(v);
    public void Read(ref double v) => v = ReadDouble(v);
    public void Read(ref byte v) => v = ReadByte(v);
    public void Read(ref short v) => v = ReadShort(v);
    public void Read(ref int v) => v = ReadInt(v);
    public void Read(ref long v) => v = ReadLong(v);
    public void Read(ref string? v) => v = ReadString(v);
    public void Read(ref bool v) => v = ReadBool(v);

    public void Read(ref float v, float dv) => v = ReadFloat(dv);
    public void Read(ref double v, double dv) => v = ReadDouble(dv);
    public void Read(ref byte v, byte dv) => v = ReadByte(dv);
    public void Read(ref short v, short dv) => v = ReadShort(dv);
    public void Read(ref int v, int dv) => v = ReadInt(dv);
    public void Read(ref long v, long dv) => v = ReadLong(dv);
    public void Read(ref string? v, string? dv) => v = ReadString(dv);
    public void Read(ref bool v, bool dv) => v = ReadBool(dv);
}
