namespace Engine.UI;

/// <summary>One choice of a dropdown: a text and an optional picture.</summary>
public sealed record DropdownOption(string text, Sprite? image = null);
