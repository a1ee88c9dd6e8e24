using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;
using Strell.Engine.UI;
using Strell.Game.Outreach;
using Strell.Game.Player;
namespace Strell.Content.Hud;

/// <summary>
/// Aims the tutorial's arrow at the control each step names, wherever the screen's shape puts that control: a screen
/// element of the HUD, two of them (the arrow points between), or a world-space control seen by the GUI camera. The
/// arrow stands at a fixed offset in canvas units from its target and points back at it, so it keeps its size and
/// distance on every screen. While the tutorial runs, the shown step is aimed again every frame (a window resized or a
/// control lifted moves nothing out from under it); nothing is allocated.
/// </summary>
public sealed class TutorialArrows : Component
{
    public TutorialController? tutorial;
    public Canvas? canvas;
    public Camera? guiCamera;

    /// <summary>Per step: the screen element the step names.</summary>
    public RectTransform?[] uiTargets = Array.Empty<RectTransform?>();

    /// <summary>Per step: a second element; the arrow then points at the middle of the two.</summary>
    public RectTransform?[] pairedTargets = Array.Empty<RectTransform?>();

    /// <summary>Per step: a world-space control drawn by <see cref="guiCamera"/>.</summary>
    public Transform?[] worldTargets = Array.Empty<Transform?>();

    /// <summary>Per step: where the arrow stands from its target's centre, in canvas units, y up.</summary>
    public Vector2[] standoffs = Array.Empty<Vector2>();

    protected override void Start() => AimAll();

    protected override void LateUpdate()
    {
        if (tutorial == null || !tutorial.IsRunning) return;
        Aim(tutorial.step);
    }

    /// <summary>Aims every step that has a target, for the screen as it is now.</summary>
    public void AimAll()
    {
        if (tutorial == null) return;
        for (int k = 0; k < tutorial.arrow_values.Length; k++) Aim(k);
    }

    private void Aim(int k)
    {
        if (tutorial == null || !TryTarget(k, out var target) || (uint)k >= (uint)standoffs.Length) return;
        tutorial.AimArrow(k, PointAt(target, standoffs[k]));
    }

    /// <summary>The arrow's place and turn (counter-clockwise from pointing up) for standing off a target.</summary>
    public static Vector3 PointAt(Vector2 target, Vector2 from)
    {
        Vector2 p = target + from;
        float degrees = MathF.Atan2(from.X, -from.Y) * Rotation.Rad2Deg;
        return new Vector3(p.X, p.Y, degrees);
    }

    /// <summary>The step's target in canvas units from the screen's centre, y up.</summary>
    private bool TryTarget(int k, out Vector2 at)
    {
        at = default;
        var screen = Runtime.Screen;
        float scale = canvas != null ? canvas.ScaleFactor : 0f;
        if (scale <= 0f) return false;
        var half = new Vector2(screen.Width, screen.Height) * 0.5f;
        var ui = At(uiTargets, k);
        if (ui != null && ui.IsLaidOut)
        {
            at = Centre(ui, half, scale);
            var pair = At(pairedTargets, k);
            if (pair != null && pair.IsLaidOut) at = (at + Centre(pair, half, scale)) * 0.5f;
            return true;
        }
        var world = At(worldTargets, k);
        if (world == null || guiCamera == null) return false;
        Vector3 p = guiCamera.WorldToScreenPoint(world.Position);
        at = (new Vector2(p.X, p.Y) - half) / scale;
        return true;
    }

    private static Vector2 Centre(RectTransform rt, Vector2 half, float scale)
    {
        Vector2 c = rt.ScreenQuad.Center;
        return new Vector2(c.X - half.X, half.Y - c.Y) / scale;
    }

    private static T? At<T>(T?[] table, int k) where T : class => (uint)k < (uint)table.Length ? table[k] : null;
}
