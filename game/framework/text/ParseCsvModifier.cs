/*
 * Called back by ParseCsv's getters, and by its Skip, after a cell is read.
 */
namespace Ko8;

/// <summary>A hook that may replace each value a <see cref="ParseCsv"/> reads.</summary>
public interface ParseCsvModifier
{
    /// <summary>
    /// Runs before the new record's first cell is read, so the reader still holds the previous
    /// cell.
    /// </summary>
    void NextRecord();

    /// <summary>
    /// The getter returns v unchecked.
    /// </summary>
    void GetModifiedRecordValue(ParseCsv p, out float v, float dv);
    void GetModifiedRecordValue(ParseCsv p, out double v, double dv);
    void GetModifiedRecordValue(ParseCsv p, out byte v, byte dv);
    void GetModifiedRecordValue(ParseCsv p, out short v, short dv);
    void GetModifiedRecordValue(ParseCsv p, out int v, int dv);
    void GetModifiedRecordValue(ParseCsv p, out long v, long dv);
    void GetModifiedRecordValue(ParseCsv p, out string? v, string? dv);
    void GetModifiedRecordValue(ParseCsv p, out bool v, bool dv);
}
