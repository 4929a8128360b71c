using System.Globalization;
using Engine;
using Ko8;
using RingFling.Data.Bout.Loader;
using RingFling.Data.Meta.Pictures;

namespace RingFling.Data.Meta;

/// <summary>
/// One emote of the "emotes" sheet: where it is offered, its words, emoji or picture, and the template its
/// pooled copies are made from.
/// </summary>
public sealed partial class EmoteDef : MetaGameData.MetaDef
{
    /// <summary>Copies of each emote template made when its pool is first asked for.</summary>
    public const int PRE_CREATED = 3;

    [Column("id")] public int id;
    public Context[] contexts = [];
    [Column("textkey")] public string textKey = "";
    [Column("emoji")] public string emoji = "";
    [Column("emojiname")] public string emojiName = "";
    [Column("emojiindex", Default = "-1")] public int emojiIdx = -1;
    [Column("prefab", Default = "")] public string prefabName = "";

    /// <summary>
    /// The template its pooled copies are made from, looked up on first use: the templates are the bout's art,
    /// registered by the bout before it shows an emote.
    /// </summary>
    public GameObject? prefab => Resources.Load(prefabName);

    public override bool Load(CSVReader csv, string file, int lineNumber)
    {
        base.Load(csv, file, lineNumber);
        var names = GetStringList(csv, "contexts");
        var parsed = new List<Context>();
        foreach (var name in names)
        {
            if (!Enum.TryParse(name, true, out Context context) || !Enum.IsDefined(context))
            {
                Debug.LogErrorf("{0}:{1}: unknown emote context '{2}'", file, lineNumber, name);
                return false;
            }
            parsed.Add(context);
        }
        if (parsed.Count == 0)
        {
            Debug.LogErrorf("{0}:{1}: emote {2} is offered nowhere", file, lineNumber, id);
            return false;
        }
        contexts = [.. parsed];
        if (prefabName.Length == 0)
        {
            Debug.LogErrorf("{0}:{1}: emote {2} has no template", file, lineNumber, id);
            return false;
        }
        return true;
    }

    public static EmoteDef? FindById(int id) => MetaGameData.meta?.emotes.GetValueOrDefault(id);

    /// <summary>The emote's picture, or null when the picture sheet gives it none.</summary>
    public PictureDef? picture => PictureDef.Find(PictureKind.Emote, id.ToString(CultureInfo.InvariantCulture));

    public bool IsOfferedIn(Context context) => Array.IndexOf(contexts, context) >= 0;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "[EmoteDef: id={0}]", id);
}
