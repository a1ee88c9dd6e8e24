namespace Strell.Game.Upkeep;

/// <summary>Spins a pickup smoothly about its own up axis, in game time.</summary>
public sealed class RotateCoin : Component
{
    /// <summary>Degrees per second.</summary>
    public float speed = 20f;
    public whichWayToRotate way = whichWayToRotate.AroundY;

    protected override void Update() => Transform.Rotate(new Vector3(0, speed * Time.DeltaTime, 0));

    public void OnBecomeVisible()
    {
        Runtime.Log.Debug(Name);
        Enabled = true;
    }

    public void OnBecomeInvisivle()
    {
        Runtime.Log.Debug(Name);
        Enabled = false;
    }
}
