using System.Numerics;
using Engine;
using Engine.UI;

namespace RingFling.Screens.Home.Hub;

/// <summary>
/// A burst of sparks drawn on the screen's own canvas, over the stinger: each spark flies out from the centre on
/// its own heading, shrinking and fading, and the burst hides itself when they have gone.
/// </summary>
public sealed class SparkBurst : Component
{
    public const float LENGTH = 0.7f, REACH = 220f;

    public Image[] sparks = [];
    float time = -1f;

    public bool isPlaying => time >= 0f;

    public void Play()
    {
        gameObject.SetActive(true);
        time = 0f;
        Step();
    }

    protected override void Update()
    {
        if (time < 0f)
            return;
        time += Time.unscaledDeltaTime;
        if (time >= LENGTH)
        {
            time = -1f;
            gameObject.SetActive(false);
            return;
        }
        Step();
    }

    void Step()
    {
        float t = time / LENGTH, eased = 1f - (1f - t) * (1f - t);
        for (int i = 0; i < sparks.Length; i++)
        {
            float heading = MathF.Tau * i / sparks.Length;
            // Alternate sparks fly shorter, so the burst is a ragged ring rather than a circle.
            float reach = REACH * (i % 2 == 0 ? 1f : 0.65f) * eased;
            sparks[i].transform.localPosition = new Vector2(MathF.Cos(heading), MathF.Sin(heading)) * reach;
            float size = 1f - 0.6f * t;
            sparks[i].transform.localScale = new Vector2(size, size);
            var c = sparks[i].color;
            sparks[i].color = new Color(c.r, c.g, c.b, 1f - t);
        }
    }
}
