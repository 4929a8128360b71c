namespace Ko8;

/// <summary>A notification started on the desktop device and not yet shown; <see cref="dueAt"/> is milliseconds since the epoch on the machine's clock.</summary>
public sealed record PendingAlarm(long dueAt, string title, string text, string payload, string channelId);
