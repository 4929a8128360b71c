using System.Numerics;
using Engine;
using RingFling.Bout.Furniture;
using RingFling.Bout.Presentation;

namespace RingFling.Bout;

public partial class Arena
{
    /// <summary>The name the rope-bounce sparks are recorded under.</summary>
    public const string RopeBounceParticle = "ropeBounce";

    /// <summary>Raised with a rope bounce's position; the sparks are the presentation's.</summary>
    public Action<Vector2>? onRopeBounceSparks;

    /// <summary>Shakes the view along the attacker's velocity at every damaging bump.</summary>
    public CameraShaker? bumpImpactCameraShaker;

    public void StartBulletTime() => SetTimeScale(bulletTimeScale, false);

    public void StopBulletTime() => SetTimeScale(1f, false);

    /// <summary>The crowd's camera flashes and spots, particles per second.</summary>
    public void SetCameraFlashRate(float flashRate, float spotRate)
    {
        cameraFlashRate = flashRate;
        cameraSpotRate = spotRate;
    }

    public void SetCameraFlashRateHigh() => SetCameraFlashRate(cameraFlashRateHigh, cameraSpotRateHigh);

    public void SetCameraFlashRateLow() => SetCameraFlashRate(cameraFlashRateLow, cameraSpotRateLow);

    /// <summary>Sparks where a wrestler hit the ropes, recorded for the peer.</summary>
    public void SpawnRopeBounce(Vector2 position)
    {
        onRopeBounceSparks?.Invoke(position);
        Match.instance?.replayController?.IfRecording(context => new SpawnParticleEventData(context, RopeBounceParticle, position));
    }

    public void ShowVHSGlitch(bool value) => vhsGlitch?.SetActive(value);

    /// <summary>The top-rope trigger at a share of its full width; its arrows show only above 1 %.</summary>
    public void SetTopRopeTriggerWidth(float widthFactor)
    {
        if (topRopeTrigger == null)
            return;
        if (fullWidthColliderSize < 0f)
        {
            fullWidthColliderSize = topRopeTrigger.size.X;
            fullWidthArrowsScale = topRopeArrows?.transform.localScale.X ?? 1f;
        }
        topRopeTrigger.size = new Vector2(fullWidthColliderSize * widthFactor, topRopeTrigger.size.Y);
        if (topRopeArrows == null)
            return;
        topRopeArrows.transform.localScale = new Vector2(fullWidthArrowsScale * widthFactor, topRopeArrows.transform.localScale.Y);
        topRopeArrows.SetActive(widthFactor > 0.01f);
    }
}
