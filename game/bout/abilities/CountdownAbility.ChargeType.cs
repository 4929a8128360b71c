namespace RingFling.Bout.Abilities;

public abstract partial class CountdownAbility
{
    public enum ChargeType
    {
        /// <summary>The charge falls by 1 after every completed turn, anybody's.</summary>
        OnTurn = 0,

        /// <summary>The charge falls by 1 for every wrestler the holder collides with.</summary>
        OnBump = 1,
    }
}
