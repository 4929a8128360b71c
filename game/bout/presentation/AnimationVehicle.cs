using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Ko8;

namespace RingFling.Bout.Presentation;

/// <summary>
/// Carries an object along an animation authored on a rectangle whose corners are set to the path's two ends;
/// busy from <see cref="Transport"/> until its animation's last event.
/// </summary>
public sealed class AnimationVehicle : Component
{
    public Animator? animator;
    public Transform? passengerSeat;
    public Action? onComplete;
    public Transform? passenger;
    public Transform? eventualParent;
    public Vector2 startPoint;
    public Vector2 targetPoint;

    public bool IsTransporting => gameObject.activeSelf;

    /// <summary>An idle copy of this template under <paramref name="parent"/>.</summary>
    public AnimationVehicle SpawnFromTemplate(Transform? parent)
    {
        var copy = EngineObject.Instantiate(gameObject, Vector2.Zero, 0f);
        copy.SetActive(false);
        copy.transform.SetParent(parent, true);
        return copy.GetComponent<AnimationVehicle>()!;
    }

    public void Transport(Transform passenger, Vector2 from, Vector2 to, Transform? eventualParent, Action? onComplete)
    {
        if (IsTransporting)
        {
            Debug.LogError("Transporter is already busy!");
            return;
        }
        (this.passenger, this.eventualParent, startPoint, targetPoint, this.onComplete) = (passenger, eventualParent, from, to, onComplete);
        if (passengerSeat != null)
        {
            passenger.SetParent(passengerSeat, false);
            SceneObjectUtils.SetStandardLocalPose(passenger);
        }
        if (animator != null && animator.GetComponent<UIRect>() is { } rect)
        {
            rect.offsetMin = to;
            rect.offsetMax = from;
        }
        gameObject.SetActive(true);
    }

    /// <summary>Called by the vehicle's animation at its end.</summary>
    public void OnAnimationComplete()
    {
        if (passenger != null)
        {
            passenger.SetParent(eventualParent, true);
            passenger.position = targetPoint;
            passenger.localScale = Vector2.One;
            passenger.rotation = 0f;
        }
        gameObject.SetActive(false);
        onComplete?.Invoke();
    }
}
