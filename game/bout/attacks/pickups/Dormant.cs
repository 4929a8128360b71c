using Engine;

namespace RingFling.Bout.Attacks.Pickups;

/// <summary>Dormant scene copies of the spawners' parts.</summary>
internal static class Dormant
{
    public static T Copy<T>(T component) where T : Component
    {
        var clone = GameObject.Instantiate(component.gameObject);
        clone.SetActive(false);
        return clone.GetComponent<T>()!;
    }
}
