using System.Globalization;
using RingFling.Data.Meta;
using RingFling.UI.Text;

namespace RingFling.Bout.Presentation.Menus;

/// <summary>An emote of one emoji of the text renderer's set.</summary>
public sealed class EmojiEmote : Emote
{
    public LocText? text;

    public override void SetEmote(EmoteDef emote, bool interactable)
    {
        base.SetEmote(emote, interactable);
        text?.SetNoTrans(string.Format(CultureInfo.InvariantCulture, "<sprite={0}>", emote.emojiIdx));
    }
}
