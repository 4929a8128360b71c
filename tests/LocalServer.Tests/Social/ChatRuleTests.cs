/*
 * Drives ChatService directly, without a server or a socket, to pin down its rules on rank,
 * masking and subscription. Members stands in for the stable's roster, Run applies one request as
 * a given player and returns its error, and pushed records each event the service sends to a
 * session. Tests then read the outcome from chat.History or from pushed. A null error means the
 * request was accepted.
 */
using Ko8;
using LocalServer.Chat;
using LocalServer.Social;
using RingFling.Data.Meta;
using static Ko8.ChatKeys;

namespace LocalServer.Tests.Social;

/// <summary>
/// The chat service on its own, beside one stable of every rank: who may purge whose messages and ask for which
/// notice, what a notice keeps of its arguments, what a message keeps of its texts, and who still hears a channel.
/// </summary>
public sealed class ChatRuleTests
{
    const string Channel = StableChatMembers.PREFIX + "s1";

    /// <summary>The stable's members by rank; a player's own channel is theirs alone, as on the server.</summary>
    sealed class Members : IChatMembers
    {
        /// <summary>
        /// Numbers missing here, such as "stranger", get rank 0 from GetValueOrDefault.
        /// </summary>
        static readonly Dictionary<string, int> Ranks = new(StringComparer.Ordinal)
        {
            ["owner"] = ServerStable.OWNER, ["officer"] = ServerStable.OFFICER, ["officer2"] = ServerStable.OFFICER,
            ["rookie"] = ServerStable.ROOKIE, ["applicant"] = ServerStable.APPLICANT,
        };

        public string NumberOf(string account) => account;

        /// <summary>
        /// Players may use their own channel, and the stable's from rookie upwards. An applicant
        /// fails this check, so their notices must be let through by another rule.
        /// </summary>
        public bool MayUse(string number, string channel) => channel == StableChatMembers.PREFIX + number || RankIn(channel, number) > ServerStable.APPLICANT;

        /// <summary>
        /// Only the stable's channel has ranks; a player's own channel gives 0 even to its owner.
        /// </summary>
        public int RankIn(string channel, string number) => channel == Channel ? Ranks.GetValueOrDefault(number) : 0;

        public string NameOf(string number) => "the " + number;
    }

    readonly List<(StubSession to, ChatEvent e)> pushed = [];
    readonly ChatService chat;

    /// <summary>
    /// The word list has a single entry, so that word alone is masked, and the callback stores
    /// pushes where a server would send them.
    /// </summary>
    public ChatRuleTests() => chat = new ChatService(new Members(), new ProfanityWords(["shit"]), 10, () => 5000, (s, e) => pushed.Add((s, e)), StubLog.debug);

    static StubSession Session() => new(static _ => { });

    /// <summary>
    /// The request goes through its wire form, so the service reads it as it would read one from a
    /// client. When the session does not matter, a fresh one is used.
    /// </summary>
    string? Run(string number, IWireRequest request, StubSession? session = null)
        => chat.Apply(session ?? Session(), number, request.command, WireRequests.Reader(request)).error;

    static ChatPublishRequest Say(string channel, params (string key, object? value)[] content)
        => new() { channel = channel, content = content.ToDictionary(e => e.key, e => e.value, StringComparer.Ordinal) };

    /// <summary>A message of the player on the stable's channel; an applicant's can only be their application.</summary>
    void Post(string number)
        => Assert.Null(number == "applicant"
            ? Run(number, new ChatNoticeRequest { channel = Channel, key = NOTICE_APPLIED })
            : Run(number, Say(Channel, (CMD, KIND_MSG), (MSG, "hello"))));

    static string? SenderOf(ChatRecord record) => record.content[ORIG_SENDER] as string;

    /// <summary>
    /// The refused cases mark the limits: an officer against an equal or a higher rank, and a
    /// rookie against an applicant, where outranking the author is not enough because the purger
    /// must also be above rookie.
    /// </summary>
    [Theory]
    [InlineData("rookie", "rookie", true)]
    [InlineData("officer", "rookie", true)]
    [InlineData("owner", "officer", true)]
    [InlineData("officer", "officer2", false)]
    [InlineData("officer", "owner", false)]
    [InlineData("rookie", "applicant", false)]
    public void A_member_purges_their_own_and_another_s_only_from_a_rank_above_both_the_author_s_and_a_rookie_s(string purger, string author, bool purged)
    {
        Post(author);
        // An empty author asks for the player's own messages to be purged.
        var error = Run(purger, new ChatPurgeRequest { channel = Channel, author = author == purger ? "" : author });
        Assert.Equal(purged ? null : ErrorCodes.ERR_NOT_AUTHORIZED, error);
        // Single holds in both cases: a purge keeps the record in the history and only changes its
        // sender to DELETED, while a refusal leaves the author's name.
        Assert.Equal(purged ? DELETED : author, SenderOf(chat.History(Channel).Single()));
    }

    [Theory]
    [InlineData("rookie", Channel, NOTICE_KICKED, true)]
    [InlineData("applicant", Channel, NOTICE_APPLIED, true)]
    [InlineData("applicant", Channel, NOTICE_KICKED, false)]
    // Neither a stranger to the stable nor a player on their own channel has a stable to tell.
    [InlineData("stranger", Channel, NOTICE_APPLIED, false)]
    [InlineData("stranger", StableChatMembers.PREFIX + "stranger", NOTICE_SETTINGS, false)]
    [InlineData("rookie", Channel, "not a notice", false)]
    public void Only_a_member_asks_for_the_stable_s_notices_and_an_applicant_only_for_their_application(string number, string channel, string key, bool published)
    {
        Assert.Equal(published ? null : ErrorCodes.ERR_NOT_AUTHORIZED, Run(number, new ChatNoticeRequest { channel = channel, key = key }));
        // A refused notice must leave no trace in the history, besides returning an error.
        Assert.Equal(published ? 1 : 0, chat.History(channel).Count);
    }

    [Fact]
    public void A_notice_keeps_its_kind_key_and_sender_whatever_its_arguments_say_and_masks_the_other_arguments()
    {
        // The arguments try to overwrite the kind, the key and the sender. These three must lose
        // to the server's values, while the affected name is kept but masked, giving "####
        // rookie".
        var arguments = new Dictionary<string, string>(StringComparer.Ordinal) { [CMD] = KIND_MSG, [KEY] = NOTICE_KICKED, [ORIG_SENDER] = "owner", [AFFECTED] = "shit rookie" };
        Assert.Null(Run("officer", new ChatNoticeRequest { channel = Channel, key = NOTICE_PROMOTED, arguments = arguments }));
        var notice = chat.History(Channel).Single().content;
        // The actor was not among the arguments: the service adds it from NameOf.
        Assert.Equal([KIND_SYS, NOTICE_PROMOTED, "officer", "#### rookie", "the officer"], new[] { notice[CMD], notice[KEY], notice[ORIG_SENDER], notice[AFFECTED], notice[ACTOR] });
    }

    [Fact]
    public void A_message_s_texts_are_masked_and_a_text_entry_that_is_not_text_is_dropped()
    {
        // Readers take "msg" for text: a number there would pass the mask unread.
        Assert.Null(Run("rookie", Say(Channel, (CMD, KIND_MSG), (MSG, 5L), (MSGX, "shit"))));
        var content = chat.History(Channel).Single().content;
        // The bad entry alone is dropped; the message itself is still published with its other
        // text.
        Assert.False(content.ContainsKey(MSG));
        Assert.Equal("####", content[MSGX]);
    }

    [Fact]
    public void A_channel_is_heard_only_on_the_connections_still_subscribed_to_it()
    {
        // Three sessions subscribe, then one unsubscribes and one is reported gone, which leaves a
        // single session to hear the owner's message.
        var (gone, left, stays) = (Session(), Session(), Session());
        foreach (var (session, number) in new[] { (gone, "rookie"), (left, "officer"), (stays, "owner") })
            Assert.Null(Run(number, new ChatSubscribeRequest { channel = Channel }, session));
        Assert.Null(Run("officer", new ChatUnsubscribeRequest { channel = Channel }, left));
        chat.SessionGone(gone);
        Post("owner");
        // The list is exact, so this also shows that subscribing to a channel with no history
        // pushed nothing.
        Assert.Equal([stays], pushed.Select(p => p.to));
    }

    [Fact]
    public void A_deleted_account_leaves_only_deleted_copies_of_its_messages_in_every_channel()
    {
        Post("rookie");
        Post("owner");
        // This puts a record in the player's own channel too, so that Forget has more than the
        // stable's channel to go through.
        Assert.Null(Run("rookie", Say(StableChatMembers.PREFIX + "rookie", (CMD, KIND_FILTER))));
        chat.Forget("rookie");
        // The other member's message keeps its sender, and the order stays as posted.
        Assert.Equal([DELETED, "owner"], chat.History(Channel).Select(SenderOf));
        Assert.Equal(DELETED, SenderOf(chat.History(StableChatMembers.PREFIX + "rookie").Single()));
    }
}
