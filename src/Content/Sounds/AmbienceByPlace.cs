using System.Numerics;
using Strell.Engine.Audio;
using Strell.Engine.Core;
using Strell.Game.Player;

namespace Strell.Content.Sounds;

/// <summary>
/// Sets each ambience's level from where the strell is: the loudest of its areas at the strell's position, and the
/// train's rumble from the train's distance while it moves. Only the <see cref="MaxVoices"/> loudest sound at once;
/// the others fall silent. The soundtrack fades each level, so the strell walking from the square into the park hears
/// the murmur give way to birds and wind.
/// </summary>
public sealed class AmbienceByPlace : Component
{
    public const int MaxVoices = 4;

    public AmbienceArea[] areas = Array.Empty<AmbienceArea>();
    public Transform? player;
    public Transform? train;

    [NotCopied] private Soundtrack? soundtrack;
    [NotCopied] private int[] areaIndex = Array.Empty<int>();
    [NotCopied] private float[] levels = Array.Empty<float>();
    [NotCopied] private int trainIndex = -1;
    [NotCopied] private Vector3 trainWas;
    [NotCopied] private bool trainSeen;

    protected override void Start()
    {
        soundtrack = Runtime.GetSystem<AudioSystem>().Soundtrack;
        areaIndex = new int[areas.Length];
        for (int i = 0; i < areas.Length; i++) areaIndex[i] = soundtrack.AmbienceIndex(areas[i].Ambience);
        trainIndex = soundtrack.AmbienceIndex(Ambiences.Train);
        levels = new float[SoundscapeLibrary.MaxAmbience];
    }

    protected override void LateUpdate()
    {
        PlayerLink.Follow(Runtime, ref player);
        if (soundtrack == null || player == null) return;
        var p = player.Position;
        Array.Clear(levels);
        for (int i = 0; i < areas.Length; i++)
        {
            int a = areaIndex[i];
            if (a >= 0) levels[a] = MathF.Max(levels[a], areas[i].LevelAt(p.X, p.Z));
        }
        if (trainIndex >= 0) levels[trainIndex] = TrainLevel(p);
        KeepLoudest();
        for (int i = 0; i < levels.Length; i++) soundtrack.SetAmbience(i, levels[i]);
    }

    protected override void OnDisable()
    {
        if (soundtrack == null) return;
        for (int i = 0; i < SoundscapeLibrary.MaxAmbience; i++) soundtrack.SetAmbience(i, 0f);
    }

    // The train rumbles while it moves, louder the nearer it is.
    private float TrainLevel(Vector3 p)
    {
        if (train == null || train.SceneObject.IsDestroyed || !train.SceneObject.ActiveInHierarchy) return 0f;
        var at = train.Position;
        bool moving = trainSeen && Vector3.DistanceSquared(at, trainWas) > 1e-4f;
        trainWas = at;
        trainSeen = true;
        if (!moving) return 0f;
        float d = Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(p.X, p.Z));
        if (d >= AmbiencePlaces.TrainReach) return 0f;
        float k = 1f - d / AmbiencePlaces.TrainReach;
        return AmbiencePlaces.TrainLevel * k * k;
    }

    private void KeepLoudest()
    {
        for (int i = 0; i < levels.Length; i++)
        {
            if (levels[i] <= 0f) continue;
            int louder = 0;
            for (int j = 0; j < levels.Length; j++)
                if (levels[j] > levels[i] || (levels[j] == levels[i] && j < i)) louder++;
            if (louder >= MaxVoices) levels[i] = 0f;
        }
    }
}
