using Strell.Game.Inhabitants;
using Strell.Game.Player;

namespace Strell.Game.Traffic;

/// <summary>
/// Drives every car below it with one tick: each frame it moves all of them, and every 31st frame it hides the parts
/// of cars that are more than 150 units from the player on the ground plane and shows those that came back within it,
/// so distant cars keep driving unseen at almost no cost.
/// </summary>
public sealed class CarOptimizer : Component
{
    /// <summary>Cars farther than this from the player, on the ground plane, are hidden.</summary>
    public const float ShowDistance = 150f;
    /// <summary>The visibility test runs when the frame counter passes this: on every 31st frame.</summary>
    public const int CheckEvery = 30;

    /// <summary>The centre of the visibility test.</summary>
    public Transform? player;
    public Transform[] childs = Array.Empty<Transform>();
    public CarAI[] carAI = Array.Empty<CarAI>();
    public int timerCheckDist;

    [NotCopied] private bool warnedNoPlayer, hadPlayer;

    protected override void Start()
    {
        var found = new List<CarAI>();
        SceneObject.GetComponentsInChildren(found);
        carAI = found.ToArray();
        childs = new Transform[carAI.Length];
        for (int i = 0; i < carAI.Length; i++) childs[i] = carAI[i].Transform;
    }

    protected override void Update()
    {
        timerCheckDist++;
        if (timerCheckDist > CheckEvery)
        {
            timerCheckDist = 0;
            CheckDistances();
        }
        var cars = carAI;
        for (int i = 0; i < cars.Length; i++)
        {
            var car = cars[i];
            if (!car.IsDestroyed) car.UpdateC();
        }
    }

    /// <summary>How many of the cars are shown now.</summary>
    public int CountVisible()
    {
        int n = 0;
        foreach (var car in carAI)
            if (!car.IsDestroyed && car.on) n++;
        return n;
    }

    private void CheckDistances()
    {
        // The strell knocked down by a car is made again elsewhere: measure from the new one.
        PlayerLink.Follow(Runtime, ref player);
        if (player == null)
        {
            // A knock-down leaves a gap of two seconds; only a scene without any strell is worth a word.
            if (!hadPlayer && !warnedNoPlayer) Runtime.Log.Warning($"Car optimizer \"{Name}\" has no player to measure from; its cars stay as they are.");
            warnedNoPlayer = true;
            return;
        }
        hadPlayer = true;
        Vector3 centre = player.Position;
        for (int i = 0; i < carAI.Length; i++)
        {
            var car = carAI[i];
            if (car.IsDestroyed) continue;
            bool near = Vector2Opti.Distance(centre, childs[i].Position) <= ShowDistance;
            if (near == car.on) continue;
            car.on = near;
            if (near) car.On();
            else car.Off();
        }
    }
}
