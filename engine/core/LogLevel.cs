namespace Engine;

/// <summary>How much of the log is written: the lines of this level and the graver ones.</summary>
public enum LogLevel
{
    /// <summary>Everything: info lines, warnings and errors.</summary>
    Info,

    /// <summary>Warnings and errors.</summary>
    Warning,

    /// <summary>Errors, failed assertions and exceptions only.</summary>
    Error,
}
