namespace Ko8;

/// <summary>A reference to a localized text with its arguments.</summary>
public interface ITextCard
{
    string key { get; }

    /// <summary>The resolved text.</summary>
    string Text { get; }
}
