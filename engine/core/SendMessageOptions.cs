/*
 * Chooses whether a message needs a receiver; RequireReceiver is the zero default.
 */
namespace Engine;

public enum SendMessageOptions
{
    RequireReceiver,
    DontRequireReceiver,
}
