using RingFling.Data.Meta;
using RingFling.UI.Text;

namespace RingFling.Bout.Presentation.Menus;

/// <summary>An emote of words.</summary>
public sealed class TextEmote : Emote
{
    public LocText? text;

    public override void SetEmote(EmoteDef emote, bool interactable)
    {
        base.SetEmote(emote, interactable);
        text?.Set(emote.textKey);
    }
}
