using Strell.Game.Combat;

namespace Strell.Game.Missions;

/// <summary>
/// One counter of the mission controller: the kind it counts and raises, how to read it and how to set it (through
/// its property, so <see cref="TaskController.ItemIncremented"/> follows), and whether <see cref="TaskController.IncrementItem"/>
/// counts that kind or only a component setting the property directly does.
/// </summary>
public readonly record struct TaskCounter(ItemType Kind, Func<TaskController, int> Read, Action<TaskController, int> Set, bool CountedByIncrement);
