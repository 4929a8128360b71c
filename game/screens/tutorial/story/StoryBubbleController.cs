/*
 * Shows one line of a story: SetUp stores key and side, sets the text, colours the sprite, then
 * fits the height. The order matters, as the fit measures the label with its new text.
 * StoryDialogController reads BubbleHeight afterwards to stack the bubbles.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Data.Meta.Story;
using RingFling.UI.Text;

namespace RingFling.Screens.Tutorial.Story;

/// <summary>One speech bubble: its translated line, coloured by side, as tall as its text needs.</summary>
public sealed class StoryBubbleController : Component
{
    public Image? bubbleSpriteRenderer;
    public LocTextMPro? text;
    public Color leftColor = new(0.96f, 0.94f, 0.86f), rightColor = new(0.84f, 0.9f, 0.98f);

    /// <summary>Room above and below the text.</summary>
    public float heightAdd = 28f;

    public StoryLineDef.Side side { get; private set; }
    public string textKey { get; private set; } = "";

    public void SetUp(string key, StoryLineDef.Side lineSide)
    {
        (textKey, side) = (key, lineSide);
        text?.Set(key);
        SetColorForSide();
        FitToText();
    }

    public void SetColorForSide()
    {
        if (bubbleSpriteRenderer != null)
            bubbleSpriteRenderer.color = side == StoryLineDef.Side.Left ? leftColor : rightColor;
    }

    void FitToText()
    {
        // Only the height changes; the width must be set before SetUp. A label 40 high with
        // heightAdd 28 gives a bubble of 68.
        var rect = GetComponent<UIRect>();
        if (rect != null && text?.textComponent is { } label)
            rect.sizeDelta = new Vector2(rect.sizeDelta.X, label.preferredHeight + heightAdd);
    }

    public float BubbleHeight => GetComponent<UIRect>()?.sizeDelta.Y ?? 0f;
}
