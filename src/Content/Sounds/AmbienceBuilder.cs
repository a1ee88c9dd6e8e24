/*
 * Turns the map's objects into ambience areas once, then hands them, with the player and train, to
 * a new AmbienceByPlace that sets the levels from them as the game runs.
 */
using Strell.Content.Maps;
using Strell.Engine.Core;
using Strell.Game.Traffic;

namespace Strell.Content.Sounds;

/// <summary>The suburb's ambience: the map's "ambience" places, the traffic along its car loops, and the train.</summary>
public static class AmbienceBuilder
{
    public static AmbienceByPlace Build(Runtime r, SuburbMap map, Transform player)
    {
        var areas = new List<AmbienceArea>();
        foreach (var o in map.Objects)
        {
            if (o.Kind == "carloop")
                areas.Add(new AmbienceArea(Ambiences.Traffic, o[0], o[1], o[2], o[3], AmbiencePlaces.TrafficReach, AmbiencePlaces.TrafficLevel, Outline: true));
            if (o.Kind != "ambience") continue;
            if (!AmbiencePlaces.Sounds.TryGetValue(o.Word!, out var sounds))
                throw new MapFormatException("suburb.map", o.Line, $"ambience: \"{o.Word}\" is not a place that has a sound ({string.Join(", ", AmbiencePlaces.Sounds.Keys)}).");
            // One area per sound, sharing the rectangle and the reach o[4]: "station" adds Station
            // at 1 and Crowd at 0.35.
            foreach (var (ambience, level) in sounds) areas.Add(new AmbienceArea(ambience, o[0], o[1], o[2], o[3], o[4], level));
        }
        var component = r.CreateObject("Ambience").AddComponent<AmbienceByPlace>();
        // Needed before the component's Start, which sizes its index table from this array.
        component.areas = areas.ToArray();
        component.player = player;
        // An inactive train is found too, so it can rumble once active; with none, its level stays
        // 0.
        component.train = r.FindObjectOfType<Train>(includeInactive: true)?.Transform;
        return component;
    }
}
