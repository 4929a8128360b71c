using Engine;
using Engine.Animation;
using Engine.UI;

namespace RingFling.Bout.Wrestlers;

/// <summary>
/// The running total of the damage dealt in the current turn. While frozen (during an introduction) it keeps
/// counting quietly and shows the total when thawed.
/// </summary>
public sealed class DamageCount : Component
{
    public Animator? animator;
    public Text? countText;
    int _damage;
    bool _frozen;

    public int damage => _damage;

    public void AddDamage(int add)
    {
        if (!enabled)
            return;
        _damage += add;
        if (_frozen)
            return;
        CountDisplay.Show(gameObject, animator, countText, _damage);
    }

    /// <summary>A debug step: 50 more.</summary>
    public void AddDamage() => AddDamage(50);

    public void Reset()
    {
        animator?.Play("Hide", 0, 0f);
        _damage = 0;
    }

    public void Freeze()
    {
        _damage = 0;
        _frozen = true;
    }

    public void Unfreeze()
    {
        _frozen = false;
        if (_damage != 0)
            AddDamage(0);
        else
            Reset();
    }

    public void Deactivate() => gameObject.SetActive(false);
}
