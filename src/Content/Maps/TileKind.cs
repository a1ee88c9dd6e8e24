namespace Strell.Content.Maps;

/// <summary>What covers one square of the suburb's ground.</summary>
public enum TileKind
{
    /// <summary>Open grass: soft ground, where pickups may be scattered.</summary>
    Grass,

    /// <summary>Mown garden and park lawn (soft, a fresher green).</summary>
    Lawn,

    /// <summary>Field soil of the farm (soft).</summary>
    Soil,

    /// <summary>Sand round the pond and in the playground (soft).</summary>
    Sand,

    /// <summary>Asphalt (hard).</summary>
    Road,

    /// <summary>Raised pavement with a kerb (hard).</summary>
    Pavement,

    /// <summary>Paving stones of squares and platforms (hard).</summary>
    Paving,

    /// <summary>Concrete of yards and forecourts (hard).</summary>
    Concrete,

    /// <summary>Ballast with the railway on it (hard).</summary>
    Rails,

    /// <summary>A road crossing the railway (hard).</summary>
    Crossing,

    /// <summary>The tall hedge that closes the town (solid).</summary>
    Hedge,
}
