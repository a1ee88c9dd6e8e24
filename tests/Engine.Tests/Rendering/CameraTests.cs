/*
 * Checks the Camera's mapping between world and screen, its culling, and which camera counts as
 * Camera.Main. MakeCamera places one camera in a runtime and advances a frame before handing it
 * back. Tests that depend on pixel positions first give the screen a fixed size. Screen points
 * have their origin at the bottom left and carry the depth in front of the camera as Z.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The default tag is not the main camera's, so a camera made here becomes Camera.Main only if
    /// the caller passes that tag.
    /// </summary>
    private static Camera MakeCamera(Runtime r, Vector3 position, Vector3 euler, CameraProjection projection = CameraProjection.Perspective, string tag = "Untagged")
    {
        Camera cam = null!;
        r.Build(rt =>
        {
            var o = rt.CreateObject("Cam");
            o.Tag = tag;
            o.Transform.Position = position;
            o.Transform.EulerAngles = euler;
            cam = o.AddComponent<Camera>();
            cam.Projection = projection;
            cam.FieldOfView = 50f;
            cam.OrthographicSize = 6f;
        });
        r.AdvanceFrames(1);
        return cam;
    }

    /// <summary>
    /// The columns are projection, pitch, yaw, roll, width and height. The 320 by 1000 case covers
    /// a screen taller than it is wide.
    /// </summary>
    public static TheoryData<CameraProjection, float, float, float, int, int> Views => new()
    {
        { CameraProjection.Perspective, 0, 0, 0, 1280, 720 },
        { CameraProjection.Perspective, 25, 140, 10, 800, 600 },
        { CameraProjection.Perspective, -30, 300, 0, 320, 1000 },
        { CameraProjection.Orthographic, 0, 0, 0, 1280, 720 },
        { CameraProjection.Orthographic, 40, 75, 20, 640, 480 },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void ProjectedPoint_LiesOnTheRayCastBackThroughItsPixel(CameraProjection projection, float pitch, float yaw, float roll, int w, int h)
    {
        using var r = TestRuntime.Create();
        r.Screen.Resize(w, h);
        var cam = MakeCamera(r, new Vector3(3, 2, -7), new Vector3(pitch, yaw, roll), projection);
        // These are in the camera's own space, where +Z is forward, so all of them lie in front of
        // it whatever its position and turn.
        var points = new[] { new Vector3(0.5f, 0.2f, 4f), new Vector3(-2.5f, 1.5f, 9f), new Vector3(1f, -2f, 30f) };
        foreach (var local in points)
        {
            Vector3 world = cam.Transform.TransformPoint(local);
            Vector3 screen = cam.WorldToScreenPoint(world);
            // Z is the depth along the camera's forward axis, not a normalised value and not the
            // straight distance to the point. ScreenToWorldPoint needs it to find the way back.
            Assert.Equal(local.Z, screen.Z, 3);
            Ray ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
            // With a direction of unit length, the dot product is how far along the ray the point
            // nearest to world lies. The distance from there to world is then how far the ray
            // misses.
            float along = Vector3.Dot(world - ray.Origin, ray.Direction);
            Assert.True(along > 0, "the point lies behind the ray's origin");
            float off = Vector3.Distance(ray.GetPoint(along), world);
            Assert.True(off < 1e-3f, $"the ray misses the point by {off}");
            Vector3 back = cam.ScreenToWorldPoint(screen);
            Assert.True(Vector3.Distance(back, world) < 1e-3f, $"ScreenToWorldPoint gave {back}, not {world}");
        }
    }

    [Theory]
    [InlineData(1, 0, 5, 1, 0)]   // to the camera's right: right half of the screen
    [InlineData(0, 1, 5, 0, 1)]   // above: upper half (origin bottom left)
    [InlineData(0, 0, 5, 0, 0)]   // straight ahead: the centre
    public void WorldToScreenPoint_FollowsTheEngineAxes(float x, float y, float z, int sideX, int sideY)
    {
        using var r = TestRuntime.Create();
        r.Screen.Resize(1280, 720);
        // Turned to look along +x: its right is −z, its up is +y.
        var cam = MakeCamera(r, Vector3.Zero, new Vector3(0, 90, 0));
        // The cases are given as right, up and forward of the camera. Here (1, 0, 5) becomes (5,
        // 0, −1) in the world.
        Vector3 world = cam.Transform.TransformPoint(new Vector3(x, y, z));
        Vector3 s = cam.WorldToScreenPoint(world);
        // Rounding before taking the sign lets a tiny float error at the centre, 640 or 360, count
        // as 0 and not as a side.
        Assert.Equal(sideX, Math.Sign(MathF.Round(s.X - 640, 3)));
        Assert.Equal(sideY, Math.Sign(MathF.Round(s.Y - 360, 3)));
    }

    [Fact]
    public void ScreenCentreRay_GoesAlongForward_FromTheNearPlane()
    {
        using var r = TestRuntime.Create();
        r.Screen.Resize(1280, 720);
        var cam = MakeCamera(r, new Vector3(1, 2, 3), new Vector3(10, 20, 0));
        Ray ray = cam.ScreenPointToRay(new Vector2(640, 360));
        Assert.True(Vector3.Distance(cam.Transform.Forward, ray.Direction) < 1e-5f);
        Assert.True(Vector3.Distance(cam.Transform.Position + cam.Transform.Forward * cam.NearClipPlane, ray.Origin) < 1e-5f);
    }

    // Layer 3 culls at 50; layer 4 at 0 (the far plane, 100); layer 5 at 500, beyond the far plane.
    [Theory]
    [InlineData(3, 49f, true)]
    [InlineData(3, 51f, false)]
    [InlineData(4, 99f, true)]
    [InlineData(4, 101f, false)]
    [InlineData(5, 101f, false)]
    [InlineData(6, 10f, false)] // not in the culling mask
    public void ShouldDraw_HonoursLayerCullDistancesAndTheMask(int layer, float distance, bool drawn)
    {
        using var r = TestRuntime.Create();
        var cam = MakeCamera(r, Vector3.Zero, Vector3.Zero);
        cam.FarClipPlane = 100f;
        cam.CullingMask = LayerMask.Of(3, 4, 5);
        var d = new float[32];
        d[3] = 50f;
        d[5] = 500f;
        cam.LayerCullDistances = d;
        // A box of size 2 whose near face is `distance` away.
        var b = Bounds.FromCenterSize(new Vector3(0, 0, distance + 1), new Vector3(2));
        // What counts is the nearest part of the box: at 49 it spans 49 to 51, across layer 3's
        // limit of 50, and is still drawn.
        Assert.Equal(drawn, cam.ShouldDraw(layer, b));
    }

    [Fact]
    public void LayerCullDistances_CopiesWhatFits_AndTreatsBadValuesAsTheFarPlane()
    {
        using var r = TestRuntime.Create();
        var cam = MakeCamera(r, Vector3.Zero, Vector3.Zero);
        // The −5 and the NaN fall back to the far plane, as do layers past the end of the array,
        // such as 31.
        var given = new[] { 10f, -5f, float.NaN, 30f };
        cam.LayerCullDistances = given;
        given[0] = 99f; // the camera keeps its own copy
        Assert.Equal(10f, cam.CullDistanceFor(0));
        Assert.Equal(cam.FarClipPlane, cam.CullDistanceFor(1));
        Assert.Equal(cam.FarClipPlane, cam.CullDistanceFor(2));
        Assert.Equal(30f, cam.CullDistanceFor(3));
        Assert.Equal(cam.FarClipPlane, cam.CullDistanceFor(31));
        // Null clears the distances set before, so layer 0 goes from 10 back to the far plane.
        cam.LayerCullDistances = null!;
        Assert.Equal(cam.FarClipPlane, cam.CullDistanceFor(0));
        // Of 40 entries 32 are kept, one for each layer bit of the mask.
        cam.LayerCullDistances = new float[40];
        Assert.Equal(32, cam.LayerCullDistances.Length);
    }

    [Theory]
    [InlineData(0, 0, 10, true)]
    [InlineData(0, 0, -10, false)]  // behind
    [InlineData(40, 0, 10, false)]  // far off to the side
    [InlineData(0, 0, 2000, false)] // beyond the far plane
    public void Frustum_KeepsOnlyWhatTheCameraCouldSee(float x, float y, float z, bool inside)
    {
        // The far plane keeps its default here, so the last case relies on that default being
        // nearer than 1999.5, the box's near face.
        using var r = TestRuntime.Create();
        var cam = MakeCamera(r, Vector3.Zero, Vector3.Zero);
        Assert.Equal(inside, cam.GetFrustum().Intersects(Bounds.FromCenterSize(new Vector3(x, y, z), Vector3.One)));
    }

    [Fact]
    public void Main_IsTheEnabledCameraTaggedMainCamera()
    {
        using var r = TestRuntime.Create();
        MakeCamera(r, Vector3.Zero, Vector3.Zero);
        // An enabled camera is not enough: without the tag it is not picked even when it is the
        // only one.
        Assert.Null(Camera.Main);
        var main = MakeCamera(r, Vector3.One, Vector3.Zero, tag: Camera.MainCameraTag);
        Assert.Same(main, Camera.Main);
        main.Enabled = false;
        Assert.Null(Camera.Main);
        // Enabling it again first means that the null below can only come from the inactive
        // object.
        main.Enabled = true;
        main.SceneObject.SetActive(false);
        Assert.Null(Camera.Main);
    }
}
