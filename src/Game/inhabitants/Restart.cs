using Strell.Game.Flow;

namespace Strell.Game.Inhabitants;

/// <summary>
/// On the strell's fallen copy after a car hit: 100 physics ticks after the copy appeared the strell is made again from
/// its template at its start point, and the copy goes. A missing template is one error line; the copy then stays.
/// </summary>
public sealed class Restart : Component
{
    public int t;
    public Vector3 reP;
    public Vector3 reR;
    public string objname = "";

    protected override void Awake() => t = 0;

    protected override void FixedUpdate()
    {
        t++;
        if (t <= 100) return;
        Enabled = false;
        var animal = Recreate.From(this, objname, reP, reR);
        if (animal == null) return;
        // The level flow's player was the one the car knocked down: the new strell takes its place there.
        var hub = MainConroller.Instance;
        if (Component.Exists(hub) && !SceneObject.Exists(hub!.player)) hub.player = animal;
        Destroy(SceneObject);
    }
}
