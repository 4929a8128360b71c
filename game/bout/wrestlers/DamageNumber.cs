using System.Globalization;
using Engine;
using Engine.Animation;
using Engine.UI;

namespace RingFling.Bout.Wrestlers;

/// <summary>The number that rises from a hit or a heal, coloured by what it was and whose side was hit.</summary>
public sealed class DamageNumber : Component
{
    public Text? label;
    public string animationState = "damage numbers 1";
    public string grudgeAnimationState = "Grudge";
    public Color healColor = new(0.5f, 1f, 0.5f, 1f);
    public Color damageColor = new(1f, 0.5f, 0.5f, 1f);
    public Color opponentHealColor = new(0.5f, 1f, 0.5f, 1f);
    public Color opponentDamageColor = new(1f, 0.5f, 0.5f, 1f);
    public Color grudgeDamageColor = new(1f, 0.5f, 0.5f, 1f);
    public Color opponentGrudgeDamageColor = new(1f, 0.5f, 0.5f, 1f);
    public Animator? animator;

    /// <summary>The size factor by amount; none keeps the size.</summary>
    public Curve? damageToSizeCurve;

    /// <summary>Gives the number back to the pool it came from.</summary>
    public Action<DamageNumber>? onReturnToPool;

    public string shownText => label?.text ?? "";

    public Color shownColor => label?.color ?? Color.white;

    /// <summary><paramref name="damageFraction"/> is taken for the callers' sake; the number does not use it.</summary>
    public void SetDamage(int damage, bool isHeal, bool isOpponent, bool isGrudge, float damageFraction)
    {
        if (label != null)
        {
            label.text = (isHeal ? "+" : "") + damage.ToString(CultureInfo.InvariantCulture);
            label.color = isHeal ? (isOpponent ? opponentHealColor : healColor)
                : isGrudge ? (isOpponent ? opponentGrudgeDamageColor : grudgeDamageColor)
                : isOpponent ? opponentDamageColor : damageColor;
        }
        var parent = transform.parent;
        if (damageToSizeCurve != null && parent != null)
        {
            float scale = damageToSizeCurve.Evaluate(damage);
            parent.localScale = new System.Numerics.Vector2(scale, scale);
        }
        animator?.Play(isGrudge ? grudgeAnimationState : animationState, 0, 0f);
    }

    /// <summary>The number's animation has ended: back to its pool.</summary>
    public void OnAnimationComplete()
    {
        gameObject.SetActive(false);
        onReturnToPool?.Invoke(this);
    }
}
