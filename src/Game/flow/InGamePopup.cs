using Strell.Game.Inhabitants;

namespace Strell.Game.Flow;

/// <summary>A floating world text over an object (the gold a hit paid): it faces the camera, rises, fades and goes back to the pool.</summary>
public sealed class InGamePopup : Component
{
    public const string PoolGroup = "Popup";

    public WorldText? text;
    /// <summary>Default lifetime in seconds.</summary>
    public float TTL;
    /// <summary>Rising speed, units per second.</summary>
    public float speed;
    public float fade_time = 1f;
    public Color color;
    /// <summary>This showing's lifetime.</summary>
    public float special_ttl;

    /// <summary>Shows the text at a point; a lifetime of 0 takes the default.</summary>
    public void Show(Vector3 point, Color col, string val, float ttl)
    {
        SceneObject.SetActive(true);
        Transform.Position = point;
        if (text != null)
        {
            text.Color = col;
            text.Text = val;
            text.SortingOrder = 10;
        }
        color = col;
        special_ttl = ttl != 0f ? ttl : TTL;
        StartRoutine(nameof(cr_Flash));
    }

    public IEnumerator cr_Flash()
    {
        float t = 0f;
        Color c = color;
        while (t < special_ttl)
        {
            // The first update comes in the frame after the showing.
            yield return null;
            var cam = Camera.Main;
            if (cam != null)
            {
                Transform.LookAt(cam.Transform.Position);
                Transform.Rotation = Rotation.Euler(0f, Transform.EulerAngles.Y + 180f, 0f);
            }
            float dt = Time.DeltaTime;
            t += dt;
            Transform.Translate(Transform.Up * (speed * dt));
            float opacity = t < special_ttl - fade_time ? 1f : (special_ttl - t) / fade_time;
            if (text != null) text.Color = c.WithAlpha(Math.Clamp(opacity, 0f, 1f));
        }
        if (MonoPull.Instance != null) MonoPull.Instance.Return(SceneObject, PoolGroup);
        else SceneObject.SetActive(false);
    }
}
