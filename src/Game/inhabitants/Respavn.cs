using Strell.Game.Upkeep;

namespace Strell.Game.Inhabitants;

/// <summary>
/// On the fallen copy of a person the strell ran into: 100 physics ticks after the copy appeared the person is made
/// again from its template at its starting place, takes the copy's place among the managed men and in its crowd, and
/// the copy goes. A missing template is one error line; the copy then stays where it lies.
/// </summary>
public sealed class Respavn : Component
{
    public int t;
    public Vector3 reP;
    public Vector3 reR;
    public string objname = "";

    protected override void Start() => t = 0;

    protected override void FixedUpdate()
    {
        t++;
        if (t <= 100) return;
        Enabled = false;
        var person = Recreate.From(this, objname, reP, reR);
        if (person == null) return;
        Hide.Replace(SceneObject, person);
        Crowd.TakeBack(person);
        Destroy(SceneObject);
    }
}
