/*
 * Builds the demo scene in one pass from engine parts. Build sets up layers and camera, has
 * BuildRing draw the fixed scenery, then creates the pucks and gives them to one DemoPointer along
 * with its pull line, marker and star template. Shape and Text are the shared factories for
 * renderers, and Mat is the rectangle from which the ring's layout and the pucks' bounds are
 * taken. Nothing here runs per frame: motion, input and status belong to the Demo components
 * attached on the way.
 */
using System.Numerics;
using App.Demo;
using Engine;

namespace App.Scenes;

/// <summary>
/// The engine's demo: a ring with ropes and corner posts, three pucks sliding about, texts, and the mouse
/// flinging pucks and dropping stars, under a spotlight that follows the pointer.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    const float ViewHalfWidth = 6.4f;

    /// <summary>
    /// Position, then size: the mat spans x -4.5 to 4.5 and y -2.7 to 2.3, so its centre is (0,
    /// -0.2), not the origin.
    /// </summary>
    static readonly Rect Mat = new(-4.5f, -2.7f, 9f, 5f);

    public static void Build(Scene scene)
    {
        // The layer names given to renderers in this class must come from these four.
        RenderSystem.current.sortingLayers.Set("Background", SortingLayers.Default, "Pucks", "Overlay");
        var cameraObject = new GameObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera2D>();
        // The ring is laid out for landscape; a portrait screen shows all of it, smaller.
        var screen = RenderSystem.current.screenSize;
        // The size is half the view's height, so half the width is size * X / Y. At 1080 by 1920
        // the second value is 6.4 * 1920 / 1080, about 11.38, which keeps 6.4 units visible on
        // either side.
        camera.orthographicSize = MathF.Max(Camera2D.DefaultOrthographicSize, ViewHalfWidth * screen.Y / screen.X);
        camera.backgroundColor = new Color(0.07f, 0.08f, 0.13f);
        cameraObject.AddComponent<DemoSpotlight>().Attach(camera);

        BuildRing();
        var atlas = SpriteAtlas.Load("art/pucks.atlas.json");
        // Created before the pucks because the loop below registers each one in its list.
        var pointer = new GameObject("Pointer").AddComponent<DemoPointer>();
        (string sprite, Vector2 at, Vector2 velocity)[] pucks =
        {
            ("puck-red", new(-2.5f, 0.2f), new(3.1f, 1.7f)),
            ("puck-blue", new(1.6f, -1.2f), new(-2.4f, 2.6f)),
            ("puck-gold", new(2.8f, 0.9f), new(-1.5f, -3.2f)),
        };
        foreach (var (sprite, at, velocity) in pucks)
        {
            var go = GameObject.Create(sprite, at);
            var r = go.AddComponent<SpriteRenderer>();
            // One string is both object name and atlas key. Without an atlas the sprite is null,
            // but the puck is still built and registered.
            r.sprite = atlas?.GetSprite(sprite);
            r.sortingLayerName = "Pucks";
            var puck = go.AddComponent<DemoPuck>();
            puck.velocity = velocity;
            puck.bounds = Mat;
            pointer.pucks.Add(puck);
        }
        pointer.pull = Shape<LineRenderer>("Pull", Vector2.Zero, new Color(1f, 0.9f, 0.3f), "Overlay");
        pointer.pull.width = 0.06f;
        pointer.marker = Shape<CircleRenderer>("Marker", Vector2.Zero, new Color(1f, 1f, 1f, 0.8f), "Overlay");
        pointer.marker.filled = false;
        pointer.starTemplate = StarTemplate(atlas);

        var bold = Font.Load("fonts/DejaVuSans-Bold.ttf");
        Text("Title", new Vector2(0f, 3.05f), "Ring Fling \u2014 engine demo", 0.46f, bold, TextAnchor.MiddleCenter);
        var hint = Text("Hint", new Vector2(0f, -3.38f),
            "Press on a puck and pull back to fling it. Click the mat to drop a star.", 0.2f, null, TextAnchor.MiddleCenter);
        hint.wrapWidth = 5f;
        hint.color = new Color(0.8f, 0.85f, 0.95f);
        var status = Text("Status", new Vector2(-6.2f, 3.4f), string.Empty, 0.2f, null, TextAnchor.UpperLeft);
        status.color = new Color(0.6f, 0.9f, 0.6f);
        status.gameObject.AddComponent<DemoStatus>();
    }

    static void BuildRing()
    {
        var apron = Shape<RectangleRenderer>("Apron", Mat.center, new Color(0.16f, 0.12f, 0.2f), "Background");
        // The sum is shared by two sides, so the apron shows 0.4 beyond each edge of the mat.
        apron.size = Mat.size + new Vector2(0.8f);
        var mat = Shape<RectangleRenderer>("Mat", Mat.center, new Color(0.85f, 0.83f, 0.76f), "Background");
        mat.size = Mat.size;
        mat.sortingOrder = 1;
        var logo = Shape<LineRenderer>("Logo", Mat.center, new Color(0.7f, 0.2f, 0.25f, 0.6f), "Background");
        logo.sortingOrder = 2;
        // The points below are relative to the object, which sits at the mat's centre; in world
        // space the hexagon would centre on the origin.
        logo.useWorldSpace = false;
        logo.loop = true;
        logo.width = 0.08f;
        var hexagon = new Vector2[6];
        // One corner every 60 degrees at radius 1.1: i = 0 gives (1.1, 0), i = 1 about (0.55,
        // 0.95). Six points are enough because loop closes the outline.
        for (int i = 0; i < 6; i++)
            hexagon[i] = new Vector2(MathF.Cos(i * MathF.PI / 3f), MathF.Sin(i * MathF.PI / 3f)) * 1.1f;
        logo.SetPositions(hexagon);
        var centre = Shape<CircleRenderer>("Centre", Mat.center, new Color(0.7f, 0.2f, 0.25f, 0.6f), "Background");
        centre.filled = false;
        centre.radius = 0.7f;
        centre.sortingOrder = 2;
        var ropes = new[] { new Color(0.85f, 0.15f, 0.2f), new Color(0.95f, 0.95f, 0.95f), new Color(0.2f, 0.35f, 0.85f) };
        for (int i = 0; i < ropes.Length; i++)
        {
            var rope = Shape<RectangleRenderer>("Rope", Mat.center, ropes[i], SortingLayers.Default);
            rope.filled = false;
            // Each rope is an outline 0.09, 0.19 or 0.29 outside the mat, within the apron's 0.4.
            rope.size = Mat.size + new Vector2(0.18f + i * 0.2f);
            rope.outlineWidth = 0.06f;
        }
        foreach (var corner in new[] { new Vector2(Mat.x, Mat.y), new Vector2(Mat.xMax, Mat.y), new Vector2(Mat.x, Mat.yMax), new Vector2(Mat.xMax, Mat.yMax) })
        {
            // Pushes the post 0.4 outwards along the line from the mat's centre: the corner (4.5,
            // 2.3) gives about (4.85, 2.49).
            var post = Shape<CircleRenderer>("Post", corner + Vector2.Normalize(corner - Mat.center) * 0.4f, new Color(0.75f, 0.75f, 0.8f), SortingLayers.Default);
            post.radius = 0.22f;
            post.sortingOrder = 1;
        }
    }

    static GameObject StarTemplate(SpriteAtlas? atlas)
    {
        var star = GameObject.CreateTemplate("Star");
        var r = star.AddComponent<SpriteRenderer>();
        r.sprite = atlas?.GetSprite("star");
        r.sortingLayerName = "Overlay";
        r.sortingOrder = 1;
        star.AddComponent<DemoStar>();
        var glow = GameObject.CreateTemplate("Glow");
        // The glow is a child, so it goes with the star, and its scale of 4 is relative to the
        // star's.
        glow.transform.SetParent(star.transform, false);
        glow.transform.localScale = new Vector2(4f);
        var g = glow.AddComponent<SpriteRenderer>();
        g.sprite = Sprite.Load("art/spark.png");
        g.sortingLayerName = "Overlay";
        return star;
    }

    static T Shape<T>(string name, Vector2 at, Color color, string layer) where T : Renderer, new()
    {
        var r = GameObject.Create(name, at).AddComponent<T>();
        r.color = color;
        r.sortingLayerName = layer;
        return r;
    }

    static TextRenderer Text(string name, Vector2 at, string text, float size, Font? font, TextAnchor anchor)
    {
        var t = GameObject.Create(name, at).AddComponent<TextRenderer>();
        t.text = text;
        t.fontSize = size;
        t.font = font;
        t.anchor = anchor;
        t.sortingLayerName = "Overlay";
        return t;
    }
}
