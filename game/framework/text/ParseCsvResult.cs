namespace Ko8;

/// <summary>How the cell just read ended.</summary>
public enum ParseCsvResult
{
    EndOfFile = 0,

    /// <summary>At a comma: more cells follow in the record.</summary>
    Record = 1,

    /// <summary>At a line end.</summary>
    EndOfRecord = 2,
}
