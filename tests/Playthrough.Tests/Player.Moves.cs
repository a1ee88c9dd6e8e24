using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Input;

namespace Strell.Playthrough.Tests;

/// <summary>How the player moves the strell: running to a point, chasing what the mission wants, keys, waits.</summary>
internal sealed partial class Player
{
    /// <summary>
    /// Runs to within <paramref name="within"/> of the point on the ground; stops early once the mission is won or
    /// lost, or <paramref name="done"/> holds. False when it did not get there.
    /// </summary>
    public bool RunTo(float x, float z, float within = 0.8f, Func<bool>? done = null, int maxFrames = 3000)
    {
        var target = new Vector2(x, z);
        for (int i = 0; i < maxFrames; i++)
        {
            if (Won || Lost || done?.Invoke() == true) break;
            if (Tend()) continue;
            var strell = Strell;
            if (strell == null)
            {
                Release();
                Step();
                continue;
            }
            var p = strell.Transform.Position;
            Vector2 to = target - new Vector2(p.X, p.Z);
            if (to.Length() <= within)
            {
                Release();
                return true;
            }
            Steer(strell, to, run: true);
            Step();
        }
        Release();
        return false;
    }

    /// <summary>
    /// Runs at whatever <paramref name="target"/> picks each frame (the nearest of what the mission wants), ramming with
    /// E every half second once within <paramref name="ramWithin"/>, and within <paramref name="stopWithin"/> only
    /// turning to face it, until <paramref name="done"/> holds or the mission ends. With nothing to go for it stands and
    /// looks. False when time ran out first.
    /// </summary>
    public bool Chase(Func<Vector3, Vector2?> target, Func<bool> done, int maxFrames, float ramWithin = 0f, float stopWithin = 0f)
    {
        int lastRam = -100;
        for (int i = 0; i < maxFrames; i++)
        {
            if (Won || Lost || done()) break;
            if (Tend()) continue;
            var strell = Strell;
            var goal = strell != null ? target(strell.Transform.Position) : null;
            if (strell == null || goal == null)
            {
                Release();
                Step();
                continue;
            }
            var p = strell.Transform.Position;
            Vector2 to = goal.Value - new Vector2(p.X, p.Z);
            Steer(strell, to, run: to.Length() > stopWithin);
            bool ram = ramWithin > 0f && to.Length() < ramWithin && i - lastRam >= 30;
            Hold(Key.E, ram);
            if (ram) lastRam = i;
            Step();
        }
        Release();
        return Won || done();
    }

    /// <summary>Turns towards a ground direction with A and D, running with W once it roughly faces it.</summary>
    public void Steer(SceneObject strell, Vector2 to, bool run)
    {
        var f = strell.Transform.Forward;
        float heading = MathF.Atan2(f.X, f.Z) * Rotation.Rad2Deg;
        float wanted = MathF.Atan2(to.X, to.Y) * Rotation.Rad2Deg;
        float error = Rotation.Wrap360(wanted - heading + 180f) - 180f;
        Hold(Key.D, error > 2f);
        Hold(Key.A, error < -2f);
        Hold(Key.W, run && MathF.Abs(error) < 45f);
    }

    /// <summary>One press of a key (E rams, F fires the bazooka, P pees), one frame down and one up.</summary>
    public void Press(Key key)
    {
        Hold(key, true);
        Step();
        Hold(key, false);
        Step();
    }

    /// <summary>Stands still for a number of frames (or until <paramref name="done"/> holds), still closing advertisements.</summary>
    public void Wait(int frames, Func<bool>? done = null)
    {
        Release();
        for (int i = 0; i < frames; i++)
        {
            if (done?.Invoke() == true) return;
            if (!Tend()) Step();
        }
    }

    /// <summary>Stands at the kerb, as a player would, until no car is within <paramref name="clear"/> of the crossing point.</summary>
    public void WaitForTraffic(float x, float z, float clear = 22f, int maxFrames = 1200)
    {
        Release();
        var cars = new List<SceneObject>();
        var at = new Vector2(x, z);
        for (int i = 0; i < maxFrames; i++)
        {
            cars.Clear();
            R.FindAllWithTag("Car", cars);
            bool near = false;
            foreach (var c in cars)
            {
                var p = c.Transform.Position;
                near |= Vector2.Distance(at, new Vector2(p.X, p.Z)) < clear;
            }
            if (!near) return;
            if (!Tend()) Step();
        }
    }
}
