using Engine;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Story;
using RingFling.UI.Text;

namespace RingFling.Screens.Tutorial.Story;

/// <summary>The speakers' name plates, shown before the first tap and taken away by it.</summary>
public sealed class StoryNamesController : Component
{
    public LocTextMPro? leftName, rightName;

    /// <summary>The plates' holder; shown while the names are in.</summary>
    public GameObject? plates;

    public void SetName(WrestlerDef wrestlerDef, StoryLineDef.Side side) => SetNameKey(wrestlerDef.nameKey, side);

    public void SetNameKey(string nameKey, StoryLineDef.Side side) => (side == StoryLineDef.Side.Right ? rightName : leftName)?.Set(nameKey);

    public void AnimateNamesIn() => plates?.SetActive(true);

    public void AnimateNamesAway() => plates?.SetActive(false);
}
