namespace Ko8;

/// <summary>
/// Changes to one sheet applied while it is read: cells swapped by column for rows chosen by their key
/// cells, and whole rows added after the sheet's last row. The server floor fills it from the tuning data.
/// </summary>
public interface ISheetTuner
{
    /// <summary>False when the tuning holds nothing for this sheet, so cells need not pass through it.</summary>
    bool enabled { get; }

    int AddedLineCount { get; }

    Dictionary<string, string?>? GetAddedLine(int n);

    void OnRow();

    /// <summary>The cell's value after tuning.</summary>
    string? OnValue(string column, string value);
}
