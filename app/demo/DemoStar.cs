using System.Numerics;
using Engine;

namespace App.Demo;

/// <summary>A star that spins, grows and fades where the mat was clicked, then goes away.</summary>
public sealed class DemoStar : Component
{
    public float lifetime { get; set; } = 1.2f;

    float age;

    protected override void Update()
    {
        age += Time.deltaTime;
        float t = age / lifetime;
        transform.Rotate(200f * Time.deltaTime);
        transform.localScale = new Vector2(0.5f + t);
        foreach (var r in GetComponentsInChildren<SpriteRenderer>())
            r.color = r.color.WithAlpha(1f - t);
        if (age >= lifetime)
            Destroy(gameObject);
    }
}
