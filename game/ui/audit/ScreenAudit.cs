using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data.Meta.Pictures;

namespace RingFling.UI.Audit;

/// <summary>
/// Checks the frames a screen draws, through the recording backend's list of what drew what: texts shown as a key
/// of the English table or with "keynotfound" in them; pictures asked for by a name the picture sheet does not give
/// (their box left plain) or drawn as the fallback of one that did not load; and shown buttons, toggles and texts
/// that reach past the window. Each fault is kept once, by object path.
/// </summary>
public sealed class ScreenAudit(IReadOnlyDictionary<string, string> english)
{
    /// <summary>Pixels past the edge that rounding, or an outline's width, may take a control.</summary>
    public const float EdgeTolerance = 2f;

    const string NoObject = "(no object)";

    readonly List<ScreenFault> found = [];
    readonly Dictionary<ScreenFault, (int first, int last, int count)> seen = [];
    int frameNumber;
    readonly HashSet<Component> drawers = new(ReferenceEqualityComparer.Instance);

    public IReadOnlyList<ScreenFault> faults => found;

    /// <summary>The first frame checked that showed the fault, counted from 1, and on how many checked frames it showed.</summary>
    public (int first, int count) Seen(ScreenFault fault) => seen.TryGetValue(fault, out var s) ? (s.first, s.count) : (0, 0);

    /// <summary>The texts and pictures of a frame, which must hold on every frame, while a screen loads too.</summary>
    public void CheckFrame(IReadOnlyList<DrawCommand> frame)
    {
        frameNumber++;
        drawers.Clear();
        foreach (var c in frame)
        {
            if (c.drawer is { isDestroyed: false } drawer)
                drawers.Add(drawer);
            if (c.kind == DrawKind.Text && c.name is { } line)
                CheckText(c.drawer, line);
            else if (c.kind == DrawKind.Sprite && c.name == Sprite.fallback.texture.name)
                Add(ScreenFaultKind.MissingPicture, c.drawer, "a picture that did not load, drawn empty");
        }
        foreach (var (kind, id, image) in MissingPictures.current.all)
        {
            if (image is null)
                Add(ScreenFaultKind.MissingPicture, NoObject, $"{kind} picture '{id}' asked for, and the picture sheet has none");
            else if (!image.isDestroyed && drawers.Contains(image) && image.sprite is null)
                Add(ScreenFaultKind.MissingPicture, image, $"{kind} picture '{id}' is not in the picture sheet: drawn as a plain box");
        }
    }

    /// <summary>
    /// A line of the log: a text component that looked a text up as a key and found none says so, with its path
    /// (see <see cref="Text.LocTextHelper.ApplyFormatting"/>), and shows that text, taken for a key; a picture whose
    /// file is not in the content folder is left a plain box, and the content says which file.
    /// </summary>
    public void CheckLogLine(string line)
    {
        const string lookup = "with errCode 'keynotfound(", pathMark = "': path=", noFile = "Content not found: ";
        if (line.StartsWith(noFile, StringComparison.Ordinal))
        {
            Add(ScreenFaultKind.MissingPicture, NoObject, $"the file {line[noFile.Length..].Split(' ')[0]} asked for is not in the content folder");
            return;
        }
        int at = line.IndexOf(lookup, StringComparison.Ordinal);
        if (at < 0)
            return;
        int start = at + lookup.Length, end = line.IndexOf(")'", start, StringComparison.Ordinal);
        int path = line.IndexOf(pathMark, start, StringComparison.Ordinal);
        if (end < 0)
            return;
        Add(ScreenFaultKind.TextKey, path < 0 ? NoObject : line[(path + pathMark.Length)..].Trim(), $"\"{line[start..end]}\" looked up as a key, and no text has that key");
    }

    /// <summary>
    /// The controls and texts of a settled frame: each drawn part of a button, toggle or text must lie inside the
    /// window (or inside the mask that clips it); a backdrop over the whole window is no control's edge.
    /// </summary>
    public void CheckBounds(IReadOnlyList<DrawCommand> frame, Vector2 screenSize, IRenderBackend backend)
    {
        var window = new Rect(0f, 0f, screenSize.X, screenSize.Y);
        foreach (var c in frame)
        {
            if (ControlOf(c.drawer) is not { } control || Bounds(c, backend) is not { } bounds)
                continue;
            var shown = c.clip is { } clip ? Rect.Intersect(bounds, clip) : bounds;
            if (shown.width <= 0f || shown.height <= 0f || Covers(shown, window))
                continue;
            if (shown.x < -EdgeTolerance || shown.y < -EdgeTolerance || shown.xMax > window.xMax + EdgeTolerance || shown.yMax > window.yMax + EdgeTolerance)
                Add(ScreenFaultKind.OutsideWindow, control, string.Create(CultureInfo.InvariantCulture,
                    $"drawn at ({shown.x:0},{shown.y:0}) to ({shown.xMax:0},{shown.yMax:0}) in a window of {window.width:0}x{window.height:0}"));
        }
    }

    /// <summary>
    /// Whether a drawn text carries a failed lookup, or is a key of the table (as the sheet writes it, in small letters,
    /// or in capitals) whose English text is another: a word that is also a key ("Slayer", of "slayer") is no key shown.
    /// </summary>
    public bool ShowsKey(string text)
    {
        var t = text.Trim();
        if (t.Contains("keynotfound", StringComparison.OrdinalIgnoreCase))
            return true;
        if (t.Length == 0 || !t.All(ch => char.IsAsciiLetterOrDigit(ch) || ch is '_' or '.'))
            return false;
        var asKey = t.Any(char.IsAsciiLetterLower) ? t : t.ToLowerInvariant();
        return english.TryGetValue(asKey, out var shown) && !string.Equals(shown.Trim(), t, StringComparison.OrdinalIgnoreCase);
    }

    void CheckText(Component? drawer, string line)
    {
        // A component's whole text names the fault better than the one line of it that was drawn.
        var whole = drawer switch
        {
            Engine.UI.Text t => t.text,
            TextRenderer r => r.text,
            _ => line,
        };
        if (ShowsKey(whole))
            Add(ScreenFaultKind.TextKey, drawer, $"\"{whole}\"");
    }

    /// <summary>The button or toggle a graphic belongs to, or the text itself; none for a plain picture.</summary>
    static Component? ControlOf(Component? drawer) => drawer switch
    {
        null => null,
        Engine.UI.Text or TextRenderer => drawer,
        Graphic g => g.GetComponentInParent<Selectable>(),
        _ => null,
    };

    /// <summary>The axis-aligned box of a drawn quad, text or shape in drawing pixels; none for what has no extent.</summary>
    static Rect? Bounds(DrawCommand c, IRenderBackend backend)
    {
        switch (c.kind)
        {
            case DrawKind.Rectangle or DrawKind.Sprite:
                return Turned(c.position - c.origin, c.size, c.position, c.rotation);
            case DrawKind.Text when c.font is { } font && c.name is { } text:
                return Turned(c.position, new Vector2(backend.MeasureText(font, text, c.size.X), c.size.X), c.position, c.rotation);
            case DrawKind.Circle or DrawKind.Ring:
                return new Rect(c.position.X - c.size.X, c.position.Y - c.size.X, 2f * c.size.X, 2f * c.size.X);
            case DrawKind.Triangles or DrawKind.Polyline when c.points is { Count: > 0 } points:
                return Box(points);
            default:
                return null;
        }
    }

    /// <summary>The box of a rectangle at <paramref name="topLeft"/>, turned by <paramref name="degrees"/> around <paramref name="pivot"/>.</summary>
    static Rect Turned(Vector2 topLeft, Vector2 size, Vector2 pivot, float degrees)
    {
        if (degrees == 0f)
            return new Rect(topLeft.X, topLeft.Y, size.X, size.Y);
        var turn = Matrix3x2.CreateRotation(degrees * (MathF.PI / 180f), pivot);
        return Box([Vector2.Transform(topLeft, turn), Vector2.Transform(topLeft + new Vector2(size.X, 0f), turn),
            Vector2.Transform(topLeft + new Vector2(0f, size.Y), turn), Vector2.Transform(topLeft + size, turn)]);
    }

    static Rect Box(IReadOnlyList<Vector2> points)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in points)
        {
            x0 = MathF.Min(x0, p.X);
            y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X);
            y1 = MathF.Max(y1, p.Y);
        }
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    static bool Covers(Rect shown, Rect window)
        => shown.x <= window.x + EdgeTolerance && shown.y <= window.y + EdgeTolerance
            && shown.xMax >= window.xMax - EdgeTolerance && shown.yMax >= window.yMax - EdgeTolerance;

    void Add(ScreenFaultKind kind, Component? at, string what)
        => Add(kind, at is null ? NoObject : SceneObjectUtils.Ancestry(at.gameObject), what);

    void Add(ScreenFaultKind kind, string path, string what)
    {
        var fault = new ScreenFault(kind, path, what);
        if (seen.TryGetValue(fault, out var before))
        {
            if (before.last != frameNumber)
                seen[fault] = (before.first, frameNumber, before.count + 1);
            return;
        }
        seen[fault] = (frameNumber, frameNumber, 1);
        found.Add(fault);
    }
}
