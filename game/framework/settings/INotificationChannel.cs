namespace Ko8;

/// <summary>A notification channel of the game data as the settings screen lists it.</summary>
public interface INotificationChannel
{
    string channelId { get; }

    int order { get; }

    string titleKey { get; }

    string descriptionKey { get; }

    bool IsEnabled();

    void SetEnabled(bool enabled);
}
