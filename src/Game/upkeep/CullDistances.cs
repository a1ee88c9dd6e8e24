namespace Strell.Game.Upkeep;

/// <summary>
/// On the main camera: how far each rendering layer is drawn, one distance per layer in layer order (0 draws to the
/// far plane). Given to the camera every frame, so a change to the array shows in the next one.
/// </summary>
public sealed class CullDistances : Component
{
    public float[] distances = Array.Empty<float>();

    [NotCopied] private Camera? view;

    protected override void Start()
    {
        view = GetComponent<Camera>();
        Apply();
        Runtime.Log.Debug($"dynamicItems layer: {Layers.NameToLayer("dynamicItems")}");
        Runtime.Log.Debug($"Default layer: {Layers.NameToLayer("Default")}");
    }

    protected override void Update() => Apply();

    private void Apply()
    {
        if (view != null) view.LayerCullDistances = distances;
    }
}
