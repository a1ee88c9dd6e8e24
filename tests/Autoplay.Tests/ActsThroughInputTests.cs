using Strell.Engine.Input;

namespace Strell.Autoplay.Tests;

/// <summary>
/// The bot plays through the input alone: it reads the game and the scene as it likes, but the only things of the game
/// it may change are the keys and the pointer. A call or a field write that is not a look fails here: either it is a
/// cheat, or it belongs in the list below with the reason it changes nothing a player could not.
/// </summary>
public sealed class ActsThroughInputTests
{
    /// <summary>Game members the bot may call besides property getters, with what each is for.</summary>
    private static readonly Dictionary<string, string> Allowed = new()
    {
        ["InputState.SetKey"] = "the keys it holds",
        ["InputState.SetPointer"] = "its finger on the screen",
        ["Runtime.Find"] = "looks",
        ["Runtime.FindWithTag"] = "looks",
        ["Runtime.FindObjectOfType"] = "looks",
        ["Runtime.FindSystem"] = "looks (the ads and navigation systems)",
        ["Runtime.TryLocateOnScreen"] = "where a control is drawn, to tap it",
        ["SceneObject.GetComponent"] = "looks",
        ["SceneObject.Exists"] = "looks",
        ["SceneObject.CompareTag"] = "looks",
        ["SceneObject.GetComponentInParent"] = "looks",
        ["Transform.GetChild"] = "looks",
        ["PlayerLink.Find"] = "finds the strell",
        ["NavigationSystem.FindPath"] = "plans its way over the walkable grid (which a scene without agents bakes on first use)",
        ["TaskController.RadiusOf"] = "the mission's zone",
        ["TaskCounters.TryGet"] = "the mission table",
        ["TaskCounters.TryGetTarget"] = "the mission table",
        ["RandomService..ctor"] = "its own generator, seeded apart from the game's",
        ["RandomService.Range"] = "its own generator",
        ["Rotation.Wrap360"] = "arithmetic",
        ["Logger.Info"] = "says in the log how each mission ended",
        ["ActionBindings.Bindings"] = "which keys the player bound, to press those",
        ["ActionBindings.Defaults"] = "which action a default key works",
    };

    /// <summary>Getters that are not looks: the game's own generator (drawing from it would change the game) and a counter's setter.</summary>
    private static readonly string[] Forbidden = { "Runtime.get_Random", "TaskCounter.get_Set" };

    [Fact]
    public void TheBot_ChangesNothingInTheGame_ButItsInput()
    {
        var uses = GameCalls.Read(typeof(Autoplayer).Assembly.Location);
        var wrong = uses
            .Where(u => u.Writes || Forbidden.Contains(u.Member) || !(u.Member.Contains(".get_") || Allowed.ContainsKey(u.Member)))
            .Select(u => $"{(u.Writes ? "writes " : "calls ")}{u.Member} in {u.In}")
            .Distinct()
            .ToList();
        Assert.True(wrong.Count == 0, "The bot reaches into the game:\n" + string.Join("\n", wrong));
    }

    [Fact]
    public void TheReader_SeesTheBotsInput()
    {
        // Guards the reader itself: the calls the bot certainly makes must be found, or the test above proves nothing.
        var members = GameCalls.Read(typeof(Autoplayer).Assembly.Location).Select(u => u.Member).ToHashSet();
        Assert.Contains(nameof(InputState) + "." + nameof(InputState.SetKey), members);
        Assert.Contains("NavigationSystem.FindPath", members);
        Assert.Contains("Control.get_PauseScreenShown", members);
    }
}
