using System.Globalization;

namespace Strell.Game.Missions;

/// <summary>A mission's time as the player reads it: minutes, seconds and tenths ("1:05.3"), the tenths cut, never rounded up.</summary>
public static class MissionTime
{
    public static string Format(float seconds)
    {
        if (!(seconds >= 0f)) seconds = 0f;
        int tenths = (int)Math.Min(int.MaxValue, Math.Floor(seconds * 10.0 + 1e-4));
        int minutes = tenths / 600, rest = tenths % 600;
        return minutes.ToString(CultureInfo.InvariantCulture) + ":" + (rest / 10).ToString("00", CultureInfo.InvariantCulture) + "." +
               (rest % 10).ToString(CultureInfo.InvariantCulture);
    }
}
