namespace Strell.Game.Inhabitants;

/// <summary>A pedestrian as its activation component drives it.</summary>
public interface ICrowdMember
{
    /// <summary>The pedestrian's own <c>on</c> flag: whether its crowd drives it now.</summary>
    bool On { get; set; }

    /// <summary>Knocked down and not yet back.</summary>
    bool IsFallen { get; }

    /// <summary>
    /// Whether the pedestrian's body is in the physics world: its crowd takes it out while the player is far, where
    /// nothing touches it. A pedestrian that has been hit stays solid until it is back.
    /// </summary>
    void SetSolid(bool solid);

    /// <summary>One tick of the pedestrian, called once a frame while <see cref="On"/> is set.</summary>
    void UpdateC();
}
