/*
 * Checks the list of notification switches in the settings screen. AlertSettings asks
 * ISettingsServices for the channels, sorts them and makes one row per channel from a template; a
 * row then reads and flips its channel and reports back to the services. The Services class here
 * supplies the channels and writes its calls into a journal, so a test can compare the whole
 * sequence at once. Channels have to be added before BuildList runs, because the rows are made
 * during its step.
 */
using Engine;
using Engine.UI;
using Ko8;

namespace Game.Tests.Framework.Settings;

public sealed class AlertSettingsTests : HostedTest
{
    sealed class Channel : INotificationChannel
    {
        public Channel(string id, int order)
        {
            channelId = id;
            this.order = order;
        }

        /// <summary>
        /// Stands for the stored switch; the row reads it through IsEnabled and changes it through
        /// SetEnabled.
        /// </summary>
        public bool on = true;

        public string channelId { get; }

        public int order { get; }

        public string titleKey => "title_" + channelId;

        public string descriptionKey => "desc_" + channelId;

        public bool IsEnabled() => on;

        public void SetEnabled(bool enabled) => on = enabled;
    }

    sealed class Services : ISettingsServices
    {
        public readonly List<INotificationChannel> channels = new();
        public readonly List<string> journal = new();

        public bool HasProgressFor(string requirement) => true;

        public IEnumerable<INotificationChannel> notificationChannels => channels;

        public void OnNotificationSubscribe(bool localNotification, string notificationId, int matchId, bool enabled)
            => journal.Add($"subscribe local={localNotification} {notificationId} match={matchId} {enabled}");

        public void ShowPromptIfNecessary(string promptId, string notifyId) => journal.Add($"prompt {promptId} {notifyId}");

        /// <summary>
        /// Notes the keys of both cards rather than translated text, together with the name of the
        /// row the tooltip is attached to.
        /// </summary>
        public void ShowToolTip(UIRect at, ITextCard title, ITextCard description) => journal.Add($"tooltip {at.name} {title.key} {description.key}");

        public void HideToolTip() => journal.Add("hide");
    }

    readonly Services services = new();

    /// <summary>
    /// Builds the screen by hand: a template row with its text and tick, and a list that uses
    /// itself as the parent for the copies. Returns the rows made, in their order under the list.
    /// </summary>
    AlertChannelSetting[] BuildList()
    {
        // The services must be in place before the step, since the list looks them up when it
        // starts.
        host.runtime.services.Set<ISettingsServices>(services);
        var template = new GameObject("row");
        var row = template.AddComponent<AlertChannelSetting>();
        row.text = GameObject.Create("title", default, template.transform).AddComponent<Engine.UI.Text>();
        row.tickImage = GameObject.Create("tick", default, template.transform);
        var list = new GameObject("list");
        var alerts = list.AddComponent<AlertSettings>();
        alerts.alertParent = list.transform;
        alerts.alertRowTemplate = template;
        host.Step();
        // The template lies outside the list and is switched off, so it neither shows as an empty
        // row nor turns up in the search below.
        Assert.False(template.activeSelf);
        return list.GetComponentsInChildren<AlertChannelSetting>();
    }

    [Fact]
    public void Rows_follow_the_channel_order_keeping_ties_as_listed()
    {
        services.channels.AddRange(new[] { new Channel("b", 2), new Channel("a", 1), new Channel("c", 2) });
        ((Channel)services.channels[2]).on = false;
        var rows = BuildList();
        // Orders 2, 1, 2 put "a" first; "b" and "c" tie and keep the order in which the services
        // listed them, so the sort has to be stable.
        Assert.Equal(new[] { "a", "b", "c" }, rows.Select(r => r.channel!.channelId));
        Assert.Equal(new[] { "title_a", "title_b", "title_c" }, rows.Select(r => r.text!.text));
        // The ticks follow each channel's own state: only "c" was switched off before the list was
        // built.
        Assert.Equal(new[] { true, true, false }, rows.Select(r => r.tickImage!.activeSelf));
    }

    [Fact]
    public void Switching_a_channel_on_reports_it_and_may_prompt_switching_off_only_reports()
    {
        // Starts switched off, so the first press is the one that switches on and may prompt.
        var channel = new Channel("events", 0) { on = false };
        services.channels.Add(channel);
        var row = BuildList().Single();
        row.OnTogglePress();
        Assert.True(channel.on);
        Assert.True(row.tickImage!.activeSelf);
        row.OnTogglePress();
        Assert.False(row.tickImage.activeSelf);
        row.OnInfoTouchStart();
        row.OnInfoTouchEnd();
        // Switching on gives two lines, the report and then the prompt; switching off gives only
        // the report. The tooltip names "row", so a copy keeps the name of its template.
        Assert.Equal(new[]
        {
            "subscribe local=True events match=-1 True", "prompt togglesettings events",
            "subscribe local=True events match=-1 False",
            "tooltip row title_events desc_events", "hide",
        }, services.journal);
    }
}
