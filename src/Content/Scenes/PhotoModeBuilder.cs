using Strell.Engine.Core;
using Strell.Game.Player;
namespace Strell.Content.Scenes;

/// <summary>
/// Photo mode's camera and its controller: the camera sees the suburb as the game's does, on an object that stays
/// inactive (so it is never one of the scene's cameras), and keeps out of the ground, the buildings, the trees, the
/// props, the cars and the people, and draws none of the labels over the world; the pause screen's Photo button opens it.
/// </summary>
public static class PhotoModeBuilder
{
    public const string CameraName = "PhotoCamera";

    public static PhotoMode Build(Runtime r, Hud.PauseScreen pause)
    {
        var camObj = r.CreateObject(CameraName);
        camObj.SetActive(false);
        var view = CameraRigBuilder.WorldCamera(camObj);
        var photo = r.CreateObject("PhotoMode").AddComponent<PhotoMode>();
        photo.view = view;
        photo.layers = LayerMask.Of(SuburbLayers.Hard, SuburbLayers.Water, SuburbLayers.Grass, SuburbLayers.Buildings, SuburbLayers.Props,
            SuburbLayers.Trees, SuburbLayers.Decor, SuburbLayers.Vehicles, SuburbLayers.People);
        photo.labels = LayerMask.Of(SuburbLayers.Labels);
        pause.photoButton?.OnClick.AddListener(photo.Open);
        return photo;
    }
}
