using RingFling.Data.Meta.Goods;

namespace RingFling.Data.Bout.Wrestlers;

/// <summary>A form is goods a player can be given; as goods its talent is the letter of its top tier's name.</summary>
public partial class WrestlerDef : IOwnableGoods
{
    string? IOwnableGoods.talent => talentLetter;
}
