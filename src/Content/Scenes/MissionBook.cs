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
        @"Smash 3 benches by the pond in the park.\nRun into them: only the benches round the pond count.",
        @"Knock down 2 men in the shopping street north of the square.\nRam a man till he falls: only men in that street count.",
        @"Take down a dog in the dog park.\nThe dogs bite back: ram one again and again till it falls.",
        @"Grab the bazooka in the yard and fire 5 shots.\nEach crate holds two rockets: find three and fire with F.",
        @"Find the lost cowbell behind the old water tower.\nThe tower stands in the far south-west corner: look behind it.",
        @"You ate a strange mushroom. Find a health pack to clear your head.\nOnly the clinic's will do: its door is in the north-west.",
        @"Mark your territory: pee on the lamp post by the station.\nStand at the post till the PEE button shows, then press P.",
        @"Blow up 4 fuel pumps at the petrol station.\nA touch sets a pump off: run through them and keep out of the flames.",
        @"Head the football into the park goal.\nWork it round the pond: a ball in the water comes back to its start.",
        @"Knock down 5 men before time runs out.\nRun to the centre of town and ram them: each man who falls there counts.",
        @"The train is slow today: beat it to the far crossing.\nRace it east along the line: if it gets there first, you lose.",
        @"Wreck 10 boxes in the construction yard.\nThey are spread about the yard, one or two together: run into them.",
        @"Knock down 10 garden fences along Garden Street.\nScrape past them: a touch knocks one down. Mind the two toughs!",
        @"Collect 20 coins.\nCoins turn up wherever you roam. Be quick!",
        @"The last run: collect 20 coins, no help.\nThey line the pavements inside the inner road. The clock is ticking.",
    };

    /// <summary>Gold paid for each level, rising with the difficulty.</summary>
    public static readonly int[] Rewards = { 0, 100, 150, 200, 250, 300, 350, 400, 500, 600, 700, 800, 900, 1000, 1200, 1500 };

    /// <summary>
    /// The medal times of each level in seconds (gold, silver, bronze: a win under one earns it), set from the missions
    /// played as a first-timer plays them and from the bot's wins: gold asks for nine tenths of the bot's fastest win
    /// (a clean run with sprints), silver for no more than about a third over it, and bronze takes any first run.
    /// </summary>
    public static readonly MedalTimes[] MedalSeconds =
    {
        default,
        new(21f, 32f, 90f), new(27f, 40f, 90f), new(19f, 28f, 90f), new(19f, 28f, 90f), new(30f, 44f, 90f),
        new(18f, 27f, 90f), new(20f, 31f, 90f), new(37f, 55f, 90f), new(28f, 42f, 90f), new(34f, 50f, 90f),
        new(24f, 36f, 90f), new(20f, 29f, 90f), new(22f, 33f, 90f), new(30f, 44f, 120f), new(32f, 48f, 120f),
    };

    /// <summary>
    /// The missions whose text names the place of the task, which count their kind only there: the park's benches,
    /// the shopping street's men, the dog park's dogs, the clinic's health pack, the petrol station's pumps, the
    /// centre's men, the yard's boxes, Garden Street's fences.
    /// </summary>
    public static readonly bool[] CountsInZoneOnly =
    {
        false, true, true, true, false, false, true, false, true, false, true, false, true, true, false, false,
    };

    /// <summary>The timed missions and their limits in seconds.</summary>
    public static readonly int[] TimedLevels = { 10, 11, 14, 15 };

    public static readonly float[] TimeLimits = { 150f, 90f, 240f, 180f };
}
