using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using RingFling.Data.Meta.Goods;
using RingFling.UI.Widgets;

namespace RingFling.UI.Navigation;

/// <summary>One reward icon on its way to its counter, stepped each frame by <see cref="RewardFlights"/>.</summary>
public sealed class RewardFlight(GameObject flyer, Vector2 target, float animationTime, float timeToCompletion)
{
    /// <summary>In front of every dialog and tooltip of the interface.</summary>
    public const int SORT_ORDER = 30200;

    public const string FLYER_NAME = "rewardFlyer";

    public Curve? principle, spice, scale;
    public Vector2 spiceVector;
    public GameObject? leave, trail, arrive;
    public IUISound? endAudio;
    public Action? onComplete;

    readonly Vector2 start = flyer.transform.position;

    // Where the leave and arrival particles go: the flyer's own parent, which outlives the flyer.
    readonly Transform? layer = flyer.transform.parent;
    float timeLeft = timeToCompletion;
    GameObject? trailCopy;

    public GameObject flyerObject => flyer;

    /// <summary>The flyer: the goods' icon outlined in white, drawn above everything, sized and placed on the start rectangle.</summary>
    public static GameObject MakeFlyer(IOwnableGoods goods, Transform parent, Rect from)
    {
        var flyer = new GameObject(FLYER_NAME);
        var rect = flyer.AddComponent<UIRect>();
        var canvas = flyer.AddComponent<Canvas>();
        (canvas.overrideSorting, canvas.sortingOrder) = (true, SORT_ORDER);
        var image = flyer.AddComponent<Image>();
        image.raycastTarget = false;
        image.preserveAspect = true;
        EngineRuntime.current.services.Get<IGoodsIcons>()?.SetIconOn(goods, image);
        image.preserveAspect = true;
        var outline = flyer.AddComponent<Outline>();
        (outline.effectColor, outline.effectDistance) = (Color.white, new Vector2(2f, 2f));
        flyer.transform.SetParent(parent, true);
        float parentScale = parent.lossyScale.X > 0f ? parent.lossyScale.X : 1f;
        rect.sizeDelta = from.size / parentScale;
        flyer.transform.position = from.center;
        flyer.transform.localScale = Vector2.One;
        return flyer;
    }

    internal void Begin(RewardFlights flights)
    {
        flights.Spawn(leave, start, layer, true);
        if (flights.Spawn(trail, start, flyer.transform, false) is { } copy)
            trailCopy = copy;
    }

    /// <summary>Advances the flight; false once it has landed (or its flyer was destroyed from outside).</summary>
    internal bool Step(RewardFlights flights, float deltaTime)
    {
        timeLeft -= deltaTime;
        if (flyer != null && timeLeft > 0f)
        {
            float t = MathF.Max(0f, 1f - timeLeft / animationTime);
            float p = Math.Clamp(principle?.Evaluate(t) ?? t, 0f, 1f), s = Math.Clamp(spice?.Evaluate(t) ?? 0f, 0f, 1f);
            flyer.transform.position = start + (target - start) * p + spiceVector * s;
            float k = scale?.Evaluate(t) ?? 1f;
            flyer.transform.localScale = new Vector2(k, k);
            return true;
        }
        endAudio?.Play();
        flights.Spawn(arrive, target, layer, true);
        flights.Recycle(trailCopy);
        if (flyer != null)
            EngineObject.Destroy(flyer);
        onComplete?.Invoke();
        return false;
    }
}
