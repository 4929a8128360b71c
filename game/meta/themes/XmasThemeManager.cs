namespace RingFling.Meta.Themes;

/// <summary>Christmas: its transition effect where its template stands.</summary>
public sealed class XmasThemeManager : ParticleThemeManager
{
}
