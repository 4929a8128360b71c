/*
 * Checks inbox messages and the survey offer, both under a server time fixed at Now. Messages are
 * built from a DataSection filled before the constructor reads it, surveys from a lookup of named
 * constants. A message's read mark on this device lives in StoredSettings, outside the rig, so
 * Dispose deletes those keys itself. Surveys already taken are looked up in the player's profile.
 */
using Engine;
using Ko8;
using RingFling.Data;
using RingFling.Data.Meta.Inbox;
using RingFling.Data.Sections;

namespace Game.Tests.Meta.Inbox;

public sealed class MessageDefTests : IDisposable
{
    const long Now = 1_800_000_000_000;

    readonly ProfileRig rig = new();

    public MessageDefTests() => TimeHelper.SetServerTime(Now, 0);

    public void Dispose()
    {
        // Covers ids 0 to 3, the ones these tests mark as read. The reset test leaves the mark of
        // 3 behind on purpose, so MessageDef's own reset would not be enough here.
        for (int n = 0; n < 4; n++)
            StoredSettings.DeleteKey(MessageDef.messageSeenPrefix + n);
        TimeHelper.Reset();
        rig.Dispose();
    }

    /// <summary>
    /// The section is filled before the message is constructed, so values read during construction
    /// are already there.
    /// </summary>
    static MessageDef Message(int id, Action<DataSection> fill)
    {
        var ds = new DataSection(MessageSection.PREFIX + id, null);
        fill(ds);
        return new MessageDef(id, ds);
    }

    /// <summary>
    /// Attribute names must differ, since ToDictionary throws on a duplicate.
    /// </summary>
    static MessageDef WithAttributes(int id, params (string name, string value)[] attributes)
        => Message(id, ds => ds.Set(MessageSection.ATTRIBUTES, attributes.ToDictionary(a => a.name, a => a.value)));

    [Fact]
    public void A_message_reads_its_text_category_items_and_marks_from_its_section()
    {
        var message = Message(7, ds =>
        {
            // The stored text holds a backslash and an n as two characters; the message turns them
            // into a real line break.
            ds.Set(MessageSection.TEXT, "Welcome\\nback");
            ds.Set(MessageSection.CATEGORY, "news");
            ds.Set(MessageSection.ITEMS, new Dictionary<string, int> { ["cash"] = 500 });
            ds.Set(MessageSection.READ, 1234L);
            ds.Set(MessageSection.CLAIMED, 1L);
            ds.Set(MessageSection.TIME, 99L);
        });
        Assert.Equal("Welcome\nback", message.text);
        Assert.Equal("news", message.category);
        Assert.Equal(500, message.items["cash"]);
        Assert.Equal((1234L, 1, 99L), (message.seen, message.claimed, message.receivedTime));
        Assert.Equal("[MessageDef id=7, category=news]", message.ToString());
    }

    [Fact]
    public void A_message_without_text_has_none_and_says_so()
    {
        var message = new MessageDef();
        Assert.Null(message.text);
        Assert.Equal("", message.category);
        Assert.Empty(message.items);
        // Load gets a null reader and still returns true, so it takes nothing from a table row.
        Assert.True(message.Load(null!, "test", 1));
        // The log names ID 0 because this message was built without an id.
        Assert.True(rig.data.Logged("Inbox had a empty message for message ID 0"));
    }

    [Fact]
    public void A_pinned_message_is_never_seen_and_the_link_attributes_are_read_by_name()
    {
        var message = WithAttributes(3, ("pin", "1"), ("url", "u"), ("bttl", "bt"), ("bttlk", "btk"), ("btn", "b"), ("btnk", "bk"), ("lnk", "l"), ("lnkk", "lk"));
        // The same key gives seen its value in an ordinary message, but a pinned one reports 0
        // whatever is stored.
        message.ds.Set(MessageSection.READ, 55L);
        Assert.True(message.Pin);
        Assert.Equal(0L, message.seen);
        Assert.Equal(("u", "bt", "btk", "b", "bk", "l", "lk"),
            (message.url, message.InternalBrowserTitle, message.InternalBrowserTitleKey, message.ButtonText, message.ButtonTextKey, message.LinkButtonText, message.LinkButtonTextKey));
        // Setting the device mark on a pinned message has no visible effect; it still reads as
        // unseen.
        message.seenOnThisClient = true;
        Assert.False(message.seenOnThisClient);

        // An empty pin attribute counts the same as none.
        Assert.False(WithAttributes(4, ("pin", "")).Pin);
        Assert.False(WithAttributes(5, ("url", "u")).Pin);
    }

    [Fact]
    public void The_device_read_mark_is_set_cleared_and_reset_from_id_zero_up()
    {
        var message = WithAttributes(1);
        message.seenOnThisClient = true;
        Assert.True(message.seenOnThisClient);
        message.seenOnThisClient = false;
        Assert.False(message.seenOnThisClient);

        // Id 2 is skipped to leave a gap. The reset walks up from 0 and stops at the first id
        // without a mark, so 0 and 1 are cleared and 3 survives.
        foreach (int id in new[] { 0, 1, 3 })
            WithAttributes(id).seenOnThisClient = true;
        MessageDef.ResetSeenMessagesOnClient();
        Assert.False(StoredSettings.HasKey(MessageDef.messageSeenPrefix + "0"));
        Assert.False(StoredSettings.HasKey(MessageDef.messageSeenPrefix + "1"));
        Assert.True(StoredSettings.HasKey(MessageDef.messageSeenPrefix + "3"));
    }

    /// <summary>
    /// The start is included and the end is not: an end of Now is already over, while Now + 1 still
    /// shows. An end of 0 means no end.
    /// </summary>
    [Theory]
    [InlineData(0L, 0L, true)]
    [InlineData(Now, 0L, true)]
    [InlineData(Now + 1, 0L, false)]
    [InlineData(Now - 10, Now + 1, true)]
    [InlineData(Now - 10, Now, false)]
    [InlineData(Now - 10, Now - 1, false)]
    public void A_message_is_shown_from_its_start_until_just_before_its_end(long from, long to, bool shown)
        => Assert.Equal(shown, Message(2, ds =>
        {
            ds.Set(MessageSection.FROM, from);
            ds.Set(MessageSection.TO, to);
        }).inGoodTimePeriod);
}

public sealed class SurveyDefTests : IDisposable
{
    const long Now = 1_800_000_000_000;

    readonly ProfileRig rig = new();

    public SurveyDefTests() => TimeHelper.SetServerTime(Now, 0);

    public void Dispose()
    {
        TimeHelper.Reset();
        rig.Dispose();
    }

    /// <summary>
    /// For an unknown name FirstOrDefault gives a default tuple, so the lookup returns null, which
    /// stands for a missing constant.
    /// </summary>
    static SurveyDef From(params (string name, string value)[] constants)
        => SurveyDef.FromConstants(name => constants.FirstOrDefault(c => c.name == name).value);

    [Fact]
    public void The_offer_is_read_from_its_named_constants()
    {
        // The amount is what follows the last comma: "cash, 300" gives 300 despite the space, and
        // "xp,1,7" gives 7.
        var survey = From(("survey url", "https://s.example.net/q"), ("survey active from", "100"), ("survey active to", "200"),
            ("survey reward 1", "gold,5"), ("survey reward 2", "cash, 300"), ("survey reward 3", "xp,1,7"));
        Assert.Equal(("https://s.example.net/q", 100L, 200L, 5, 300, 7), (survey.url, survey.activeFrom, survey.activeTo, survey.reward1, survey.reward2, survey.reward3));
        Assert.True(survey.Load(null!, "test", 1));
    }

    [Fact]
    public void Missing_or_malformed_constants_read_as_empty_or_zero()
    {
        // "5" has no comma and "gold,x" no number after it, so both read as 0 without throwing.
        var survey = From(("survey reward 1", "5"), ("survey reward 2", "gold,x"));
        Assert.Equal(("", 0L, 0L, 0, 0, 0), (survey.url, survey.activeFrom, survey.activeTo, survey.reward1, survey.reward2, survey.reward3));
        Assert.Equal("", new SurveyDef().url);
    }

    /// <summary>
    /// Unlike a message's period, the end belongs to the offer, so a survey that starts and ends at
    /// Now is active.
    /// </summary>
    [Theory]
    [InlineData(Now, Now, true)]
    [InlineData(Now - 5, Now + 5, true)]
    [InlineData(Now + 1, Now + 5, false)]
    [InlineData(Now - 5, Now - 1, false)]
    public void The_offer_is_active_from_its_start_to_its_end_both_included(long from, long to, bool active)
    {
        var survey = new SurveyDef { url = "q", activeFrom = from, activeTo = to };
        Assert.Equal(active, survey.active);
        Assert.Equal($"[SurveyDef: url=q, active={active}]", survey.ToString());
    }

    [Fact]
    public void A_survey_is_taken_when_the_player_lists_its_address()
    {
        // The survey's url is its identity: it is taken when the profile's list holds that
        // address.
        rig.profile.surveysTaken.Add("https://s.example.net/q");
        Assert.True(new SurveyDef { url = "https://s.example.net/q" }.IsTaken());
        Assert.False(new SurveyDef { url = "https://s.example.net/other" }.IsTaken());
        // Without a player the answer is false, even for the address that was just found.
        MetaGameData.player = null;
        Assert.False(new SurveyDef { url = "https://s.example.net/q" }.IsTaken());
    }
}
