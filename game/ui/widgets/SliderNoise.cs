using Engine;
using Engine.UI;

namespace RingFling.UI.Widgets;

/// <summary>The slider sound while its slider is dragged, at most once per <see cref="delay"/> seconds.</summary>
public sealed class SliderNoise : Component
{
    public float delay = 0.4f;
    public float timer;

    protected override void Awake() => GetComponent<Slider>()?.onValueChanged.AddListener(_ => OnChanged());

    void OnChanged()
    {
        if (timer > 0f)
            return;
        timer = delay;
        UIAudio.Play(a => a.sliderValueChanged);
    }

    protected override void Update()
    {
        if (timer > 0f)
            timer -= Time.deltaTime;
    }
}
