namespace Strell.Game.Traffic;

/// <summary>Marks a track point of a <see cref="Train"/>; the colour is the marker's in editing tools. In play it does nothing.</summary>
public sealed class GizmoPoint : Component
{
    public Color color = new(1f, 0f, 0f, 1f);
}
