namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>Goes off as soon as it is enabled.</summary>
public sealed class ExplodeOnEnable : ExplosiveTrigger
{
    protected override void OnEnable() => Explode();
}
