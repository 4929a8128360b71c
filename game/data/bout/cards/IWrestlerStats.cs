namespace RingFling.Data.Bout.Cards;

/// <summary>The read-only stats of a wrestler, shared by a card and by a definition's snapshot at one level.</summary>
public interface IWrestlerStats
{
    int tier { get; }
    int level { get; }
    int maxLevel { get; }
    int hp { get; }
    int hpUnboosted { get; }
    int hpAlignmentBonus { get; }
    int attack { get; }
    int attackWithoutBonus { get; }
    int attackAlignmentBonus { get; }
    float constitution { get; }
    int weight { get; }
    int speed { get; }
    int speedAlignmentBonus { get; }
    int power { get; }
    float size { get; }
    float countDownMult { get; }
    int countDownModification { get; }
}
