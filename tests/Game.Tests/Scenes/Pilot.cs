using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Input;
using Strell.Game.Tests.Support;

namespace Strell.Game.Tests.Scenes;

/// <summary>
/// Plays the strell with the keys a player would use: W to run, A and D to turn towards the next point, E to ram,
/// one frame of 1/60 s at a time. It looks at the strell as a player looks at the screen and presses nothing else.
/// </summary>
internal sealed class Pilot
{
    private readonly Runtime r;
    private readonly TestInput input;

    public Pilot(Runtime r, TestInput input)
    {
        this.r = r;
        this.input = input;
        r.InputSource = input;
    }

    public SceneObject Strell => r.Find("PLAYER") ?? throw new Xunit.Sdk.XunitException("The strell is gone.");

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) r.Step(1.0 / 60.0);
    }

    /// <summary>Runs to within <paramref name="within"/> of the point on the ground; stops early when <paramref name="done"/> holds.</summary>
    public void RunTo(float x, float z, float within = 0.8f, Func<bool>? done = null, int maxFrames = 3000)
    {
        var target = new Vector2(x, z);
        for (int i = 0; i < maxFrames; i++)
        {
            if (done?.Invoke() == true) break;
            var p = Strell.Transform.Position;
            Vector2 to = target - new Vector2(p.X, p.Z);
            if (to.Length() <= within) break;
            var f = Strell.Transform.Forward;
            float heading = MathF.Atan2(f.X, f.Z) * Rotation.Rad2Deg;
            float wanted = MathF.Atan2(to.X, to.Y) * Rotation.Rad2Deg;
            float error = Rotation.Wrap360(wanted - heading + 180f) - 180f;
            Hold(Key.D, error > 2f);
            Hold(Key.A, error < -2f);
            Hold(Key.W, MathF.Abs(error) < 45f);
            Frames(1);
        }
        Release();
    }

    /// <summary>One press of a key: E rams, F fires the bazooka, P pees.</summary>
    public void Press(Key key)
    {
        Hold(key, true);
        Frames(1);
        Hold(key, false);
        Frames(1);
    }

    /// <summary>Stands at the kerb, as a player would, until no car is within <paramref name="clear"/> of the crossing point.</summary>
    public void WaitForTraffic(float x, float z, float clear = 22f, int maxFrames = 1200)
    {
        var cars = new List<SceneObject>();
        var at = new Vector2(x, z);
        for (int i = 0; i < maxFrames; i++)
        {
            cars.Clear();
            r.FindAllWithTag("Car", cars);
            bool near = false;
            foreach (var c in cars)
            {
                var p = c.Transform.Position;
                near |= Vector2.Distance(at, new Vector2(p.X, p.Z)) < clear;
            }
            if (!near) return;
            Frames(1);
        }
    }

    public void Release()
    {
        input.Held.Remove(Key.W);
        input.Held.Remove(Key.A);
        input.Held.Remove(Key.D);
    }

    private void Hold(Key key, bool on)
    {
        if (on) input.Held.Add(key);
        else input.Held.Remove(key);
    }
}
