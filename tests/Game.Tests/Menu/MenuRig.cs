using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;
using Strell.Engine.Tests;
using Strell.Engine.UI;
using Strell.Game.Flow;
using Strell.Game.Player;

namespace Strell.Game.Tests.Menu;

/// <summary>
/// A small menu scene: the saved-progress object, a grid of 15 locked level buttons and the controller with its
/// confirmation panel, plus an empty "suburbScene" that remembers the mission level it was loaded with.
/// </summary>
internal sealed class MenuRig : IDisposable
{
    public static readonly Sprite Locked = new(new Texture(2, 2, "locked"));
    public static readonly Sprite Won = new(new Texture(2, 2, "won"));
    public static readonly Sprite Next = new(new Texture(2, 2, "next"));

    private readonly TempDir? ownProfile;

    /// <summary>A fresh run of the game over a profile (a new one unless given) that holds <paramref name="saved"/>.</summary>
    public MenuRig(IReadOnlyDictionary<string, int>? saved = null, string? profilePath = null)
    {
        if (profilePath == null)
        {
            ownProfile = new TempDir();
            profilePath = ownProfile.Path;
        }
        if (saved != null)
        {
            var seed = new Strell.Engine.Platform.Preferences(profilePath, new Strell.Engine.Platform.Logger());
            foreach (var (k, v) in saved) seed.SetInt(k, v);
            seed.Save();
        }
        Runtime = new Runtime(new RuntimeOptions { ProfileDirectory = profilePath });
        Runtime.Scenes.Register("menu", Build);
        Runtime.Scenes.Register("suburbScene", _ => GameSceneMissionLevel = PlayerData.missionLevel);
        Runtime.LoadSceneNow("menu");
        Runtime.Step(TestRuntime.Frame);
    }

    public Runtime Runtime { get; }
    public MenuController Menu { get; private set; } = null!;
    public int? GameSceneMissionLevel { get; private set; }

    /// <summary>Each button as W (won), N (next) or L (locked), mission 1 first.</summary>
    public string Grid() => string.Concat(Menu.lvl_buttons.Select(b =>
        b.Image!.Sprite == Won && b.Interactable ? 'W' : b.Image.Sprite == Next && b.Interactable ? 'N'
        : b.Image.Sprite == Locked && !b.Interactable ? 'L' : '?'));

    public void Dispose()
    {
        Runtime.Dispose();
        ownProfile?.Dispose();
    }

    private void Build(Runtime r)
    {
        r.CreateObject("PlayerData").AddComponent<PlayerData>();
        var canvas = UiFactory.CreateCanvas(r, "MenuCanvas");
        var grid = UiFactory.CreateStretched(canvas.Transform, "Levels");
        var buttons = new Button[MenuController.LevelCount];
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = UiFactory.CreateButton(grid.Transform, "Level" + (i + 1), new Vector2(0.5f, 0.5f), new Vector2(-560f + 80f * i, 0f), new Vector2(70f, 70f), Color.White, sprite: Locked);
            b.Interactable = false;
            buttons[i] = b;
        }
        var confirm = UiFactory.CreateStretched(canvas.Transform, "Confirm");
        Menu = r.CreateObject("Menu").AddComponent<MenuController>();
        Menu.lvl_buttons = buttons;
        Menu.lvl_opened = Next;
        Menu.lvl_completed = Won;
        Menu.levelsContainer = grid.SceneObject;
        Menu.resetConfirm = confirm.SceneObject;
        for (int i = 0; i < buttons.Length; i++)
        {
            int level = i + 1;
            buttons[i].OnClick.AddListener(() => Menu.LoadLevel(level));
        }
        grid.SceneObject.SetActive(false);
        confirm.SceneObject.SetActive(false);
    }
}
