using System.Numerics;
using Engine;
using Engine.Physics;
using RingFling.Bout.Attacks.Pickups;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>
/// One end of a flaming rope. A loose end is a pickup: a flung wrestler grabs it and carries it, the rope
/// following, until the wrestler is hurt and drops it where it stands. A fixed end stays put.
/// </summary>
public sealed class RopeEnd : Pickup
{
    public float noRepickupTime = 2f;
    public Sprite? fixedSprite, normalSprite;
    Rope? _rope;
    SpriteRenderer? _image;
    Transform? _origParent;
    Wrestler? _holder;
    Wrestler? _justDroppedWrestler;
    float _dropTime;
    bool _isFixed;

    public Wrestler? holder => _holder;

    public bool isFixed => _isFixed;

    /// <summary>Registers as a pickup does, without a pickup's delayed appearance.</summary>
    protected override void Awake()
    {
        _image = GetComponentInChildren<SpriteRenderer>();
        Register();
    }

    public void SetRope(Rope rope, int idx)
    {
        _rope = rope;
        transform.SetParent(rope.transform.parent, true);
    }

    public void SetFixed(bool val)
    {
        _isFixed = val;
        _image ??= GetComponentInChildren<SpriteRenderer>();
        if (_image != null)
            _image.sprite = val ? fixedSprite : normalSprite;
    }

    public bool IsHeldBy(Wrestler w) => _holder == w;

    public override void CheckPickup(Collider other)
    {
        if (_holder != null || _isFixed)
            return;
        CheckPickup(other, Grab, MayGrab);
    }

    /// <summary>Not the wrestler who has just dropped it, and not one already holding the rope's other end.</summary>
    bool MayGrab(Wrestler w)
    {
        if (w == _justDroppedWrestler && Time.time - _dropTime <= noRepickupTime)
            return false;
        return _rope == null || !_rope.IsHeldBy(w);
    }

    /// <summary>The end rides on the wrestler's centre, hidden under its puck.</summary>
    void Grab(Wrestler w)
    {
        if (_image != null)
            _image.enabled = false;
        _origParent = transform.parent;
        transform.SetParent(w.transform, false);
        transform.localPosition = Vector2.Zero;
        _holder = w;
        w.health.onHealthChanged += CheckDropRope;
    }

    public void CheckDropRope(WrestlerHealth health, int delta, WrestlerHealth.DamageMessage? msg)
    {
        if (delta < 0 || health.dead)
            Drop();
    }

    /// <summary>Left where the holder stands, free to be grabbed again.</summary>
    public void Drop()
    {
        if (_image != null)
            _image.enabled = true;
        transform.SetParent(_origParent, true);
        _justDroppedWrestler = _holder;
        if (_holder != null)
            _holder.health.onHealthChanged -= CheckDropRope;
        _holder = null;
        _dropTime = Time.time;
        InitialiseState();
        state!.pickedUp = false;
    }

    protected override void OnDestroy()
    {
        if (_holder != null)
            Drop();
        base.OnDestroy();
    }
}
