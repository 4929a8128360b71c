/// <summary>
/// Tells puck sprites from full-body ones; a default value means Puck.
/// </summary>
public enum WrestlerSpriteType
{
    Puck = 0,
    FullBody = 1,
}
