/*
 * Rebuilds its rows from the game data each time it is shown, taking buttons from the emote pools.
 * Hiding only switches the object off, so the buttons stay in their rows until the next Show hands
 * them back. The mute state is not kept here but read from and written to the opponent's
 * displayer.
 */
using Engine;
using Ko8;
using RingFling.Data;
using RingFling.Data.Meta;

namespace RingFling.Bout.Presentation.Menus;

/// <summary>
/// The emote picker: the emotes offered in its context, sorted into words, pictures and emoji, as pooled
/// buttons. It can also mute what the opponent sends.
/// </summary>
public sealed class EmoteMenu : Component
{
    public static EmoteMenu? currentlyShown;

    public Transform? textEmotesContainer, graphicEmotesContainer, emojiEmotesContainer;
    public GameObject? muteDisabledGO;
    public EmoteDef.Context currentContext;

    public bool isOpen => gameObject.activeSelf;

    public void SetContext(EmoteDef.Context context) => currentContext = context;

    public void Show()
    {
        // The rows are emptied first, or a second Show would add every button again.
        ReleaseChildren(textEmotesContainer);
        ReleaseChildren(graphicEmotesContainer);
        ReleaseChildren(emojiEmotesContainer);
        foreach (var def in MetaGameData.meta?.emotes.Values ?? Enumerable.Empty<EmoteDef>())
        {
            if (!def.IsOfferedIn(currentContext))
                continue;
            Debug.Logf("EmoteMenu: offering {0} in {1}", def, currentContext);
            // The row follows from the component on the template. A definition without a template
            // falls to the picture row, where MakeEmote returns null and adds nothing.
            var container = def.template?.GetComponent<Emote>() switch
            {
                EmojiEmote => emojiEmotesContainer,
                TextEmote => textEmotesContainer,
                _ => graphicEmotesContainer,
            };
            if (container != null)
                def.MakeEmote(container, true, false);
        }
        muteDisabledGO?.SetActive(EmoteDisplayer.theyEmoteDisplayer?.IsMuted == true);
        gameObject.SetActive(true);
        // Lets a sent emote close this menu. Hide does not clear it, so it may name a menu already
        // closed.
        currentlyShown = this;
    }

    public void Hide() => gameObject.SetActive(false);

    public void OnToggleMute()
    {
        // Without an opponent displayer there is nothing to mute, and the mark stays as it was.
        if (EmoteDisplayer.theyEmoteDisplayer is not { } they)
            return;
        they.IsMuted = !they.IsMuted;
        muteDisabledGO?.SetActive(they.IsMuted);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
            Hide();
    }

    /// <summary>Hands every emote under <paramref name="parent"/> back to its pool, last child first.</summary>
    public static void ReleaseChildren(Transform? parent)
    {
        if (parent == null)
            return;
        // Hibernate takes an emote out of its parent, which would shift later children down and
        // make a forward loop skip some. Children that are not pooled emotes stay.
        for (int i = parent.childCount - 1; i >= 0; i--)
            if (parent.GetChild(i).gameObject.GetComponent<Emote>() is { pool: { } pool } emote)
                pool.ReleaseObject(emote);
    }
}
