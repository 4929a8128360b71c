/*
 * Tells puck sprites from full-body ones, Puck being the default value.
 */
namespace RingFling.Data.Bout.Wrestlers;

public enum WrestlerSpriteType
{
    Puck = 0,
    FullBody = 1,
}
