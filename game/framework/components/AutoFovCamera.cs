using Engine;

namespace Ko8;

/// <summary>
/// Narrows the camera's view step by step and then springs back to the start: 60°, 45°, 30°, 60°, … every
/// three seconds by default, for looking at a scene at several framings without touching it. The cameras here
/// are orthographic, so an angle is shown as the zoom a perspective camera at a fixed distance would give:
/// the start angle is zoom 1, a narrower one zooms in by the ratio of the half-angles' tangents.
/// </summary>
public sealed class AutoFovCamera : Component
{
    public float changeEveryX = 3f;
    public float startFov = 60f;
    public float deltaFov = 15f;
    public int changeSteps = 3;

    float nextChange;
    int currentStep;

    public float currentFov { get; private set; }

    Camera2D? cam;

    protected override void Start()
    {
        cam = GetComponent<Camera2D>();
        nextChange = changeEveryX;
        currentFov = startFov;
    }

    protected override void Update()
    {
        nextChange -= Time.deltaTime;
        if (nextChange <= 0f)
        {
            nextChange = changeEveryX;
            currentStep++;
            if (currentStep >= changeSteps)
            {
                currentStep = 0;
                currentFov = startFov;
            }
            else
            {
                currentFov -= deltaFov;
            }
        }
        // A step count that walks the angle to 0° or past would ask for an endless or negative zoom.
        if (cam && currentFov is > 0f and < 180f)
            cam!.zoom = ZoomFor(currentFov);
    }

    float ZoomFor(float fov) => MathF.Tan(HalfAngle(startFov)) / MathF.Tan(HalfAngle(fov));

    static float HalfAngle(float degrees) => degrees * MathF.PI / 360f;
}
