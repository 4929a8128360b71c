using System.Security.Cryptography;
using System.Text;

namespace Ko8;

public partial class ServerMessenger
{
    /// <summary>
    /// The header of the last reply read: its top-level members, read token by token, and where its payload
    /// begins; the payload's nodes are built on the way rather than passed over and read again. One per
    /// app, overwritten by every reply; main thread only.
    /// </summary>
    public static class ReplyHeader
    {
        const int MaxMembers = 10000;

        enum Member { Other, Id, Index, Ts, TsOff, Error, Payload }
        const int MaxBytes = 1024 * 1024;

        public static long payload;
        public static long timestamp;
        public static long timestampOffset;
        public static string? error;
        public static string? id;
        public static int index;

        /// <summary>The payload's members as the header reading built them, for <see cref="GetPayload"/> of the same text.</summary>
        static List<ParseNode>? builtPayload;
        static string? builtFrom;

        /// <summary>Reads the header of <paramref name="reply"/>; true when it has a "payload" member.</summary>
        public static bool Read(string reply)
        {
            payload = 0;
            timestamp = 0;
            timestampOffset = 0;
            error = null;
            id = null;
            index = 0;
            Debug.BeginSample("Parse reply");
            try
            {
                Parse.Text(reply, OnParse);
                builtFrom = reply;
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                // A member given as a text that is no number (an index of "12x"): the text is no reply.
                payload = 0;
            }
            finally
            {
                Debug.EndSample();
            }
            return payload > 0;
        }

        /// <summary>
        /// The members of the payload of the text last read (call only after <see cref="Read"/> returned true
        /// for it); null when the payload is not an object.
        /// </summary>
        public static List<ParseNode>? GetPayload(string reply)
        {
            // Reading the header built the payload already, in place of passing over it.
            if (ReferenceEquals(reply, builtFrom) && builtPayload is { } built)
            {
                builtPayload = null;
                return built;
            }
            var nodes = Parse.Tree(reply, (int)payload);
            return nodes.Count > 0 && nodes[0].token == ParseToken.Brace ? nodes[0].value as List<ParseNode> : null;
        }

        public static void OnParse(ParsePtr str, ParsePos end)
        {
            builtPayload = null;
            builtFrom = null;
            int start = end.ptr.index;
            var pv = default(ParseValue);
            if (Parse.Token(ref pv, str, end) != ParseToken.Brace)
                return;
            if (!InBounds(start, end))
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
                var member = name == "id" ? Member.Id : name == "index" ? Member.Index : name == "ts" ? Member.Ts
                    : name == "tsoff" ? Member.TsOff : name == "error" ? Member.Error : name == "payload" ? Member.Payload : Member.Other;
                if (member == Member.Payload)
                    payload = end.ptr.index - start;
                t = Parse.Token(ref pv, str, end);
                switch (member)
                {
                    case Member.Id: pv.CopyTo(out id, t); break;
                    case Member.Index: pv.CopyTo(out index, t); break;
                    case Member.Ts: pv.CopyTo(out timestamp, t); break;
                    case Member.TsOff: pv.CopyTo(out timestampOffset, t); break;
                    case Member.Error: pv.CopyTo(out error, t); break;
                }
                if (member == Member.Payload && t == ParseToken.Brace)
                    Parse.List(builtPayload = new List<ParseNode>(), str, end);
                else
                    Parse.SkipToken(t, str, end);
                if (!InBounds(start, end))
                {
                    OutOfBounds(start, end);
                    return;
                }
            }
        }

        static bool InBounds(int start, ParsePos end)
        {
            int read = end.ptr.index - start;
            return read > 0 && read < MaxBytes;
        }

        static void OutOfBounds(int start, ParsePos end)
        {
            Debug.LogErrorf("ServerMessenger: OnParse: out of bounds: {0}", end.ptr.index - start);
            Debug.Break();
        }
    }

    /// <summary>The request hash: the first four bytes of the MD5 of the text and the build's shared constant.</summary>
    public static string GetRequestHash(string message) => GetRequestHash(message, BuildVersion.requestSalt);

    /// <summary>The request hash with a given salt; a server on other threads reads the salt once.</summary>
    public static string GetRequestHash(string message, string salt)
    {
        var text = message + BuildVersion.gameVersion + salt;
        int n = text.Length;
        Span<byte> bytes = n <= 4096 ? stackalloc byte[n] : new byte[n];
        Encoding.ASCII.GetBytes(text, bytes);
        Span<byte> digest = stackalloc byte[16];
        MD5.HashData(bytes, digest);
        return Convert.ToHexStringLower(digest[..4]);
    }
}
