using System.Numerics;
using Engine;

namespace RingFling.Bout.Presentation;

public partial class SpotlightController
{
    /// <summary>One spot: where it points, how big it is and whether it is lit.</summary>
    public sealed class Spotlight(CircleRenderer disc)
    {
        public float maxSpeed;

        public Vector2 target
        {
            get => disc.transform.position;
            set => disc.transform.position = value;
        }

        public float radius
        {
            get => disc.radius;
            set => disc.radius = value;
        }

        public bool active
        {
            get => disc.enabled;
            set => disc.enabled = value;
        }

        /// <summary>Lights the spot at full size.</summary>
        public void Grow()
        {
            active = true;
            radius = SPOT_RADIUS;
        }
    }
}
