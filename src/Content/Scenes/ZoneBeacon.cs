using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Content.Art;
using Strell.Engine.Rendering;
using Strell.Game.Flow;

namespace Strell.Content.Scenes;

/// <summary>The ring of marker posts round the mission zone: as wide as the zone, only while it has one, in the player's palette.</summary>
public sealed class ZoneBeacon : Component
{
    public SphereCollider? zone;

    [NotCopied] private float shownRadius = -1f;
    [NotCopied] private bool shownOn, shownSafe;

    protected override void LateUpdate()
    {
        if (zone == null) return;
        bool on = zone.Enabled;
        float radius = zone.Radius;
        bool safe = Runtime.GetSystem<ComfortSettings>().SafePalette;
        if (on == shownOn && radius == shownRadius && safe == shownSafe) return;
        shownOn = on;
        shownRadius = radius;
        shownSafe = safe;
        var mr = GetComponent<MeshRenderer>();
        if (mr == null) return;
        mr.Enabled = on && radius > 0f;
        if (mr.Enabled) mr.Mesh = PickupMeshes.Beacon(radius, safe);
    }
}
