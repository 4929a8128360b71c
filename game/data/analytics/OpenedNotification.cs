namespace RingFling.Data.Analytics;

/// <summary>A notification the app was opened from: local or pushed, with its payload, title and text.</summary>
public sealed record OpenedNotification(bool local, string payload, string title, string text);
