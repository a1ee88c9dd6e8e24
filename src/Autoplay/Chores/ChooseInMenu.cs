using Strell.Game.Flow;
namespace Strell.Autoplay.Chores;

/// <summary>
/// The menu: free roaming from the mode or the map button; a mission through the missions mode, the map and the
/// mission's level button, the highest one open up to the one asked for.
/// </summary>
public sealed class ChooseInMenu : IChore
{
    public bool TryAct(Sight sight, Body body)
    {
        if (sight.InTown) return false;
        int wanted = body.Options.Mission;
        if (wanted <= 0)
        {
            Tap(sight, body, body.Dice.Value < 0.5f ? ScreenNames.FreeMode : ScreenNames.Map, 30);
            return true;
        }
        var menu = sight.Menu;
        if (menu == null) body.Hands.Wait(15);
        else if (menu.gameRegime != GameRegime.Missions) Tap(sight, body, ScreenNames.MissionsMode, 20);
        else if (!Sight.Shown(menu.levelsContainer)) Tap(sight, body, ScreenNames.Map, 30);
        else Tap(sight, body, ScreenNames.Level(HighestOpen(menu, wanted)), 60);
        return true;
    }

    /// <summary>The level to start: the one asked for, or the highest open below it.</summary>
    public static int HighestOpen(MenuController menu, int wanted)
    {
        int level = Math.Min(wanted, menu.lvl_buttons.Length);
        while (level > 1 && !menu.lvl_buttons[level - 1].Interactable) level--;
        return level;
    }

    private static void Tap(Sight sight, Body body, string control, int settle)
    {
        if (sight.TryLocate(control, out var at)) body.Hands.Tap(at, settle);
        else body.Hands.Wait(15);
    }
}
