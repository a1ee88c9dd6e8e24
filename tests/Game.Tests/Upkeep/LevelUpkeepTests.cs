/*
 * Tests small components that switch, remove or tune scene objects: by mission level, by distance
 * from the player, after a count of physics ticks, or through the camera's cull distances. Each
 * test builds a bare scene with only the objects its component needs, runs frames, and reads the
 * outcome from the objects themselves. The level tests set the static PlayerData.missionLevel
 * before building. The two Hide tests share the layout made by Men, whose distances sit on either
 * side of the limit of 20.
 */
using System.Numerics;
using Strell.Engine.Audio;
using Strell.Engine.Core;
using Strell.Engine.Rendering;
using Strell.Game.Tests.Support;
using Strell.Game.Player;
using Strell.Game.Upkeep;

namespace Strell.Game.Tests.Upkeep;

public sealed class LevelUpkeepTests : GameTest
{
    /// <summary>
    /// Level 0 is compared like any other number: an object for level 3 goes when 0 is played, and
    /// an object for level 0 stays.
    /// </summary>
    [Theory]
    [InlineData(3, 3, true)]
    [InlineData(3, 0, false)]
    [InlineData(0, 0, true)]
    [InlineData(7, 9, false)]
    public void LevelOnlyObject_SurvivesOnlyOnItsLevel_WithItsChildren(int objectLevel, int playing, bool survives)
    {
        PlayerData.missionLevel = playing;
        SceneObject ball = null!, child = null!;
        Build(r =>
        {
            ball = r.CreateObject("Football");
            child = r.CreateObject("Stripes", ball.Transform);
            ball.AddComponent<DestroyIfLevelDoesntMatch>().levelNumber = objectLevel;
        });
        Frames(1);
        Assert.Equal(survives, !ball.IsDestroyed);
        Assert.Equal(survives, !child.IsDestroyed);
    }

    /// <summary>
    /// The component sits on a separate object, so switching its target off does not switch off the
    /// component itself.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(4, true)]
    public void SetInactiveOnLevel_SwitchesItsTargetOffOnThatLevelOnly(int playing, bool stillOn)
    {
        PlayerData.missionLevel = playing;
        SceneObject coins = null!;
        Build(r =>
        {
            coins = r.CreateObject("Spawned coins");
            var s = r.CreateObject("Switch").AddComponent<SetInactiveOnLevel>();
            s.levelNumber = 5;
            s.makeMeInactive = coins;
        });
        Frames(1);
        Assert.Equal(stillOn, coins.ActiveSelf);
    }

    /// <summary>
    /// Distances are from the player at the origin: Near is at 5 (3-4-5), Edge at exactly 20
    /// (12-16-20) and Far at 20.5. The lamp is far beyond them but lacks the men's tag.
    /// </summary>
    private (SceneObject Player, SceneObject Near, SceneObject Edge, SceneObject Far, SceneObject Untagged) Men()
    {
        SceneObject player = null!, near = null!, edge = null!, far = null!, untagged = null!;
        Build(r =>
        {
            player = r.CreateObject("PLAYER");
            near = Man(r, "Near", new Vector3(3, 0, 4));
            edge = Man(r, "Edge", new Vector3(12, 0, 16));
            far = Man(r, "Far", new Vector3(20.5f, 0, 0));
            untagged = r.CreateObject("Lamp");
            untagged.Transform.Position = new Vector3(100, 0, 0);
            var h = r.CreateObject("Hider").AddComponent<Hide>();
            // With this value Edge would be switched off. The component replaces it with 20, which
            // the first Hide test checks.
            h.distanceMin = 5f;
        });
        return (player, near, edge, far, untagged);
    }

    private static SceneObject Man(Runtime r, string name, Vector3 at)
    {
        var o = r.CreateObject(name);
        o.Tag = Hide.MenTag;
        o.Transform.Position = at;
        return o;
    }

    [Fact]
    public void Hide_KeepsMenOnWithin20OfThePlayer_WhateverTheSceneSays()
    {
        var (_, near, edge, far, untagged) = Men();
        Frames(1);
        Assert.True(near.ActiveSelf);
        Assert.True(edge.ActiveSelf);
        Assert.False(far.ActiveSelf);
        Assert.True(untagged.ActiveSelf);
        // Far is already switched off but still belongs to the array, which is how it can be
        // switched on again later.
        Assert.Equal(3, Hide.men.Length);
        Assert.Equal(20f, R.FindObjectOfType<Hide>()!.distanceMin);
    }

    [Fact]
    public void Hide_WithThePlayerGone_SwitchesEveryManOff_AndResumesOnceAPlayerIsBack()
    {
        var (player, near, edge, far, _) = Men();
        Frames(1);
        R.Destroy(player);
        Frames(1);
        Frames(1);
        Assert.False(near.ActiveSelf);
        Assert.False(edge.ActiveSelf);
        var again = R.CreateObject("PLAYER");
        again.Transform.Position = new Vector3(40, 0, 0);
        // On the first frame with a new player the men are still off; they are switched by
        // distance on the next one.
        Frames(1);
        Assert.False(near.ActiveSelf);
        Frames(1);
        // From x = 40, Far at 20.5 is 19.5 units away and comes on, while Near is about 37 away
        // and stays off.
        Assert.True(far.ActiveSelf);
        Assert.False(near.ActiveSelf);
    }

    [Fact]
    public void Del_PlaysItsSoundOnce_AndGoesOnThe101stPhysicsTick()
    {
        SceneObject puff = null!;
        Build(r =>
        {
            puff = r.CreateObject("WhiteBlood");
            // Keeps the source from playing by itself, so the one play counted below is started by
            // Del.
            puff.AddComponent<AudioSource>().PlayOnAwake = false;
            puff.AddComponent<Del>().deathA = Clip("splat");
        });
        // Frames of 0.02 seconds are used to run one physics tick each. After 100 the object must
        // still exist, and one more removes it.
        Frames(100, 0.02);
        Assert.False(puff.IsDestroyed);
        Assert.Equal(1, Played("splat"));
        Frames(1, 0.02);
        Assert.True(puff.IsDestroyed);
        Assert.Equal(1, Played("splat"));
    }

    [Fact]
    public void CullDistances_GiveTheCameraItsDistancesEveryFrame_AndLogTheTwoLayers()
    {
        Camera cam = null!;
        CullDistances cull = null!;
        // The suburb names its loose props' layer so; layer names are global, so every scene that names it agrees.
        Layers.Define(10, "dynamicItems");
        Build(r =>
        {
            var o = r.CreateObject("Main Camera");
            cam = o.AddComponent<Camera>();
            cull = o.AddComponent<CullDistances>();
            // The array is indexed by layer number, so it needs an entry for each layer, and layer
            // 10 must be defined before its size is taken.
            cull.distances = new float[Layers.Count];
            cull.distances[10] = 90f;
        });
        Frames(1);
        Assert.Equal(90f, cam.CullDistanceFor(10));
        // Changing the array after the first frame shows that the distances are handed over again
        // on later frames and not only at the start.
        cull.distances[10] = 40f;
        Frames(1);
        Assert.Equal(40f, cam.CullDistanceFor(10));
        // Two frames have run by now, so a count of one means the layers are logged once and not
        // per frame.
        Assert.Equal(1, Logged("dynamicItems layer: 10"));
        Assert.Equal(1, Logged("Default layer: 0"));
    }
}
