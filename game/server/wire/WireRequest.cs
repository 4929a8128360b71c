namespace Ko8;

/// <summary>
/// One request as the server reads it: the envelope's members, the payload's member list and the request
/// hash after the closing brace. Reading takes no shared state, so a server may read requests on many
/// threads and apply them in order afterwards.
/// </summary>
public sealed class WireRequest
{
    public string text = "";
    public string id = "";
    public int index;

    /// <summary>Every reply up to this index has reached the client; 0 when the request does not say.</summary>
    public int ack;
    public bool noReply;
    public ParseList payload = new();

    /// <summary>The text after the request's closing brace; empty for a request without one.</summary>
    public string hash = "";

    /// <summary>Why the text cannot be served (no object, bad escape, index out of range); null for a good request.</summary>
    public string? problem;

    /// <summary>The text is a bare word (a signal such as "ko8ping") rather than an object.</summary>
    public bool bare;

    /// <summary>The text without its request hash: what the hash was computed over.</summary>
    public string signedText => text[..^hash.Length];

    string? checkedSalt;
    bool hashMatched;

    /// <summary>
    /// Whether the request hash is the one <paramref name="salt"/> gives, worked out once per salt: a server
    /// checks it where it reads the request, outside the lock it applies requests under.
    /// </summary>
    public bool HashMatches(string salt)
    {
        if (checkedSalt != salt)
        {
            hashMatched = Envelope.HashMatches(signedText, hash, salt);
            checkedSalt = salt;
        }
        return hashMatched;
    }

    public static WireRequest Read(string text)
    {
        var r = new WireRequest { text = text };
        int close = text.LastIndexOf('}');
        r.hash = close < 0 ? "" : text[(close + 1)..];
        var nodes = Parse.Tree(text, 0, out bool malformed);
        if (malformed)
        {
            r.problem = "the request is not readable JSON";
            return r;
        }
        if (nodes.Count == 0 || nodes[0].token != ParseToken.Brace || nodes[0].list is not { } members)
        {
            r.bare = nodes.Count == 1 && nodes[0].token is ParseToken.Let or ParseToken.Sym;
            r.problem = "the request is not a JSON object";
            return r;
        }
        bool hasIndex = false;
        for (int k = 0; k + 1 < members.Count; k++)
        {
            if (members[k].token != ParseToken.Let)
                continue;
            var value = members[k + 1];
            switch ((string)members[k].value!)
            {
                case Envelope.ID:
                    r.id = value.token == ParseToken.Str ? (string)value.value! : "";
                    break;
                case Envelope.INDEX:
                    hasIndex = true;
                    if (value.token == ParseToken.Int && value.value is long l && l is >= 1 and <= int.MaxValue)
                        r.index = (int)l;
                    else
                        r.problem ??= "\"index\" is not a whole number from 1 to 2147483647";
                    break;
                case Envelope.ACK:
                    if (value.token == ParseToken.Int && value.value is long a && a is >= 0 and <= int.MaxValue)
                        r.ack = (int)a;
                    else
                        r.problem ??= "\"ack\" is not a whole number from 0 to 2147483647";
                    break;
                case Envelope.PAYLOAD:
                    // A payload that is no object carries nothing a context reads.
                    if (value.token == ParseToken.Brace && value.list is { } p)
                        r.payload = p;
                    break;
                case Envelope.NOREPLY:
                    r.noReply = true;
                    break;
            }
        }
        if (r.id.Length == 0)
            r.problem ??= "\"id\" is missing or not a text";
        if (!hasIndex)
            r.problem ??= "\"index\" is missing";
        else if (r.ack >= r.index && r.index > 0)
            r.problem ??= "\"ack\" is not below \"index\"";
        return r;
    }
}
