using Engine.UI;
using RingFling.Data.Bout.Neighbours;

namespace RingFling.UI.Widgets;

/// <summary>The gear tooltip the wrestler screens provide: a piece's description and who of the player's wrestlers can wear it.</summary>
public interface IGearToolTip
{
    void Show(IGearDef gear, UIRect target);

    void Hide();
}
