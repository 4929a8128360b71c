using Engine;
using Engine.UI;

namespace RingFling.UI.Widgets;

/// <summary>Images that take a material by state; a missing one returns them to their default material.</summary>
public sealed class MaterialStateObject
{
    public Image? imageObject;
    public List<Image>? imageObjects;
    public Material? activeMaterial;
    public Material? disabledMaterial;

    public void OnActive(bool activated)
    {
        var material = activated ? activeMaterial : disabledMaterial;
        if (imageObject is not null)
            imageObject.material = material;
        foreach (var image in imageObjects ?? [])
            image.material = material;
    }
}
