using Engine;
using Engine.UI;
using RingFling.Data.Meta;

namespace RingFling.Bout.Presentation.Menus;

/// <summary>
/// An animated picture: still in the menu, moving on display. Both looks show the emote's picture where the
/// picture sheet has one; else they stay plain faces with their names written on them.
/// </summary>
public sealed class GraphicEmote : Emote
{
    public GameObject? animatedRoot, staticRoot;

    /// <summary>The names written on the plain faces, hidden while the picture shows.</summary>
    public GameObject[] faceNames = [];

    public override void SetInteractable(bool val)
    {
        if (animatedRoot != null && staticRoot != null)
        {
            staticRoot.SetActive(val);
            animatedRoot.SetActive(!val);
        }
        base.SetInteractable(val);
    }

    public override void SetEmote(EmoteDef emote, bool interactable)
    {
        base.SetEmote(emote, interactable);
        if (emote.picture is not { } picture)
            return;
        bool shown = true;
        foreach (var root in new[] { staticRoot, animatedRoot })
        {
            if (root?.GetComponent<Image>() is { } image)
                shown &= picture.ShowOn(image);
        }
        foreach (var name in faceNames)
            name.SetActive(!shown);
    }
}
