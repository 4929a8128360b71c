namespace Ko8;

/// <summary>Colouring modes that log calls accept; lines are never coloured.</summary>
public enum LogMode
{
    None = 0,
    Red = 1,
    Green = 2,
    Blue = 3,
    Yellow = 4,
    Magenta = 5,
    Cyan = 6,
    Orange = 7,
    White = 8,
    Bold = 16,
}
