using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Input;
using Strell.Game.Player;
namespace Strell.Playthrough.Tests;

/// <summary>
/// How a player who knows the suburb wins each mission from where it starts: the way to run, what to ram, fire at or
/// pick up, where to wait for the cars. Each route stops as soon as the reward panel shows.
/// </summary>
internal static class MissionRoutes
{
    public static void Play(Player p, int mission)
    {
        switch (mission)
        {
            case 1: ParkBenches(p); break;
            case 2: Men(p, 60 * 90); break;
            case 3: DogPark(p); break;
            case 4: YardBazooka(p); break;
            case 5: WaterTower(p); break;
            case 6: ClinicHealthPack(p); break;
            case 7: StationLampPost(p); break;
            case 8: FuelPumps(p); break;
            case 9: Football(p); break;
            case 10: Men(p, 60 * 140); break;
            case 11: BeatTheTrain(p); break;
            case 12: YardBoxes(p); break;
            case 13: GardenFences(p); break;
            case 14:
            case 15: Coins(p); break;
            default: throw new ArgumentOutOfRangeException(nameof(mission));
        }
    }

    /// <summary>West from the square into the park, meeting each bench across its length so it flies off the path.</summary>
    private static void ParkBenches(Player p)
    {
        p.RunTo(-64, -4.3f);
        (float X, float Z)[] benches = { (-80, -1), (-80, -9), (-100, -1), (-100, -9), (-100, 1), (-100, 9) };
        foreach (var (x, z) in benches) p.RunTo(x, z);
    }

    /// <summary>After the men on the square and the shopping street, ramming each until he falls.</summary>
    private static void Men(Player p, int frames)
    {
        var people = new Sight(p.R);
        p.Chase(at => people.NearestMan(at, 80f), () => false, frames, ramWithin: 3.2f, stopWithin: 2.2f);
    }

    /// <summary>East along the road out of the square, north on the grass past the petrol station, into the dog park, ramming the dogs.</summary>
    private static void DogPark(Player p)
    {
        p.RunTo(0, -2);
        p.RunTo(52, -1.6f);
        p.WaitForTraffic(60, -2);
        p.RunTo(103, -1.3f);
        p.RunTo(103, 86);
        p.RunTo(126, 86);
        var sight = new Sight(p.R);
        p.Chase(at => sight.NearestDog(at), () => false, 60 * 60, ramWithin: 3f);
    }

    /// <summary>Through the yard gate to its three bazooka crates, firing what each gave before going on.</summary>
    private static void YardBazooka(Player p)
    {
        p.RunTo(80, -107);
        (float X, float Z)[] crates = { (84, -126), (112, -96), (136, -112) };
        foreach (var (x, z) in crates)
        {
            p.RunTo(x, z, within: 0.6f);
            p.Wait(5);
            for (int shot = 0; shot < 5 && Control.bazookaAmmo > 0 && !p.Won; shot++)
            {
                p.Press(Key.F);
                p.Wait(65);
            }
        }
    }

    /// <summary>Down the south road beside the lamps in its middle, over the loops, then west inside the hedge to the tower.</summary>
    private static void WaterTower(Player p)
    {
        (float X, float Z)[] way = { (0, -20), (3, -50), (3, -165), (-165, -165), (-178, -170) };
        foreach (var (x, z) in way) p.RunTo(x, z, within: 1.5f, maxFrames: 60 * 60);
    }

    private static void ClinicHealthPack(Player p)
    {
        p.RunTo(-70, 96, within: 1.5f);
        p.RunTo(-80, 96, within: 0.6f);
    }

    /// <summary>Up the high street, waiting at each road's kerb for the cars, to the lamp post by the station, and pee there.</summary>
    private static void StationLampPost(Player p)
    {
        p.RunTo(4, 4);
        p.RunTo(4, 22);
        p.RunTo(0, 27);
        (float Kerb, float Across)[] roads = { (56, 69), (101, 115), (145, 159) };
        foreach (var (kerb, across) in roads)
        {
            p.RunTo(0, kerb);
            p.WaitForTraffic(0, (kerb + across) / 2);
            p.RunTo(0, across);
        }
        p.RunTo(-17.5f, 162f, within: 0.5f);
        p.Wait(5);
        p.Press(Key.P);
        p.Wait(60 * 5, () => p.Won);
    }

    /// <summary>East along the road, over the inner loop when it is clear, and into the four pumps one after another.</summary>
    private static void FuelPumps(Player p)
    {
        p.RunTo(26, -5);
        p.RunTo(52, -5);
        p.WaitForTraffic(60, -4);
        p.RunTo(104, -5);
        p.RunTo(104, 8);
        p.RunTo(106, 14);
        (float X, float Z)[] pumps = { (112, 18), (124, 18), (124, 26), (112, 26) };
        foreach (var (x, z) in pumps) p.RunTo(x, z, within: 1.2f, maxFrames: 600);
    }

    /// <summary>Straight at the goal's mouth, through the ball lying in between.</summary>
    private static void Football(Player p) => p.RunTo(-134, -40, within: 1.5f, maxFrames: 20 * 60);

    /// <summary>East along the platform side ahead of the slow train, onto the far crossing.</summary>
    private static void BeatTheTrain(Player p)
    {
        p.RunTo(103, 170, within: 1.5f);
        p.RunTo(108, 180, within: 1.5f);
    }

    /// <summary>Through the yard's five stacks of boxes, one after another.</summary>
    private static void YardBoxes(Player p)
    {
        (float X, float Z, float ToX, float ToZ)[] stacks =
        {
            (92.8f, -103f, 92.8f, -95f), (104.8f, -113.5f, 104.8f, -121f), (126.8f, -104f, 126.8f, -95f),
            (130.8f, -125f, 130.8f, -133f), (96.8f, -127f, 96.8f, -135f),
        };
        foreach (var s in stacks)
        {
            p.RunTo(s.X, s.Z);
            p.RunTo(s.ToX, s.ToZ);
        }
    }

    /// <summary>Along the row of garden fences on Garden Street.</summary>
    private static void GardenFences(Player p)
    {
        p.RunTo(-98, 115.4f);
        p.RunTo(-68, 115.4f, within: 0.5f);
    }

    /// <summary>
    /// The ring of coins on the square, then east along the road that leaves it (over the inner loop when no car
    /// comes), back, and north up the high street: more than twenty coins in all.
    /// </summary>
    private static void Coins(Player p)
    {
        (float X, float Z)[] ring = { (0, 5), (6.06f, 8.5f), (6.06f, 15.5f), (0, 19), (-6.06f, 15.5f), (-6.06f, 8.5f) };
        foreach (var (x, z) in ring) p.RunTo(x, z, within: 0.5f);
        p.RunTo(10, 0);
        for (int i = 0; i < 3; i++) p.RunTo(30 + i * 12.22f, 0, within: 0.5f);
        p.WaitForTraffic(64, 0);
        for (int i = 3; i < 10; i++) p.RunTo(30 + i * 12.22f, 0, within: 0.5f);
        p.RunTo(80, 0);
        p.WaitForTraffic(64, 0);
        p.RunTo(4, 0);
        p.RunTo(4, 22);
        for (int i = 0; i < 3; i++) p.RunTo(0, 30 + i * 12.22f, within: 0.5f);
        p.WaitForTraffic(0, 64);
        for (int i = 3; i < 7; i++) p.RunTo(0, 30 + i * 12.22f, within: 0.5f);
    }
}
