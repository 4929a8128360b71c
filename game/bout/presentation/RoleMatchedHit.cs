using Engine;
using Engine.Effects;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Presentation;

/// <summary>The effect of a hit that matched its victim's role: the badge flashes and the sparks take the role's colour.</summary>
public sealed class RoleMatchedHit : Component
{
    public Color[] roleMatchedParticleColors = [];
    public ParticleEmitter[] coloriseSystems = [];

    public void Initialise(Wrestler wrestler)
    {
        wrestler.puck?.badge?.PlayRoleMatchedHit();
        int i = (int)wrestler.def.role - 1;
        if (i < 0 || i >= roleMatchedParticleColors.Length)
            return;
        foreach (var sys in coloriseSystems)
            if (sys)
                sys.startColor = roleMatchedParticleColors[i];
    }
}
