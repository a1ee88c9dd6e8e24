using System.Numerics;
using Strell.Autoplay.Reflexes;
namespace Strell.Autoplay.Plays;

/// <summary>
/// Free roaming as a player idles through it: a thumb on the joystick's side held at an angle for a while (mostly
/// ahead, sometimes a turn or back, a quarter of the strides sprinted with Shift), and now and then a tap on jump, ram,
/// the horn or pause. It minds the traffic as a player does: a car coming where it is heading stops the stride at the
/// kerb until it has passed, and one coming where it stands sends it off the road.
/// </summary>
public sealed class Roam : IPlay
{
    /// <summary>Where the thumb goes down for the joystick, as fractions of the screen (top-left origin).</summary>
    public static readonly Vector2 StickAnchor = new(0.2f, 0.7f);

    private readonly MindTheTraffic traffic;

    // The finger that is down is the joystick's (not a tap's).
    private bool striding;

    public Roam(MindTheTraffic traffic) => this.traffic = traffic;

    public bool TryPlay(in Goal goal, Sight sight, Body body)
    {
        if (goal.Kind != GoalKind.Roam) return false;
        if (MindTheTraffic.InTheWay(sight))
        {
            // Keys take it off the road, or hold it where it stands; the thumb waits until the way is clear.
            LetGo(body.Hands);
            if (!traffic.StepOffTheRoad(sight, body)) body.Legs.Halt();
            return true;
        }
        var dice = body.Dice;
        float roll = dice.Value;
        if (body.Hands.FingerDown || roll < 0.7f)
        {
            Stride(sight, body);
            return true;
        }
        striding = false;
        string control = roll < 0.82f ? ScreenNames.Jump : roll < 0.9f ? ScreenNames.Ram : roll < 0.985f ? ScreenNames.Horn : ScreenNames.Pause;
        if (sight.TryLocate(control, out var at)) body.Hands.Tap(at, settle: 20);
        else body.Hands.Wait(20);
        return true;
    }

    /// <summary>In the frames of a stride: one that takes the strell into a car's way is cut short (true).</summary>
    public bool Glance(Sight sight, Body body)
    {
        if (!striding || !body.Hands.FingerDown || !MindTheTraffic.InTheWay(sight)) return false;
        LetGo(body.Hands);
        return true;
    }

    /// <summary>Takes the thumb off the stick, if it is on it.</summary>
    public void LetGo(Hands hands)
    {
        if (striding && hands.FingerDown) hands.Lift();
        striding = false;
    }

    private void Stride(Sight sight, Body body)
    {
        var hands = body.Hands;
        var dice = body.Dice;
        float h = sight.Runtime.Screen.Height;
        var anchor = new Vector2(sight.Runtime.Screen.Width * StickAnchor.X, h * StickAnchor.Y);
        striding = true;
        if (!hands.FingerDown)
        {
            hands.Press(anchor, frames: 2);
            return;
        }
        float angle = dice.Value < 0.85f ? dice.Range(-50f, 50f) : dice.Range(120f, 240f);
        float a = angle * MathF.PI / 180f;
        int hold = dice.Range(40, 200);
        hands.Press(anchor + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * (h / 8f), hold);
        // Now and then a long stride is a sprint, which costs breath it must rest to get back.
        if (dice.Value < 0.25f) hands.HoldFor(Strell.Engine.Input.Key.LeftShift, hold);
        if (dice.Value < 0.3f) hands.LiftAfter(hold);
    }
}
