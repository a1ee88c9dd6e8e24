using Strell.Game.Inhabitants;

namespace Strell.Game.Upkeep;

/// <summary>The animation tester: holds an animation controller's integer parameter "switch" at <see cref="value"/>.</summary>
public sealed class TestAnim : Component
{
    public Animator? animator;
    public int value = 1;

    protected override void Update() => animator?.SetInteger(AI.SwitchParameter, value);
}
