/*
 * Describes one line of a story dialog and reads it from its sheet row. Load lets the base loader
 * fill the attributed columns, then parses the sort order, scale and offset, each of which has its
 * own text format. StoryDialogDef gathers the lines by dialogId and sorts them by lineOrder. Bad
 * input is not treated alike: a malformed offset or an unknown dialog is logged, while a malformed
 * scale throws.
 */
using System.Globalization;
using System.Numerics;
using Ko8;
using RingFling.Data.Bout.Loader;

namespace RingFling.Data.Meta.Story;

/// <summary>One spoken line of a story dialog ("storylines"): who speaks, where and how they stand, in what bubble.</summary>
public sealed class StoryLineDef : MetaGameData.MetaDef
{
    public enum Side
    {
        Left = 0,
        Right = 1,
    }

    public enum SortOrder
    {
        Unspecified = 0,
        Front = 1,
        Back = 2,
        Explicit = 3,
    }

    public enum BubbleStyle
    {
        Plain = 0,
        Spiky = 1,
        Bubbly = 2,
    }

    [Column("lineid")] public string lineId = "";
    [Column("dialogid")] public string dialogId = "";
    [Column("wrestlerid")] public string wrestlerId = "";
    [Column("characterpos", Default = "Left")] public Side characterPos;
    [Column("faceaway", Default = "n")] public bool faceAway;
    [Column("speechbubbletype", Default = "Plain")] public BubbleStyle speechBubbleType;
    [Column("overlay")] public string overlay = "";
    [Column("altcharacternamekey")] public string altCharacterNameKey = "";
    [Column("linetextkey")] public string lineTextKey = "";
    [Column("audio")] public List<string> audio = [];

    public int lineOrder;
    public SortOrder sortOrder;
    public int explicitSortOrder;
    /// <summary>
    /// Null when the sheet gives no offset or one that cannot be parsed.
    /// </summary>
    public Vector2? characterOffset;
    public float characterScale = -1f;
    public bool applyWrestlerScale;

    public override bool Load(CSVReader csv, string file, int lineNumber)
    {
        base.Load(csv, file, lineNumber);
        // Text that is not a whole number gives 0. Lines with equal orders keep their loaded
        // sequence, because the dialog's OrderBy is stable.
        lineOrder = int.TryParse(csv.Get("lineorder", "0"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int order) ? order : 0;
        ReadSortOrder(csv.Get("sortorder", "Unspecified"));
        ReadScale(csv.Get("characterscale", "-1").Trim());
        ReadOffset(csv.Get("characteroffset", "").Trim());
        // Dialogs must be loaded before lines for this lookup to succeed; a miss is only logged
        // and Load still returns true.
        if (StoryDialogDef.Find(dialogId) == null)
            Ko8.Debug.LogError("Coundn't find dialog " + dialogId + " for story line " + lineId);
        return true;
    }

    void ReadSortOrder(string text)
    {
        // A whole number means Explicit even when it equals a member's value: "1" gives Explicit
        // with order 1, not Front.
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int order))
            (sortOrder, explicitSortOrder) = (SortOrder.Explicit, order);
        else
            sortOrder = (SortOrder)EnumEx.ParseName(typeof(SortOrder), text);
    }

    /// <summary>A leading "x" scales by the wrestler's own scale too; a factor that is not a number fails the row.</summary>
    void ReadScale(string text)
    {
        applyWrestlerScale = text.StartsWith('x') || text.StartsWith('X');
        var factor = applyWrestlerScale ? text[1..] : text;
        // "x1.5" gives 1.5 with applyWrestlerScale set and "0.8" gives 0.8 without it; "x" alone
        // leaves an empty factor and throws.
        characterScale = float.TryParse(factor, NumberStyles.Float, CultureInfo.InvariantCulture, out float scale)
            ? scale
            : throw new FormatException("characterscale is not a number: " + text);
    }

    void ReadOffset(string text)
    {
        if (text.Length == 0)
            return;
        var parts = text.Split(',');
        // "10,-5" gives (10, -5). The comma parts the two values, so decimals need a point: "1,5"
        // reads as x 1 and y 5.
        if (parts.Length == 2 && float.TryParse(parts[0].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
            && float.TryParse(parts[1].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float y))
            characterOffset = new Vector2(x, y);
        else
            Ko8.Debug.LogError("Failed to parse offset for story line " + lineId + ": " + text);
    }
}
