namespace Strell.Game.Upkeep;

/// <summary>Turns a list of objects, each about its own up axis, in small steps twice a second.</summary>
public sealed class RotateGroup : Component
{
    private static readonly WaitSeconds HalfSecond = new(0.5f);

    /// <summary>Each step turns by this factor times one frame's duration, in degrees.</summary>
    public float speed = 20f;
    public Transform[] objectsToRotate = Array.Empty<Transform>();
    public Vector3 currentVector;

    protected override void Start() => StartRoutine(Rotate());

    public IEnumerator Rotate()
    {
        while (true)
        {
            yield return HalfSecond;
            currentVector = new Vector3(0, speed * Time.DeltaTime, 0);
            foreach (var t in objectsToRotate)
                if (t != null) t.Rotate(currentVector);
        }
    }
}
