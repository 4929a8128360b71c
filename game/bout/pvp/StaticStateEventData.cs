namespace RingFling.Bout.Pvp;

/// <summary>The static state of a bout: every wrestler's health, charge, contexts and cookies.</summary>
public sealed partial class StaticStateEventData
{
}
