namespace RingFling.Data.Bout.Wrestlers;

/// <summary>A wrestler's role; each role is strong against one other.</summary>
public enum WrestlerRole
{
    unused = 0,
    HardHeads = 1,
    LawAndDisorder = 2,
    Olympians = 3,
    Showman = 4,
    Wild = 5,
}
