using RingFling.Data.Bout.Loader;
using RingFling.Meta;

namespace RingFling.Data.Meta.Goods;

/// <summary>A key that opens locks: one row of the "keyitems" sheet; its number is its bit in the player's owned-key bits.</summary>
public sealed class KeyItemDef : MetaGame.MetaDef
{
    [Column("keyseq")] public int keySeq;
    [Column("keyname")] public string keyName = "";

    public static KeyItemDef? FindByName(string name) => MetaGame.meta?.keyItems.GetValueOrDefault(name);
}
