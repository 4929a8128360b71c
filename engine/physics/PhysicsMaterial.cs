namespace Engine.Physics;

/// <summary>
/// Surface properties shared by colliders. The game compares materials by identity (is this the ropes'
/// material?), so colliders hold a reference to one instance rather than a copy.
/// </summary>
public sealed class PhysicsMaterial
{
    public const float DefaultFriction = 0.4f;
    public const float DefaultBounciness = 0f;

    float frictionValue;
    float bouncinessValue;

    public PhysicsMaterial(string name = "", float friction = DefaultFriction, float bounciness = DefaultBounciness)
    {
        this.name = name;
        this.friction = friction;
        this.bounciness = bounciness;
    }

    public string name { get; set; }

    /// <summary>Coulomb friction, 0 or more; two surfaces mix as the square root of the product.</summary>
    public float friction
    {
        get => frictionValue;
        set
        {
            frictionValue = Require.NonNegative(value, nameof(friction));
            version++;
        }
    }

    /// <summary>Restitution, 0 (no bounce) to 1 (elastic); two surfaces take the larger.</summary>
    public float bounciness
    {
        get => bouncinessValue;
        set
        {
            bouncinessValue = Math.Min(Require.NonNegative(value, nameof(bounciness)), 1f);
            version++;
        }
    }

    /// <summary>Raised on every change so colliders using the material pick it up.</summary>
    internal int version { get; private set; }

    public override string ToString() => name;
}
