using Engine;
using Engine.UI;
using UIText = Engine.UI.Text;

namespace RingFling.UI.Widgets;

/// <summary>
/// Makes an interface element follow an animated source object after each frame's animation: its place, scale,
/// rotation and pivot, and the colour (or only the alpha) of the source's image. The source's own image is
/// switched off, so only the bound element is seen.
/// </summary>
public sealed class UIAnimationBinder : Component
{
    public GameObject? animationObject;
    public bool ignoreScreenPosition;
    public bool onlyUseAlphaColor;

    Transform? animTransform;
    UIRect? animRect, rectTransform;
    Image? animImage, image;
    UIText? text;

    protected override void Start()
    {
        rectTransform = GetComponent<UIRect>();
        image = GetComponent<Image>();
        if (image == null)
            text = GetComponent<UIText>();
        if (animationObject == null)
            return;
        animTransform = animationObject.transform;
        animRect = animationObject.GetComponent<UIRect>();
        animImage = animationObject.GetComponent<Image>();
        if (animImage != null)
            animImage.enabled = false;
    }

    protected override void LateUpdate()
    {
        if (animTransform == null)
            return;
        if (rectTransform != null)
        {
            if (!ignoreScreenPosition)
                transform.position = animTransform.position;
            transform.localScale = animTransform.localScale;
            transform.localRotation = animTransform.localRotation;
            if (animRect != null)
                rectTransform.pivot = animRect.pivot;
        }
        if (animImage == null)
            return;
        var c = animImage.color;
        if (image != null)
            image.color = onlyUseAlphaColor ? image.color with { a = c.a } : c;
        else if (text != null)
            text.color = onlyUseAlphaColor ? text.color with { a = c.a } : c;
    }
}
