using System.Numerics;
using Strell.Content.Art;
using Strell.Content.Maps;
using Strell.Content.Sounds;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Engine.Rendering;
using Strell.Game.Combat;
using Strell.Game.Upkeep;
namespace Strell.Content.Scenes;

/// <summary>
/// Coins, health packs, cabbages and bazooka crates: a spinning model over a trigger sphere, and what each gives.
/// Those lying in the town come back four minutes after they are taken; the spawner's own copies do not (it takes
/// them back itself).
/// </summary>
public static class PickupFactory
{
    public const int CoinGold = 10;
    public const int HealthPoints = 25;
    public const int CabbageFood = 20;
    public const int CrateShots = 2;

    private sealed record Kind(string Name, Mesh Mesh, int Score, int Hp, int Satiety, int Ammo, string Sound, float Spin);

    private static Kind Of(string kind) => kind switch
    {
        "coin" => new("Coin", PickupMeshes.Coin, CoinGold, 0, 0, 0, SoundNames.Coin, 150f),
        "health" => new("HealthPack", PickupMeshes.HealthPack, 0, HealthPoints, 0, 0, SoundNames.Health, 60f),
        "cabbage" => new("Cabbage", PickupMeshes.Cabbage, 0, 0, CabbageFood, 0, SoundNames.Food, 35f),
        "ammo" => new("AmmoCrate", PickupMeshes.AmmoCrate, 0, 0, 0, CrateShots, SoundNames.Ammo, 45f),
        _ => throw new ArgumentException($"\"{kind}\" is not a pickup.", nameof(kind)),
    };

    public static bool IsPickup(string kind) => kind is "coin" or "health" or "cabbage" or "ammo";

    public static SceneObject Create(Runtime r, Transform? parent, string kind, Vector3 at, bool regenerate)
    {
        var k = Of(kind);
        var o = r.CreateObject(k.Name, parent);
        o.Layer = SuburbLayers.Pickups;
        o.Transform.Position = at;
        o.Transform.Rotation = Rotation.Euler(0, ScenePieces.Hash(at.X, at.Z) % 360, 0);
        var mr = o.AddComponent<MeshRenderer>();
        mr.Mesh = k.Mesh;
        var trigger = o.AddComponent<SphereCollider>();
        trigger.Center = new Vector3(0, PickupMeshes.Hover, 0);
        trigger.Radius = 0.9f;
        trigger.IsTrigger = true;
        var p = o.AddComponent<AddScores>();
        p.score = k.Score;
        p.hp = k.Hp;
        p.satiety = k.Satiety;
        p.ammo = k.Ammo;
        p.setInactiveAfterUse = true;
        p.regenerate = regenerate;
        p.soundOnHit = k.Sound;
        o.AddComponent<RotateCoin>().speed = k.Spin;
        return o;
    }

    /// <summary>
    /// Places the map's coins, coin lines, health packs, cabbages and crates (those of one mission under a holder that
    /// leaves on the others). In the last run, the one "without help", the town's health packs, food and crates are
    /// switched off; only its coins remain.
    /// </summary>
    public static void PlaceAll(Runtime r, SuburbMap map)
    {
        var root = r.CreateObject("Pickups");
        var help = r.CreateObject("Help", root.Transform);
        var noHelp = root.AddComponent<SetInactiveOnLevel>();
        noHelp.levelNumber = MissionBook.LastMission;
        noHelp.makeMeInactive = help;
        var levelOnly = new LevelHolders(r, "Pickups");
        foreach (var o in map.Objects)
        {
            if (IsPickup(o.Kind))
            {
                var parent = levelOnly.For(o, o.Kind == "coin" ? root.Transform : help.Transform);
                Create(r, parent, o.Kind, new Vector3(o.X, 0, o.Z), regenerate: true);
            }
            else if (o.Kind == "coinline")
            {
                var parent = levelOnly.For(o, root.Transform);
                int n = Math.Max(1, (int)o[4]);
                var a = new Vector3(o[0], 0, o[1]);
                var b = new Vector3(o[2], 0, o[3]);
                for (int i = 0; i < n; i++)
                    Create(r, parent, "coin", n == 1 ? a : Vector3.Lerp(a, b, i / (float)(n - 1)), regenerate: true);
            }
        }
    }
}
