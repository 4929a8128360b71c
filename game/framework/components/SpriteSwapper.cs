using Engine;
using Engine.UI;

namespace Ko8;

/// <summary>While its object is active, shows another sprite or colour in the target image, and puts back what it replaced.</summary>
public sealed class SpriteSwapper : Component
{
    public Image? target;
    public Sprite? sprite;
    public bool setColor;
    public Color color = Color.white;

    Sprite? originalSprite;
    Color originalColor;

    protected override void OnEnable()
    {
        if (!target)
            return;
        if (sprite is not null)
        {
            originalSprite = target!.sprite;
            target.sprite = sprite;
        }
        if (setColor)
        {
            originalColor = target!.color;
            target.color = color;
        }
    }

    protected override void OnDisable()
    {
        if (!target)
            return;
        if (sprite is not null)
            target!.sprite = originalSprite;
        if (setColor)
            target!.color = originalColor;
    }
}
