using System.Numerics;
using Engine;
using Engine.UI;

namespace RingFling.UI.Widgets;

/// <summary>
/// Sparks drawn with the interface (the engine's particles draw under it): a burst of <see cref="count"/> when
/// switched on, or, with <see cref="rate"/> set, a steady stream left behind wherever the object goes. Each spark
/// flies straight out, shrinks and fades over its life, under the canvas the sparks object sits in.
/// </summary>
public sealed class UISparks : Component
{
    public int count = 12;
    public float rate;
    public float lifetime = 0.4f;
    public Vector2 speed = new(60f, 160f);
    public float size = 8f;
    public Color color = Color.white;
    public Sprite? sprite;

    readonly List<(UIRect rect, Image image, Vector2 velocity, float age)> sparks = [];
    float owed;
    readonly Random random = new(7);

    /// <summary>Seconds from the start until a burst's last spark has gone.</summary>
    public float duration => lifetime;

    protected override void OnEnable()
    {
        Clear();
        for (int i = 0; i < count; i++)
            Emit();
    }

    protected override void OnDisable() => Clear();

    protected override void Update()
    {
        float dt = Time.deltaTime;
        for (owed += rate * dt; owed >= 1f; owed--)
            Emit();
        for (int i = sparks.Count - 1; i >= 0; i--)
        {
            var (rect, image, velocity, age) = sparks[i];
            age += dt;
            if (rect == null || age >= lifetime)
            {
                if (rect != null)
                    Destroy(rect.gameObject);
                sparks.RemoveAt(i);
                continue;
            }
            float left = 1f - age / lifetime;
            rect.transform.position += velocity * dt;
            rect.transform.localScale = new Vector2(left, left);
            image.color = color with { a = color.a * left };
            sparks[i] = (rect, image, velocity, age);
        }
    }

    /// <summary>A spark at the object's place; a stream's sparks are left in the parent so they stay behind.</summary>
    void Emit()
    {
        var go = new GameObject("Spark");
        go.transform.SetParent(rate > 0f && transform.parent?.parent is { } behind ? behind : transform, false);
        go.transform.position = transform.position;
        var rect = go.AddComponent<UIRect>();
        rect.sizeDelta = new Vector2(size, size);
        var image = go.AddComponent<Image>();
        (image.sprite, image.color, image.raycastTarget) = (sprite, color, false);
        float angle = random.NextSingle() * MathF.Tau, s = speed.X + (speed.Y - speed.X) * random.NextSingle();
        sparks.Add((rect, image, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * s, 0f));
    }

    void Clear()
    {
        foreach (var (rect, _, _, _) in sparks)
            if (rect != null)
                Destroy(rect.gameObject);
        sparks.Clear();
        owed = 0f;
    }
}
