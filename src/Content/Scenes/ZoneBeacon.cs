using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Content.Art;
using Strell.Engine.Rendering;
using Strell.Game.Flow;

namespace Strell.Content.Scenes;

/// <summary>
/// The ring of marker posts round the mission zone, and for a mission that ends at a place a ring on the ground round
/// it too: as wide as the zone, only while it has one, in the player's palette.
/// </summary>
public sealed class ZoneBeacon : Component
{
    public SphereCollider? zone;
    /// <summary>The ring on the ground, for a zone that is the place a mission ends at; none for an area to work in.</summary>
    public MeshRenderer? ring;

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
        if (mr != null)
        {
            mr.Enabled = on && radius > 0f;
            if (mr.Enabled) mr.Mesh = PickupMeshes.Beacon(radius, safe);
        }
        if (ring == null) return;
        ring.Enabled = on && radius > 0f;
        if (ring.Enabled) ring.Mesh = GuideMeshes.Ring(radius, safe);
    }
}
