namespace Engine.Physics;

/// <summary>
/// Implemented by a component that wants to hear of new contacts of the colliders on its object, or of the
/// colliders of the body on its object. Calls come after the physics step that made the contact, also to
/// disabled components, as long as the object is active.
/// </summary>
public interface ICollisionHandler
{
    void OnCollisionEnter(Collision collision);
}
