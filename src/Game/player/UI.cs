namespace Strell.Game;

/// <summary>
/// The click protocol of the primary pointer over the world-space controls: which control is held, and the frame of
/// the release that makes it a click. Controls are found by casting a ray through the GUI camera.
/// </summary>
public static class UI
{
    /// <summary>The control under the primary pointer while it is held; kept through the release frame.</summary>
    public static string? button;

    /// <summary>1 while the primary pointer is held on a control.</summary>
    public static int Click;

    /// <summary>1 in the frame the pointer was released after holding a control: the click.</summary>
    public static int butt;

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

    /// <summary>The control under a screen point (bottom-left origin), among what the GUI camera draws.</summary>
    public static bool Pick(Camera? GUICam, Vector2 screenPoint, out RaycastHit hit)
    {
        hit = default;
        if (GUICam == null || !GUICam.IsActiveAndEnabled) return false;
        var ray = GUICam.ScreenPointToRay(screenPoint);
        return Physics.Raycast(ray, out hit, float.PositiveInfinity, GUICam.CullingMask);
    }

    public static void ResetStatics()
    {
        button = null;
        Click = 0;
        butt = 0;
    }
}
