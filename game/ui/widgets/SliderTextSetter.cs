using System.Globalization;
using Engine;
using Engine.UI;
using UIText = Engine.UI.Text;

namespace RingFling.UI.Widgets;

/// <summary>Shows its slider's value on a text: a whole number for a whole-number slider.</summary>
public sealed class SliderTextSetter : Component
{
    public UIText? textToSet;

    protected override void Start() => SetText();

    public void SetText()
    {
        if (textToSet is null || GetComponent<Slider>() is not { } slider)
            return;
        textToSet.text = slider.wholeNumbers
            ? ((int)slider.value).ToString(CultureInfo.InvariantCulture)
            : slider.value.ToString(CultureInfo.InvariantCulture);
    }
}
