using System.Numerics;
using Strell.Content;
using Strell.Engine.Core;
using Strell.Engine.Input;
using Strell.Engine.Physics;
using Strell.Game.Tests.Support;

namespace Strell.Game.Tests.Scenes;

/// <summary>The strell's hits in the real suburb: people knocked flat and back, a car's throw, and the ram.</summary>
public sealed class SuburbHitsTests : IDisposable
{
    private readonly string profile = Path.Combine(Path.GetTempPath(), "strell-suburb-hits-" + Guid.NewGuid().ToString("N"));
    private readonly TestInput input = new();
    private readonly Runtime r;
    private readonly Pilot pilot;

    public SuburbHitsTests()
    {
        GameStatics.ResetAll();
        r = new Runtime(new RuntimeOptions { Seed = 5, ProfileDirectory = profile, ApplicationIdentifier = StrellContent.ApplicationIdentifier });
        StrellContent.Install(r);
        r.Preferences.SetInt(Control.HelpKey, 1);
        StrellContent.PrepareStart(r, 0);
        r.LoadSceneNow("suburbScene");
        pilot = new Pilot(r, input);
        pilot.Frames(30);
    }

    public void Dispose()
    {
        r.Dispose();
        GameStatics.ResetAll();
        if (Directory.Exists(profile)) Directory.Delete(profile, recursive: true);
    }

    private List<T> All<T>() where T : class
    {
        var found = new List<T>();
        foreach (var root in r.Roots) root.GetComponentsInChildren(found);
        return found;
    }

    /// <summary>Puts the strell just behind <paramref name="target"/>, facing it.</summary>
    private void Behind(Transform target, float distance)
    {
        var strell = pilot.Strell.Transform;
        Vector3 ahead = target.Forward with { Y = 0 };
        ahead = Vector3.Normalize(ahead);
        strell.Position = target.Position - ahead * distance + new Vector3(0, 0.25f, 0);
        strell.Rotation = Rotation.LookRotation(ahead);
    }

    [Fact]
    public void AStreetWalkerRunInto_FallsWithBlood_Pays10_AndWalksAgainLater()
    {
        var walker = All<CharHit>()[0];
        string name = walker.Name;
        Vector3 home = walker.reP;
        int gold = Control.score;
        Behind(walker.Transform, 0.3f);
        pilot.Frames(3);
        Assert.Equal(gold + 10, Control.score);
        Assert.False(SceneObject.Exists(walker.SceneObject));
        var copy = r.Find(name + "1");
        Assert.NotNull(copy);
        Assert.NotNull(copy!.GetComponentInChildren<Respavn>());
        pilot.Strell.Transform.Position += new Vector3(0, 0, 30);
        pilot.Frames(150);
        var back = r.Find(name);
        Assert.NotNull(back);
        Assert.True(Vector3.Distance(home, back!.Transform.Position) < 2f, $"back at its rounds near {home}, is at {back.Transform.Position}");
        Assert.Null(r.Find(name + "1"));
        Assert.Equal(0, r.Log.ErrorCount);
    }

    [Fact]
    public void ACarDrivingIntoTheStrell_ThrowsItInSlowMotion_AndItStandsUpOnItsFeetAgain()
    {
        var cars = new List<SceneObject>();
        r.FindAllWithTag("Car", cars);
        var car = cars.Find(c => c.GetComponent<Rigidbody>() != null && c.ActiveInHierarchy)!;
        var strell = pilot.Strell.Transform;
        strell.Position = car.Transform.Position + car.Transform.Forward * 7f + new Vector3(0, 0.25f, 0);
        bool thrown = false;
        for (int i = 0; i < 240 && !thrown; i++)
        {
            pilot.Frames(1);
            thrown = r.Time.TimeScale == ObjectPhysics.ThrownTimeScale;
        }
        Assert.True(thrown, "the car should throw the strell");
        Assert.Equal(50, Control.health);
        Vector3 hitAt = strell.Position;
        pilot.Frames(120);
        Assert.True(Vector3.Distance(hitAt, strell.Position) > 1f, "the strell flies");
        pilot.Frames(330);
        Assert.Equal(1f, r.Time.TimeScale);
        var e = strell.EulerAngles;
        Assert.True(MathF.Abs(Rotation.Wrap360(e.X + 180) - 180) < 0.5f && MathF.Abs(Rotation.Wrap360(e.Z + 180) - 180) < 0.5f, $"upright, is at {e}");
        Assert.True(pilot.Strell.GetComponent<CharacterController>()!.Enabled);
    }

    [Fact]
    public void TheRamKey_HurtsTheFighterJustInFront()
    {
        var bot = All<ManAI>().Find(m => m.isOn && !m.IsDog)!;
        pilot.Frames(5);
        int before = bot.healthCurrent;
        Behind(bot.Transform, 1.2f);
        pilot.Frames(3);
        Behind(bot.Transform, 1.2f);
        pilot.Press(Key.E);
        Assert.Equal(before - 2, bot.healthCurrent);
    }

    [Fact]
    public void ThePond_DrownsTheStrell_BehindTheGameOverPanel()
    {
        var pond = r.Find("Pond")!;
        pilot.Strell.Transform.Position = pond.Transform.Position + new Vector3(0, 0.3f, 0);
        pilot.Frames(5);
        var report = new GameReport();
        StrellContent.ReportSource.Fill(r, report);
        Assert.Equal(0, report.Health);
        Assert.True(report.Panels!.Lose == true);
        Assert.True(report.Paused);
        Assert.False(pilot.Strell.GetComponent<CharacterController>()!.Enabled);
    }
}
