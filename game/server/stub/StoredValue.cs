namespace Ko8;

/// <summary>One value of a player's section as the stub store keeps it: the type tag says how to read the text back.</summary>
public readonly record struct StoredValue(string section, string key, string tag, string text);
