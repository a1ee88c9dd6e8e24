using Strell.Game.Missions;

namespace Strell.Content.Scenes;

/// <summary>
/// The sixteen mission levels as the player reads them (level 0 is free roaming): each text is the task, a line
/// break written as backslash-n, and a hint; the gold each pays; and which are against the clock.
/// </summary>
public static class MissionBook
{
    public const int LastMission = 15;

    /// <summary>Each mission's name on the mission grid (level 0 is free roaming).</summary>
    public static readonly string[] Names =
    {
        "Free roaming", "Bench Smash", "Shop Street", "Top Dog", "Big Bang", "Lost Cowbell", "Mushroom Daze", "Lamp Post",
        "Pump Blast", "Round the Pond", "Rush Hour", "Beat the Train", "Box Wrecker", "Fence Run", "Coin Hunt", "Last Run",
    };

    public static readonly string[] Descriptions =
    {
        @"Free roaming: every 500 gold raises your level.\nRam everything, grab the coins and keep eating.",
        @"Smash 3 benches in the park.\nThe park is west of the square, past the pond.",
        @"Knock down 2 men.\nRam them till they fall: the shopping street north of the square is busy.",
        @"Take down a dog.\nThe dog park is in the north-east, by the police station.",
        @"Grab the bazooka in the yard and fire 5 shots.\nThe crates are inside the construction yard.",
        @"Find the lost cowbell behind the old water tower.\nThe tower stands in the far south-west corner.",
        @"You ate a strange mushroom. Find a health pack to clear your head.\nThe clinic has one at its door.",
        @"Mark your territory: pee on the lamp post by the station.\nThe station is up north, along the railway.",
        @"Blow up 4 fuel pumps at the petrol station.\nRun into them one by one, then get clear of the flames.",
        @"Head the football into the park goal.\nThe goal is at the west end of the park.",
        @"Knock down 5 men before time runs out.\nRam them till they fall: the centre of town is full of them.",
        @"The train is slow today: beat it to the far crossing.\nRun east along the tracks. Do not get hit!",
        @"Wreck 10 boxes in the construction yard.\nThey are stacked all over the yard.",
        @"Knock down 10 garden fences.\nGarden Street, north of the town centre, is full of them.",
        @"Collect 20 coins.\nCoins turn up wherever you roam. Be quick!",
        @"The last run: collect 20 coins, no help.\nThey are spread all over town. The clock is ticking.",
    };

    /// <summary>Gold paid for each level, rising with the difficulty.</summary>
    public static readonly int[] Rewards = { 0, 100, 150, 200, 250, 300, 350, 400, 500, 600, 700, 800, 900, 1000, 1200, 1500 };

    /// <summary>
    /// The medal times of each level in seconds (gold, silver, bronze: a win under one earns it), from the missions
    /// played for the first time and again by hand and by the bot: gold asks for a clean run, silver for a good one.
    /// </summary>
    public static readonly MedalTimes[] MedalSeconds =
    {
        default,
        new(30f, 45f, 90f), new(30f, 45f, 90f), new(30f, 45f, 90f), new(30f, 45f, 90f), new(30f, 45f, 90f),
        new(30f, 45f, 90f), new(30f, 45f, 90f), new(30f, 45f, 90f), new(30f, 45f, 90f), new(30f, 45f, 90f),
        new(30f, 45f, 90f), new(30f, 45f, 90f), new(30f, 45f, 90f), new(30f, 45f, 90f), new(30f, 45f, 90f),
    };

    /// <summary>The timed missions and their limits in seconds.</summary>
    public static readonly int[] TimedLevels = { 10, 11, 14, 15 };

    public static readonly float[] TimeLimits = { 150f, 90f, 240f, 180f };
}
