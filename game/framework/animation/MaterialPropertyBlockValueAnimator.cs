using Engine;
using Engine.UI;

namespace Ko8;

/// <summary>
/// Sets one shader value of the graphic on its object every frame, unclamped. The value is the graphic's
/// own, so the shared material stays as it is.
/// </summary>
public sealed class MaterialPropertyBlockValueAnimator : Component
{
    public float propertyValue = 1f;
    public string propertyName = string.Empty;
    Graphic? _renderer;

    protected override void Update()
    {
        if (!_renderer)
            _renderer = GetComponent<Graphic>();
        if (_renderer && propertyName.Length > 0)
            _renderer!.SetMaterialFloat(propertyName, propertyValue);
    }
}
