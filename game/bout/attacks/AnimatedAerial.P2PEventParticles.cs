using Engine;
using RingFling.Bout.Presentation;

namespace RingFling.Bout.Attacks;

public partial class AnimatedAerial
{
    /// <summary>Particles shown at a named timed event of the flight.</summary>
    public sealed class P2PEventParticles
    {
        public string eventName = "";
        public GameObject? particleTemplate;
        public ParticleCache? particleCache;
    }
}
