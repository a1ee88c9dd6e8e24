using Strell.Content;
using Strell.Content.Menu;
using Strell.Content.Scenes;
using Strell.Engine.Core;
using Strell.Engine.Tests;
using Strell.Game.Flow;
using Strell.Game.Outreach;
using Strell.Game.Player;
using Strell.Game.Tests.Support;

namespace Strell.Game.Tests.Menu;

/// <summary>
/// A fresh run of the game in its menu scene, as the game builds it, with a meadow behind it instead of the whole
/// suburb; the game scene is a stand-in that notes the mission level it was loaded with. The banner has had its
/// showing, so no feed is fetched.
/// </summary>
internal sealed class MenuRun : IDisposable
{
    private readonly TempDir? ownProfile;

    /// <summary>A fresh run over a profile (a new one unless given) that holds <paramref name="saved"/>.</summary>
    public MenuRun(IReadOnlyDictionary<string, int>? saved = null, string? profilePath = null)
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
        Runtime = new Runtime(new RuntimeOptions { ProfileDirectory = profilePath, ApplicationIdentifier = StrellContent.ApplicationIdentifier });
        SuburbLayers.Define();
        MenuScene.Register(Runtime, TestTown.Meadow());
        Runtime.Scenes.Register(Control.GameScene, _ => GameSceneMissionLevel = PlayerData.missionLevel);
        CrossPromoData.isCrossShowed = true;
        Runtime.LoadSceneNow(MenuScene.Name);
        Runtime.Step(TestRuntime.Frame);
    }

    public Runtime Runtime { get; }
    public MenuController Menu => Runtime.FindObjectOfType<MenuController>()!;
    public int? GameSceneMissionLevel { get; private set; }

    /// <summary>Each button as W (won), N (next) or L (locked), mission 1 first.</summary>
    public string Grid()
    {
        var menu = Menu;
        return string.Concat(menu.lvl_buttons.Select(b =>
            b.Image!.Sprite == menu.lvl_completed && b.Interactable ? 'W' : b.Image.Sprite == menu.lvl_opened && b.Interactable ? 'N'
            : b.Image.Sprite == MenuArt.LevelLocked && !b.Interactable ? 'L' : '?'));
    }

    public void Dispose()
    {
        Runtime.Dispose();
        ownProfile?.Dispose();
    }
}
