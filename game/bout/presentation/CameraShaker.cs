/*
 * Applies shake offsets to the camera's world-to-camera matrix, taking the first available camera
 * when none is assigned. Both Start and Shake look for that camera, so a shake requested from
 * OnEnable does not depend on Start having run.
 */
using System.Numerics;
using Engine;

namespace RingFling.Bout.Presentation;

/// <summary>Shakes the bout camera's view of the world; the screen's UI stays still.</summary>
public sealed class CameraShaker : Shaker
{
    public Camera2D? cam;
    public bool shakeOnEnable;
    public Vector3 shakeOnEnableVector = new(0f, 1f, 0f);

    protected override void Start() => FindCamera();

    void FindCamera()
    {
        if (!cam)
            cam = Camera2D.allCameras.FirstOrDefault();
    }

    protected override void OnEnable()
    {
        if (shakeOnEnable)
            Shake(new Vector2(shakeOnEnableVector.X, shakeOnEnableVector.Y));
    }

    public override void Shake(Vector2 initialVector)
    {
        FindCamera();
        base.Shake(initialVector);
    }

    public override bool UpdateShake(Vector2 currentOffset, Vector2 newOffset, ref Vector2 vector)
    {
        if (!cam)
            return false;
        // Takes the previous offset out before putting the new one in, so offsets don't pile up:
        // going from (0, 3) to (0, 5) moves the view by only 2 more.
        cam!.worldToCameraMatrix = cam.worldToCameraMatrix * Matrix3x2.CreateTranslation(-currentOffset) * Matrix3x2.CreateTranslation(newOffset);
        return true;
    }

    public override bool EndLoop() => shakeOnEnable && isActiveAndEnabled;

    public override void OnComplete(Vector2 currentOffset)
    {
        if (cam)
            cam!.worldToCameraMatrix = cam.worldToCameraMatrix * Matrix3x2.CreateTranslation(-currentOffset);
    }
}
