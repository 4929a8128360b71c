/*
 * Builds the channel list once, in Start, by cloning the template row under the container and
 * handing each clone its channel, which fills in that row's title and tick.
 */
using Engine;

namespace Ko8;

/// <summary>The settings screen's list of notification channels: one row per channel, by their order.</summary>
public sealed class AlertSettings : Component
{
    public Transform? alertParent;
    public GameObject? alertRowTemplate;

    protected override void Start()
    {
        if (alertParent is null || alertRowTemplate is null)
        {
            Debug.LogError("AlertSettings: no row container or row template", this);
            return;
        }
        // The template is only a pattern and must not show as a row; each copy is switched on
        // after its channel is set.
        alertRowTemplate.SetActive(false);
        // Channels of equal order keep the sequence the service gives them, as OrderBy is stable.
        foreach (var channel in SettingsServices.current.notificationChannels.OrderBy(c => c.order))
        {
            var row = Instantiate(alertRowTemplate);
            row.transform.SetParent(alertParent, false);
            row.transform.localScale = System.Numerics.Vector2.One;
            row.transform.localPosition = System.Numerics.Vector2.Zero;
            row.GetComponent<AlertChannelSetting>()?.SetChannel(channel);
            row.SetActive(true);
        }
    }
}
