using Engine;
using Engine.UI;

namespace RingFling.UI.Widgets;

/// <summary>Images that swap their sprite by state; a state without a sprite leaves them as they are.</summary>
public sealed class ImageStateObject
{
    public Image? imageObject;
    public List<Image>? imageObjects;
    public Sprite? activeSprite;
    public Sprite? disabledSprite;

    public void OnActive(bool activated)
    {
        if ((activated ? activeSprite : disabledSprite) is not { } sprite)
            return;
        if (imageObject is not null)
            imageObject.sprite = sprite;
        foreach (var image in imageObjects ?? [])
            image.sprite = sprite;
    }
}
