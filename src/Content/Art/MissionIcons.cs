/*
 * Draws the fifteen mission pictures in software from 3D meshes and keeps them for the life of the
 * process. The first call to Of makes the Lazy run DrawAll, which takes levels 1 to 15 in turn:
 * PiecesOf lists the placed and tinted meshes, YawOf and PitchOf choose the view, and Render fits
 * and rasterizes them. Man and Dog build their figures through Add, where the pieces are made. The
 * first caller pays for all the drawing while other threads wait, and an exception from the
 * drawing is kept by the Lazy and thrown again at later asks.
 */
using System.Numerics;
using Strell.Content.Fighters;
using Strell.Content.People;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Content.Art;

/// <summary>
/// A picture for each mission on the mission grid, drawn from the game's own meshes as the game lights them: the bench,
/// two men, a dog, the bazooka and its crate, the cowbell, the health pack, the lamp post, a fuel pump, the football,
/// three men against the clock, the locomotive, boxes, a garden fence, a coin, and a heap of coins.
/// </summary>
public static class MissionIcons
{
    public const int Size = 96;

    /// <summary>
    /// Handed to the rasterizer unchanged for every piece, whatever yaw the mission uses.
    /// </summary>
    private static readonly Vector3 TowardsLight = Vector3.Normalize(new Vector3(-0.45f, 0.7f, 0.55f));

    /// <summary>
    /// The mesh is shared while Place and Tint belong to the piece, so one coin mesh can stand
    /// three times in mission 15.
    /// </summary>
    private readonly record struct Piece(Mesh Mesh, Matrix4x4 Place, Color Tint);

    // Drawn once for the whole process, at the first ask; the pictures never change.
    private static readonly Lazy<Texture[]> icons = new(DrawAll, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The picture of mission <paramref name="level"/> (1 to 15).</summary>
    public static Texture Of(int level) => icons.Value[Math.Clamp(level, 1, icons.Value.Length - 1)];

    private static Texture[] DrawAll()
    {
        // Slot 0 is spare so that a level is its own index. A sixteenth mission needs a longer
        // array and a case in PiecesOf; Of takes its upper limit from the length.
        var all = new Texture[16];
        for (int level = 1; level < all.Length; level++)
            all[level] = new Texture(Size, Size, Render(PiecesOf(level), YawOf(level), PitchOf(level)), "mission-icon-" + level);
        // Fills the spare slot with mission 1's texture, so the array holds no null.
        all[0] = all[1];
        return all;
    }

    /// <summary>
    /// Radians, unlike the degrees given to Add: the usual -0.62 is about -36 degrees, and the
    /// locomotive's -1.05 about -60.
    /// </summary>
    private static float YawOf(int level) => level switch { 11 => -1.05f, 9 or 14 or 15 => -0.3f, 7 => -0.9f, 2 or 10 => -0.15f, _ => -0.62f };

    /// <summary>
    /// Also radians: the cowbell is tilted by about 32 degrees, the rest by about 17.
    /// </summary>
    private static float PitchOf(int level) => level == 5 ? 0.55f : 0.3f;

    /// <summary>
    /// A level without a case would give an empty list, and Render would then have no vertices to
    /// measure.
    /// </summary>
    private static List<Piece> PiecesOf(int level)
    {
        var p = new List<Piece>();
        switch (level)
        {
            case 1: Add(p, PropMeshes.Bench); break;
            case 2:
                Man(p, new Vector3(-0.34f, 0, 0), PersonPalette.Shirts[0]);
                Man(p, new Vector3(0.34f, 0, -0.3f), PersonPalette.Shirts[3]);
                break;
            case 3: Dog(p, Vector3.Zero); break;
            case 4:
                Add(p, PickupMeshes.AmmoCrate, new Vector3(0.1f, 0, 0));
                // The offset is applied after the scale, so the 0.55 lift stays 0.55 although the
                // mesh grows by 1.3.
                Add(p, StrellMeshes.Bazooka, new Vector3(-0.2f, 0.55f, 0), rotate: new Vector3(0, 90, 0), scale: 1.3f);
                break;
            case 5: Add(p, QuestMeshes.Cowbell); break;
            case 6:
                Add(p, PickupMeshes.HealthPack);
                Add(p, CombatMeshes.Mushroom, new Vector3(0.62f, 0, 0.3f), scale: 0.8f);
                break;
            case 7: Add(p, PropMeshes.Lamp); break;
            case 8: Add(p, PropMeshes.FuelPump); break;
            case 9: Add(p, QuestMeshes.Football); break;
            case 10:
                Man(p, new Vector3(-0.6f, 0, -0.2f), PersonPalette.Shirts[2]);
                Man(p, new Vector3(0f, 0, 0.25f), PersonPalette.Shirts[1]);
                Man(p, new Vector3(0.6f, 0, -0.1f), PersonPalette.Shirts[4]);
                break;
            case 11: Add(p, TrainMeshes.Locomotive); break;
            case 12:
                Add(p, PropMeshes.Box, new Vector3(-0.42f, 0, 0));
                Add(p, PropMeshes.Box, new Vector3(0.42f, 0, 0));
                Add(p, PropMeshes.Box, new Vector3(0, 0.8f, 0), rotate: new Vector3(0, 20, 0));
                break;
            case 13: Add(p, PropMeshes.Fence); break;
            case 14: Add(p, PickupMeshes.Coin, rotate: new Vector3(0, 60, 0)); break;
            case 15:
                Add(p, PickupMeshes.Coin, new Vector3(-0.45f, 0, 0), rotate: new Vector3(0, 70, 0));
                Add(p, PickupMeshes.Coin, new Vector3(0.45f, 0, 0), rotate: new Vector3(0, 50, 0));
                Add(p, PickupMeshes.Coin, new Vector3(0, 0.7f, 0.2f), rotate: new Vector3(0, 60, 0));
                break;
        }
        return p;
    }

    /// <summary>
    /// Scales, then turns, then moves, since System.Numerics applies the left matrix first. With
    /// scale 1.3, a 90 degree turn about Y and the offset (-0.2, 0.55, 0), the point (1, 0, 0) ends
    /// at (-0.2, 0.55, -1.3).
    /// </summary>
    private static void Add(List<Piece> p, Mesh mesh, Vector3 at = default, Vector3 rotate = default, float scale = 1f, Color? tint = null) =>
        p.Add(new Piece(mesh, Matrix4x4.CreateScale(scale) * Rotation(rotate) * Matrix4x4.CreateTranslation(at), tint ?? Color.White));

    /// <summary>
    /// The arguments go in as Y, X, Z because the library wants yaw, pitch, roll; roll acts first
    /// and yaw last.
    /// </summary>
    private static Matrix4x4 Rotation(Vector3 degrees) =>
        Matrix4x4.CreateFromYawPitchRoll(degrees.Y * MathF.PI / 180f, degrees.X * MathF.PI / 180f, degrees.Z * MathF.PI / 180f);

    /// <summary>A man as the town's people are put together: legs, torso, arms, head and hair.</summary>
    private static void Man(List<Piece> p, Vector3 at, Color shirt)
    {
        Color skin = PersonPalette.Skins[1], legs = PersonPalette.Trousers[0], hair = PersonPalette.Hair[0];
        // Joint offsets add up from the feet: the head hangs on the torso, and the torso on the
        // waist. Nothing is rotated, so the limbs keep their rest pose.
        Vector3 torso = at + PersonFigure.Waist, head = torso + PersonFigure.Neck;
        Add(p, PersonMeshes.TorsoMan, torso, tint: shirt);
        Add(p, PersonMeshes.Head, head, tint: skin);
        Add(p, PersonMeshes.HairShort, head, tint: hair);
        foreach (var shoulder in new[] { PersonFigure.ShoulderL, PersonFigure.ShoulderR })
        {
            Add(p, PersonMeshes.Arm, torso + shoulder, tint: shirt);
            Add(p, PersonMeshes.Hand, torso + shoulder + PersonFigure.Wrist, tint: skin);
        }
        // Hips are measured from the ground point, not from the torso as the shoulders are.
        foreach (var hip in new[] { PersonFigure.HipL, PersonFigure.HipR })
        {
            Add(p, PersonMeshes.Thigh, at + hip, tint: legs);
            Add(p, PersonMeshes.Shin, at + hip + PersonFigure.Knee, tint: legs);
        }
    }

    private static void Dog(List<Piece> p, Vector3 at)
    {
        var coat = DogFigure.Coats[0];
        Vector3 body = at + DogFigure.BodyRest;
        // Leg offsets are relative to the body, so a height above the ground has BodyHeight taken
        // off. A leg length of 0.4 and a body height of 0.5 would give -0.1.
        float hip = DogMeshes.LegLength - DogFigure.BodyHeight;
        Add(p, DogMeshes.Body, body, tint: coat);
        Add(p, DogMeshes.Head, body + DogFigure.HeadRest, tint: coat);
        foreach (var leg in new[] { new Vector3(-0.11f, hip, 0.3f), new Vector3(0.11f, hip, 0.3f), new Vector3(-0.11f, hip, -0.32f), new Vector3(0.11f, hip, -0.32f) })
            Add(p, DogMeshes.Leg, body + leg, tint: coat);
        Add(p, DogMeshes.Tail, body + new Vector3(0, 0.1f, -0.5f), tint: coat);
    }

    /// <summary>The pieces seen from a little above and to one side, fitted to the square with a margin.</summary>
    private static byte[] Render(List<Piece> pieces, float yaw, float pitch)
    {
        var r = new IconRasterizer(Size, 4);
        // Yaw comes first, so the pitch always tilts about the picture's horizontal axis, however
        // far the mesh is turned.
        var view = Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateRotationX(pitch);
        // Starts inside out, so the first vertex sets both bounds.
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var piece in pieces)
            foreach (var v in piece.Mesh.Positions)
            {
                var q = Vector3.Transform(v, piece.Place * view);
                // Depth is dropped without a division, so the fit assumes a view without
                // perspective.
                min = Vector2.Min(min, new Vector2(q.X, q.Y));
                max = Vector2.Max(max, new Vector2(q.X, q.Y));
            }
        // The longer side gets 84 percent of 96, or 80.64 pixels. Bounds 2 wide and 1 high give a
        // scale of 40.32 and a margin of 7.68 at left and right.
        float scale = Size * 0.84f / MathF.Max(max.X - min.X, max.Y - min.Y);
        // Finds the pixel for the view's origin that brings the middle of the bounds to (48, 48).
        // Y has the opposite sign because picture rows run downwards: bounds from 0 to 1 at scale
        // 40.32 put the origin at 68.16, and the middle 20.16 higher.
        var centre = new Vector2(Size * 0.5f - (min.X + max.X) * 0.5f * scale, Size * 0.5f + (min.Y + max.Y) * 0.5f * scale);
        // A second pass, because scale and centre depend on the bounds of all pieces together.
        foreach (var piece in pieces) r.Draw(piece.Mesh, piece.Place * view, centre, scale, TowardsLight, piece.Tint);
        return r.Resolve();
    }
}
