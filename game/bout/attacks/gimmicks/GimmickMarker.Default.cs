namespace RingFling.Bout.Attacks.Gimmicks;

public partial class GimmickMarker
{
    /// <summary>One default argument of a marker.</summary>
    public sealed class Default(string name, string value)
    {
        public string name = name;
        public string value = value;
    }
}
