using Strell.Content.Scenes;

namespace Strell.Content.Tests;

public class MovementTests
{
    [Fact]
    public void DraggingTheStickUp_RunsTheStrellAlongItsHeading_AtTheTunedSpeed()
    {
        // The thumb goes down on the left half and slides 120 pixels up (past the pad's rim) over 10 frames, then holds.
        using var run = new SuburbRun(script: "10 drag 300 500 300 380 10\n130 up\n");
        run.Frames(10);
        var player = run.Find(PlayerBuilder.PlayerName);
        var start = player.Transform.Position;

        run.Frames(125);

        var moved = player.Transform.Position - start;
        // About 120 frames at full stick less the ramp while the thumb slides: a few frames' worth short of 120.
        Assert.InRange(moved.Z, 110 * PlayerBuilder.SpeedMove, 121 * PlayerBuilder.SpeedMove);
        Assert.InRange(moved.X, -0.05f, 0.05f);
        Assert.InRange(moved.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void AJump_ClearsAGardenFence_AndLandsAgain()
    {
        using var run = new SuburbRun(script: "20 key space\n");
        run.Frames(19);
        var player = run.Find(PlayerBuilder.PlayerName);
        float ground = player.Transform.Position.Y;
        float peak = ground;
        for (int i = 0; i < 60; i++)
        {
            run.Frames(1);
            peak = MathF.Max(peak, player.Transform.Position.Y);
        }

        Assert.InRange(peak - ground, 1.2f, 2f);
        Assert.Equal(ground, player.Transform.Position.Y, 0.02f);
    }
}
