using Strell.Content.Art;
using Strell.Engine.UI;

namespace Strell.Content.Hud;

/// <summary>
/// How large the in-game HUD is drawn and how its crowded middle gives way, for a window and the player's interface
/// size. All lengths are HUD units: the 1280×720 reference as the HUD is built, measured from the screen's edges.
/// <para>
/// The HUD's pieces grow from their corners with the interface size, but only as far as the window has room for:
/// the top row (bars, the clock, the gold) must fit side by side, and the right-hand column (jump, speed, horn)
/// under the pause button with the mission text clear of the RAM column. On a 16:9 window that is about 135 %, on a
/// 4:3 one about 138 %; wider and taller windows give the full 150 %. Before the column stops growing it closes up
/// (its gaps shrink to <see cref="ColumnGap"/>); the mission text narrows to the room between the left-hand buttons
/// and the right-hand column; the captions narrow to the room between the joystick and the RAM button; and the drink
/// button (and the pee button in its place), which stands above the fire button where there is height for it, moves beside
/// the joystick where there is not; the companion and baby buttons come down under the mission text.
/// </para>
/// </summary>
public readonly record struct HudRoom(float Scale, float Width, float Height)
{
    /// <summary>Space kept between two neighbouring pieces.</summary>
    public const float Gap = 12f;

    /// <summary>The narrowest gap the right-hand column closes up to.</summary>
    public const float ColumnGap = 12f;

    // The top row: the bars reach 350 in from the left, the gold panel 351 in from the right, the clock is 190 wide in the middle.
    private const float TopRowWidth = 2f * 351f + 190f + 2f * 16f;

    /// <summary>HUD units to one world unit of the touch controls (the GUI camera sees 720 of them top to bottom).</summary>
    public const float PerWorldUnit = Canvas.DefaultReferenceHeight / 2f / TouchControls.HalfHeight;
    private const float PerControlUnit = GuiMeshes.Scale * PerWorldUnit;

    // The right-hand column from the bottom edge as built: the jump button 39.6..176.4, speed 208.8..324, horn 358.6..462.2.
    public const float JumpSize = 2f * GuiMeshes.JumpRadius * PerControlUnit, SpeedSize = 2f * GuiMeshes.SpeedRadius * PerControlUnit;
    public const float HornSize = 2f * GuiMeshes.HornRadius * PerControlUnit;
    public const float JumpBottom = TouchControls.JumpY * PerControlUnit - JumpSize / 2f;
    public const float SpeedCentre = TouchControls.SpeedY * PerControlUnit, HornCentre = TouchControls.HornY * PerControlUnit;
    private const float SpeedReach = -TouchControls.SpeedX * PerControlUnit + SpeedSize / 2f, HornReach = -TouchControls.HornX * PerControlUnit + HornSize / 2f;
    private const float HornTopAsBuilt = HornCentre + HornSize / 2f;
    private const float HornTopClosed = JumpBottom + JumpSize + SpeedSize + HornSize + 2f * ColumnGap;

    /// <summary>The speed and horn buttons' centres from the bottom edge when the column has closed up.</summary>
    public const float SpeedCentreClosed = JumpBottom + JumpSize + ColumnGap + SpeedSize / 2f, HornCentreClosed = HornTopClosed - HornSize / 2f;

    /// <summary>Room kept above the horn: the pause button reaches 90 down from the top.</summary>
    private const float AboveHorn = 90f + 16f;

    /// <summary>The mission text's band from the top, under the clock and the gold panel's labels.</summary>
    public const float MessageTop = 146f, MessageHeight = 100f, MessageTallHeight = 128f, MessageWidth = 860f;

    /// <summary>The RAM column's centre from the right edge (RAM, fire above it, drink above that), and the RAM button's size and centre.</summary>
    public const float RamColumnX = -262f, RamSize = 118f, RamCentre = 104f;

    /// <summary>The fire button above the RAM button: its centre as built, its size, and the lowest its bottom closes down to.</summary>
    public const float FireCentreAsBuilt = 262f, FireSize = 108f, FireBottomClosed = RamCentre + RamSize / 2f + ColumnGap;
    public const float FireBottomAsBuilt = FireCentreAsBuilt - FireSize / 2f;

    /// <summary>The drink button above the fire button, as built (centre, from the bottom), and its size.</summary>
    public const float DrinkCentreAsBuilt = 410f, DrinkSize = 108f;

    /// <summary>The joystick's base reaches this far in from the left and up from the bottom.</summary>
    public const float JoystickReach = 230.4f;

    /// <summary>The RAM button's column reaches this far in from the right; the menu and upgrades buttons this far in from the left.</summary>
    public const float RamColumnReach = -RamColumnX + RamSize / 2f, LeftButtonsReach = 188f;

    /// <summary>The captions' width as built.</summary>
    public const float CaptionsWidth = 560f;

    // The least height that still keeps the message band above the closed-down fire button.
    private const float LeastHeight = MessageTop + MessageHeight + 4f + FireBottomClosed + FireSize;

    /// <summary>The HUD for a window of this size at this interface size (1 = 100 %).</summary>
    public static HudRoom For(int width, int height, float interfaceScale)
    {
        float s = Canvas.ComputeScale(width, height, Canvas.DefaultReferenceWidth, Canvas.DefaultReferenceHeight);
        if (s <= 0f || !(interfaceScale > 0f)) return new HudRoom(1f, Canvas.DefaultReferenceWidth, Canvas.DefaultReferenceHeight);
        float w = width / s, h = height / s;
        // The canvas is at least 1280×720 units, so 100 % always fits and only the larger sizes are held back.
        float scale = MathF.Min(interfaceScale, MathF.Min(w / TopRowWidth, h / MathF.Max(LeastHeight, HornTopClosed + AboveHorn)));
        return new HudRoom(scale, w / scale, h / scale);
    }

    /// <summary>How far the right-hand column has closed up: 0 as built, 1 at the narrowest gaps.</summary>
    public float ColumnSqueeze => Math.Clamp((HornTopAsBuilt - (Height - AboveHorn)) / (HornTopAsBuilt - HornTopClosed), 0f, 1f);

    /// <summary>The speed and horn buttons' centres from the bottom edge.</summary>
    public float SpeedCentreY => Lerp(SpeedCentre, SpeedCentreClosed, ColumnSqueeze);
    public float HornCentreY => Lerp(HornCentre, HornCentreClosed, ColumnSqueeze);

    /// <summary>The fire button's bottom edge from the bottom: as built, or lower when the mission text needs its place.</summary>
    public float FireBottom => Math.Clamp(Height - MessageTop - MessageHeight - 4f - FireSize, FireBottomClosed, FireBottomAsBuilt);

    /// <summary>Whether the drink button has its place above the fire button, below the gold panel and the mission text.</summary>
    public bool DrinkAboveFire => Height - DrinkCentreAsBuilt - DrinkSize / 2f >= MessageTop + MessageHeight + 8f;

    /// <summary>The drink button's centre: from the bottom-right corner above the fire button, or from the bottom-left beside the joystick.</summary>
    public (bool FromRight, float X, float Y) DrinkPlace =>
        DrinkAboveFire ? (true, RamColumnX, DrinkCentreAsBuilt) : (false, JoystickReach + Gap + DrinkSize / 2f, 194f);

    /// <summary>
    /// The mission text's plate: its centre's distance right of the screen's middle and its width, in the band under the
    /// top row, between the menu buttons on the left and whatever of the right-hand column reaches into the band.
    /// </summary>
    public (float X, float Width) Message
    {
        get
        {
            float top = MessageTop, bottom = MessageTop + MessageHeight, right = 0f;
            right = Reach(right, top, bottom, HornCentreY, HornSize, HornReach);
            right = Reach(right, top, bottom, SpeedCentreY, SpeedSize, SpeedReach);
            right = Reach(right, top, bottom, FireBottom + FireSize / 2f, FireSize, RamColumnReach);
            if (DrinkAboveFire) right = Reach(right, top, bottom, DrinkCentreAsBuilt, DrinkSize, RamColumnReach);
            return Span(LeftButtonsReach + Gap, Width - right - Gap, MessageWidth);
        }
    }

    /// <summary>The captions' centre right of the screen's middle and their width, between the joystick and the RAM button.</summary>
    public (float X, float Width) Captions => Span(JoystickReach + Gap, Width - RamColumnReach - Gap, CaptionsWidth);

    // The widest that fits between two edges (from the left), centred on the screen where it can be.
    private (float X, float Width) Span(float from, float to, float widest)
    {
        float w = MathF.Max(0f, MathF.Min(widest, to - from));
        float centre = Math.Clamp(Width / 2f, from + w / 2f, MathF.Max(from + w / 2f, to - w / 2f));
        return (centre - Width / 2f, w);
    }

    // How far in from the right a round button reaches, if it stands in the band (top..bottom from the top edge).
    private float Reach(float reach, float top, float bottom, float centreFromBottom, float size, float fromRight)
    {
        float upper = Height - centreFromBottom - size / 2f;
        return upper < bottom && upper + size > top ? MathF.Max(reach, fromRight) : reach;
    }

    /// <summary>The companion and baby buttons' top as built (from the bottom), and the most they come down, clear of the captions.</summary>
    public const float HerdTopAsBuilt = 344f, HerdMostDrop = 85f;

    /// <summary>How far the companion and baby buttons (left of the RAM column) come down to stay under the mission text.</summary>
    public float HerdDrop => Math.Clamp(HerdTopAsBuilt - (Height - MessageTop - MessageHeight - 8f), 0f, HerdMostDrop);

    /// <summary>The companion and baby buttons' reach in from the right as built, and how far they may step right, short of the RAM column.</summary>
    public const float HerdReachAsBuilt = 588f, HerdMostShift = 23f;

    /// <summary>How far the companion and baby buttons step right to stay clear of the drink button beside the joystick.</summary>
    public float HerdShift => DrinkAboveFire ? 0f : Math.Clamp(JoystickReach + Gap + DrinkSize + 8f - (Width - HerdReachAsBuilt), 0f, HerdMostShift);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
