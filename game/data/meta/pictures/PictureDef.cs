using System.Text.RegularExpressions;
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data.Bout.Loader;
using RingFling.Data.Meta.Goods;

namespace RingFling.Data.Meta.Pictures;

/// <summary>
/// One row of the "pictures" sheet: the icon that shows an ability, currency, pickup, gimmick, star or emote,
/// and the tint it is drawn in. The icons are white PNGs in <see cref="Folder"/>, made by tools/icons.
/// </summary>
public sealed partial class PictureDef : MetaGameData.MetaDef
{
    public const string Folder = "art/icons";

    /// <summary>The star ids the end of a bout shows.</summary>
    public const string RATING_STAR = "rating", FAST_WIN_STAR = "fastwin";

    [Column("kind")] public PictureKind kind;
    [Column("id")] public string id = "";
    [Column("icon")] public string icon = "";
    public Color tint = Color.white;

    /// <summary>The icon's file below the content folder.</summary>
    public string path => Folder + "/" + icon + ".png";

    /// <summary>The icon, loaded once; null with an error when its file is missing.</summary>
    public Sprite? sprite => Sprite.Load(path);

    /// <summary>The same icon drawn small, crisp where it stands a few dozen pixels wide (tools/icons makes both).</summary>
    public string smallPath => Folder + "/" + SmallFolder + "/" + icon + ".png";

    public const string SmallFolder = "small";

    public Sprite? smallSprite => Sprite.Load(smallPath);

    public override bool Load(CSVReader csv, string file, int lineNumber)
    {
        base.Load(csv, file, lineNumber);
        // The name becomes a file name: nothing that could leave the folder or name another file.
        if (id.Length == 0 || !IconName().IsMatch(icon))
        {
            Debug.LogErrorf("{0}:{1}: a picture needs an id and an icon name of letters, digits and dashes, not '{2}'", file, lineNumber, icon);
            return false;
        }
        var tintText = csv.Get("tint", "");
        if (tintText.Length > 0 && !Color.TryParseHex(tintText, out tint))
        {
            Debug.LogErrorf("{0}:{1}: tint '{2}' is not a colour like #ffcc00", file, lineNumber, tintText);
            return false;
        }
        return true;
    }

    /// <summary>The picture of <paramref name="id"/>, or null when the sheet gives it none (noted in <see cref="MissingPictures"/>) or no game data is loaded.</summary>
    public static PictureDef? Find(PictureKind kind, string id)
    {
        if (MetaGameData.meta is not { } meta)
            return null;
        if (meta.pictures.TryGetValue((kind, id), out var found))
            return found;
        MissingPictures.current.Note(kind, id, null);
        return null;
    }

    /// <summary>The picture of goods that are an amount of a currency, by the currency's id; null for other goods.</summary>
    public static PictureDef? OfGoods(IOwnableGoods goods) => goods switch
    {
        CurrencyDrop drop => Find(PictureKind.Currency, drop.currencyType),
        _ when goods.itemType == "currency" => Find(PictureKind.Currency, goods.itemId),
        Bout.Cards.BeltDef belt => Find(PictureKind.Belt, belt.icon),
        _ => null,
    };

    /// <summary>Shows the picture on <paramref name="image"/> in its tint, its shape kept; false, leaving the image as it was, when the icon cannot load.</summary>
    public bool ShowOn(Image image, bool small = false)
    {
        if ((small ? smallSprite : sprite) is not { } picture)
            return false;
        image.sprite = picture;
        image.color = tint;
        image.preserveAspect = true;
        return true;
    }

    /// <summary>As <see cref="ShowOn(Image)"/> for the picture of <paramref name="id"/>; false when there is none.</summary>
    public static bool Show(Image? image, PictureKind kind, string id, bool small = false)
    {
        if (image == null)
            return false;
        if (Find(kind, id) is { } picture)
            return picture.ShowOn(image, small);
        if (MetaGameData.meta != null)
            MissingPictures.current.Note(kind, id, image);
        return false;
    }

    public override string ToString() => $"[PictureDef: {kind} {id} = {icon}]";

    [GeneratedRegex("^[a-z0-9]+(-[a-z0-9]+)*$")]
    private static partial Regex IconName();
}
