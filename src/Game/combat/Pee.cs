using Strell.Game.Flow;
using Strell.Game.Player;

namespace Strell.Game.Combat;

/// <summary>
/// A pee spot: near it the pee button shows; pressed, the strell pees for 2.48 seconds of game time, which counts
/// one peeing and then completes the mission, whatever the mission is.
/// </summary>
public sealed class Pee : Component
{
    public const string PlayerName = "PLAYER";
    public const string PeeSound = "pee";
    public const float StreamSeconds = 2.48f;

    private static readonly WaitSeconds Stream = new(StreamSeconds);

    public SceneObject? peeButton;
    public SceneObject? peeParticles;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Name == PlayerName) peeButton?.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.Name == PlayerName) peeButton?.SetActive(false);
    }

    /// <summary>The pee button's action: the stream, the count, and the mission done when the stream ends.</summary>
    public void PlayerPee()
    {
        AudioM.PlaySound(PeeSound);
        FollowStream();
        peeParticles?.SetActive(true);
        var task = MainConroller.Instance?.taskController;
        if (task != null) task.CurrentPee += 1;
        StartRoutine(nameof(StopPeeing));
    }

    public IEnumerator StopPeeing()
    {
        yield return Stream;
        peeParticles?.SetActive(false);
        MainConroller.Instance?.taskController?.CompleteMission();
    }

    /// <summary>The stream rides on the strell: one made again after a car's knock-down brings its own, of the same name.</summary>
    private void FollowStream()
    {
        if (peeParticles == null || SceneObject.Exists(peeParticles)) return;
        var stream = PlayerLink.Find(Runtime)?.Transform.Find(peeParticles.Name);
        if (stream != null) peeParticles = stream.SceneObject;
    }
}
