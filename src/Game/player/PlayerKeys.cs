namespace Strell.Game.Player;

/// <summary>
/// The strell's actions in one runtime's <see cref="ActionBindings"/>, looked up once, so the per-frame checks ask by
/// index: whatever keys and buttons the player bound to each.
/// </summary>
public sealed class PlayerKeys
{
    public readonly ActionBindings Bindings;
    public readonly int Forward, Back, Left, Right, Jump;

    public PlayerKeys(Runtime runtime)
    {
        Bindings = PlayerActions.Of(runtime);
        Forward = Bindings.IndexOf(PlayerActions.Forward);
        Back = Bindings.IndexOf(PlayerActions.Back);
        Left = Bindings.IndexOf(PlayerActions.Left);
        Right = Bindings.IndexOf(PlayerActions.Right);
        Jump = Bindings.IndexOf(PlayerActions.Jump);
    }

    public bool Held(int action, InputState input) => Bindings.IsHeld(action, input);

    /// <summary>The walking keys as a stick: −1..1 per axis, y forwards; two at once point diagonally at full length.</summary>
    public Vector2 Stick(InputState input)
    {
        var keys = new Vector2((Held(Right, input) ? 1f : 0f) - (Held(Left, input) ? 1f : 0f), (Held(Forward, input) ? 1f : 0f) - (Held(Back, input) ? 1f : 0f));
        return keys.X != 0f && keys.Y != 0f ? Vector2.Normalize(keys) : keys;
    }
}
