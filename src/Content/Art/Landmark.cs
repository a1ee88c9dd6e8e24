using System.Numerics;
using Strell.Engine.Rendering;

namespace Strell.Content.Art;

/// <summary>A named building or feature of the suburb: its mesh (front towards +z) and the solid boxes that stop the strell.</summary>
public sealed record Landmark(string Name, Mesh Mesh, IReadOnlyList<(Vector3 Centre, Vector3 Size)> Solids);
