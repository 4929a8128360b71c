/*
 * Feeds hand-made messages to a ChatMessageFormatter and compares the rich text it returns, and
 * checks separately how a ChatMessageStore sorts and drops them. The formatter remembers the last
 * sender, the last time shown and whether the day's header is out, so the same message can render
 * differently after different predecessors, and the order of calls matters. Echoes of profanity
 * filter requests pass through the same entry point; they render as nothing and complete a waiting
 * callback instead. The own id and the current stable come from static hooks, which Dispose
 * resets.
 */
using Game.Tests.Data;
using RingFling.Social;
using RingFling.UI.Text;

namespace Game.Tests.Social;

/// <summary>How received messages become the chat's rich text, and how a channel's store keeps them.</summary>
public sealed class ChatFormattingTests : IDisposable
{
    const long Noon = 1_893_499_200_000L; // 2030-01-01 12:00 UTC, past every 32-bit stamp
    const long Minute = 60_000L;
    readonly GameDataFixture f = new();
    /// <summary>
    /// xUnit builds the class anew for each test, so each starts with a formatter that has shown
    /// nothing yet.
    /// </summary>
    readonly ChatMessageFormatter formatter = new();

    public ChatFormattingTests()
    {
        SocialPlayer.ownId = () => "100001";
        ChatMessage.ResetForTests();
    }

    public void Dispose()
    {
        SocialPlayer.ResetForTests();
        f.Dispose();
    }

    /// <summary>
    /// The id is boxed as a long, like the time, and origSender repeats the sender, as in a message
    /// that nobody re-published.
    /// </summary>
    static ChatMessage Msg(string sender, long ts, string body, int id = 0)
        => new(sender, new Dictionary<string, object?> { ["cmd"] = "msg", ["msg"] = body, ["ts"] = ts, ["id"] = (long)id, ["origSender"] = sender });

    [Fact]
    public void A_run_of_one_senders_messages_names_them_once_and_shows_a_time_only_when_it_changes()
    {
        // ToList formats the four messages once and in order. Left lazy, the query would run again
        // for each assertion, against a formatter whose memory had already moved on.
        var lines = new[]
        {
            Msg("100002", Noon, "one"), Msg("100002", Noon + 1, "two", 1), Msg("100002", Noon + 2, "three", 2),
            Msg("100002", Noon + Minute, "four", 3),
        }.Select(formatter.FormatAndProcessMessage).ToList();
        var time = TimeOf(Noon);
        Assert.Contains("100002:", lines[0]);
        Assert.Contains(">" + time + "<", lines[0]);
        Assert.All(lines.Skip(1), l => Assert.DoesNotContain("100002:", l));
        // The second and third messages are 1 and 2 milliseconds after the first, so their time
        // reads the same and is left out; the fourth is a full minute later and shows its own.
        Assert.DoesNotContain(">" + time + "<", lines[1] + lines[2]);
        Assert.Contains(">" + TimeOf(Noon + Minute) + "<", lines[3]);
        // Only the first carries the day's header.
        Assert.Single(lines, l => l.Contains("<b>", StringComparison.Ordinal) && l.Contains("<align=\"center\">", StringComparison.Ordinal));
    }

    /// <summary>
    /// Takes the text from the message's own formatting, so the expected time follows the time zone
    /// and culture of the machine running the test.
    /// </summary>
    static string TimeOf(long ts) => Msg("x", ts, "").TimestampFormat("t");

    [Fact]
    public void Another_sender_in_between_names_the_first_again_and_a_notice_between_does_not()
    {
        var stable = new Stable { members = [new StableMember { uid = "100001", rank = StableRank.Owner, nick = "Ace" }] };
        SocialPlayer.currentStable = () => stable;
        formatter.FormatAndProcessMessage(Msg("100001", Noon, "mine"));
        formatter.FormatAndProcessMessage(new ChatMessage("100003", new Dictionary<string, object?> { ["cmd"] = "sys", ["key"] = "stableschatleft", ["actor"] = "Rex", ["ts"] = Noon + 1, ["id"] = 1L }));
        var after = formatter.FormatAndProcessMessage(Msg("100001", Noon + 2, "again", 2));
        // The notice came from 100003, yet it does not end the run of 100001, so the name is not
        // repeated.
        Assert.DoesNotContain("Ace:", after);
        formatter.FormatAndProcessMessage(Msg("100002", Noon + 3, "theirs", 3));
        var back = formatter.FormatAndProcessMessage(Msg("100001", Noon + 4, "and again", 4));
        Assert.Contains("<color=#" + StableMember.MyColor + ">Ace:</color>", back);
        Assert.Contains("<align=\"right\">", back);
        // Still the same minute, but another player's message came between, and that brings back
        // the time along with the name.
        Assert.Contains(">" + TimeOf(Noon) + "<", back);
    }

    [Fact]
    public void A_notice_renders_its_text_centred_and_highlighted_with_its_arguments_shown_as_given()
    {
        // The texts have to be loaded first, since the notice carries only a key and its sentence
        // is looked up.
        TextDef.Init("en");
        TextDef.LoadAll("en");
        var text = formatter.FormatSystemMessage(new ChatMessage("100002", new Dictionary<string, object?> { ["cmd"] = "sys", ["key"] = "stableschatleft", ["actor"] = "<b>Rex</b>" }));
        Assert.StartsWith("\n<align=\"center\"><color=#000000><mark=#ffffccaa><b>", text, StringComparison.Ordinal);
        // Only the opening bracket is escaped, which is enough to keep the argument's tags from
        // acting as markup.
        Assert.Contains("&lt;b>Rex&lt;/b> left the stable.", text);
        // A notice without an argument does not borrow the one of the notice before it.
        var next = formatter.FormatSystemMessage(new ChatMessage("100002", new Dictionary<string, object?> { ["cmd"] = "sys", ["key"] = "stableschatleft" }));
        Assert.DoesNotContain("Rex", next);
    }

    [Fact]
    public void A_body_loses_its_trailing_line_breaks_keeps_its_inner_ones_and_shows_its_tags_as_typed()
    {
        var text = formatter.FormatRegularMessage(Msg("100002", Noon, "a\nb <color=#ff0000>red</color>\r\n\n"));
        // The closing "\r\n\n" is gone while the break between a and b stays. The outer colour
        // tags are the formatter's own; the typed ones have their opening brackets escaped.
        Assert.Contains("<color=#000000>a\nb &lt;color=#ff0000>red&lt;/color></color>", text);
    }

    [Fact]
    public void A_banned_member_or_a_filter_echo_shows_nothing_adds_no_header_and_a_late_echo_completes_nothing()
    {
        var stable = new Stable { members = [new StableMember { uid = "100002", rank = StableRank.Rookie }] };
        SocialPlayer.currentStable = () => stable;
        // The sender is listed in the current stable with the rank Rookie, and that alone makes
        // the formatter return an empty text.
        Assert.Equal("", formatter.FormatAndProcessMessage(Msg("100002", Noon, "unseen")));
        var done = new List<string>();
        var request = formatter.MakeProfanityFilterMessage("100001", "crap", done.Add);
        var echo = new Dictionary<string, object?>(request.msgDict) { ["msg"] = "####" };
        // This echo differs from its request by one millisecond. It is still recognised as a
        // filter message and hidden, but the callback stays uncalled until an echo with the
        // request's exact time arrives.
        Assert.Equal("", formatter.FormatAndProcessMessage(new ChatMessage("100001", new Dictionary<string, object?>(echo) { ["ts"] = request.Timestamp + 1 })));
        Assert.Empty(done);
        Assert.Equal("", formatter.FormatAndProcessMessage(new ChatMessage("100001", echo)));
        Assert.Equal(["####"], done);
        // An echo names its request by number: one without a number, or without its text, completes with what it carries.
        ChatMessageFormatter.ResetForTests();
        var first = formatter.MakeProfanityFilterMessage("100001", "darn", done.Add);
        var unnumbered = new Dictionary<string, object?>(first.msgDict);
        unnumbered.Remove("idx");
        formatter.FormatAndProcessMessage(new ChatMessage("100001", unnumbered));
        // Without idx the echo matches no request, so the callback is not called and the request
        // stays open.
        Assert.Single(done);
        var textless = new Dictionary<string, object?>(first.msgDict);
        textless.Remove("msg");
        formatter.FormatAndProcessMessage(new ChatMessage("100001", textless));
        // The echo without msg does carry the number, so it completes the request with an empty
        // text and leaves none open.
        Assert.Equal(["####", ""], done);
        Assert.Equal(0, formatter.openFilterRequests);
        // Nothing shown yet, so the first message shown still brings the day's header.
        SocialPlayer.currentStable = static () => null;
        // With no stable set, 100002 is no longer held back by rank, so this message is shown.
        Assert.Contains("<align=\"center\">", formatter.FormatAndProcessMessage(Msg("100002", Noon, "seen", 5)));
    }

    [Fact]
    public void A_notice_keeps_its_pairs_and_leaves_an_unpaired_name_out()
    {
        // Arguments alternate between name and value, so "affected" takes "Rex", and "actor", with
        // no value after it, is dropped.
        var m = ChatMessageFormatter.MakeSystemMessage("100001", "stableschatkicked", ["affected", "Rex", "actor"]);
        Assert.Equal("stableschatkicked", m.msgDict["key"]);
        Assert.Equal("Rex", m.msgDict["affected"]);
        Assert.False(m.msgDict.ContainsKey("actor"));
        Assert.Equal("sys", m.Command);
    }

    [Fact]
    public void A_store_keeps_each_message_once_in_time_then_number_order_and_never_a_filler()
    {
        var store = new ChatMessageStore("live:1001");
        var heard = new List<string>();
        store.onMessage += m => heard.Add((string)m.msgDict["msg"]!);
        // The second 10 repeats the time, number and sender of the first, so the store ignores it
        // and raises no event for it.
        foreach (var id in new[] { 10, 9, 10 })
            store.Add(Msg("100002", Noon, "n" + id, id));
        store.Add(ChatMessage.MakeFiller());
        // A copy re-published with its author set is the same message.
        store.Add(new ChatMessage("100003", new Dictionary<string, object?> { ["cmd"] = "msg", ["msg"] = "n9", ["ts"] = Noon, ["id"] = 9L, ["origSender"] = "100002" }));
        // Numbers are compared as numbers: sorted as text, "10" would come before "9".
        Assert.Equal(["n9", "n10"], store.Messages.Select(m => (string)m.msgDict["msg"]!));
        // Listeners hear messages in order of arrival, not in the store's order, and hear nothing
        // of the duplicates or the filler.
        Assert.Equal(["n10", "n9"], heard);
        // One time and number from two senders are two messages.
        store.Add(Msg("100003", Noon, "n9 too", 9));
        Assert.Equal(3, store.Messages.Count);
        // The key joins time, number and original sender. With time and number equal the sender
        // decides, which puts 100003 after 100002 and before number 10.
        Assert.Equal("1893499200000-9-100003", store.Messages.ElementAt(1).SortKey);
        var filler = ChatMessage.MakeFiller();
        Assert.Equal((0L, ChatMessage.fillerCmd), (filler.Timestamp, filler.Command));
        Assert.Empty(f.errors);
        // Works on a copy of the dictionary, so the stored message cannot be changed through it.
        // The deleted form keeps the time but loses the body and gets a marker as its sender.
        var deleted = ChatMessage.MakeDeleted(new Dictionary<string, object?>(store.Messages.First().msgDict));
        Assert.Equal(Noon, deleted.Timestamp);
        Assert.Equal(ChatMessage.deletedSender, deleted.OrigSender);
        Assert.False(deleted.msgDict.ContainsKey("msg"));
        // A deleted copy takes a local number of its own.
        Assert.NotEqual(9, deleted.Id);
    }

    [Fact]
    public void A_repeated_time_shows_empty_an_empty_nick_shows_the_id_and_a_reset_names_the_sender_again()
    {
        var stable = new Stable { members = [new StableMember { uid = "100001", rank = StableRank.Owner, nick = "" }] };
        SocialPlayer.currentStable = () => stable;
        var mine = formatter.FormatRegularMessage(Msg("100001", Noon, "mine"));
        Assert.Contains(">100001:</color>", mine);
        // The time's block stays in place with an empty text, so a repeated time changes what the
        // line shows but not its structure.
        Assert.EndsWith(ChatMessageFormatter.FormatTime("") + "</align>", formatter.FormatRegularMessage(Msg("100001", Noon + 1, "mine too", 1)));
        var theirs = formatter.FormatRegularMessage(Msg("100002", Noon + 2, "theirs", 2));
        Assert.Contains("<align=\"left\">", theirs);
        Assert.EndsWith(ChatMessageFormatter.FormatTime("") + "</align>", formatter.FormatRegularMessage(Msg("100002", Noon + 3, "theirs too", 3)));
        formatter.ResetContext();
        // Without the reset this would be the third message in a row from 100002 and would go
        // unnamed.
        Assert.Contains(">100002:</color>", formatter.FormatRegularMessage(Msg("100002", Noon + 4, "after", 4)));

        // A message of no known kind, or without a body, shows nothing of its own.
        Assert.Equal("", formatter.FormatAndProcessMessage(new ChatMessage("100002", new Dictionary<string, object?> { ["cmd"] = "odd", ["ts"] = Noon + 5, ["id"] = 5L })));
        Assert.Contains("<color=#000000></color>", formatter.FormatRegularMessage(new ChatMessage("100002", new Dictionary<string, object?> { ["cmd"] = "msg", ["ts"] = Noon + 6, ["id"] = 6L })));

        var m = Msg("100002", Noon, "hi", 5);
        Assert.Equal("\n<align=\"center\"><color=#a7a090><b>" + m.TimestampFormat("D") + "</b></color>\n\n</align>", ChatMessageFormatter.FormatDate(m));
        Assert.Equal("\n<align=\"center\"><color=#000000><mark=#ffffccaa><b><color=#00000000>.</color><space=1em>x<space=1em><color=#00000000>.</color></b></mark></color>\n\n</align>",
            ChatMessageFormatter.GetSystemMessageFormattedText("x"));
    }

    [Theory]
    [InlineData("####", true)]
    [InlineData("##\n#\r\n", true)]
    [InlineData("good ####", false)]
    [InlineData("", false)]
    public void Only_a_text_masked_whole_counts_as_filtered(string masked, bool filtered)
        => Assert.Equal(filtered, ChatMessageFormatter.WasFiltered(masked));

    [Theory]
    [InlineData(800f, 1000f, 2000f, 100f, 350)]
    [InlineData(0f, 1000f, 2000f, 100f, 0)]
    [InlineData(800f, 1000f, 0f, 100f, 0)]
    public void The_chat_input_is_lifted_above_the_keyboard_in_canvas_units(float keyboard, float canvas, float screen, float inputBottom, int padding)
        => Assert.Equal(padding, RingFling.Screens.Stables.StablesChatPage.KeyboardPadding(keyboard, canvas, screen, inputBottom));
}
