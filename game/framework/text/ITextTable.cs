namespace Ko8;

/// <summary>The localized text table as the framework reaches it (a service of the running engine).</summary>
public interface ITextTable
{
    /// <summary>A card for the text <paramref name="key"/>: no arguments, one dictionary of named arguments, or name and value pairs.</summary>
    ITextCard Card(string key, object?[] args);
}
