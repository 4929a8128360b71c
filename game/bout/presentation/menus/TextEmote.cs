using Engine.UI;
using RingFling.Data.Meta;
using RingFling.UI;

namespace RingFling.Bout.Presentation.Menus;

/// <summary>An emote of words, with its picture beside them where it has one.</summary>
public sealed class TextEmote : Emote
{
    public LocText? text;
    public Image? picture;

    public override void SetEmote(EmoteDef emote, bool interactable)
    {
        base.SetEmote(emote, interactable);
        text?.Set(emote.textKey);
        picture?.gameObject.SetActive(emote.picture?.ShowOn(picture) == true);
    }
}
