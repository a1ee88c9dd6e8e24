using Strell.Engine.Core;

namespace Strell.Content.Scenes;

/// <summary>
/// The named layers of the suburb. Hard ground stays on layer 0, where the strell's hooves clatter; grass has its own
/// layer (soft footsteps, and the only ground pickups are scattered on). The touch controls live on a layer only the
/// GUI camera draws and only its rays see.
/// </summary>
public static class SuburbLayers
{
    public const int Hard = Layers.Default;
    public const int Water = Layers.Water;
    public const int IgnoreRaycast = Layers.IgnoreRaycast;
    public const int Grass = 8;
    public const int Buildings = 9;
    /// <summary>The loose props, named "dynamicItems" as the camera's culling set-up reports it.</summary>
    public const int Props = 10;
    public const int Pickups = 11;
    public const int Player = 12;
    public const int Gui = 13;
    public const int Trees = 14;
    public const int Decor = 15;
    /// <summary>The walking network's nodes: only their own linking rays look for them.</summary>
    public const int Nodes = 19;

    /// <summary>Pedestrians, fighters and their ragdolls.</summary>
    public const int People = 16;

    /// <summary>Cars and the train.</summary>
    public const int Vehicles = 17;

    /// <summary>Projectiles, blasts, fires and the pee stream.</summary>
    public const int Effects = 18;

    /// <summary>Trigger volumes that only the follow camera keeps out of: tree crowns, barrier posts and arms.</summary>
    public const int CameraVolumes = 20;

    /// <summary>
    /// What the game writes over the world rather than being of it: the fighters' health bars, the popups, the names
    /// over companions and the mission arrow. The game's camera draws them; photo mode's leaves them out.
    /// </summary>
    public const int Labels = 21;

    public static void Define()
    {
        Layers.Define(Grass, "Grass");
        Layers.Define(Buildings, "Buildings");
        Layers.Define(Props, "dynamicItems");
        Layers.Define(Pickups, "Pickups");
        Layers.Define(Player, "Player");
        Layers.Define(Gui, "GUI");
        Layers.Define(Trees, "Trees");
        Layers.Define(Decor, "Decor");
        Layers.Define(Nodes, "Nodes");
        Layers.Define(People, "People");
        Layers.Define(Vehicles, "Vehicles");
        Layers.Define(Effects, "Effects");
        Layers.Define(CameraVolumes, "CameraVolumes");
        Layers.Define(Labels, "Labels");
    }

    /// <summary>Everything the world's camera draws: all but the touch controls and the screen UI.</summary>
    public static LayerMask World => new(~((1 << Gui) | (1 << Layers.UI)));

    /// <summary>What a ray from the sky may land on when the spawner looks for ground (solid things, not pickups or zones).</summary>
    public static LayerMask SpawnProbe => LayerMask.Of(Hard, Water, Grass, Buildings, Props, Trees, Decor);
}
