using Strell.Game.Traffic;

namespace Strell.Game.Inhabitants;

public sealed partial class ManAI
{
    public const string SoundDogWalk = "dog_walk";
    public const string DogSoundObject = "soundDog", ScreamObject = "soundManScream", KickObject = "soundKick";
    public const float PatrolSpeed = 2f, ChaseSpeed = 4.5f, FleeSpeed = 6f;

    /// <summary>
    /// 0 patrol, 1 flee, 2 chase (a fighter headbutted three times or more flees instead); any other number changes
    /// nothing. Fleeing screams and runs for a random spot up to 70 away.
    /// </summary>
    public void SetState(int i)
    {
        if (i == 2 && headButted < 3)
        {
            PlayClipUnlessPlaying("Run");
            state = 2;
            SetSpeed(ChaseSpeed);
        }
        else if (i == 1 || i == 2)
        {
            PlaySceneSound(IsDog ? DogSoundObject : ScreamObject);
            PlayClipUnlessPlaying("Run");
            state = 1;
            SetSpeed(FleeSpeed);
            target = Transform.Position + new Vector3(Random.Range(-70, 70), 0f, Random.Range(-70, 70));
        }
        else if (i == 0)
        {
            if (IsDog)
            {
                if (!IsClipPlaying("Run")) PlayClip("Run");
                else if (!IsClipPlaying("Walk")) PlayClip("Walk");
            }
            state = 0;
            SetSpeed(PatrolSpeed);
        }
    }

    /// <summary>
    /// Heads for a random neighbour of the current waypoint other than itself (empty slots are drawn again). A waypoint
    /// with no such neighbour, or none at all, leaves the fighter standing where it is, with one warning.
    /// </summary>
    public void FindNewNode()
    {
        var nodes = curNode != null ? curNode.GetComponent<Waypoint>()?.possibleNodes : null;
        if (nodes == null || !HasWayOn(nodes))
        {
            StandStill();
            return;
        }
        var rng = randomNode ??= new RandomService(Random.NextUInt());
        SceneObject? next;
        do next = nodes[rng.Range(0, nodes.Length)];
        while (next == null || next == curNode);
        curNode = next;
        target = next.Transform.Position;
    }

    private bool HasWayOn(SceneObject?[] nodes)
    {
        foreach (var n in nodes)
            if (n != null && n != curNode) return true;
        return false;
    }

    private void StandStill()
    {
        target = Transform.Position;
        if (warnedAboutNodes) return;
        warnedAboutNodes = true;
        string where = curNode == null ? "no waypoint" : curNode.GetComponent<Waypoint>() == null
            ? $"\"{curNode.Name}\", which is no waypoint" : $"waypoint \"{curNode.Name}\", which leads nowhere else";
        Runtime.Log.Warning($"Fighter \"{Name}\" is at {where}; it stands where it is.");
    }

    private void SetSpeed(float speed)
    {
        if (agent != null) agent.Speed = speed;
    }

    private void PlayClip(string clip) => anim?.Play(clip);

    private void PlayClipUnlessPlaying(string clip)
    {
        if (!IsClipPlaying(clip)) PlayClip(clip);
    }

    private bool IsClipPlaying(string clip) => anim != null && anim.IsPlaying(clip);

    private void PlaySceneSound(string objectName)
    {
        var source = Runtime.Find(objectName)?.GetComponent<AudioSource>();
        source?.Play();
    }
}
