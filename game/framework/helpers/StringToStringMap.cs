namespace Ko8;

/// <summary>A map from text to text filled in when scenes are built (the arena lighting's overlays are such maps).</summary>
public sealed class StringToStringMap : Dictionary<string, string>
{
    public StringToStringMap() : base(StringComparer.Ordinal)
    {
    }
}
