using Engine;
using Engine.UI;
using RingFling.Data.Bout.Cards;
using Ko8;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.List;

public sealed partial class PickWrestler
{
    /// <summary>The picked wrestler's picture flying from its list button to its team slot.</summary>
    public AnimationCurveHolder? flyerPrincipleCurve, flyerSpiceCurve, flyerScaleCurve;
    public GameObject? flyerLeaveParticlePrefab, flyerTrailParticlePrefab, flyerArriveParticlePrefab;
    public float flyerTime = 0.5f;

    /// <summary>Flights still in the air; the slots are set again once each lands.</summary>
    public int flightsUnderway { get; private set; }

    /// <summary>The flight plays no reward sounds: a squad pick is no reward.</summary>
    sealed class Silence : IUISound
    {
        public static readonly Silence instance = new();

        public void Play() { }

        public float GetMaxDuration(bool includeTriggered) => 0f;
    }

    /// <summary>The list button is marked as in the squad at once; the slot shows the card when its picture lands.</summary>
    void FlyToSlot(WrestlerCard card, PickWrestlerAvatarButton from, PickWrestlerAvatarButton slot, Action land)
    {
        from.SetDisabled(TextDef.Card("alreadyselected"), true);
        var start = from.GetComponent<UIRect>() is { } rect ? UIHelpers.GetWorldRect(rect) : new Rect(from.transform.position.X, from.transform.position.Y, 0f, 0f);
        var to = (slot.avatarImage?.transform ?? slot.transform).position;
        var parent = from.GetComponentInParent<Canvas>()?.rootCanvas.transform ?? from.transform.root;
        flightsUnderway++;
        ScreenManager.instance!.AnimateOwnableGoods(card.def, parent, start, to, flyerPrincipleCurve, flyerSpiceCurve, flyerScaleCurve,
            flyerLeaveParticlePrefab, flyerTrailParticlePrefab, flyerArriveParticlePrefab, flyerTime, flyerTime, () =>
            {
                if (!this)
                    return;
                flightsUnderway--;
                land();
            }, Silence.instance, Silence.instance);
    }
}
