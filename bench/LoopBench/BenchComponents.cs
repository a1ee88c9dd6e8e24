using System.Collections;
using Strell.Engine.Core;
using Strell.Engine.Routines;

namespace Strell.Bench.Loop;

/// <summary>Does a little work every frame, like a typical game component.</summary>
internal sealed class Worker : Component
{
    public float Angle;
    protected override void Update() => Angle += Time.DeltaTime * 30f;
}

/// <summary>Has no per-frame hook: costs nothing per frame if dispatch is by list.</summary>
internal sealed class Passive : Component
{
    public int Gold = 10;
}

/// <summary>Runs routines that wait a frame and wait seconds, forever, and a repeating delayed call.</summary>
internal sealed class Waiter : Component
{
    private static readonly WaitSeconds HalfSecond = new(0.5f);
    public int Beats;

    protected override void Start()
    {
        StartRoutine(EveryFrame());
        StartRoutine(EveryHalfSecond());
        InvokeRepeating(nameof(Beat), 0.25f, 0.25f);
    }

    private IEnumerator EveryFrame()
    {
        while (true) yield return null;
    }

    private IEnumerator EveryHalfSecond()
    {
        while (true) yield return HalfSecond;
    }

    private void Beat() => Beats++;
}
