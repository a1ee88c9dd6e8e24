using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Engine.Rendering;

namespace Strell.Content.Scenes;

/// <summary>The ring of markers on the ground round the mission zone: as wide as the zone, and only while it has one.</summary>
public sealed class ZoneBeacon : Component
{
    public SphereCollider? zone;

    [NotCopied] private float shownRadius = -1f;
    [NotCopied] private bool shownOn;

    protected override void LateUpdate()
    {
        if (zone == null) return;
        bool on = zone.Enabled;
        float radius = zone.Radius;
        if (on == shownOn && radius == shownRadius) return;
        shownOn = on;
        shownRadius = radius;
        var mr = GetComponent<MeshRenderer>();
        if (mr != null) mr.Enabled = on;
        Transform.LocalScale = new Vector3(radius, 1f, radius);
    }
}
