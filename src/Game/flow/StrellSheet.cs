using System.Globalization;
using Strell.Game.Missions;
using Strell.Game.Player;

namespace Strell.Game.Flow;

/// <summary>
/// The strell menu's texts: the strell's numbers, its upgrades' tiers, the mission's task and how far it has got, and
/// each companion's and baby's line. Written when the menu opens and after a rename, never per frame.
/// </summary>
public static class StrellSheet
{
    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    public static string Stats(Control control) =>
        "Health " + Control.health.ToString(C) + " / " + Control.MaxHealth.ToString(C) + "\n" +
        "Satiety " + Control.satiety.ToString(C) + " / " + Control.MAX_SATIETY.ToString(C) + "\n" +
        "Energy " + ((int)control.Energy).ToString(C) + " / " + ((int)StrellEnergy.Max).ToString(C) + "\n" +
        "Thirst " + control.Thirst.ToString(C) + " / " + StrellThirst.Max.ToString(C) + "\n" +
        "Level " + PlayerData.playerLevel.ToString(C) + "   Gold " + Control.score.ToString("N0", C) + "\n" +
        "Bazooka " + Control.bazookaAmmo.ToString(C) + " / " + Control.MaxAmmo.ToString(C);

    /// <summary>The tiers bought: "Speed 2 · Ram power 0 · Health 1 · Jump 0 · Bazooka 3", in two lines.</summary>
    public static string Upgrades(Control control)
    {
        var text = new System.Text.StringBuilder("Upgrades  ");
        for (int k = 0; k < StrellUpgrades.Count; k++)
        {
            if (k == 3) text.Append('\n');
            else if (k > 0) text.Append("  ·  ");
            text.Append(StrellUpgrades.Names[k]).Append(' ').Append(control.TierOf((UpgradeKind)k).ToString(C));
        }
        return text.ToString();
    }

    /// <summary>The mission's title and task, and a line of how far it has got (free roaming: the gold the next level needs).</summary>
    public static string Mission(TaskController? task, int level)
    {
        string? description = task?.ShownDescription(level);
        string taskLine = FirstLine(description);
        if (level == 0)
        {
            long next = (long)Math.Max(1, PlayerData.playerLevel) * Control.GoldPerLevel;
            return (taskLine.Length > 0 ? taskLine : HudMenu.FreeRoamingTitle) + "\nNext level at " + next.ToString("N0", C) + " gold";
        }
        string head = "Mission " + level.ToString(C) + " of " + MenuController.LevelCount.ToString(C);
        string progress = Progress(task, level);
        return head + (taskLine.Length > 0 ? ": " + taskLine : "") + (progress.Length > 0 ? "\n" + progress : "");
    }

    /// <summary>A follower's line in the list: its name and what it is.</summary>
    public static string Follower(StrellFollower f) => f.strellName + (f.isBaby ? "  ·  baby" : "  ·  companion");

    private static string Progress(TaskController? task, int level)
    {
        if (task == null) return "";
        if (TaskCounters.TryGetProgress(task, level, out int done, out int target))
            return "Done " + Math.Min(done, target).ToString(C) + " of " + target.ToString(C);
        return task.correct_zone ? "You are there" : "Follow the arrow";
    }

    private static string FirstLine(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        int cut = text.IndexOf('\n');
        return cut < 0 ? text : text[..cut];
    }
}
