using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The renderer of a canvas that draws on its own: it draws the graphics the canvas pass collected for it,
/// each under the backend clip of the masks above it.
/// </summary>
internal sealed class CanvasDrawer : Renderer
{
    [NotCloned] readonly UIDrawContext context = new();
    [NotCloned] internal readonly List<Graphic> graphics = new();

    /// <summary>The first graphic the next frame draws: the last that covers the screen, or 0.</summary>
    [NotCloned] int firstDrawn;

    internal override bool drawsOverWorld => GetComponent<Canvas>() is { } c && c.isScreenSpace;

    internal override bool CoversScreen(in RenderView view, Vector2 screenSize)
    {
        if (!Prepare(view))
            return false;
        for (int i = graphics.Count - 1; i >= 0; i--)
        {
            var g = graphics[i];
            if (g.isDestroyed || !g.isActiveAndEnabled)
                continue;
            if (g.clipRect is { } c && !UIDrawContext.Covers(ScreenRect(c), screenSize))
                continue;
            if (g.CoversScreen(context, screenSize))
            {
                firstDrawn = i;
                return true;
            }
        }
        return false;
    }

    bool Prepare(in RenderView view)
    {
        var canvas = GetComponent<Canvas>();
        if (canvas is null)
            return false;
        context.backend = view.backend;
        context.toScreen = !canvas.isScreenSpace ? view.worldToScreen
            : canvas.screenCamera is { } cam ? cam.uiWorldToScreen
            : Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(0f, UIScreen.size.Y);
        return true;
    }

    protected internal override void Render(in RenderView view)
    {
        int first = firstDrawn;
        firstDrawn = 0;
        if (!Prepare(view))
            return;
        // The canvas pass already intersected nested masks, so one clip is pushed at a time, and only when it changes.
        Rect? pushed = null;
        try
        {
            for (int i = first; i < graphics.Count; i++)
            {
                var g = graphics[i];
                if (g.isDestroyed || !g.isActiveAndEnabled)
                    continue;
                var clip = g.clipRect is { } c ? ScreenRect(c) : (Rect?)null;
                if (clip != pushed)
                {
                    if (pushed is not null)
                        view.backend.PopClip();
                    if (clip is { } r)
                        view.backend.PushClip(r);
                    pushed = clip;
                }
                context.clip = clip;
                context.material = g.material;
                view.backend.Drawing(g);
                g.Draw(context);
            }
        }
        finally
        {
            view.backend.Drawing(this);
            if (pushed is not null)
                view.backend.PopClip();
        }
    }

    Rect ScreenRect(Rect world)
    {
        var a = context.Screen(new Vector2(world.x, world.y));
        var b = context.Screen(new Vector2(world.xMax, world.yMax));
        return new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }
}
