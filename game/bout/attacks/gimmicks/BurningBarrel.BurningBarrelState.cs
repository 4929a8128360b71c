using System.Globalization;
using RingFling.Bout.Pvp;

namespace RingFling.Bout.Attacks.Gimmicks;

public partial class BurningBarrel
{
    /// <summary>A barrel's tracked state: a crate's, and whether it burns.</summary>
    public class BurningBarrelState : BreakableBarrierState
    {
        [SerializedField]
        public bool isLit;

        public override string ToString() => string.Format(CultureInfo.InvariantCulture, "[base={0}, isLit={1}]", base.ToString(), isLit);
    }
}
