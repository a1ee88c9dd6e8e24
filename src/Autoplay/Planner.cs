using Strell.Autoplay.Chores;
using Strell.Autoplay.Plays;
using Strell.Autoplay.Reflexes;
using Strell.Engine.Input;
namespace Strell.Autoplay;

/// <summary>
/// Chooses what the bot does each frame it may choose: the first chore on screen that is up (an advertisement, an
/// errand, the tutorial, an end panel, the pause screen, the menu); in the town, the first of its wants that is not
/// met and that a play can work towards, played for one frame, then its reflexes. The wants of a scene are read
/// once, when it begins to play there. Lists are walked in order, so the same game and seed choose the same.
/// </summary>
public sealed class Planner
{
    private readonly CloseAdvert advert = new();
    private readonly IChore[] chores;
    private readonly IPlay[] plays;
    private readonly IReflex[] reflexes;
    private readonly MindTheTraffic traffic = new();
    private readonly Roam roam;
    private readonly List<Goal> goals = new();

    public Planner()
    {
        roam = new Roam(traffic);
        chores = new IChore[] { new TapThroughTutorial(), EndPanels, new ResumeFromPause(), Shopping, new ChooseInMenu() };
        plays = new IPlay[]
        {
            new Rest(), new DrinkWater(), new Collect(), new Smash(), new BlowUp(), new KnockDown(), new Shoot(), new ReachPlace(),
            new PeeAtSpot(), new HeadTheBall(), roam,
        };
        reflexes = new IReflex[] { traffic, new RamWhatIsNear(), new FireAtWhatIsAhead() };
    }

    public RunErrands Errands { get; } = new();
    public LeaveEndPanels EndPanels { get; } = new();
    public ShopForUpgrades Shopping { get; } = new();

    /// <summary>The wants of the scene being played, most pressing first.</summary>
    public IReadOnlyList<Goal> Goals => goals;

    /// <summary>The want played for in the last frame the bot played in the town (<see cref="Goal.Roam"/> before any).</summary>
    public Goal Current { get; private set; } = Goal.Roam;

    public void Decide(Sight sight, Body body)
    {
        if (advert.TryAct(sight, body) || Errands.TryAct(sight, body) || EndPanels.Stopped) return;
        foreach (var chore in chores)
            if (chore.TryAct(sight, body)) return;
        if (sight.Hud == null || sight.Task == null)
        {
            body.Hands.Wait(30);
            return;
        }
        // Knocked down: the new strell comes at the start.
        if (sight.Strell == null) return;
        if (body.Tally.PlayingScene != sight.Scene) BeginScene(sight, body);
        Play(sight, body);
    }

    /// <summary>
    /// A look round in a frame the bot would spend on what it chose before (a stride, a rest, a tap settling): with a
    /// car or the train coming where the strell stands, or a stride of free roaming taking it into one's way, the wait
    /// ends there and the bot chooses afresh in this frame (true), to get off the road.
    /// </summary>
    public bool Glance(Sight sight, Body body)
    {
        // Paused, behind a panel or an advertisement, nothing drives: the wait is the screen's.
        if (sight.Strell == null || sight.Task == null || sight.Runtime.Time.TimeScale == 0f || sight.Runtime.Input.Blocked) return false;
        if (Current.Kind == GoalKind.Roam && roam.Glance(sight, body)) return true;
        if (!sight.TrafficComing(sight.Strell.Position, out _, out _)) return false;
        body.Hands.Hurry();
        return true;
    }

    private void BeginScene(Sight sight, Body body)
    {
        body.Tally.PlayingScene = sight.Scene;
        body.Tally.PlayingSince = sight.Frame;
        body.Legs.NewScene();
        MissionGoals.Plan(sight.Mission, sight, goals);
    }

    private void Play(Sight sight, Body body)
    {
        foreach (var goal in goals)
        {
            if (Met(goal, sight)) continue;
            // The other plays walk with the keys: a thumb left on the stick would steer against them.
            if (goal.Kind != GoalKind.Roam) roam.LetGo(body.Hands);
            foreach (var play in plays)
            {
                if (!play.TryPlay(goal, sight, body)) continue;
                Current = goal;
                // Free roaming is idle play: no dodging or ramming on top of it.
                if (goal.Kind == GoalKind.Roam) return;
                foreach (var reflex in reflexes) reflex.React(goal, sight, body);
                return;
            }
        }
        // Nothing to go for in sight: turn on the spot and look.
        body.Hands.Hold(Key.A);
    }

    /// <summary>
    /// A want already met: a counter at its target, a bar high enough. A rest once begun goes on until the energy is
    /// back to the rest's <see cref="Goal.Range"/>, so the strell does not set off again on the first breath.
    /// </summary>
    public bool Met(in Goal goal, Sight sight) => goal.Kind switch
    {
        GoalKind.Count => sight.Task != null && MissionGoals.Progress(sight.Task, goal.Item) >= goal.Target,
        GoalKind.Keep => Bar(goal, sight) >= goal.Target,
        GoalKind.Drink => sight.Thirst >= goal.Target,
        GoalKind.Rest => sight.Energy >= (Current.Kind == GoalKind.Rest ? goal.Range : goal.Target),
        _ => false,
    };

    private static float Bar(in Goal goal, Sight sight) => goal.Item switch
    {
        Strell.Game.Combat.ItemType.HealthPack => sight.Health,
        Strell.Game.Combat.ItemType.Cabbage => sight.Satiety,
        _ => float.MaxValue,
    };
}
