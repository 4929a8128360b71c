using Engine;
using Engine.UI;

namespace Ko8;

/// <summary>
/// Copies a number that animations drive into a shader value of the image on its object, clamped to 0..1,
/// every frame. The engine's sprite renderers carry no shader values, so on one of them there is nothing to
/// write to.
/// </summary>
public abstract class ShaderValueAnimator : Component
{
    public enum OverlayType
    {
        UI_Image = 0,
        Sprite_Renderer = 1,
    }

    public OverlayType overlayType;
    public Graphic? overlayMaterial;
    public bool hasMaterial;

    protected abstract string propertyName { get; }

    protected abstract float animatedValue { get; }

    protected override void OnEnable()
    {
        overlayMaterial = overlayType == OverlayType.UI_Image ? GetComponent<Image>() : null;
        hasMaterial = overlayMaterial is not null;
        Write();
    }

    protected override void Update() => Write();

    void Write()
    {
        if (hasMaterial && overlayMaterial)
            overlayMaterial!.SetMaterialFloat(propertyName, Math.Clamp(animatedValue, 0f, 1f));
    }
}
