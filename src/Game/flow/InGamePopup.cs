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

    /// <summary>Seconds of game time since the showing (or since the text last changed with a restart).</summary>
    [NotCopied] private float age;

    /// <summary>Out and rising: shown and not yet back in the pool.</summary>
    public bool IsShowing => SceneObject.ActiveSelf;

    /// <summary>How many times this popup has been shown: tells one showing from the next.</summary>
    [field: NotCopied] public int Showings { get; private set; }

    /// <summary>Shows the text at a point; a lifetime of 0 takes the default.</summary>
    public void Show(Vector3 point, Color col, string val, float ttl)
    {
        Showings++;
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

    /// <summary>A new text on the popup as it rises (a count or a sum that grew); <paramref name="restart"/> gives it its whole life again.</summary>
    public void Refresh(string val, bool restart)
    {
        if (text != null) text.Text = val;
        if (restart) age = 0f;
    }

    public IEnumerator cr_Flash()
    {
        age = 0f;
        Color c = color;
        while (age < special_ttl)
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
            age += dt;
            Transform.Translate(Transform.Up * (speed * dt));
            float opacity = age < special_ttl - fade_time ? 1f : (special_ttl - age) / fade_time;
            if (text != null) text.Color = c.WithAlpha(Math.Clamp(opacity, 0f, 1f));
        }
        if (MonoPull.Instance != null) MonoPull.Instance.Return(SceneObject, PoolGroup);
        else SceneObject.SetActive(false);
    }
}
