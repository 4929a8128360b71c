using Engine;

namespace App.Demo;

/// <summary>Shows frames per second and the number of pucks, refreshed twice a second.</summary>
public sealed class DemoStatus : Component
{
    const float Interval = 0.5f;

    float elapsed;
    int frames;

    protected override void Update()
    {
        elapsed += Time.unscaledDeltaTime;
        frames++;
        if (elapsed < Interval)
            return;
        var text = GetComponent<TextRenderer>();
        if (text is not null)
            text.text = $"{frames / elapsed:0} fps   {FindObjectsOfType<DemoPuck>().Length} pucks";
        elapsed = 0f;
        frames = 0;
    }
}
