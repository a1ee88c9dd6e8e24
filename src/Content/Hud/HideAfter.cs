using Strell.Engine.Core;

namespace Strell.Content.Hud;

/// <summary>Hides its object again some seconds of game time after it was shown (the level-up banner).</summary>
public sealed class HideAfter : Component
{
    public float seconds = 3f;

    [NotCopied] private float left;

    protected override void OnEnable() => left = seconds;

    protected override void Update()
    {
        left -= Time.DeltaTime;
        if (left <= 0f) SceneObject.SetActive(false);
    }
}
