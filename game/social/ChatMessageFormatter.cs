/*
 * Builds outgoing chat messages through static makers and renders incoming ones through
 * FormatAndProcessMessage, which picks a formatter by the message's command and puts a date header
 * in front when the date changes. Rendering depends on the calls before it, so messages must be
 * passed in display order, and ResetContext starts the sequence again. Filter requests make a
 * round trip: MakeProfanityFilterMessage records a callback, and formatting the answer that comes
 * back runs it. An answer that is never formatted therefore never reaches its callback.
 */
using Ko8;
using System.Globalization;
using System.Text.RegularExpressions;
using Engine.UI;
using RingFling.UI.Text;

namespace RingFling.Social;

/// <summary>
/// Makes the messages the game publishes (player text, notice arguments, filter requests) and turns received ones
/// into the chat view's rich text. It remembers the last date, sender and times shown, so a run of one sender's
/// messages names them once and shows a time only when it changes. What players wrote is escaped: a tag in a
/// message shows as typed.
/// </summary>
public sealed partial class ChatMessageFormatter
{
    public const string SystemMessageColourString = "000000";
    public const string SystemMessageHighlightString = "ffffccaa";
    public const string TextColourString = "000000";
    public const string TimeColourString = "a7a090";
    public const int chatMessageMargin = 90;
    public const int userTagMargin = 90;
    public const int timeVerticalOffetPercent = 0;
    public const int timeMargin = 10;

    /// <summary>
    /// Starting values that equal no formatted time or date header, so the first message after a
    /// reset shows its date and time.
    /// </summary>
    const string NoLastSender = "<nolastsender>", NoTime = "<notime>";

    /// <summary>The number of the last filter request of this run of the app, shared by every formatter.</summary>
    static int filterIdx;

    readonly List<object?> tmpList = [];
    readonly List<(string text, int idx, long ts, Action<string> callback)> outstandingFilterRequests = [];
    string lastSender = NoLastSender;
    /// <summary>
    /// Holds the last whole date header, not a clock time; the two fields below hold short times.
    /// </summary>
    string lastTime = NoTime;
    string lastThisPlayerTime = NoTime;
    string lastOtherPlayerTime = NoTime;

    public static void ResetForTests() => filterIdx = 0;

    public int openFilterRequests => outstandingFilterRequests.Count;

    /// <summary>
    /// The switch decides which key carries the text; FormatRegularMessage reads either, so both
    /// forms display.
    /// </summary>
    public static ChatMessage MakeRegularMessage(string sender, string text)
        => new(sender, ChatKeys.KIND_MSG, new Dictionary<string, object?>(StringComparer.Ordinal) { [Stable.DoFilterMessages ? ChatMessage.MSG : ChatMessage.MSGX] = text });

    /// <summary>The content of a notice: the key and each name with its value; an unpaired last name is left out.</summary>
    public static ChatMessage MakeSystemMessage(string sender, string key, IReadOnlyList<string> argValPairs)
    {
        var content = new Dictionary<string, object?>(StringComparer.Ordinal) { [ChatKeys.KEY] = key };
        // A repeated name keeps its last value, and a pair named like the key entry would replace
        // the key. The constructor writes the command afterwards, so no pair can change that.
        for (int i = 0; i + 1 < argValPairs.Count; i += 2)
            content[argValPairs[i]] = argValPairs[i + 1];
        return new ChatMessage(sender, ChatKeys.KIND_SYS, content);
    }

    public ChatMessage MakeProfanityFilterMessage(string sender, string text, Action<string> callback)
    {
        // Counting up first makes 1 the lowest number, so the -1 that FormatFilterMessage uses for
        // a missing number matches no request.
        filterIdx++;
        var message = new ChatMessage(sender, ChatKeys.KIND_FILTER, new Dictionary<string, object?>(StringComparer.Ordinal) { [ChatKeys.IDX] = (long)filterIdx, [ChatMessage.MSG] = text });
        // The timestamp is read back from the message because its constructor sets it; number and
        // timestamp together identify the answer.
        outstandingFilterRequests.Add((text, filterIdx, message.Timestamp, callback));
        Ko8.Debug.Logf("Made profanity chat message: {0}", message);
        return message;
    }

    public string FormatAndProcessMessage(ChatMessage message)
    {
        var text = message.Command switch
        {
            ChatKeys.KIND_SYS => FormatSystemMessage(message),
            ChatKeys.KIND_MSG => FormatRegularMessage(message),
            ChatKeys.KIND_FILTER => FormatFilterMessage(message),
            _ => "",
        };
        // Formatting has already run, so sender and time memory is up to date. An empty result
        // leaves the remembered date alone: if the day's first message is from a banned member,
        // the next visible one still gets the header.
        var header = FormatDate(message);
        if (header == lastTime || text.Length == 0)
            return text;
        lastTime = header;
        return header + text;
    }

    /// <summary>
    /// Outstanding filter requests survive the reset, so their answers still find their callbacks.
    /// </summary>
    public void ResetContext()
    {
        lastSender = NoLastSender;
        lastTime = lastThisPlayerTime = lastOtherPlayerTime = NoTime;
    }

    public static string FormatDate(ChatMessage message)
        => "\n<align=\"center\"><color=#" + TimeColourString + "><b>" + message.TimestampFormat("D") + "</b></color>\n\n</align>";

    /// <summary>
    /// Leaves the remembered sender untouched, so a notice between two messages of one player does
    /// not make the name appear again.
    /// </summary>
    public string FormatSystemMessage(ChatMessage message)
    {
        var key = message.msgDict.GetValueOrDefault(ChatKeys.KEY) as string ?? "";
        tmpList.Clear();
        foreach (var (name, value) in message.msgDict)
        {
            // Every other entry, the timestamp and id included, is handed to the text as a named
            // argument.
            if (name is ChatKeys.CMD or ChatKeys.KEY)
                continue;
            tmpList.Add(name);
            tmpList.Add(TextDef.NoTransCard(RichText.Escape(Convert.ToString(value, CultureInfo.InvariantCulture) ?? "")));
        }
        return GetSystemMessageFormattedText(TextDef.Card(key, [.. tmpList]).Text);
    }

    /// <summary>
    /// The text goes in unescaped, so callers must escape whatever players supplied. The dots at
    /// both ends are fully transparent.
    /// </summary>
    public static string GetSystemMessageFormattedText(string text)
        => "\n<align=\"center\"><color=#" + SystemMessageColourString + "><mark=#" + SystemMessageHighlightString + "><b><color=#00000000>.</color><space=1em>"
           + text + "<space=1em><color=#00000000>.</color></b></mark></color>\n\n</align>";

    public string FormatRegularMessage(ChatMessage message)
    {
        var sender = message.OrigSender;
        // A deleted copy has lost its MSG entry, so its MSGX marker is shown instead.
        var body = message.msgDict.GetValueOrDefault(ChatMessage.MSG) as string ?? message.msgDict.GetValueOrDefault(ChatMessage.MSGX) as string ?? "";
        var stable = SocialPlayer.currentStable();
        var member = stable?.GetMember(sender);
        // Returning before any memory changes means a hidden message cannot use up the next
        // sender's name or time.
        if (member is { ChatBan: true })
            return "";
        var displayTime = message.TimestampFormat("t");
        string? displayName = null;
        if (sender != lastSender)
        {
            lastSender = sender;
            // Clearing both times makes a new sender's first message show its time. With A, A, B
            // all at 10:05, the first and third show name and time, the second neither.
            lastThisPlayerTime = lastOtherPlayerTime = NoTime;
            displayName = member is { nick.Length: > 0 } ? member.nick : sender;
        }
        if (sender == SocialPlayer.ownId())
        {
            if (displayTime == lastThisPlayerTime)
                displayTime = "";
            else
                lastThisPlayerTime = displayTime;
            return GetThisPlayerMessageFormattedText(sender, displayName, displayTime, member, body);
        }
        if (displayTime == lastOtherPlayerTime)
            displayTime = "";
        else
            lastOtherPlayerTime = displayTime;
        return GetOtherPlayerMessageFormattedText(sender, displayName, displayTime, member, body);
    }

    public static string GetThisPlayerMessageFormattedText(string sender, string? displayName, string displayTime, StableMember? member, string body)
        => Tagged("right", sender, displayName, displayTime, member, body);

    public static string GetOtherPlayerMessageFormattedText(string sender, string? displayName, string displayTime, StableMember? member, string body)
        => Tagged("left", sender, displayName, displayTime, member, body);

    static string Tagged(string alignment, string sender, string? displayName, string displayTime, StableMember? member, string body)
    {
        var text = GetMessageFormattedText(sender, displayTime, body, alignment);
        // A null name marks a continued run, which gets no name line.
        if (displayName == null)
            return text;
        return string.Format(CultureInfo.InvariantCulture, "\n<margin={0}px><align=\"{1}\"><color=#{2}>{3}:</color>\n</align>{4}",
            userTagMargin, alignment, member?.colorString ?? StableMember.TheirColor, RichText.Escape(displayName), text);
    }

    public static string GetMessageFormattedText(string sender, string displayTime, string body, string alignment)
        => string.Format(CultureInfo.InvariantCulture, "<align=\"{0}\"><margin={1}px><color=#{2}>{3}</color>{4}</align>",
            alignment, chatMessageMargin, TextColourString, RichText.Escape(body.TrimEnd('\n', '\r')), FormatTime(displayTime));

    /// <summary>
    /// An empty time still yields the line break and restores the line height to 100%, so messages
    /// stay separated.
    /// </summary>
    public static string FormatTime(string displayTime)
        => string.Format(CultureInfo.InvariantCulture, "<line-height={0}%>\n<margin={1}px><size=-5><color=#{2}>{3}</color></size><line-height=100%>\n",
            timeVerticalOffetPercent, timeMargin, TimeColourString, displayTime);

    public string FormatFilterMessage(ChatMessage message)
    {
        long idx = message.msgDict.GetValueOrDefault(ChatKeys.IDX) is long l ? l : -1;
        long ts = message.Timestamp;
        // Numbers start over with each run of the app, so the timestamp must match too; otherwise
        // an answer from an earlier run could fit a new request.
        var matching = outstandingFilterRequests.Where(r => r.idx == idx && r.ts == ts).ToList();
        if (matching.Count == 0)
            return "";
        // Removed before the callbacks run, so a repeated answer finds nothing and a callback may
        // make a new request.
        outstandingFilterRequests.RemoveAll(r => r.idx == idx && r.ts == ts);
        var masked = message.msgDict.GetValueOrDefault(ChatMessage.MSG) as string ?? "";
        foreach (var r in matching)
            r.callback(masked);
        return "";
    }

    /// <summary>Whether nothing but masking characters and line breaks is left of a text the service masked.</summary>
    public static bool WasFiltered(string masked) => FullyMasked().IsMatch(masked);

    /// <summary>
    /// At least one character is required: "###" matches, while an empty text or "## a" does not.
    /// </summary>
    [GeneratedRegex("^[#\n\t\r]+$")]
    private static partial Regex FullyMasked();
}
