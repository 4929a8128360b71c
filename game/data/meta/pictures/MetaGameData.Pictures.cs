/*
 * Builds the picture table that PictureDef.Find reads, keyed by kind and id together so one id can
 * serve several kinds.
 */
using Ko8;
using RingFling.Data.Meta.Pictures;

namespace RingFling.Data;

public partial class MetaGameData
{
    /// <summary>The picture sheet by kind and id.</summary>
    public Dictionary<(PictureKind kind, string id), PictureDef> pictures = [];

    void LoadPictures()
    {
        var table = new Dictionary<(PictureKind, string), PictureDef>();
        foreach (var row in LoadDefs<PictureDef>("pictures"))
        {
            if (!table.TryAdd((row.kind, row.id), row))
                Debug.LogErrorf("pictures: {0} {1} has two pictures; the first is kept", row.kind, row.id);
        }
        // Assigned once filled, so a failed load leaves the earlier table.
        pictures = table;
    }
}
