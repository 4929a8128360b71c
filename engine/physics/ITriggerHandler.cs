namespace Engine.Physics;

/// <summary>
/// Implemented by a component that wants to hear of overlaps between a trigger and another collider, where
/// either is on its object or belongs to the body on its object. Enter and exit come once per overlap, stay
/// after every later physics step while it lasts; a collider switched off or destroyed while overlapping
/// gives an exit. Calls come after the physics step, also to disabled components, as long as the object is
/// active.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other) { }

    void OnTriggerStay(Collider other) { }

    void OnTriggerExit(Collider other) { }
}
