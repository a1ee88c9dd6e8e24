using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Content.Art;

/// <summary>Collects flat, upward-facing quads with a colour at each corner (the ground's patches) into one mesh.</summary>
public sealed class ColourQuads
{
    private readonly List<Vector3> positions = new();
    private readonly List<Color> colours = new();
    private readonly List<int> indices = new();

    public int Count => positions.Count / 4;

    /// <summary>A quad over the rectangle x0..x1 × z0..z1 at height y, coloured at its four corners.</summary>
    public void Add(float x0, float x1, float z0, float z1, float y, Color atX0Z0, Color atX1Z0, Color atX1Z1, Color atX0Z1)
    {
        int s = positions.Count;
        positions.Add(new(x0, y, z0)); colours.Add(atX0Z0);
        positions.Add(new(x0, y, z1)); colours.Add(atX0Z1);
        positions.Add(new(x1, y, z1)); colours.Add(atX1Z1);
        positions.Add(new(x1, y, z0)); colours.Add(atX1Z0);
        // (z1 − z0 along z) × (x1 − x0 along x) points up: front faces up.
        indices.Add(s); indices.Add(s + 1); indices.Add(s + 2);
        indices.Add(s); indices.Add(s + 2); indices.Add(s + 3);
    }

    public Mesh Build(string name)
    {
        var normals = new Vector3[positions.Count];
        Array.Fill(normals, Vector3.UnitY);
        return new Mesh(positions.ToArray(), normals, colours.ToArray(), indices.ToArray(), name);
    }
}
