using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using RingFling.Data.Meta.Goods;

namespace RingFling.UI.Navigation;

public sealed partial class ScreenManager
{
    /// <summary>Seconds a collected good takes to reach its counter.</summary>
    public const float REWARD_FLIGHT_TIME = 0.6f;

    /// <summary>
    /// Flies a copy of a collected good's icon from <paramref name="from"/> (world x, y, width, height) to its
    /// counter: gold and cash to the header, anything else to the home panel; then calls <paramref name="done"/>.
    /// Only a picture moves: the good was credited by the server.
    /// </summary>
    public void AcceptReward(IOwnableGoods goods, Transform parentTo, Sprite? icon, Vector4 from, Action? done)
    {
        var copy = new GameObject("Reward " + goods.itemType);
        copy.transform.SetParent(parentTo, false);
        var r = copy.AddComponent<UIRect>();
        r.sizeDelta = new Vector2(from.Z, from.W) / (parentTo.lossyScale.X > 0f ? parentTo.lossyScale.X : 1f);
        var image = copy.AddComponent<Image>();
        image.sprite = icon;
        image.preserveAspect = true;
        image.raycastTarget = false;
        copy.transform.position = new Vector2(from.X + from.Z / 2f, from.Y + from.W / 2f);
        var target = (goods.itemType is "gold" or "cash" || goods.itemId is "gold" or "cash" ? topHeader : gymHomePanel) ?? topHeader;
        var to = target != null && target.activeInHierarchy ? target.transform.position : copy.transform.position + new Vector2(0f, 200f);
        Tween.Move(copy.transform, to, REWARD_FLIGHT_TIME).OnComplete(() =>
        {
            Destroy(copy);
            done?.Invoke();
        });
    }
}
