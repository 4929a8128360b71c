namespace Ko8;

/// <summary>
/// The header of one reply, push or request text: its top-level members, read token by token, and where
/// its payload begins; the payload's nodes are built on the way rather than passed over and read again.
/// Each read gives a value of its own, so nothing is shared between replies or threads.
/// </summary>
public struct ReplyHeader
{
    const int MaxMembers = 10000;
    const int MaxBytes = 1024 * 1024;

    enum Member { Other, Id, Index, Ts, TsOff, Error, Payload }

    /// <summary>The byte offset, in the UTF-8 form of the text, at which the "payload" value begins; 0 without one.</summary>
    public long payload;
    public long timestamp;
    public long timestampOffset;
    public string? error;
    public string? id;
    public int index;

    /// <summary>The members of the payload object, built while the header was read; null when the payload is no object.</summary>
    ParseList? payloadMembers;

    /// <summary>The text the header was read from.</summary>
    string? readFrom;

    /// <summary>The text has a "payload" member.</summary>
    public readonly bool hasPayload => payload > 0;

    /// <summary>Reads the header of <paramref name="text"/>; a text the reader cannot take gives a header without payload.</summary>
    public static ReplyHeader Read(string text)
    {
        var header = new ReplyHeader();
        Debug.BeginSample("Parse reply");
        try
        {
            Parse.Text(text, (str, end) => OnParse(str, end, ref header));
            header.readFrom = text;
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            // A member given as a text that is no number (an index of "12x"): the text is no reply.
            header.payload = 0;
            header.payloadMembers = null;
        }
        finally
        {
            Debug.EndSample();
        }
        return header;
    }

    /// <summary>
    /// The members of the payload of <paramref name="text"/>, the text this header was read from (the same
    /// list each time); null when it has none or when the payload is not an object.
    /// </summary>
    public readonly ParseList? GetPayload(string text)
    {
        if (!hasPayload)
            return null;
        if (ReferenceEquals(text, readFrom))
            return payloadMembers;
        var nodes = Parse.Tree(text, (int)payload);
        return nodes.Count > 0 && nodes[0].token == ParseToken.Brace ? nodes[0].list : null;
    }

    /// <summary>The token-by-token reader of the top level of the object.</summary>
    public static void OnParse(ParsePtr str, ParsePos end, ref ReplyHeader header)
    {
        int start = end.ptr.index;
        // The bound guards against a runaway header; the payload is read on its own terms, so its length
        // does not count (a full sync of several megabytes is an ordinary reply).
        int payloadBytes = 0;
        var pv = default(ParseValue);
        if (Parse.Token(ref pv, str, end) != ParseToken.Brace)
            return;
        if (!InBounds(start, 0, end))
        {
            OutOfBounds(start, end);
            return;
        }
        for (int loop = 0; loop <= MaxMembers; loop++)
        {
            var t = Parse.Token(ref pv, str, end);
            if (t == ParseToken.Comma)
                t = Parse.Token(ref pv, str, end);
            if (t != ParseToken.Let)
                return;
            if (loop == MaxMembers)
            {
                Debug.LogErrorf("ServerMessenger: OnParse: too many loops: {0}", MaxMembers + 1);
                Debug.Break();
                return;
            }
            // The name lives in the scratch area only until the value is read.
            var name = pv + t;
            var member = name == Envelope.ID ? Member.Id : name == Envelope.INDEX ? Member.Index : name == Envelope.TS ? Member.Ts
                : name == Envelope.TSOFF ? Member.TsOff : name == Envelope.ERROR ? Member.Error : name == Envelope.PAYLOAD ? Member.Payload : Member.Other;
            if (member == Member.Payload)
                header.payload = end.ptr.index - start;
            t = Parse.Token(ref pv, str, end);
            switch (member)
            {
                case Member.Id: pv.CopyTo(out header.id, t); break;
                case Member.Index: pv.CopyTo(out header.index, t); break;
                case Member.Ts: pv.CopyTo(out header.timestamp, t); break;
                case Member.TsOff: pv.CopyTo(out header.timestampOffset, t); break;
                case Member.Error: pv.CopyTo(out header.error, t); break;
            }
            if (member == Member.Payload)
                header.payloadMembers = null;
            int valueEnd = end.ptr.index;
            if (member == Member.Payload && t == ParseToken.Brace)
                header.payloadMembers = Parse.List(str, end);
            else
                Parse.SkipToken(t, str, end);
            if (member == Member.Payload)
                payloadBytes += end.ptr.index - valueEnd;
            if (!InBounds(start, payloadBytes, end))
            {
                OutOfBounds(start, end);
                return;
            }
        }
    }

    static bool InBounds(int start, int payloadBytes, ParsePos end)
    {
        int read = end.ptr.index - start;
        return read > 0 && read - payloadBytes < MaxBytes;
    }

    static void OutOfBounds(int start, ParsePos end)
    {
        Debug.LogErrorf("ServerMessenger: OnParse: out of bounds: {0}", end.ptr.index - start);
        Debug.Break();
    }
}
