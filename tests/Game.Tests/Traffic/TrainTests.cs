/*
 * Checks the train: how it reads its track, how the locomotive and wagons move, when the horn
 * sounds, and how SlowDownTrain changes its speeds. The Train helper loads the game scene with the
 * player, lays a track of GizmoPoint markers and returns the locomotive's component; the scene
 * stays in a field for tests that need the player's position. Tests then run frames of a sixtieth
 * of a second and compare positions, the route index, or counts of horn sounds and log lines.
 * Tests about motion put the player at Far, so the horn plays no part in them.
 */
using System.Numerics;
using Strell.Engine.Audio;
using Strell.Engine.Core;
using Strell.Game.Tests.Support;
using Strell.Game.Player;
using Strell.Game.Traffic;

namespace Strell.Game.Tests.Traffic;

public sealed class TrainTests : GameTest
{
    private GameScene game = null!;

    /// <summary>
    /// The game scene with the strell standing at <paramref name="player"/>, and a train on a track of markers: the
    /// track's own marker first (not a point), then one per point.
    /// </summary>
    private Train Train(Vector3[] track, Vector3 at, Vector3 player, int wagons = 0, float spacing = 12f, Action<Train>? set = null)
    {
        Train train = null!;
        game = GameScene.Load(R, g =>
        {
            g.Put(player);
            var root = R.CreateObject("Track");
            // The root needs a marker of its own because the train leaves out the first marker it
            // finds; without this one the first real point would be lost.
            root.AddComponent<GizmoPoint>();
            foreach (var p in track)
            {
                var point = R.CreateObject("Point", root.Transform);
                point.Transform.Position = p;
                point.AddComponent<GizmoPoint>();
            }
            var loco = R.CreateObject("Locomotive");
            loco.Transform.Position = at;
            train = loco.AddComponent<Train>();
            train.path = root.Transform;
            train.childs = new Transform[wagons];
            for (int k = 0; k < wagons; k++)
            {
                var w = R.CreateObject("Wagon " + k);
                // Wagons stand in a straight line behind the locomotive along −z, so a track that
                // starts towards +z pulls them without a turn.
                w.Transform.Position = at - Vector3.UnitZ * spacing * (k + 1);
                train.childs[k] = w.Transform;
            }
            // The callback runs after the defaults are set and before any frame of the test, so it
            // can replace them.
            set?.Invoke(train);
        });
        return train;
    }

    /// <summary>
    /// Far behind the start and well outside the 45 units at which the horn sounds; trains that
    /// leave towards +z only get farther away.
    /// </summary>
    private static readonly Vector3 Far = new(0, 0, -500);

    [Fact]
    public void TheTrack_IsTheActiveMarkersBelowItsRoot_AfterTheFirst()
    {
        Train train = null!;
        Build(r =>
        {
            var root = r.CreateObject("Track");
            root.AddComponent<GizmoPoint>();
            void Point(float z, bool marker = true, bool active = true)
            {
                var p = r.CreateObject("Point", root.Transform);
                p.Transform.Position = new Vector3(0, 0, z);
                if (marker) p.AddComponent<GizmoPoint>();
                p.SetActive(active);
            }
            Point(10);
            // One point lacks the marker and the next is inactive; either is enough to keep a
            // point off the track, so only 10 and 40 remain.
            Point(20, marker: false);
            Point(30, active: false);
            Point(40);
            train = r.CreateObject("Locomotive").AddComponent<Train>();
            train.path = root.Transform;
            train.speed = 0f;
        });
        Frames(1);
        Assert.Equal(new[] { 10f, 40f }, Array.ConvertAll(train.points, p => p.Z));
        Assert.Equal(2, train.indexEnd);
    }

    [Fact]
    public void TheLocomotive_DrivesStraightAtItsSpeed_AndTakesTheNextPointOnlyWhenItStandsOnIt()
    {
        var train = Train(new[] { new Vector3(0, 0, 10), new Vector3(0, 0, 40) }, Vector3.Zero, Far, set: t => t.speed = 6f);
        Seconds(1);
        Assert.Equal(6f, train.Transform.Position.Z, 0.05f);
        // Holds the position from before the latest frame, so that after the loop it is where the
        // locomotive stood just ahead of taking the point.
        float before = 0f;
        int frames = 0;
        while (train.indexStart == 0 && frames++ < 300)
        {
            before = train.Transform.Position.Z;
            Frames(1);
        }
        // The frame before, it was short of the point by no more than a step; that frame put it exactly on it.
        Assert.InRange(before, 10f - 6f / 60f - 1e-3f, 10f - 1e-4f);
        // The equality is exact on purpose: the last step of up to 0.1 is cut short at the point,
        // neither overshooting it nor stopping within a tolerance.
        Assert.Equal(new Vector3(0, 0, 10), train.Transform.Position);
        Assert.Equal(1, train.indexStart);
    }

    [Fact]
    public void TheWagons_EachCloseAShareOfTheGapToTheOneInFront_AndSettleSpeedOverFollowApart()
    {
        // The only point is 500 away, so ten seconds at speed 8 (80 units) never reach the end of
        // the track and reset the train.
        var train = Train(new[] { new Vector3(0, 0, 500) }, Vector3.Zero, Far, wagons: 2, spacing: 4f, set: t => { t.speed = 8f; t.speedVagon = 2f; });
        var first = train.childs[0];
        Frames(1);
        // The locomotive has already moved 8 / 60 when the wagon follows, so the gap is 4.133 and
        // the wagon closes 2 / 60 of it, about 0.138.
        float gap = 4f + 8f / 60f;
        Assert.Equal(-4f + gap * 2f / 60f, first.Position.Z, 0.01f);
        Seconds(10);
        // Frame by frame the leader moves first, so the gap settles a little under speed / follow: (v/f)(1 − f·dt).
        float settled = 8f / 2f * (1f - 2f / 60f);
        Assert.Equal(settled, train.Transform.Position.Z - first.Position.Z, 0.01f);
        Assert.Equal(settled, first.Position.Z - train.childs[1].Position.Z, 0.01f);
    }

    [Fact]
    public void AtTheEndOfTheTrack_TheWholeTrainIsPutBackWhereItStarted_InTheSameFrame()
    {
        // The track bends by 90 degrees at its first point, so the comparison below covers
        // headings as well as positions.
        var track = new[] { new Vector3(0, 0, 10), new Vector3(20, 0, 10) };
        var train = Train(track, Vector3.Zero, Far, wagons: 2, spacing: 3f, set: t => { t.speed = 20f; t.speedVagon = 4f; t.childRotSmoth = 180f; });
        // Taken before the first frame of the test, as the layout that the end of the track must
        // restore exactly.
        var layout = new[] { train.Transform, train.childs[0], train.childs[1] }.Select(t => (t.Position, t.EulerAngles)).ToArray();
        // Two waits are needed because the index starts at 0: first for the last point to become
        // the target, then for it to be left. Both share the limit of 600 frames; the 30 units of
        // track take about 90 at speed 20.
        int frames = 0;
        while (train.indexStart != 1 && frames++ < 600) Frames(1);
        while (train.indexStart == 1 && frames++ < 600) Frames(1);
        Assert.Equal(0, train.indexStart);
        var now = new[] { train.Transform, train.childs[0], train.childs[1] }.Select(t => (t.Position, t.EulerAngles)).ToArray();
        Assert.Equal(layout, now);
    }

    [Theory]
    [InlineData(44.9f, 1)]
    [InlineData(45f, 0)]
    public void TheHorn_SoundsTheFirstFrameThePlayerIsWithin45Units(float distance, int horns)
    {
        var train = Train(new[] { new Vector3(0, 0, 10) }, Vector3.Zero, Far, set: t => t.speed = 0f);
        Frames(10);
        // Once the strell has settled on the ground, the locomotive is put level with it at the distance asked.
        train.Transform.Position = game.Player.Transform.Position + new Vector3(distance, 0, 0);
        Frames(1);
        Assert.Equal(horns, Played(Game.Traffic.Train.HornSound));
        Frames(60);
        // A further second beside or beyond the limit must add no sound, since the horn does not
        // repeat that soon.
        Assert.Equal(horns, Played(Game.Traffic.Train.HornSound));
    }

    [Fact]
    public void BesideTheTrack_TheHornRepeatsEvery15SecondsAndLessThanAFrame()
    {
        var train = Train(new[] { new Vector3(0, 0, 10) }, Vector3.Zero, new Vector3(5, 0, 0), set: t => t.speed = 0f);
        var at = new List<double>();
        // 46 seconds hold the first horn and three repeats, near 15, 30 and 45 seconds, with a
        // second to spare for the part of a frame each repeat may be late.
        for (int f = 0; f < 46 * 60; f++)
        {
            // Comparing the count before and after a single frame gives the time of the frame in
            // which the horn sounded.
            int before = Played(Game.Traffic.Train.HornSound);
            Frames(1);
            if (Played(Game.Traffic.Train.HornSound) > before) at.Add(R.Time.TimeAsDouble);
        }
        Assert.Equal(4, at.Count);
        for (int k = 1; k < at.Count; k++) Assert.InRange(at[k] - at[k - 1], 15.0, 15.0 + Frame + 1e-6);
        Assert.True(train.closeToPlayer);
    }

    [Fact]
    public void ATrainWithoutTrackPoints_StandsStill_StillSoundsItsHorn_AndIsReportedOnce()
    {
        // The root's own marker is still there but is no point. The player stands about 2.2 units
        // away, so the horn sounds, and the two seconds run are too short for a repeat.
        var train = Train(Array.Empty<Vector3>(), new Vector3(1, 0, 1), new Vector3(0, 0, 3));
        Frames(120);
        Assert.Equal(new Vector3(1, 0, 1), train.Transform.Position);
        Assert.Equal(1, Played(Game.Traffic.Train.HornSound));
        Assert.Equal(1, Logged("Train \"Locomotive\" has no track points; it stands still."));
        Assert.Equal(0, R.Log.ErrorCount);
    }

    [Theory]
    [InlineData(11, 11, true)]
    [InlineData(11, 4, false)]
    public void SlowDownTrain_OnItsLevel_RunsTheTrainAt6WithWagonsAbout12Apart(int levelNumber, int missionLevel, bool slowed)
    {
        // Set before the second build, so the level is in place when the SlowDownTrain components
        // are created.
        PlayerData.missionLevel = missionLevel;
        var train = Train(new[] { new Vector3(0, 0, 2000) }, Vector3.Zero, Far, wagons: 2, set: t => { t.speed = 15f; t.speedVagon = 1.25f; });
        Build(r =>
        {
            var slow = r.CreateObject("Slow").AddComponent<SlowDownTrain>();
            slow.levelNumber = levelNumber;
            slow.train = train;
            // This one matches the current level but has no train, so it reaches the case where
            // there is nothing to slow; the error count at the end shows that it passes quietly.
            r.CreateObject("Slow without a train").AddComponent<SlowDownTrain>().levelNumber = missionLevel;
        });
        Seconds(20);
        Assert.Equal(slowed ? 6f : 15f, train.speed);
        Assert.Equal(slowed ? 0.5f : 1.25f, train.speedVagon);
        // Both pairs settle at the same gap, speed over follow: 6 / 0.5 = 12 and 15 / 1.25 = 12.
        // The tolerance of 0.3 covers the frame-by-frame shortfall, at most 12 × 1.25 / 60 = 0.25.
        Assert.Equal(12f, train.Transform.Position.Z - train.childs[0].Position.Z, 0.3f);
        Assert.Equal(0, R.Log.ErrorCount);
    }
}
