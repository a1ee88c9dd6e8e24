using Strell.Game.Combat;
using Strell.Game.Flow;
using Strell.Game.Player;

namespace Strell.Game.Inhabitants;

/// <summary>
/// Keeps a few pooled pickups scattered on allowed ground around the strell: every period it takes back what the
/// strell has left far behind and places one more at a random spot of a ring around it, until the maximum is out.
/// It has no hooks of its own; the level-flow controller starts it.
/// </summary>
public sealed partial class BotController : Component
{
    /// <summary>Height above the strell from which the ground is looked for.</summary>
    public const float _aux_height = 200f;

    /// <summary>How many random points one placement may try.</summary>
    public const int DrawBudget = 100;

    private const float GroundRayLength = 500f;

    public static BotController? Instance { get => GameState.Current.Spawner; set => GameState.Current.Spawner = value; }

#pragma warning disable CS0067 // declared for listeners; the spawner itself never raises it
    public event Action<IInterractible>? OnDeath;
#pragma warning restore CS0067
    public event Action<IInterractible>? OnInit;
    public event Action<IInterractible>? OnSpawn;
    public event Action<IInterractible>? OnEated;

    public float max_spawn_radius;
    public float min_spawn_radius;
    /// <summary>Squared distance beyond which placed objects are taken back.</summary>
    public float destroy_radius_sqr;
    public int max_objects;
    /// <summary>Seconds between cycles.</summary>
    public float respawn_cd;
    public LayerMask layer_mask = LayerMask.DefaultRaycastLayers;
    /// <summary>Its layer is the one layer objects may be placed on.</summary>
    public SceneObject? obj_with_allowed_layer;
    /// <summary>Pool groups to choose from.</summary>
    public string[] keys = Array.Empty<string>();
    public MonoPull? pull;
    [NotCopied] public List<NPCNode> objects_spawned = new();
    [NotCopied] public List<NPCNode> all_inited_npc = new();
    public Transform? player;

    public void Init()
    {
        Instance = this;
        objects_spawned = new List<NPCNode>();
        all_inited_npc = new List<NPCNode>();
        pull = MonoPull.Instance;
        player = MainConroller.Instance?.player?.Transform;
        PrepareNodes();
        StartRoutine(nameof(cr_SpawnCD));
    }

    [NotCopied] private Action<IInterractible>? itemDeath;

    /// <summary>
    /// A node for every pooled pickup the spawner may place, watched for its death from the start: placing one later
    /// makes nothing, so the spawner's every placement allocates nothing.
    /// </summary>
    private void PrepareNodes()
    {
        if (pull == null) return;
        itemDeath ??= OnItemDeath;
        foreach (var key in keys)
        {
            if (!pull.hash.TryGetValue(key, out var group)) continue;
            foreach (var p in group)
            {
                var node = new NPCNode(p.obj, key);
                if (node.npc == null) continue;
                node.npc.OnDeath += itemDeath;
                all_inited_npc.Add(node);
            }
        }
        objects_spawned.Capacity = Math.Max(objects_spawned.Capacity, max_objects + 1);
    }

    public IEnumerator cr_SpawnCD()
    {
        // One wait, made with the period at the start, serves every cycle.
        var wait = new WaitSeconds(respawn_cd);
        while (true)
        {
            yield return wait;
            // Around the strell made again after a car's knock-down, not where the old one lay.
            PlayerLink.Follow(Runtime, ref player);
            TakeBackFarObjects();
            if (objects_spawned.Count < max_objects) Spawn();
        }
    }

    public void Spawn()
    {
        if (pull == null || player == null || keys.Length == 0) return;
        Vector3 at = GetRndSpawnPosition(out bool error);
        if (error) return;
        string key = GetRndObject();
        SceneObject obj = pull.Pop(key);
        obj.Transform.Position = at;
        var npc = obj.GetComponent<IInterractible>();
        if (npc == null)
        {
            Runtime.Log.Error($"Pool group \"{key}\" holds \"{obj.Name}\", which cannot be placed (it is no pickup); it goes back.");
            pull.Return(obj, key);
            return;
        }
        NPCNode? node = FindNode(all_inited_npc, obj);
        if (node == null)
        {
            // One the pool made since (a group grown to meet demand).
            node = new NPCNode(obj, key);
            all_inited_npc.Add(node);
            npc.OnDeath += itemDeath ??= OnItemDeath;
        }
        if (!node.inited)
        {
            node.inited = true;
            OnInit?.Invoke(npc);
        }
        objects_spawned.Add(node);
        OnSpawn?.Invoke(npc);
    }

    /// <summary>
    /// A point on allowed ground in the ring around the strell. Every draw of the disc costs one unit of the budget; on
    /// the last one the search gives up with "Err" and the zero vector.
    /// </summary>
    public Vector3 GetRndSpawnPosition(out bool error)
    {
        error = false;
        if (player == null)
        {
            error = true;
            return Vector3.Zero;
        }
        float minSqr = min_spawn_radius * min_spawn_radius;
        int allowedLayer = obj_with_allowed_layer?.Layer ?? -1;
        for (int draws = 1; ; draws++)
        {
            Vector2 p = Random.InsideUnitCircle() * max_spawn_radius;
            if (draws >= DrawBudget)
            {
                error = true;
                Runtime.Log.Debug("Err");
                return Vector3.Zero;
            }
            if (!(p.LengthSquared() > minSqr)) continue;
            Vector3 from = player.Position + new Vector3(p.X, _aux_height, p.Y);
            if (Physics.Raycast(from, -Vector3.UnitY, out var hit, GroundRayLength, layer_mask) && hit.SceneObject.Layer == allowedLayer)
                return hit.Point;
        }
    }

    /// <summary>A pool group chosen uniformly from <see cref="keys"/>.</summary>
    public string GetRndObject() => keys[Random.Range(0, keys.Length)];

    public void ReturnInPull(NPCNode node)
    {
        pull?.Return(node.obj, node.pull_key);
        objects_spawned.Remove(node);
    }

    /// <summary>A placed object reported its end: back into the pool.</summary>
    public void OnItemDeath(IInterractible sender)
    {
        NPCNode? node = FindNode(objects_spawned, sender.ReturnSceneObject());
        if (node == null) return;
        ReturnInPull(node);
        OnEated?.Invoke(node.npc!);
    }

    /// <summary>Takes back every object that is out.</summary>
    public void Clear()
    {
        foreach (var node in objects_spawned) pull?.Return(node.obj, node.pull_key);
        objects_spawned.Clear();
    }

    /// <summary>
    /// Takes back what lies beyond the destroy radius. An entry whose object no longer exists is dropped on its own,
    /// so the others stay accounted for and go back to the pool in their turn.
    /// </summary>
    private void TakeBackFarObjects()
    {
        if (player == null) return;
        Vector3 centre = player.Position;
        for (int i = 0; i < objects_spawned.Count; i++)
        {
            var node = objects_spawned[i];
            if (!SceneObject.Exists(node.obj))
            {
                objects_spawned.RemoveAt(i--);
                continue;
            }
            if (Vector3.DistanceSquared(node.position, centre) > destroy_radius_sqr)
            {
                ReturnInPull(node);
                i--;
            }
        }
    }

    private static NPCNode? FindNode(List<NPCNode> nodes, SceneObject obj)
    {
        foreach (var n in nodes)
            if (n.obj == obj) return n;
        return null;
    }
}
