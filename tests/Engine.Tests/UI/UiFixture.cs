using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Input;
using Strell.Engine.UI;

namespace Strell.Engine.Tests.UI;

/// <summary>A headless runtime with a pointer the test moves by hand; every pointer step runs one frame.</summary>
internal sealed class UiFixture : IInputSource
{
    private bool down;
    private Vector2 position;

    public UiFixture(int width = 1280, int height = 720)
    {
        Runtime = new Runtime(new RuntimeOptions { ScreenWidth = width, ScreenHeight = height });
        Runtime.InputSource = this;
    }

    public Runtime Runtime { get; }
    public UiSystem Ui => Runtime.GetSystem<UiSystem>();

    /// <summary>Builds with hooks held back like a scene load, then runs one frame so everything is laid out.</summary>
    public UiFixture Build(Action<Runtime> build)
    {
        Runtime.Build(build);
        Runtime.Step(TestRuntime.Frame);
        return this;
    }

    public void Press(float x, float y) => Pointer(true, new Vector2(x, y));
    public void MoveTo(float x, float y) => Pointer(true, new Vector2(x, y));
    public void Release(float x, float y) => Pointer(false, new Vector2(x, y));

    public void Tap(float x, float y)
    {
        Press(x, y);
        Release(x, y);
    }

    public void Frame() => Runtime.Step(TestRuntime.Frame);

    void IInputSource.Sample(Runtime runtime) => runtime.Input.SetPointer(down, position, runtime.Screen.Height);

    private void Pointer(bool isDown, Vector2 at)
    {
        down = isDown;
        position = at;
        Runtime.Step(TestRuntime.Frame);
    }
}
