/*
 * Each physics tick ends a stand that has run out, picks the animation, turns towards curNode, and
 * then either steps forward in Walk or chooses the next waypoint in Arrive. DoAction stops the
 * walker through speed and actionEnds, and the tick sets it going again.
 */
using Strell.Game.Traffic;

namespace Strell.Game.Inhabitants;

public sealed partial class AI
{
    protected override void FixedUpdate()
    {
        if (Time.FixedTimeAsDouble >= actionEnds)
        {
            // Disarmed so that speed is set to 1 once per stand, not on every later tick.
            actionEnds = double.PositiveInfinity;
            speed = 1f;
        }
        bool headingForExit = curNode == exitObj;
        if (doesAnimations && !headingForExit && animator != null)
        {
            if (speed == 0f) Animate(1f, 0);
            else if (speed == 1f) Animate(0.7f, 1);
        }
        // FindNewNode gives null when its tries are wasted; the start waypoint then becomes the
        // target.
        if (curNode == null) curNode = tempNode;
        if (curNode == null) return;
        float dt = Time.DeltaTime;
        var t = Transform;
        Vector3 to = curNode.Transform.Position - t.Position;
        // At zero distance there is no direction to face, so the rotation stays.
        if (to.LengthSquared() > 1e-12f)
            t.Rotation = Quaternion.Slerp(t.Rotation, Rotation.LookRotation(to), MathF.Min(1f, dt * damping));
        if (to.Length() > randomDistCur) Walk(dt);
        else Arrive();
    }

    private void Walk(float dt)
    {
        var t = Transform;
        if (curNode != exitObj)
        {
            t.Position += t.Forward * (speed * dt);
            return;
        }
        if (trTrain4 != null && Vector3.Distance(t.Position, trTrain4.Position) < distMoveToS)
        {
            if (animator != null) animator.Speed = 1f;
            speed = HurrySpeed;
            t.Position += t.Forward * (HurrySpeed * dt);
            animator?.SetInteger(SwitchParameter, 1);
            // Widening the limit from 9 to 30 keeps the walker going as the train draws away: at
            // 20 units it would not set off, but once released it walks on.
            distMoveToS = ExitHold;
        }
        else animator?.SetInteger(SwitchParameter, 0);
    }

    private void Arrive()
    {
        var waypoint = curNode!.GetComponent<Waypoint>();
        if (doesActions && waypoint != null && waypoint.actionNode) DoAction();
        curNode = FindNewNode();
        newNode = null;
    }

    private void Animate(float playback, int walking)
    {
        animator!.Speed = playback;
        animator.SetInteger(SwitchParameter, walking);
    }
}
