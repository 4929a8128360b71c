namespace Ko8;

/// <summary>
/// What the app's activity tells of the last opening: a new <see cref="intentNumber"/> for each opening, and whether
/// it came from a notification ("push" or "local") with what that notification carried.
/// </summary>
public readonly record struct NotificationOpening(int intentNumber, bool openedFromNotification, string notificationType, string payload, string title, string text)
{
    public static readonly NotificationOpening None = new(0, false, "", "", "", "");
}
