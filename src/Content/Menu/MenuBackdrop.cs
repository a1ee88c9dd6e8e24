using System.Numerics;
using Strell.Content.Art;
using Strell.Content.Maps;
using Strell.Content.Scenes;
using Strell.Engine.Animation;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Content.Menu;

/// <summary>
/// What the menu shows behind its panels: the suburb of the game, with the strell grazing in the town square, seen
/// from a camera that circles it slowly.
/// </summary>
public static class MenuBackdrop
{
    public static void Build(Runtime r, SuburbMap map)
    {
        LightAndAir.Build(r, map.Width);
        GroundBuilder.Build(r, map);
        WorldObjectsBuilder.Build(r, map, 0);
        var (start, yaw) = SuburbScene.StartOf(map, 0);

        // Only the model and its grazing clip: nothing here moves it or listens to the controls.
        var strell = r.CreateObject("MenuStrell");
        strell.Transform.Position = start;
        strell.Transform.Rotation = Rotation.Euler(0f, yaw + 140f, 0f);
        var anim = strell.AddComponent<LegacyAnimation>();
        anim.AddClip(StrellClips.IdleEat);
        anim.Clip = StrellClips.IdleEat;
        StrellModel.Build(r, strell.Transform, 0f, SuburbLayers.Player).Bazooka.SetActive(false);

        var o = r.CreateObject("Main Camera");
        o.Tag = Camera.MainCameraTag;
        var camera = CameraRigBuilder.WorldCamera(o);
        camera.FieldOfView = 48f;
        var orbit = o.AddComponent<MenuOrbit>();
        orbit.centre = start;
        orbit.radius = 7.5f;
        orbit.height = 2.6f;
        orbit.lookHeight = 1.3f;
        orbit.sideOffset = 2.2f;
        orbit.degreesPerSecond = 3f;
        orbit.startDegrees = yaw + 300f;
    }
}
