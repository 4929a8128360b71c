namespace RingFling.Bout.Presentation;

/// <summary>The other end of the script order.</summary>
public sealed class LastScript : FirstScript
{
    protected override string className => nameof(LastScript);
}
