namespace RingFling.Data.Bout.Campaign;

public sealed partial class RoundDef
{
    public sealed partial class WrestlerSpec
    {
        /// <summary>The level a spec gives one ability of its wrestler.</summary>
        public sealed class AbilityLevel
        {
            public string wid = "";
            public string abilityName = "";
            public int level;
        }
    }
}
