using Engine;
using RingFling.Data;
using RingFling.Data.Meta;

namespace RingFling.Social;

/// <summary>
/// Checks a text the player chose before it goes to the game server. With a chat client it sends the text as a
/// filter request on the player's own channel and takes the copy the chat service masked; when no answer comes
/// within <see cref="TimeoutSeconds"/> (the service down, the connection never made) it answers from the content's
/// word list, so a caller that blocked its input is never left waiting. Without a chat client it uses the list
/// alone, also when written with look-alike digits ("5h1t"). The feature "disableProfanityFilter" turns it off.
/// </summary>
public sealed class ProfanityFilter
{
    public const string LIST = ProfanityWords.LIST;

    /// <summary>How long a filter request waits for the service's answer, in seconds of real time.</summary>
    public const float TimeoutSeconds = 5f;

    /// <summary>Receives the text with its bad words masked, whether any were, and a continuation the caller must run.</summary>
    public delegate void FilterCallback(string filteredText, bool wasFiltered, Action continuation);

    /// <summary>The list-only filter of this runtime, its list read on first use.</summary>
    public static ProfanityFilter current => EngineRuntime.current.services.GetOrAdd(() => new ProfanityFilter(ProfanityWords.Read(Content.current.root)));

    readonly ProfanityWords? words;
    readonly ChatClient? client;
    ChatRoom? profanityChat;

    public ProfanityFilter(IEnumerable<string> words) : this(new ProfanityWords(words)) { }

    ProfanityFilter(ProfanityWords words) => this.words = words;

    public ProfanityFilter(ChatClient client) => this.client = client;

    public void Filter(string text, FilterCallback cb)
    {
        Ko8.Debug.Log("chat: Filter " + text);
        if (MetaGameData.meta?.IsFeatureEnabled("disableProfanityFilter") == true)
        {
            cb(text, false, static () => { });
            return;
        }
        if (client == null)
        {
            var masked = Mask(text);
            cb(masked, masked != text, static () => { });
            return;
        }
        bool wasInactive = !client.Active;
        var chat = client;
        Action done = wasInactive ? () =>
        {
            Ko8.Debug.Log("chat: Filter - disconnect");
            chat.Disconnect();
        } : static () => { };
        if (client.CanChat)
        {
            Ko8.Debug.Log("chat: Filter - already connected");
            var now = new Once(cb, text, static () => { });
            client.After(TimeoutSeconds, now.TimedOut);
            Request(client, text, now, static () => { });
            return;
        }
        Ko8.Debug.Log("chat: Filter - cannot currently chat - force or wait for connect.");
        var once = new Once(cb, text, done);
        // Covers a connection that never comes as well as an answer that never does.
        client.After(TimeoutSeconds, once.TimedOut);
        client.OnNextConnect(() =>
        {
            Ko8.Debug.Log("chat: Filter - connected, applying");
            Request(chat, text, once, done);
        });
        if (wasInactive)
        {
            Ko8.Debug.Log("chat: Filter - connect");
            client.Connect();
        }
    }

    void Request(ChatClient chat, string text, Once once, Action done)
    {
        profanityChat ??= chat.GetOrCreateRoom(Stable.CHAT_CHANNEL_PREFIX + SocialPlayer.ownId());
        profanityChat.MessageStore.onMessage -= OnProfanityChatMessage;
        profanityChat.MessageStore.onMessage += OnProfanityChatMessage;
        profanityChat.ApplyProfanityFilter(text, t =>
        {
            Ko8.Debug.Log("chat: Filter - filtered");
            once.Complete(t, ChatMessageFormatter.WasFiltered(t), done);
        });
    }

    public void OnProfanityChatMessage(ChatMessage message) => profanityChat?.MessageFormatter.FormatAndProcessMessage(message);

    /// <summary>The text with every listed word, found in any case or spelt with look-alike digits, replaced by stars.</summary>
    public string Mask(string text) => (words ?? current.words!).Mask(text);

    /// <summary>One request's answer, given once: the service's, or the list's when the service is too late.</summary>
    sealed class Once(FilterCallback cb, string text, Action done)
    {
        bool answered;

        public void Complete(string filtered, bool wasFiltered, Action continuation)
        {
            if (answered)
                return;
            answered = true;
            cb(filtered, wasFiltered, continuation);
        }

        public void TimedOut()
        {
            if (answered)
                return;
            Ko8.Debug.LogWarning("chat: Filter - no answer from the chat service; the word list decides");
            var masked = current.Mask(text);
            Complete(masked, masked != text, done);
        }
    }
}
