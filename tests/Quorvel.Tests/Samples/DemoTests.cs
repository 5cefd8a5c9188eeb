/*
 * Drives the effects sample by posting keys and stepping frames, then compares its public state,
 * sprites and played sounds with the expected ones. SampleGame supplies the scene at 60 frames a
 * second unless told otherwise. Its Press runs one frame itself, while Hold leaves the key down
 * and runs none, so frame counts have to allow for the difference. Snapshot gives the timed
 * effects one common shape, which lets a single theory cover several keys, and Note reduces a run
 * of frames to the sprites that changed.
 */
using Quorvel.Engine;
using Quorvel.Engine.Input;
using Quorvel.Game.Samples;
using Xunit;

namespace Quorvel.Tests.Samples;

/// <summary>The effects sample driven frame by frame through its own scene.</summary>
public sealed class DemoTests
{
    /// <summary>
    /// These are the keys Snapshot has a case for. Keys 1 and 4 are left out because they have no
    /// running flag and delay there to compare.
    /// </summary>
    public static TheoryData<Key> TimedEffects => new() { Key.D2, Key.D3, Key.D5, Key.D6 };

    [Theory]
    [MemberData(nameof(TimedEffects))]
    public void A_key_while_its_effect_runs_does_nothing_and_plays_nothing(Key key)
    {
        var game = new SampleGame();
        game.Press(key);
        game.Frames(2);
        var before = Snapshot(game.Demo, key);
        var sounds = game.Played.Count;

        game.Press(key);

        Assert.Equal(sounds, game.Played.Count);
        var after = Snapshot(game.Demo, key);
        Assert.True(after.Running, "the effect still runs");
        // Either sign of progress will do. An animated effect can refill its delay when it moves
        // to the next sprite, and then the index has grown instead. For keys 2 and 3 the index is
        // fixed at 0, so the delay itself must have dropped.
        Assert.True(after.Delay < before.Delay || after.Index > before.Index, "the effect went on as before, it did not start again");
        Assert.Equal(before.SoundIndex, after.SoundIndex);
    }

    [Fact]
    public void Each_key_plays_the_next_sound_of_its_own_list_through_the_one_source()
    {
        var game = new SampleGame();
        var source = game.Scene.Find("Demo")!.Transform.Position;
        (Key Key, List<Engine.Audio.AudioClip> List)[] keys =
        [
            (Key.D2, SampleSounds.PowerUp), (Key.D3, SampleSounds.GameOver), (Key.D4, SampleSounds.Laser),
            (Key.D5, SampleSounds.Coin), (Key.D6, SampleSounds.Explosion),
        ];

        // The keys are pressed one after another while earlier effects may still run. Each must
        // begin at entry 0 of its own list, which shows that the lists do not share a counter.
        foreach (var (key, list) in keys)
        {
            game.Press(key);
            Assert.Same(list[0], game.Played[^1].Clip);
        }

        game.Hold(Key.D1);
        game.Frames();
        Assert.Same(SampleSounds.Jump[0], game.Played[^1].Clip);
        // Five presses and one frame of holding key 1 make six requests, so no effect played
        // twice.
        Assert.Equal(6, game.Played.Count);
        Assert.All(game.Played, r => Assert.Equal((source, 0.7f), (r.Position, r.Volume)));
    }

    [Fact]
    public void Holding_1_jumps_again_in_the_first_frame_the_character_stands_at_zero()
    {
        var game = new SampleGame();
        var hero = game.Demo.player.Transform;
        game.Hold(Key.D1);
        var landings = 0;
        var previousY = hero.Position.Y; // it starts on the ground
        for (var frame = 0; frame < 300; frame++)
        {
            var sounds = game.Played.Count;
            game.Frames();
            var y = hero.Position.Y;
            // Comparing with exactly 0 works because landing puts the character on 0 itself rather
            // than near it.
            if (previousY == 0f)
            {
                // It stood at y = 0 when this frame began: the jump comes now, not a frame later.
                Assert.True(y > 0f, $"frame {frame}: no jump from the ground");
                Assert.Equal(sounds + 1, game.Played.Count);
                // In the take-off frame the ground sprite still shows, although the character has
                // already left the ground.
                Assert.Equal(SampleSprites.HeroGround, game.Demo.playerSpriteView.Sprite);
                landings++;
            }
            else
            {
                Assert.Equal(sounds, game.Played.Count);
            }

            previousY = y;
        }

        // Guards against a loop that hardly ever reached the ground branch. A jump lasts about 0.7
        // s, so 300 frames at 60 a second leave room for about seven.
        Assert.True(landings >= 5, $"{landings} jumps from the ground in 5 s");
    }

    [Fact]
    public void The_character_shows_its_air_sprite_off_the_ground_and_its_ground_sprite_on_it()
    {
        var game = new SampleGame();
        game.Frames();
        Assert.Equal(SampleSprites.HeroGround, game.Demo.playerSpriteView.Sprite);

        game.Press(Key.D1);
        // The sprite trails the movement by a frame: Press runs the frame of the jump, and the air
        // sprite is there after the next one. Landing works the same way, hence the extra frame
        // after y reaches 0.
        game.Frames();
        Assert.Equal(SampleSprites.HeroAir, game.Demo.playerSpriteView.Sprite);

        game.FramesUntil(() => game.Demo.player.Transform.Position.Y == 0f);
        game.Frames();
        Assert.Equal(SampleSprites.HeroGround, game.Demo.playerSpriteView.Sprite);
    }

    [Fact]
    public void After_a_coin_spin_the_resting_frame_shows_and_after_an_explosion_nothing()
    {
        var game = new SampleGame();
        var coinFrames = new List<string>();
        var blastFrames = new List<string>();
        game.Press(Key.D5);
        game.Press(Key.D6);
        // 120 frames are 2 s, long enough for both animations to finish, as the two flags checked
        // below confirm.
        for (var i = 0; i < 120; i++)
        {
            game.Frames();
            Note(coinFrames, game.Demo.coinSpriteView.Sprite);
            Note(blastFrames, game.Demo.explosionSpriteView.Sprite);
        }

        Assert.False(game.Demo.aniCoin);
        Assert.False(game.Demo.aniExplosion);
        // Note drops repeats, so the list holds each sprite once in the order shown. The coin ends
        // on its first sprite again, which adds one entry after the full set.
        Assert.Equal([.. SampleSprites.CoinFrames, SampleSprites.CoinFrames[0]], coinFrames);
        Assert.Equal([.. SampleSprites.ExplosionFrames, string.Empty], blastFrames);
        Assert.False(game.Demo.explosionSpriteView.IsVisibleToCamera);
    }

    /// <summary>
    /// The delay left over from one run still counts down before the next run shows its first
    /// sprite. With 0.04 s left at 60 frames a second, 0.04 × 60 = 2.4 rounds down to 2, and one
    /// more frame takes it below 0, so 3 are expected.
    /// </summary>
    [Theory]
    [InlineData(Key.D5, 0.05f)]
    [InlineData(Key.D6, 0.1f)]
    public void A_new_spin_starts_when_the_delay_left_from_the_last_one_runs_out(Key key, float frameSeconds)
    {
        var game = new SampleGame();
        game.Press(key);
        game.FramesUntil(() => !Snapshot(game.Demo, key).Running);
        var left = Snapshot(game.Demo, key).Delay;
        Assert.InRange(left, 0f, frameSeconds); // set to a whole frame at the end, then counted down

        game.Press(key);
        var firstFrameAfter = game.FramesUntil(() => Snapshot(game.Demo, key).Index == 0);

        // The first frame comes in the first frame in which the left-over delay drops below 0.
        var expected = (int)MathF.Floor(left / game.FrameSeconds) + 1;
        // Press has already run one frame before FramesUntil starts counting, so the count may be
        // one lower.
        Assert.InRange(firstFrameAfter, expected - 1, expected);
    }

    [Fact]
    public void A_shot_is_destroyed_in_the_first_frame_it_is_out_of_view_and_leaves_the_list_in_the_next()
    {
        var game = new SampleGame();
        game.Press(Key.D4);
        var shot = Assert.Single(game.Demo.laserObjects);
        // Held in a local because the shot is still examined after it has been destroyed and
        // dropped from the list.
        var renderer = shot.GetComponent<Engine.Visuals.SpriteRenderer>()!;
        var start = shot.Transform.Position;

        game.FramesUntil(() => !renderer.IsVisibleToCamera);
        Assert.False(shot.IsDestroyed); // moved out in this frame's step; the check comes next frame
        game.Frames();
        Assert.True(shot.IsDestroyed);
        // Removal takes two steps: one frame destroys the shot, and the next takes it out of the
        // list. Code reading laserObjects can therefore meet a destroyed shot for one frame.
        Assert.Contains(shot, game.Demo.laserObjects);
        game.Frames();
        Assert.Empty(game.Demo.laserObjects);

        // It flew along the spawn point's up axis.
        var up = Vector(game.Demo.laserSpawnPosition.Transform.WorldMatrix);
        var travel = System.Numerics.Vector3.Normalize(shot.Transform.Position - start);
        // Both vectors have length 1, so the dot product is the cosine of the angle between them,
        // and 0.999 allows under 3 degrees.
        Assert.True(System.Numerics.Vector3.Dot(travel, up) > 0.999f, $"travelled {travel}, up is {up}");
        Assert.Equal(SampleScene.LaserSpawnTurn, shot.Transform.EulerAngles);
    }

    [Fact]
    public void Shots_move_at_twelve_units_a_second_and_each_press_adds_one()
    {
        var game = new SampleGame();
        game.Press(Key.D4);
        game.Frames(3);
        game.Press(Key.D4);
        Assert.Equal(2, game.Demo.laserObjects.Count);
        // Index 0 is the older shot, and it is measured over a single frame: 12 units a second at
        // 60 frames a second is 0.2 units.
        var first = game.Demo.laserObjects[0].Transform.Position;
        game.Frames();
        var moved = (game.Demo.laserObjects[0].Transform.Position - first).Length();
        Assert.Equal(Demo.LaserSpeed * game.FrameSeconds, moved, 4);
    }

    public static TheoryData<Key> AllEffects => new() { Key.D1, Key.D2, Key.D3, Key.D4, Key.D5, Key.D6 };

    [Theory]
    [MemberData(nameof(AllEffects))]
    public void The_31st_trigger_plays_the_first_sound_again(Key key)
    {
        var game = new SampleGame();
        var played = new List<Engine.Audio.AudioClip>();
        // Key 1 is held because the character jumps again by itself on landing. The other keys are
        // pressed afresh, with a wait for the running effect to end, since a press during it would
        // be ignored.
        if (key == Key.D1)
        {
            game.Hold(key);
        }

        while (played.Count < 31)
        {
            var before = game.Played.Count;
            if (key == Key.D1)
            {
                game.Frames();
            }
            else
            {
                game.Press(key);
                game.FramesUntil(() => !Snapshot(game.Demo, key).Running || key == Key.D4);
            }

            // Skipping the requests counted before this round leaves just the new ones, whether
            // the round played a sound or not.
            played.AddRange(game.Played.Skip(before).Select(r => r.Clip));
        }

        // The first 30 must all be different before the 31st is compared, otherwise a list that
        // repeats early would also pass.
        Assert.Equal(Demo.SoundsPerList, played.Take(30).Distinct().Count());
        Assert.Same(played[0], played[30]);
    }

    [Fact]
    public void The_powerup_shows_its_powered_sprite_for_three_quarters_of_a_second()
    {
        var game = new SampleGame();
        game.Press(Key.D2);
        Assert.Equal(SampleSprites.PowerUpLit, game.Demo.powerUpSpriteView.Sprite);
        // 0.75 s is 45 frames at 60 a second, plus one to fall below 0, so 46. The tolerance of
        // one frame absorbs rounding in the repeated subtraction.
        var frames = game.FramesUntil(() => game.Demo.powerUpSpriteView.Sprite == SampleSprites.PowerUp);

        // 0.75 s counted down from the frame after the press, ended in the frame it drops below 0.
        Assert.Equal((int)MathF.Floor(0.75f / game.FrameSeconds) + 1, frames, 1f);
    }

    /// <summary>
    /// Adds a sprite when it differs from the last one noted, so a sprite that returns later is
    /// listed again.
    /// </summary>
    private static void Note(List<string> shown, string sprite)
    {
        if (shown.Count == 0 || shown[^1] != sprite)
        {
            shown.Add(sprite);
        }
    }

    /// <summary>
    /// System.Numerics multiplies row vectors, so the second row of the matrix is where the local
    /// up axis ends up. Normalizing removes any scale.
    /// </summary>
    private static System.Numerics.Vector3 Vector(System.Numerics.Matrix4x4 m) =>
        System.Numerics.Vector3.Normalize(new System.Numerics.Vector3(m.M21, m.M22, m.M23));

    /// <summary>
    /// Keys without a timed effect fall through to a result that is not running, so waiting for
    /// them to finish ends after one frame.
    /// </summary>
    private static (bool Running, float Delay, int Index, int SoundIndex) Snapshot(Demo d, Key key) => key switch
    {
        Key.D2 => (d.aniPowerUp, d.aniPowerUpDelay, 0, d.powerUpSoundIndex),
        Key.D3 => (d.aniGameOver, d.aniGameOverDelay, 0, d.gameOverSoundIndex),
        Key.D5 => (d.aniCoin, d.aniCoinDelay, d.coinSpriteIndex, d.coinSoundIndex),
        Key.D6 => (d.aniExplosion, d.aniExplosionDelay, d.explosionSpriteIndex, d.explosionSoundIndex),
        _ => (false, 0f, 0, 0),
    };
}
