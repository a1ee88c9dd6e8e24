using Strell.Game.Player;

namespace Strell.Game.Inhabitants;

/// <summary>
/// The activation component of a crowd, on a parent of many pedestrians: every 31 frames it measures how far each is
/// from the player on the ground plane, switches off those beyond 150 units and back on those that came within it, and
/// every frame it calls <see cref="ICrowdMember.UpdateC"/> of each pedestrian it holds switched on. The crowd is the
/// only per-frame hook its pedestrians have. At the same checks it takes the bodies of those beyond
/// <see cref="SolidRange"/> out of the physics world, and puts back those that came nearer.
/// </summary>
public abstract class CrowdOf<T> : Crowd where T : Component, ICrowdMember
{
    public const float Range = 150f;
    public const int CheckEvery = 31;

    /// <summary>
    /// Pedestrians farther than this from the player (at a check) leave the physics world while they walk on: nothing
    /// out there touches them, and a crowd's bodies are then only the few near the player.
    /// </summary>
    public const float SolidRange = 60f;

    public Transform? player;
    public Transform[] childs = Array.Empty<Transform>();
    public SceneObject[] goS = Array.Empty<SceneObject>();
    public T[] peopleAI = Array.Empty<T>();
    public int timerCheckDist;

    [NotCopied] private bool warnedNoPlayer, hadPlayer;

    protected override void Start()
    {
        var found = new List<T>();
        SceneObject.GetComponentsInChildren(found);
        peopleAI = found.ToArray();
        childs = new Transform[peopleAI.Length];
        goS = new SceneObject[peopleAI.Length];
        for (int i = 0; i < peopleAI.Length; i++)
        {
            childs[i] = peopleAI[i].Transform;
            goS[i] = peopleAI[i].SceneObject;
        }
    }

    protected override void Update()
    {
        if (++timerCheckDist > CheckEvery - 1)
        {
            timerCheckDist = 0;
            CheckDistances();
        }
        var people = peopleAI;
        for (int i = 0; i < people.Length; i++)
        {
            var p = people[i];
            if (p.On && !p.IsDestroyed) p.UpdateC();
        }
    }

    private void CheckDistances()
    {
        // The strell knocked down by a car is made again elsewhere: measure from the new one.
        PlayerLink.Follow(Runtime, ref player);
        if (player == null)
        {
            // A knock-down leaves a gap of two seconds; only a scene without any strell is worth a word.
            if (!hadPlayer && !warnedNoPlayer) Runtime.Log.Warning($"{GetType().Name} on \"{Name}\" has no player: its pedestrians are never switched off.");
            warnedNoPlayer = true;
            return;
        }
        hadPlayer = true;
        Vector3 at = player.Position;
        for (int i = 0; i < peopleAI.Length; i++)
        {
            var p = peopleAI[i];
            if (p.IsDestroyed) continue;
            float d = Vector2Opti.Distance(at, childs[i].Position);
            if (d > Range)
            {
                if (!p.On) continue;
                p.On = false;
                goS[i].SetActive(false);
            }
            else
            {
                if (!p.On)
                {
                    p.On = true;
                    goS[i].SetActive(true);
                }
                p.SetSolid(d <= SolidRange);
            }
        }
    }

    internal override bool Adopt(SceneObject replacement)
    {
        var member = replacement.GetComponent<T>();
        if (member == null) return false;
        for (int i = 0; i < peopleAI.Length; i++)
        {
            if (!goS[i].IsDestroyed || goS[i].Name != replacement.Name) continue;
            peopleAI[i] = member;
            childs[i] = replacement.Transform;
            goS[i] = replacement;
            replacement.Transform.SetParent(Transform, worldPositionStays: true);
            return true;
        }
        return false;
    }

    internal override void SolidNear(Vector3 centre, float radius)
    {
        for (int i = 0; i < peopleAI.Length; i++)
        {
            var p = peopleAI[i];
            if (!p.IsDestroyed && p.On && Vector2Opti.Distance(centre, childs[i].Position) <= radius) p.SetSolid(true);
        }
    }

    internal override void Count(ref int active, ref int fallen, ref int total)
    {
        foreach (var p in peopleAI)
        {
            if (p.IsDestroyed) continue;
            total++;
            if (p.On) active++;
            if (p.IsFallen) fallen++;
        }
    }
}
