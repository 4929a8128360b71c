using RingFling.Data.Bout.Loader;

namespace RingFling.Data.Meta.Goods;

/// <summary>A key that opens locks: one row of the "keyitems" sheet; its number is its bit in the player's owned-key bits.</summary>
public sealed class KeyItemDef : MetaGameData.MetaDef
{
    [Column("keyseq")] public int keySeq;
    [Column("keyname")] public string keyName = "";

    public static KeyItemDef? FindByName(string name) => MetaGameData.meta?.FindKeyItem(name);
}
