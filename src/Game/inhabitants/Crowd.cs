using Strell.Game.Upkeep;
using Strell.Game.Upkeep.Report;

namespace Strell.Game.Inhabitants;

/// <summary>What every crowd offers, whatever its pedestrians: the live crowds of the scene, adoption and counts.</summary>
public abstract class Crowd : Component
{
    private static List<Crowd> live => GameState.Current.Crowds;

    /// <summary>
    /// Gives a person made again from its template (respawned after a knock-down) to the crowd that lost the person of
    /// that name, so it walks its path again; false when no crowd misses it.
    /// </summary>
    public static bool TakeBack(SceneObject replacement)
    {
        foreach (var c in live)
            if (!c.IsDestroyed && c.Adopt(replacement)) return true;
        return false;
    }

    /// <summary>The pedestrians of every live crowd: switched on, knocked down, all.</summary>
    public static CrowdReport? Report()
    {
        int active = 0, fallen = 0, total = 0, crowds = 0;
        foreach (var c in live)
        {
            if (c.IsDestroyed) continue;
            crowds++;
            c.Count(ref active, ref fallen, ref total);
        }
        return crowds == 0 ? null : new CrowdReport(active, fallen, total);
    }

    /// <summary>
    /// Brings back into the physics world every switched-on pedestrian within <paramref name="radius"/> of
    /// <paramref name="centre"/> on the ground plane, however far from the strell: a blast there must reach them. Those
    /// still on their feet leave it again at their crowd's next check if the strell is far.
    /// </summary>
    public static void MakeSolidNear(Vector3 centre, float radius)
    {
        foreach (var c in live)
            if (!c.IsDestroyed) c.SolidNear(centre, radius);
    }

    protected override void Awake() => live.Add(this);

    protected override void OnDestroy() => live.Remove(this);

    internal abstract bool Adopt(SceneObject replacement);

    internal abstract void SolidNear(Vector3 centre, float radius);

    internal abstract void Count(ref int active, ref int fallen, ref int total);
}
