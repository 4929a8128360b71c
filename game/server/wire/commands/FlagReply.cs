namespace Ko8;

/// <summary>An answer that is one yes or no under its key, written as the text "true" or "false" ("assigned", "success").</summary>
public abstract class FlagReply : IWireMessage
{
    protected abstract string key { get; }

    public bool value;

    public void Write(Json json) => json.Name(key).Value(value ? "true" : "false");

    /// <summary>A missing answer is no; the text "true" (or JSON true) is yes.</summary>
    public void Read(WireReader reader)
        => value = reader.Has(key) && (reader.TryText(key, 8) is { } text ? text == "true" : reader.Bool(key));
}
