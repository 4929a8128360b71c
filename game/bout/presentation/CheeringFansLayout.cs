using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using RingFling.Bout.Furniture;
using static RingFling.UI.Widgets.CodeLayout;

namespace RingFling.Bout.Presentation;

/// <summary>The crowd's experience pop-up built in code: a strip under the top of the screen that pops in, holds and shrinks away.</summary>
public static class CheeringFansLayout
{
    const float InSeconds = 0.25f, OutSeconds = 0.3f;

    public static CheeringFans Build()
    {
        var canvas = OverlayCanvas("CheeringFansCanvas", 18, true);
        var fans = canvas.gameObject.AddComponent<CheeringFans>();
        var strip = Box(canvas, "Fans", new Color(0.12f, 0.1f, 0.2f, 0.9f));
        strip.GetComponent<Image>()!.raycastTarget = false;
        Place(strip, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(360f, 76f));
        fans.reasonText = Label(strip, "Reason", 24f, Gold, TextAnchor.MiddleCenter, new Vector2(0f, 16f), new Vector2(340f, 32f));
        fans.fansAmount = Label(strip, "Amount", 28f, Ink, TextAnchor.MiddleCenter, new Vector2(0f, -18f), new Vector2(340f, 34f));
        strip.gameObject.AddComponent<Relay>().fans = fans;

        var controller = new AnimatorController("CheeringFans");
        var layer = controller.AddLayer("Base");
        layer.AddState("fans_idle", Scaled("fans_idle", Curve.Linear(0f, 1f, 1f, 1f)));
        layer.AddState("fans_in", Scaled("fans_in", Curve.Linear(0f, 0.3f, InSeconds, 1f)).AddEvent(new AnimationEvent(InSeconds, nameof(Relay.OnFansInDone))));
        layer.AddState("fans_out", Scaled("fans_out", Curve.Linear(0f, 1f, OutSeconds, 0f)).AddEvent(new AnimationEvent(OutSeconds, nameof(Relay.OnFansOutDone))));
        fans.animationRoot = StingerArt.Animate(strip.gameObject, controller);
        return fans;
    }

    static AnimationClip Scaled(string name, Curve curve) => new AnimationClip(name).AddCurve(ClipCurve.ScaleX("", curve)).AddCurve(ClipCurve.ScaleY("", curve));

    /// <summary>The strip's animation reports its ends here; the pop-up itself sits on the canvas, which stays awake while the strip hides.</summary>
    sealed class Relay : Component
    {
        public CheeringFans? fans;

        public void OnFansInDone() => fans?.OnFansInDone();

        public void OnFansOutDone() => fans?.OnFansOutDone();
    }
}
