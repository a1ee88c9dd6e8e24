namespace Strell.Game.Upkeep;

/// <summary>Data for a point-editing tool of the level designers; nothing in the game reads it.</summary>
public sealed class PointEdit : Component
{
    public bool start;
    public int currIndex;
    public SceneObject? point;
    public SceneObject? pointParent;
}
