namespace RingFling.Bout.Configuration;

public partial class BoutConfiguration
{
    /// <summary>A switch a layer may set either way or leave alone.</summary>
    public enum Ignorabool { True = 0, False = 1, Ignore = 2 }
}
