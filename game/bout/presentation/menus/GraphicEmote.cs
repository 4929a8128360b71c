using Engine;

namespace RingFling.Bout.Presentation.Menus;

/// <summary>An animated picture: still in the menu, moving on display.</summary>
public sealed class GraphicEmote : Emote
{
    public GameObject? animatedRoot, staticRoot;

    public override void SetInteractable(bool val)
    {
        if (animatedRoot != null && staticRoot != null)
        {
            staticRoot.SetActive(val);
            animatedRoot.SetActive(!val);
        }
        base.SetInteractable(val);
    }
}
