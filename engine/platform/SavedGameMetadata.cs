namespace Engine.Platform;

/// <summary>A saved game of the game services: its name and when it was last written (UTC).</summary>
public sealed record SavedGameMetadata(string filename, DateTime lastModifiedTimestamp, string description);
