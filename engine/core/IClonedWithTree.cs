namespace Engine;

/// <summary>A value held by a component that a clone of the component does not share but copies, pointing into the clone's tree.</summary>
internal interface IClonedWithTree
{
    object CloneWithin(CloneMap map);
}
