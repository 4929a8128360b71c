using Engine;
using Engine.UI;

namespace Ko8;

/// <summary>One notification channel's row on the settings screen: its title, a tick while it is on, and its info tooltip.</summary>
public sealed class AlertChannelSetting : Component
{
    public const string TogglePromptId = "togglesettings";

    public Text? text;
    public GameObject? tickImage;
    public INotificationChannel? channel;

    public void SetChannel(INotificationChannel c)
    {
        channel = c;
        SetTickStatus();
        if (text is not null)
            text.text = TextCards.Card(c.titleKey, []).Text;
    }

    public void SetTickStatus() => tickImage?.SetActive(channel?.IsEnabled() == true);

    /// <summary>Switches the channel; switching it on may ask for the operating system's permission.</summary>
    public void OnTogglePress()
    {
        if (channel is null)
            return;
        bool on = !channel.IsEnabled();
        channel.SetEnabled(on);
        var services = SettingsServices.current;
        services.OnNotificationSubscribe(true, channel.channelId, -1, on);
        SetTickStatus();
        if (on)
            services.ShowPromptIfNecessary(TogglePromptId, channel.channelId);
    }

    public void OnInfoTouchStart()
    {
        if (channel is null)
            return;
        var at = GetComponent<UIRect>() ?? gameObject.AddComponent<UIRect>();
        SettingsServices.current.ShowToolTip(at, TextCards.Card(channel.titleKey, []), TextCards.Card(channel.descriptionKey, []));
    }

    public void OnInfoTouchEnd() => SettingsServices.current.HideToolTip();
}
