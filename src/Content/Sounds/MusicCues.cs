using Strell.Engine.Audio;
using Strell.Engine.Core;
using Strell.Game.Combat;
using Strell.Game.Player;
using MissionTimer = Strell.Game.Missions.Timer;

namespace Strell.Content.Sounds;

/// <summary>
/// Chooses the music of a scene and follows the game with it: the scene's loop; in a timed mission's last
/// <see cref="RiseSeconds"/> the loop rises; under the pause screen it is muffled; the tutorial's panel, the loud
/// effects and the big hits (throws, drownings, knock-downs, blasts: as hard as the strell feels them) duck it; the
/// mission's chime, the level-up fanfare and the game-over descent each bring their sting. It hears the effects as
/// they start (the audio system's event) and the hits as they land (the hit tally's), so the game's code plays and
/// raises them as it always did.
/// </summary>
public sealed class MusicCues : Component
{
    public const float RiseSeconds = 30f;

    /// <summary>The scene's loop (a song of the soundtrack's library).</summary>
    public string music = "";

    [NotCopied] private Soundtrack? soundtrack;
    [NotCopied] private AudioSystem? audio;
    [NotCopied] private Action<AudioClip>? onStarted;
    [NotCopied] private MissionTimer? timer;
    [NotCopied] private HitTally? hits;
    [NotCopied] private Action<BigHit>? onHit;

    protected override void OnEnable()
    {
        audio = Runtime.GetSystem<AudioSystem>();
        soundtrack = audio.Soundtrack;
        onStarted ??= Heard;
        audio.Started += onStarted;
        hits = HitTally.Current;
        onHit ??= Felt;
        hits.BigHit += onHit;
    }

    protected override void OnDisable()
    {
        if (audio != null && onStarted != null) audio.Started -= onStarted;
        if (hits != null && onHit != null) hits.BigHit -= onHit;
        hits = null;
    }

    protected override void Start()
    {
        timer = Runtime.FindObjectOfType<MissionTimer>(includeInactive: true);
        soundtrack?.PlayMusic(music.Length > 0 ? music : null);
    }

    protected override void LateUpdate()
    {
        var s = soundtrack!;
        var control = Control.control;
        s.Muffled = control != null && Component.Exists(control) && control.PauseScreenShown;
        s.Intensity = timer != null && Component.Exists(timer) && timer.IsTimed && !timer.missionComplete && timer.residualTime <= RiseSeconds ? 1f : 0f;
        if (control != null && Component.Exists(control) && control.tutorial != null && control.tutorial.ActiveInHierarchy) s.Duck(MixRules.PanelDuck, 0.25f);
    }

    private void Heard(AudioClip clip)
    {
        if (MixRules.Stings.TryGetValue(clip.Name, out var sting)) soundtrack!.PlaySting(sting);
        else if (MixRules.Ducks.TryGetValue(clip.Name, out var duck)) soundtrack!.Duck(duck.Depth, duck.Seconds);
    }

    private void Felt(BigHit hit)
    {
        var (depth, seconds) = MixRules.BigHitDuck(hit.Kind, hit.Strength);
        if (depth > 0f) soundtrack!.Duck(depth, seconds);
    }
}
