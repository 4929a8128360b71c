/*
 * Exercises what happens between raising an event and its arrival in a sink, by calling the typed
 * operations and inspecting the lines that the fixture's memory sink collected. Consent, sampling
 * percentages, feature toggles and the list of sinks are static state, so every test starts with
 * its own fixture and changes that state before raising the events it affects. Where the order of
 * lines matters, tests index into the sink, so an added call shifts the later indices. One test
 * bypasses the operations and writes straight to the file sink.
 */
using Engine;
using Ko8;
using RingFling.Data;
using RingFling.Data.Analytics;
using RingFling.Data.Consent;
using static RingFling.Data.Analytics.MetaAnalytics;

namespace Game.Tests.Data.Analytics;

/// <summary>The layer's rules between a typed operation and the sinks: limits, sampling, suppression, user properties, failing sinks.</summary>
public sealed class AnalyticsLayerTests
{
    /// <summary>
    /// Gives the layer a player, whose number sampling depends on; the fixture itself loads none.
    /// The component registers in static state, which the fixture's Dispose resets.
    /// </summary>
    static void SwitchPlayer(string id)
        => new GameObject("user").AddComponent<Dataset>().ChangeUserId(id, "token", Dataset.SwitchProfileReason.Load);

    /// <summary>
    /// The ten errors have the same text and come back to back, so merging repeats or limiting
    /// their rate would fail the count. The 600 characters exceed the limit by 88.
    /// </summary>
    [Fact]
    public void Ten_errors_in_one_instant_give_ten_reports_and_a_long_text_is_cut_to_512()
    {
        using var f = new AnalyticsLayerFixture();
        for (int i = 0; i < 10; i++)
            SendError(new string('x', 600), "stack");
        var reports = f.sink.lines.Where(l => l.name == ERR).ToList();
        Assert.Equal(10, reports.Count);
        Assert.Equal(MaxStringLength, MemorySink.Property(reports[0], "error").GetString()!.Length);
    }

    /// <summary>
    /// The last two digits must be below the percentage: 1207 gives 7, which is under 10 and
    /// reports; 1210 gives 10, which is not under 10 and stays silent. An id without a number, such
    /// as abc, reports even at 0 percent.
    /// </summary>
    [Theory]
    [InlineData("1207", 10, true)]
    [InlineData("1210", 10, false)]
    [InlineData("abc", 0, true)]
    public void The_last_two_digits_of_the_player_s_number_choose_who_reports_and_an_entry_of_its_own_overrides_the_default(string player, int percent, bool included)
    {
        using var f = new AnalyticsLayerFixture();
        SwitchPlayer(player);
        // Both entries must be in place before the first event, because the sampling map is built
        // once and then kept.
        MetaGameData.AddDynamicConstant(SAMPLING_GROUP, DEFAULT_SAMPLE_NAME, percent.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // At 100 percent the event's own entry lets every number through, so the bout start is
        // expected even for player 1210, whom the default shuts out.
        MetaGameData.AddDynamicConstant(SAMPLING_GROUP, BOUT_START, "100");
        OnEnterScreen("homering");
        OnBoutStarted(1, false);
        Assert.Equal(included, f.sink.lines.Any(l => l.name == UI_ENTER_SCREEN));
        Assert.Contains(f.sink.lines, l => l.name == BOUT_START);
    }

    /// <summary>
    /// Player 1250 has the digits 50, so 10 percent excludes and 100 percent includes.
    /// </summary>
    [Fact]
    public void A_tuning_change_drops_the_sampling_map_and_the_next_event_reads_the_new_tuning()
    {
        using var f = new AnalyticsLayerFixture();
        SwitchPlayer("1250");
        MetaGameData.AddDynamicConstant(SAMPLING_GROUP, DEFAULT_SAMPLE_NAME, "10");
        // Makes the layer build its sampling map from the value 10. Without this call the map
        // would first be built from 100 and the test would show nothing about keeping it.
        OnEnterScreen("homering");
        MetaGameData.AddDynamicConstant(SAMPLING_GROUP, DEFAULT_SAMPLE_NAME, "100");
        OnEnterScreen("homering");
        Assert.Empty(f.sink.lines);
        // Changing the constant alone has no effect; only this call discards the map, so the third
        // event is the first to get through.
        OnTuningChanged();
        OnEnterScreen("homering");
        Assert.Single(f.sink.lines);
    }

    [Fact]
    public void A_suppressed_event_goes_nowhere_while_the_others_go_on()
    {
        using var f = new AnalyticsLayerFixture();
        // An event is switched off by a feature toggle made of the prefix and the event's exact
        // name.
        MetaGameData.meta!.featureToggles.Add(SUPPRESS_FEATURE_PREFIX + UI_ENTER_SCREEN);
        OnEnterScreen("homering");
        OnOpenModal("inputdialog");
        Assert.Equal([OPEN_MODAL], f.sink.lines.Select(l => l.name));
    }

    [Fact]
    public void A_user_property_goes_out_once_until_it_changes_and_unknown_never_replaces_a_known_value()
    {
        using var f = new AnalyticsLayerFixture();
        OnEnterScreen("homering");
        OnEnterScreen("homering");
        Keychain.Set(GDPRHelper.GDPR_OPT_OUT_KEY, "0");
        OnRedirected("1", Unknown, Dataset.SwitchProfileReason.AdminRedirect);
        OnRedirected("1", "77", Dataset.SwitchProfileReason.AdminRedirect);
        OnRedirected("1", Unknown, Dataset.SwitchProfileReason.AdminRedirect);
        var keys = f.sink.lines.Select(l => UserKeys(l)).ToList();
        Assert.Contains("ab_groups", keys[0]);
        Assert.DoesNotContain("ab_groups", keys[1]);
        Assert.DoesNotContain("redirectedTo", keys[2]);
        Assert.Contains("redirectedTo", keys[3]);
        Assert.DoesNotContain("redirectedTo", keys[4]);
    }

    /// <summary>
    /// Throws if the line has no user_properties object, so a line without user properties must
    /// still carry an empty one. The names are copied into a set before the document is disposed.
    /// </summary>
    static HashSet<string> UserKeys(AnalyticsLine line)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(line.json);
        return doc.RootElement.GetProperty("user_properties").EnumerateObject().Select(p => p.Name).ToHashSet();
    }

    sealed class BrokenSink : IAnalyticsSink
    {
        public string name => "broken";

        public void Write(AnalyticsLine line) => throw new IOException("disk full");
    }

    [Fact]
    public void A_sink_that_fails_drops_its_events_with_one_warning_and_the_others_and_the_caller_go_on()
    {
        using var f = new AnalyticsLayerFixture();
        // Taking the good sink out and adding it again puts it behind the broken one, so its two
        // lines prove that the failure did not stop the writing.
        sinks.Remove(f.sink);
        sinks.Add(new BrokenSink());
        sinks.Add(f.sink);
        OnEnterScreen("homering");
        OnEnterScreen("home");
        Assert.Equal(2, f.sink.lines.Count);
        // Two failed writes must give one warning, and it must contain the sink's name.
        Assert.Single(f.data.warnings, w => w.Contains("broken", StringComparison.Ordinal));
    }

    [Fact]
    public void The_file_sink_writes_a_line_per_record_into_the_file_of_its_day()
    {
        using var f = new AnalyticsLayerFixture();
        var folder = Path.Combine(Path.GetTempPath(), "analytics-" + Guid.NewGuid().ToString("N"));
        // The block closes the sink before the files are read. The test never creates the folder,
        // so the sink has to.
        using (var file = new AnalyticsFileSink(folder))
        {
            var day = new DateTime(2026, 12, 29, 23, 59, 0, DateTimeKind.Utc);
            file.Write(new AnalyticsLine(AnalyticsLine.ANALYTICS, "a", TimeHelper.ToMillisecondsSinceEpoch(day), "{\"n\":1}"));
            // Two minutes after 23:59 is 00:01 on the next UTC day, so the second record belongs
            // in the file of the 30th. The day comes from the record's own time, not from the
            // clock.
            file.Write(new AnalyticsLine(AnalyticsLine.ANALYTICS, "b", TimeHelper.ToMillisecondsSinceEpoch(day.AddMinutes(2)), "{\"n\":2}"));
        }
        Assert.Equal(["{\"n\":1}"], File.ReadAllLines(Path.Combine(folder, "analytics-2026-12-29.jsonl")));
        Assert.Equal(["{\"n\":2}"], File.ReadAllLines(Path.Combine(folder, "analytics-2026-12-30.jsonl")));
        Directory.Delete(folder, true);
    }

    [Fact]
    public void Before_the_terms_nothing_is_written_and_after_declining_tracking_only_error_reports_without_user_properties()
    {
        using var f = new AnalyticsLayerFixture();
        // Takes back the acceptance the fixture had set. Events, errors and attribution alike must
        // then leave no line.
        GDPRHelper.ResetTerms();
        OnEnterScreen("homering");
        SendError("boom", "");
        SendAttributionEvent(AF_TUTORIAL_COMPLETE, new Dictionary<string, object>());
        Assert.Empty(f.sink.lines);
        Keychain.Set(GDPRHelper.GDPR_TERMS_VERSION_KEY, "1");
        Keychain.Set(GDPRHelper.GDPR_OPT_OUT_KEY, "1");
        OnEnterScreen("homering");
        OnTutorialGateCleared(RingFling.Data.Meta.TutorialGate.PartingWords, 1f);
        SendError("boom", "");
        // Counts lines of every channel, so it also shows that the gate sent no attribution
        // milestone and that the error raised before the terms was not kept and sent later.
        var line = Assert.Single(f.sink.lines);
        Assert.Equal(ERR, line.name);
        Assert.Empty(UserKeys(line));
    }

    [Fact]
    public void Modal_ids_are_cut_to_64_and_an_empty_one_is_unknown()
    {
        using var f = new AnalyticsLayerFixture();
        OnOpenModal(new string('m', 100));
        OnCloseModal("");
        Assert.Equal(new string('m', 64), MemorySink.Property(f.sink.lines[0], ParamUILocation).GetString());
        Assert.Equal(Unknown, MemorySink.Property(f.sink.lines[1], ParamUILocation).GetString());
    }

    /// <summary>
    /// Steps lie 20 percent apart. At 10 none is reached, the jump to 65 passes three at once, and
    /// the repeated 65 adds nothing; 80 is still ahead.
    /// </summary>
    [Fact]
    public void A_download_that_jumps_from_10_to_65_percent_reports_20_40_and_60_once_each()
    {
        using var f = new AnalyticsLayerFixture();
        DownloadStart();
        DownloadProgress(10);
        DownloadProgress(65);
        DownloadProgress(65);
        Assert.Equal([20, 40, 60], f.sink.lines.Where(l => l.name == DOWNLOAD_PROGRESS).Select(l => MemorySink.Property(l, "percent_complete").GetInt32()));
    }

    /// <summary>
    /// Seconds are rounded up to whole minutes: 61 / 60 gives 2, where rounding to the nearest
    /// would give 1. The Heal gate has no place in the order table and is written as 0 instead of
    /// being dropped.
    /// </summary>
    [Fact]
    public void A_notification_61_seconds_ahead_is_reported_as_2_minutes_and_a_gate_out_of_the_table_as_order_0()
    {
        using var f = new AnalyticsLayerFixture();
        new MetaAnalytics().OnNotificationAlarmSet("daily", 61, true);
        OnTutorialGateEncountered(RingFling.Data.Meta.TutorialGate.Heal);
        Assert.Equal(2, MemorySink.Property(f.sink.lines[0], "notify_time").GetInt32());
        Assert.Equal(0, MemorySink.Property(f.sink.lines[1], "tutorialorder").GetInt32());
    }
}
