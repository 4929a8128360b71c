using System.Globalization;
using Engine;
using Ko8;
using RingFling.Bout.Presentation.Menus;
using RingFling.Data.Bout.Loader;
using RingFling.Data.Meta.Pictures;
using RingFling.Meta;

namespace RingFling.Data.Meta;

/// <summary>
/// One emote of the "emotes" sheet: where it is offered, its words, emoji or picture, and the template its
/// pooled copies are made from.
/// </summary>
public sealed partial class EmoteDef : MetaGame.MetaDef
{
    /// <summary>Copies of each emote template made as the table loads.</summary>
    public const int PRE_CREATED = 3;

    [Column("id")] public int id;
    public Context[] contexts = [];
    [Column("textkey")] public string textKey = "";
    [Column("emoji")] public string emoji = "";
    [Column("emojiname")] public string emojiName = "";
    [Column("emojiindex", Default = "-1")] public int emojiIdx = -1;
    public GameObject? prefab;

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
        prefab = Resources.Load(csv.Get("prefab", ""));
        if (prefab == null)
            return false;
        var pool = TemplatePoolManager<Emote>.instance.GetPool(prefab);
        pool.KeepAcrossScenes();
        pool.PreCreate(PRE_CREATED);
        return true;
    }

    public static EmoteDef? FindById(int id) => MetaGame.meta?.emotes.GetValueOrDefault(id);

    /// <summary>The emote's picture, or null when the picture sheet gives it none.</summary>
    public PictureDef? picture => PictureDef.Find(PictureKind.Emote, id.ToString(CultureInfo.InvariantCulture));

    public bool IsOfferedIn(Context context) => Array.IndexOf(contexts, context) >= 0;

    /// <summary>A pooled emote of this definition filling <paramref name="parent"/>, set up as a button or a display.</summary>
    public Emote? MakeEmote(Transform parent, bool interactable, bool playAudio)
    {
        if (prefab == null)
            return null;
        var emote = TemplatePoolManager<Emote>.instance.GetPool(prefab).GetObject();
        if (emote == null)
            return null;
        emote.SetInteractable(interactable);
        emote.transform.SetParent(parent, false);
        emote.transform.localPosition = System.Numerics.Vector2.Zero;
        emote.transform.localScale = System.Numerics.Vector2.One;
        emote.GetComponent<Engine.UI.UIRect>()?.Stretch();
        emote.SetEmote(this, interactable);
        if (playAudio)
            emote.audioSequence?.Play();
        return emote;
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "[EmoteDef: id={0}]", id);
}
