using System.Globalization;
using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.UI;
using Strell.Game.Missions;
using Strell.Game.Player;
namespace Strell.Content.Hud;

/// <summary>
/// How far the mission's place is, in metres (a unit of the town is a metre), under the timer while the arrow shows:
/// from the strell to the edge of the zone, so it reads 0 m as the arrow goes, beside a little arrow turned the way the
/// place lies from where the strell faces. The text is rebuilt only when it changes.
/// </summary>
public sealed class ZoneDistance : Component
{
    public Text? text;
    public SceneObject? plate;
    public TaskController? task;
    /// <summary>A little arrow beside the reading, turned the way the place lies from where the strell faces.</summary>
    public Transform? pointer;

    // The readings of a town this size, made once: no text is built per frame.
    private static readonly string[] Readings = MakeReadings(1000);

    [NotCopied] private Transform? strell;
    [NotCopied] private int shown = -1;
    [NotCopied] private bool visible = true;

    protected override void LateUpdate()
    {
        PlayerLink.Follow(Runtime, ref strell);
        bool show = task != null && task.arrow != null && task.arrow.SceneObject.ActiveInHierarchy && strell != null;
        if (show != visible)
        {
            visible = show;
            plate?.SetActive(show);
        }
        if (!show || text == null) return;
        Vector3 d = task!.Transform.Position - strell!.Position;
        if (pointer != null)
        {
            Vector3 f = strell.Forward;
            float bearing = MathF.Atan2(f.X * d.Z - f.Z * d.X, f.X * d.X + f.Z * d.Z);
            pointer.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, bearing);
        }
        float metres = MathF.Max(0f, new Vector2(d.X, d.Z).Length() - task.RadiusOf(task.ID));
        int reading = (int)MathF.Ceiling(metres);
        if (reading == shown) return;
        shown = reading;
        text.Content = reading < Readings.Length ? Readings[reading] : reading.ToString(CultureInfo.InvariantCulture) + " m";
    }

    private static string[] MakeReadings(int count)
    {
        var all = new string[count];
        for (int i = 0; i < count; i++) all[i] = i.ToString(CultureInfo.InvariantCulture) + " m";
        return all;
    }
}
