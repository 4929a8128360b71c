using Engine;
using RingFling.UI.Text;

namespace RingFling.Screens.Pvp;

/// <summary>A line of an arena row: a translated message, with or without the icon before it.</summary>
public sealed class PvpMessageContainer : Component
{
    public GameObject? iconContainer;
    public LocTextMPro? message;

    public void SetMessage(bool showIcon, string messageKey)
    {
        iconContainer?.SetActive(showIcon);
        message?.Set(TextDef.Card(messageKey));
    }
}
