using Quorvel.Engine.Input;
using Quorvel.Game.Samples;
using Xunit;

namespace Quorvel.Tests.Samples;

/// <summary>
/// The character's jump and the crate's tumble frame by frame at common frame rates, against a
/// model written from the sample's rules (speeds, limits, the landing rule) and against the
/// shapes those numbers give in continuous time.
/// </summary>
public sealed class DemoPathTests
{
    public static TheoryData<float> Rates => new() { 30f, 60f, 144f };

    [Theory]
    [MemberData(nameof(Rates))]
    public void The_character_jumps_at_5_falls_at_most_3_and_lands_on_zero(float fps)
    {
        var game = new SampleGame(fps);
        var dt = game.FrameSeconds;
        var hero = game.Demo.player.Transform;
        game.Hold(Key.D1);
        game.Frames();
        game.Scene.Input.PostKey(Key.D1, down: false); // one jump only

        // The model: speed loses 15 a second down to −3, the jump lifts 0.01 and sets 5, a step below 0 lands at 0.
        var speed = 5f; // in the key's frame the jump sets the speed after its loss
        var y = 0.01f + (speed * dt);
        Assert.Equal(y, hero.Position.Y, 5);
        var peak = y;
        var frames = 1;
        while (y > 0f)
        {
            speed = MathF.Max(speed - (15f * dt), -3f);
            var next = y + (speed * dt);
            next = next < 0f ? 0f : next;
            game.Frames();
            frames++;
            Assert.Equal(next, hero.Position.Y, 5);
            Assert.True(y - next <= (3f * dt) + 1e-5f, $"fell {y - next} in a frame of {dt} s");
            peak = MathF.Max(peak, next);
            y = next;
        }

        // Continuous time: up 5²/(2·15) after the lift, in the air 1/3 s up, 0.2 s to reach −3, the rest at 3.
        const float ContinuousPeak = 0.01f + (25f / 30f);
        Assert.InRange(peak, ContinuousPeak - 1e-3f, ContinuousPeak + (2.5f * dt) + 1e-3f);
        var airSeconds = (1f / 3f) + 0.2f + ((ContinuousPeak - 0.3f) / 3f);
        // Frame steps overshoot a little (the take-off frame moves at the full 5) and land on a whole frame.
        Assert.InRange(frames * dt, airSeconds - dt, airSeconds + (3f * dt));

        game.Frames(3);
        Assert.Equal(0f, hero.Position.Y); // stays down without the key
    }

    [Theory]
    [MemberData(nameof(Rates))]
    public void The_crate_tumbles_up_at_9_falls_at_most_12_turns_15_a_second_and_is_back_after_2_seconds(float fps)
    {
        var game = new SampleGame(fps);
        var dt = game.FrameSeconds;
        var crate = game.Demo.gameOverGo.Transform;
        var x = crate.Position.X;
        game.Press(Key.D3);
        Assert.Equal(SampleSprites.CrateTumbling, game.Demo.gameOverSpriteView.Sprite);
        Assert.Equal(0f, crate.Position.Y); // the key's frame starts it; it moves from the next

        float speed = 9f, y = 0f, turn = 0f, left = 2f, peak = 0f, low = 0f;
        var frames = 0;
        while (true)
        {
            speed = MathF.Max(speed - (25f * dt), -12f);
            y += speed * dt;
            turn += 15f * dt;
            left -= dt;
            game.Frames();
            frames++;
            if (left < 0f)
            {
                break;
            }

            Assert.Equal(y, crate.Position.Y, 4);
            Assert.Equal(turn, crate.EulerAngles.Z, 3);
            Assert.Equal(x, crate.Position.X);
            peak = MathF.Max(peak, y);
            low = MathF.Min(low, y);
        }

        // Back where it was, upright, with its normal sprite, in the frame the 2 s run out.
        Assert.Equal((x, 0f), (crate.Position.X, crate.Position.Y));
        Assert.Equal(System.Numerics.Vector3.Zero, crate.EulerAngles);
        Assert.Equal(SampleSprites.Crate, game.Demo.gameOverSpriteView.Sprite);
        Assert.False(game.Demo.aniGameOver);
        Assert.InRange(frames * dt, 2f, 2f + (1.5f * dt));

        // Continuous time: up 9²/(2·25) = 1.62; −12 is reached at 0.84 s (y = −1.26), then 1.16 s at 12.
        // Each frame loses speed before it moves, so frame steps fall short of the continuous peak by about 9·dt/2.
        Assert.InRange(peak, 1.62f - (4.5f * dt) - 1e-3f, 1.62f + 1e-3f);
        Assert.InRange(low, -15.18f - (12f * dt) - 0.05f, -15.18f + (12f * dt) + 0.05f);
    }
}
