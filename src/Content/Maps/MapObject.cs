namespace Strell.Content.Maps;

/// <summary>
/// One placed thing of the map's object list: its kind, its numbers (position first, as x and z in world units, then
/// the kind's own values), an optional word (a colour style or a landmark's name) and, when it exists in one mission
/// only, that mission level ("@7"), or when it exists in every mission but one, that one (<see cref="NotLevel"/>, "@!13").
/// </summary>
public sealed record MapObject(string Kind, float[] Values, string? Word, int? Level, int Line)
{
    /// <summary>The one mission level the object is missing from, or null.</summary>
    public int? NotLevel { get; init; }

    public float X => Values[0];
    public float Z => Values[1];

    public float this[int index] => Values[index];

    /// <summary>Whether the object belongs in a scene that plays <paramref name="missionLevel"/>.</summary>
    public bool AppearsIn(int missionLevel) => (Level == null || Level == missionLevel) && NotLevel != missionLevel;
}
