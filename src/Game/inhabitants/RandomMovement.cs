namespace Strell.Game.Inhabitants;

/// <summary>
/// Makes its object stagger: once a second it draws a turn value between −180 and 180 degrees, and every frame it
/// turns the object's heading by 0.003 of it (at most 0.54 degrees a frame). It moves nothing; whatever walks the
/// object keeps walking it. It turns only while enabled on an active object, and turns again whenever it is enabled
/// anew, so a second spell of dizziness staggers like the first.
/// </summary>
public sealed class RandomMovement : Component
{
    public const float TurnShare = 0.003f;

    public CharacterController? character;
    /// <summary>The current turn value in degrees.</summary>
    public float randomValue;

    private static readonly WaitSeconds OneSecond = new(1f);

    [NotCopied] private bool started;

    protected override void Start()
    {
        character = GetComponent<CharacterController>();
        started = true;
        Begin();
    }

    protected override void OnEnable()
    {
        if (started) Begin();
    }

    protected override void OnDisable() => StopAllRoutines();

    public IEnumerator RandomMove()
    {
        while (true)
        {
            randomValue = Random.Value * 360f - 180f;
            Runtime.Log.Debug(randomValue.ToString("F2", System.Globalization.CultureInfo.InvariantCulture));
            yield return OneSecond;
        }
    }

    public IEnumerator RotateChar()
    {
        while (true)
        {
            var e = Transform.EulerAngles;
            Transform.EulerAngles = new Vector3(e.X, e.Y - TurnShare * randomValue, e.Z);
            yield return null;
        }
    }

    private void Begin()
    {
        StartRoutine(nameof(RandomMove));
        StartRoutine(nameof(RotateChar));
    }
}
