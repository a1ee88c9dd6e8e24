using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Content.Art;

/// <summary>
/// The world-space touch controls seen by the GUI camera, facing −z (towards it): the joystick's base and knob, the
/// jump, speed, horn and pause buttons, and the pause screen's two buttons. Each is centred on its origin, so the press
/// animation shrinks it in place. They are drawn at half the size they are modelled at: the GUI camera sees a small
/// window (see TouchControls), so that its depth range can hide the pause buttons when they step back.
/// </summary>
public static class GuiMeshes
{
    public static readonly Color Base = Color.FromHex(0x2B3752);
    public static readonly Color BaseInner = Color.FromHex(0x3B4A6B);
    public static readonly Color Light = Color.FromHex(0xF4F6FA);
    public static readonly Color JumpGreen = Color.FromHex(0x4FB35C);
    public static readonly Color HornAmber = Color.FromHex(0xF2A93B);
    public static readonly Color SpeedYellow = Color.FromHex(0xF6C431);
    public static readonly Color ResumeGreen = Color.FromHex(0x4FAE5A);
    public static readonly Color QuitBlue = Color.FromHex(0x3F77B5);

    /// <summary>World units per modelled unit.</summary>
    public const float Scale = 0.5f;

    public const float BaseRadius = 1.3f, KnobRadius = 0.62f, JumpRadius = 0.95f, SpeedRadius = 0.8f, HornRadius = 0.72f, PauseRadius = 0.5f;
    public static readonly Vector2 PanelButton = new(3.6f, 1.3f);

    public static readonly Mesh JoystickBase = BuildBase();
    public static readonly Mesh Knob = BuildKnob();
    public static readonly Mesh Jump = BuildJump();
    public static readonly Mesh Speed = BuildSpeed();
    public static readonly Mesh Horn = BuildHorn();
    public static readonly Mesh Pause = BuildPause();
    public static readonly Mesh Resume = BuildPanelButton(ResumeGreen);
    public static readonly Mesh Quit = BuildPanelButton(QuitBlue);

    /// <summary>A disc facing −z, its front at <paramref name="front"/>.</summary>
    private static MeshBuilder Disc(MeshBuilder b, float radius, Color c, float front, float depth = 0.1f) =>
        b.AddCylinder(radius, depth, c, ShapeKit.At(0, 0, front + depth / 2, 90), 28);

    private static MeshBuilder Flat(MeshBuilder b, float sx, float sy, Color c, float x, float y, float front, float roll = 0) =>
        b.AddBox(new Vector3(sx, sy, 0.04f), c, ShapeKit.At(x, y, front + 0.02f, 0, 0, roll));

    private static void Triangle(MeshBuilder b, Vector2 p0, Vector2 p1, Vector2 p2, Color c, float front) =>
        b.AddTriangle(new(p0, front), new(p1, front), new(p2, front), c, -Vector3.UnitZ);

    private static Mesh BuildBase()
    {
        var b = new MeshBuilder();
        Disc(b, BaseRadius, Base, 0f);
        Disc(b, BaseRadius - 0.12f, BaseInner, -0.02f, 0.04f);
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2;
            var dir = new Vector2(MathF.Sin(a), MathF.Cos(a));
            var side = new Vector2(dir.Y, -dir.X);
            var tip = dir * (BaseRadius - 0.2f);
            Triangle(b, tip, tip - dir * 0.25f + side * 0.2f, tip - dir * 0.25f - side * 0.2f, Light.WithAlpha(1f), -0.05f);
        }
        return Shrunk(b, "gui-joystick-base");
    }

    private static Mesh BuildKnob()
    {
        var b = new MeshBuilder();
        Disc(b, KnobRadius + 0.06f, Color.FromHex(0x9AA6BC), -0.1f);
        Disc(b, KnobRadius, Light, -0.14f);
        Disc(b, KnobRadius * 0.55f, Color.FromHex(0xDDE2EB), -0.16f, 0.02f);
        return Shrunk(b, "gui-knob");
    }

    private static Mesh BuildJump()
    {
        var b = new MeshBuilder();
        Disc(b, JumpRadius + 0.07f, Palette.Shade(JumpGreen, -0.35f), 0f);
        Disc(b, JumpRadius, JumpGreen, -0.04f);
        Triangle(b, new(0, 0.55f), new(0.42f, 0.05f), new(-0.42f, 0.05f), Light, -0.1f);
        Flat(b, 0.3f, 0.5f, Light, 0, -0.2f, -0.1f);
        Flat(b, 0.7f, 0.1f, Light, 0, -0.58f, -0.1f);
        return Shrunk(b, "gui-jump");
    }

    /// <summary>The sprint: two chevrons pointing ahead on the energy bar's yellow.</summary>
    private static Mesh BuildSpeed()
    {
        var b = new MeshBuilder();
        Disc(b, SpeedRadius + 0.07f, Palette.Shade(SpeedYellow, -0.4f), 0f);
        Disc(b, SpeedRadius, SpeedYellow, -0.04f);
        foreach (float y in new[] { -0.2f, 0.14f })
        {
            Flat(b, 0.42f, 0.13f, Base, -0.14f, y, -0.1f, 40f);
            Flat(b, 0.42f, 0.13f, Base, 0.14f, y, -0.1f, -40f);
        }
        return Shrunk(b, "gui-speed");
    }

    private static Mesh BuildHorn()
    {
        var b = new MeshBuilder();
        Disc(b, HornRadius + 0.06f, Palette.Shade(HornAmber, -0.35f), 0f);
        Disc(b, HornRadius, HornAmber, -0.04f);
        // A trumpet bell pointing right, and two sound waves.
        Triangle(b, new(-0.38f, 0.06f), new(0.08f, 0.28f), new(0.08f, -0.28f), Light, -0.1f);
        Flat(b, 0.22f, 0.18f, Light, -0.42f, 0f, -0.1f);
        Flat(b, 0.07f, 0.34f, Light, 0.24f, 0f, -0.1f);
        Flat(b, 0.07f, 0.52f, Light, 0.38f, 0f, -0.1f);
        return Shrunk(b, "gui-horn");
    }

    private static Mesh BuildPause()
    {
        var b = new MeshBuilder();
        Disc(b, PauseRadius + 0.05f, Light, 0f);
        Disc(b, PauseRadius, Base, -0.04f);
        Flat(b, 0.13f, 0.42f, Light, -0.11f, 0, -0.1f);
        Flat(b, 0.13f, 0.42f, Light, 0.11f, 0, -0.1f);
        return Shrunk(b, "gui-pause");
    }

    private static Mesh BuildPanelButton(Color c)
    {
        var b = new MeshBuilder();
        float w = PanelButton.X, h = PanelButton.Y, r = h / 2;
        var rim = Palette.Shade(c, -0.35f);
        b.AddBox(new Vector3(w - h + 0.12f, h + 0.12f, 0.1f), rim, ShapeKit.At(0, 0, 0.05f));
        b.AddBox(new Vector3(w - h, h, 0.1f), c, ShapeKit.At(0, 0, -0.01f));
        foreach (float x in new[] { -(w / 2 - r), w / 2 - r })
        {
            b.AddCylinder(r + 0.06f, 0.1f, rim, ShapeKit.At(x, 0, 0.05f, 90), 20);
            b.AddCylinder(r, 0.1f, c, ShapeKit.At(x, 0, -0.01f, 90), 20);
        }
        return Shrunk(b, "gui-panel-button");
    }

    private static Mesh Shrunk(MeshBuilder b, string name) =>
        new MeshBuilder().AddMesh(b.Build(name), Matrix4x4.CreateScale(Scale)).Build(name);
}
