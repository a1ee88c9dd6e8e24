using Strell.Engine.UI;

namespace Strell.Game.Player;

/// <summary>
/// The click protocol of the primary pointer over the world-space controls: which control is held, and the frame of
/// the release that makes it a click. Controls are found by casting a ray through the GUI camera.
/// </summary>
public static class UI
{
    /// <summary>The control under the primary pointer while it is held; kept through the release frame.</summary>
    public static string? button { get => GameState.Current.Button; set => GameState.Current.Button = value; }

    /// <summary>1 while the primary pointer is held on a control.</summary>
    public static int Click { get => GameState.Current.Click; set => GameState.Current.Click = value; }

    /// <summary>1 in the frame the pointer was released after holding a control: the click.</summary>
    public static int butt { get => GameState.Current.Butt; set => GameState.Current.Butt = value; }

    /// <summary>
    /// Samples the primary pointer. A ray that hits nothing keeps the last control, so sliding off a control and
    /// releasing over empty space still clicks it. With <paramref name="a"/> set it does nothing.
    /// </summary>
    public static void ButtonPick(Camera? GUICam, bool a)
    {
        if (a) return;
        var input = Runtime.Current.Input;
        if (input.PointerHeld)
        {
            if (Pick(GUICam, input.PointerPosition, out var hit))
            {
                button = hit.SceneObject.Name;
                Click = 1;
            }
        }
        else if (Click == 1)
        {
            butt = 1;
            Click = 0;
        }
        else
        {
            button = null;
            butt = 0;
        }
    }

    /// <summary>
    /// The control under a screen point (bottom-left origin), among what the GUI camera draws. Screen UI that takes
    /// the pointer lies on top of the world-space controls: a touch on a panel, a button or the tutorial's backdrop
    /// reaches no control beneath it.
    /// </summary>
    public static bool Pick(Camera? GUICam, Vector2 screenPoint, out RaycastHit hit)
    {
        hit = default;
        if (GUICam == null || !GUICam.IsActiveAndEnabled) return false;
        if (IsOverScreenUi(GUICam.Runtime, screenPoint)) return false;
        var ray = GUICam.ScreenPointToRay(screenPoint);
        return Physics.Raycast(ray, out hit, float.PositiveInfinity, GUICam.CullingMask);
    }

    /// <summary>Whether screen UI that takes the pointer covers this point (bottom-left origin).</summary>
    public static bool IsOverScreenUi(Runtime runtime, Vector2 screenPoint)
    {
        var ui = runtime.FindSystem<UiSystem>();
        if (ui == null) return false;
        // The UI system has already routed the primary pointer this frame; only further fingers need a ray of their own.
        if (screenPoint == runtime.Input.PointerPosition) return ui.PointerOverUi;
        return ui.Raycast(new Vector2(screenPoint.X, runtime.Screen.Height - screenPoint.Y)) != null;
    }
}
