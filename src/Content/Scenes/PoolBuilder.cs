using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;
using Strell.Game.Flow;
using Strell.Game.Inhabitants;
namespace Strell.Content.Scenes;

/// <summary>
/// The object pool: one child per group, its first child the template and the rest ready copies, all inactive.
/// "Popup" holds the floating texts; the other groups are the spawner's pickups, scattered around the strell.
/// </summary>
public static class PoolBuilder
{
    public const string CoinGroup = "Coin", CabbageGroup = "Cabbage", HealthGroup = "HealthPack";

    /// <summary>The groups the spawner draws from; a group listed twice comes up twice as often.</summary>
    public static readonly string[] SpawnKeys = { CoinGroup, CoinGroup, CoinGroup, CabbageGroup, HealthGroup };

    public static MonoPull Build(Runtime r)
    {
        var root = r.CreateObject("Pool");
        Group(r, root.Transform, InGamePopup.PoolGroup, 10, Popup);
        Group(r, root.Transform, CoinGroup, 8, (rt, p) => PickupFactory.Create(rt, p, "coin", Vector3.Zero, regenerate: false));
        Group(r, root.Transform, CabbageGroup, 3, (rt, p) => PickupFactory.Create(rt, p, "cabbage", Vector3.Zero, regenerate: false));
        Group(r, root.Transform, HealthGroup, 2, (rt, p) => PickupFactory.Create(rt, p, "health", Vector3.Zero, regenerate: false));
        return root.AddComponent<MonoPull>();
    }

    private static void Group(Runtime r, Transform pool, string name, int copies, Func<Runtime, Transform, SceneObject> make)
    {
        var group = r.CreateObject(name, pool);
        for (int i = 0; i <= copies; i++) make(r, group.Transform).SetActive(false);
    }

    private static SceneObject Popup(Runtime r, Transform parent)
    {
        var o = r.CreateObject("Popup", parent);
        o.Layer = SuburbLayers.Labels;
        var text = o.AddComponent<WorldText>();
        text.Size = 0.75f;
        text.Bold = true;
        text.Alignment = WorldTextAlignment.Center;
        // What a hit paid is read over whatever stands in front.
        text.OnTop = true;
        var popup = o.AddComponent<InGamePopup>();
        popup.text = text;
        popup.TTL = 1.6f;
        popup.speed = 1.8f;
        popup.fade_time = 0.6f;
        return o;
    }
}
