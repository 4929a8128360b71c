namespace RingFling.Meta.Themes;

/// <summary>Thanksgiving: its transition effect where its template stands, when it has one.</summary>
public sealed class ThanksgivingThemeManager : ParticleThemeManager
{
}
