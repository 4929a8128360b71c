/*
 * Registers one factory per emote template under a resource path, so that a template is built from
 * code instead of loaded. EmoteTemplates calls RegisterTemplates before it reads a definition's
 * prefab, which makes the paths known in time. Both factories start from Root, add their own emote
 * component and faces, and end in Wire, which makes the whole box a button.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI;
using static RingFling.UI.CodeLayout;

namespace RingFling.Bout.Presentation.Menus;

/// <summary>
/// The emote templates drawn in code: a speech box of words ("Emotes/text") and picture emotes, a still face
/// in the menu and a lit one on display ("Emotes/graphic_" plus the face's name). The faces are plain until
/// an emote of the picture sheet is set on them.
/// </summary>
public static class EmoteArt
{
    public const string TEXT_PATH = "Emotes/text";
    public const string GRAPHIC_PREFIX = "Emotes/graphic_";

    static readonly (string name, Color colour)[] Pictures = [("flex", new(0.98f, 0.7f, 0.2f)), ("shrug", new(0.5f, 0.7f, 0.95f))];

    /// <summary>
    /// Runs again at every template lookup, so a path already present is skipped and keeps its
    /// first registration.
    /// </summary>
    public static void RegisterTemplates()
    {
        if (!Resources.Contains(TEXT_PATH))
            Resources.Register(TEXT_PATH, TextTemplate);
        foreach (var (name, colour) in Pictures)
            if (!Resources.Contains(GRAPHIC_PREFIX + name))
                Resources.Register(GRAPHIC_PREFIX + name, () => GraphicTemplate(name, colour));
    }

    static (GameObject go, UIRect rect) Root(string name)
    {
        var go = GameObject.CreateTemplate(name);
        var rect = go.AddComponent<UIRect>();
        rect.sizeDelta = new Vector2(150f, 56f);
        // The pale image backs both kinds of emote and lies on the same object that Wire later
        // turns into the button.
        go.AddComponent<Image>().color = new Color(0.95f, 0.95f, 0.98f);
        return (go, rect);
    }

    static GameObject TextTemplate()
    {
        var (go, rect) = Root("TextEmote");
        var emote = go.AddComponent<TextEmote>();
        var picture = Box(rect, "Picture", Color.white);
        Place(picture, new Vector2(0.5f, 0.5f), new Vector2(-54f, 0f), new Vector2(40f, 40f));
        emote.picture = picture.GetComponent<Image>();
        emote.text = Label(rect, "Words", 19f, new Color(0.1f, 0.1f, 0.15f), TextAnchor.MiddleCenter, new Vector2(20f, 0f), new Vector2(112f, 50f));
        Wire(emote, rect);
        return go;
    }

    static GameObject GraphicTemplate(string name, Color colour)
    {
        var (go, rect) = Root("GraphicEmote_" + name);
        var emote = go.AddComponent<GraphicEmote>();
        // The still face uses 70% of each colour channel: a red of 0.98 becomes 0.686, so it looks
        // dimmer than the lit one.
        var still = Box(rect, "Static", new Color(colour.r * 0.7f, colour.g * 0.7f, colour.b * 0.7f));
        Place(still, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(48f, 48f));
        var stillName = Label(still, "Face", 14f, Ink, TextAnchor.MiddleCenter, Vector2.Zero, new Vector2(48f, 48f));
        stillName.SetNoTrans(name.ToUpperInvariant());
        var lit = Box(rect, "Animated", colour);
        Place(lit, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(54f, 54f));
        var litName = Label(lit, "Face", 16f, Ink, TextAnchor.MiddleCenter, Vector2.Zero, new Vector2(54f, 54f));
        litName.SetNoTrans(name.ToUpperInvariant() + "!");
        emote.staticRoot = still.gameObject;
        emote.animatedRoot = lit.gameObject;
        // Both labels are handed over together, since each face carries its own copy of the name.
        emote.faceNames = [stillName.gameObject, litName.gameObject];
        Wire(emote, rect);
        return go;
    }

    /// <summary>
    /// Needs the emote component to exist already, because the click is bound to that instance. A
    /// press before a definition is set does nothing, as OnButtonPress returns on a null emote.
    /// </summary>
    static void Wire(Emote emote, UIRect rect)
    {
        emote.button = rect.gameObject.AddComponent<Button>();
        emote.button.onClick.AddListener(emote.OnButtonPress);
    }
}
