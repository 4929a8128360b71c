namespace Ko8;

/// <summary>The kind of a section value.</summary>
public enum DataType
{
    Int = 0,
    Float = 1,
    Str = 2,
    List = 3,
    Dictionary = 4,
}
