namespace Strell.Game.Upkeep;

/// <summary>
/// Keeps the managed men (the objects tagged "Men" when it starts) switched on only within <see cref="distanceMin"/>
/// of the player; while the player's object is missing all of them are off. The list is shared: whoever replaces a
/// man's object by a new one writes the new one into it.
/// </summary>
public sealed class Hide : Component
{
    public const string PlayerName = "PLAYER", MenTag = "Men";

    public float distanceMin = 20f;
    public SceneObject? target;
    public static SceneObject[] men { get => GameState.Current.Men; set => GameState.Current.Men = value; }

    protected override void Start()
    {
        distanceMin = 20f;
        target = Runtime.Find(PlayerName);
        var found = new List<SceneObject>();
        Runtime.FindAllWithTag(MenTag, found);
        men = found.ToArray();
    }

    protected override void Update()
    {
        var list = men;
        if (!SceneObject.Exists(target))
        {
            target = Runtime.Find(PlayerName);
            for (int i = 0; i < list.Length; i++) list[i].SetActive(false);
            return;
        }
        Vector3 at = target!.Transform.Position;
        for (int i = 0; i < list.Length; i++)
            list[i].SetActive(Vector3.Distance(list[i].Transform.Position, at) <= distanceMin);
    }

    /// <summary>Every entry of <see cref="men"/> that is <paramref name="old"/> becomes <paramref name="replacement"/>.</summary>
    public static void Replace(SceneObject old, SceneObject replacement)
    {
        var list = men;
        for (int i = 0; i < list.Length; i++)
            if (ReferenceEquals(list[i], old)) list[i] = replacement;
    }
}
