using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Samples;

/// <summary>Rises and fades its world text over and over, like the gold popup over a rammed prop.</summary>
public sealed class DemoPopup : Component
{
    public float Lifetime = 2f;
    public float Speed = 0.8f;

    private WorldText? text;
    private Vector3 start;
    private float age;

    protected override void Start()
    {
        text = GetComponent<WorldText>();
        start = Transform.Position;
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        if (age > Lifetime) age -= Lifetime;
        Transform.Position = start + new Vector3(0, age * Speed, 0);
        if (text != null) text.Color = text.Color.WithAlpha(Math.Clamp((Lifetime - age) / (Lifetime * 0.5f), 0f, 1f));
    }
}
