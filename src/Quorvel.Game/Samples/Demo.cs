using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Input;
using Quorvel.Engine.Visuals;

namespace Quorvel.Game.Samples;

/// <summary>
/// A keyboard-driven sample of sprites and sounds that takes no part in play: a jumping
/// character (key 1, held), a power-up (2), a game-over tumble (3), laser shots (4), a coin spin
/// (5) and an explosion (6), on the digit keys of the main row. Each effect is a small state
/// machine advanced once a frame; an effect that runs ignores its key and plays nothing. Every
/// sound list is played in turn, one clip per trigger, its index wrapping at
/// <see cref="SoundsPerList"/>.
/// </summary>
public sealed class Demo : Component
{
    /// <summary>Clips each sound list holds: the indices wrap here, whatever a list's length.</summary>
    public const int SoundsPerList = 30;

    /// <summary>Fastest fall of the character, units per second.</summary>
    public const float PlayerFallLimit = -3f;

    /// <summary>The character's take-off speed, units per second, and the lift that gets it off y = 0.</summary>
    public const float JumpSpeed = 5f;

    public const float JumpLift = 0.01f;

    public const float PowerUpSeconds = 0.75f;

    public const float GameOverSeconds = 2f;

    /// <summary>The tumble's start upwards and its fastest fall, units per second; its turn, degrees per second.</summary>
    public const float GameOverLaunchSpeed = 9f;

    public const float GameOverFallLimit = -12f;

    public const float GameOverTurnDegreesPerSecond = 15f;

    /// <summary>Seconds each coin frame and each explosion frame is shown.</summary>
    public const float CoinFrameSeconds = 0.05f;

    public const float ExplosionFrameSeconds = 0.1f;

    /// <summary>Laser shot speed along the spawn point's up axis, units per second.</summary>
    public const float LaserSpeed = 12f;

    /// <summary>What an explosion shows once it is over: no sprite at all.</summary>
    private const string NoSprite = "";

    private static readonly Predicate<SceneObject> s_isDestroyed = static o => o.IsDestroyed;

    public AudioSource audioSource = null!;
    public List<AudioClip> jumpSounds = new();
    public List<string> playerSprites = new();
    public SceneObject player = null!;
    public SpriteRenderer playerSpriteView = null!;
    public float playerGravity;
    public float gravityMulti = 15f;
    public int jumpSoundIndex;
    public List<AudioClip> explosionSounds = new();
    public List<string> explosionSprites = new();
    public SpriteRenderer explosionSpriteView = null!;
    public int explosionSpriteIndex;
    public int explosionSoundIndex;
    public bool aniExplosion;
    public float aniExplosionDelay;
    public List<AudioClip> coinSounds = new();
    public List<string> coinSprites = new();
    public SpriteRenderer coinSpriteView = null!;
    public int coinSpriteIndex;
    public int coinSoundIndex;
    public bool aniCoin;
    public float aniCoinDelay;
    public List<AudioClip> powerUpSounds = new();
    public List<string> powerUpSprites = new();
    public SpriteRenderer powerUpSpriteView = null!;
    public int powerUpSoundIndex;
    public bool aniPowerUp;
    public float aniPowerUpDelay;
    public List<AudioClip> gameOverSounds = new();
    public List<string> gameOverSprites = new();
    public SpriteRenderer gameOverSpriteView = null!;
    public SceneObject gameOverGo = null!;
    public bool aniGameOver;
    public float aniGameOverDelay;
    public float gameOverGravity;
    public float gameOverGravityMulti = 25f;
    public int gameOverSoundIndex;
    public List<AudioClip> laserSounds = new();
    public Template laserTemplate = null!;
    public SceneObject laserSpawnPosition = null!;
    public int laserSoundIndex;
    public List<SceneObject> laserObjects = new();

    protected override void OnFrame()
    {
        var dt = Scene.Clock.DeltaTime;
        var input = Scene.Input;

        // 1–2: the game-over tumble.
        if (aniGameOver)
        {
            gameOverGravity = MathF.Max(gameOverGravity - (gameOverGravityMulti * dt), GameOverFallLimit);
            var t = gameOverGo.Transform;
            t.Position += new Vector3(0f, gameOverGravity * dt, 0f);
            t.EulerAngles += new Vector3(0f, 0f, GameOverTurnDegreesPerSecond * dt);
            aniGameOverDelay -= dt;
            if (aniGameOverDelay < 0f)
            {
                gameOverSpriteView.Sprite = gameOverSprites[0];
                var p = t.Position;
                t.Position = new Vector3(p.X, 0f, p.Z);
                t.EulerAngles = Vector3.Zero;
                aniGameOver = false;
            }
        }

        if (input.GetKeyDown(Key.D3) && !aniGameOver)
        {
            gameOverSpriteView.Sprite = gameOverSprites[1];
            aniGameOverDelay = GameOverSeconds;
            gameOverGravity = GameOverLaunchSpeed;
            aniGameOver = true;
            PlayNext(gameOverSounds, ref gameOverSoundIndex);
        }

        // 3–4: the power-up.
        if (aniPowerUp)
        {
            aniPowerUpDelay -= dt;
            if (aniPowerUpDelay < 0f)
            {
                powerUpSpriteView.Sprite = powerUpSprites[0];
                aniPowerUp = false;
            }
        }

        if (input.GetKeyDown(Key.D2) && !aniPowerUp)
        {
            aniPowerUp = true;
            powerUpSpriteView.Sprite = powerUpSprites[1];
            aniPowerUpDelay = PowerUpSeconds;
            PlayNext(powerUpSounds, ref powerUpSoundIndex);
        }

        // 5–6: the coin spin. Its frame delay is not reset by a new spin: the first frame comes
        // when what was left of the last spin's delay has run out.
        if (aniCoin)
        {
            aniCoinDelay -= dt;
            if (aniCoinDelay < 0f)
            {
                aniCoinDelay = CoinFrameSeconds;
                coinSpriteIndex++;
                if (coinSpriteIndex == coinSprites.Count)
                {
                    aniCoin = false;
                    coinSpriteView.Sprite = coinSprites[0];
                }
                else
                {
                    coinSpriteView.Sprite = coinSprites[coinSpriteIndex];
                }
            }
        }

        if (input.GetKeyDown(Key.D5) && !aniCoin)
        {
            coinSpriteIndex = -1;
            aniCoin = true;
            PlayNext(coinSounds, ref coinSoundIndex);
        }

        // 7–8: the explosion, under the same left-over delay rule.
        if (aniExplosion)
        {
            aniExplosionDelay -= dt;
            if (aniExplosionDelay < 0f)
            {
                aniExplosionDelay = ExplosionFrameSeconds;
                explosionSpriteIndex++;
                if (explosionSpriteIndex == explosionSprites.Count)
                {
                    aniExplosion = false;
                    explosionSpriteView.Sprite = NoSprite;
                }
                else
                {
                    explosionSpriteView.Sprite = explosionSprites[explosionSpriteIndex];
                }
            }
        }

        if (input.GetKeyDown(Key.D6) && !aniExplosion)
        {
            explosionSpriteIndex = -1;
            aniExplosion = true;
            PlayNext(explosionSounds, ref explosionSoundIndex);
        }

        // 9: the character. It stands only at exactly y = 0, where the landing rule puts it.
        playerGravity = MathF.Max(playerGravity - (gravityMulti * dt), PlayerFallLimit);
        var body = player.Transform;
        playerSpriteView.Sprite = body.Position.Y == 0f ? playerSprites[0] : playerSprites[1];
        if (input.GetKey(Key.D1) && body.Position.Y == 0f)
        {
            body.Position += new Vector3(0f, JumpLift, 0f);
            playerGravity = JumpSpeed;
            PlayNext(jumpSounds, ref jumpSoundIndex);
        }

        var next = body.Position + new Vector3(0f, playerGravity * dt, 0f);
        body.Position = next.Y < 0f ? new Vector3(next.X, 0f, next.Z) : next;

        // 10: laser shots. A shot destroyed last frame leaves the list now; one that has left the
        // camera's view is destroyed now and leaves the list next frame.
        laserObjects.RemoveAll(s_isDestroyed);
        var up = UpAxis(laserSpawnPosition.Transform);
        for (var i = 0; i < laserObjects.Count; i++)
        {
            var shot = laserObjects[i];
            if (shot.GetComponentInChildren<SpriteRenderer>() is { IsVisibleToCamera: true })
            {
                shot.Transform.Position += up * (LaserSpeed * dt);
            }
            else
            {
                Scene.Destroy(shot);
            }
        }

        // 11: a new shot.
        if (input.GetKeyDown(Key.D4))
        {
            var spawn = laserSpawnPosition.Transform;
            laserObjects.Add(Scene.Instantiate(laserTemplate, spawn.Position, spawn.EulerAngles));
            PlayNext(laserSounds, ref laserSoundIndex);
        }
    }

    /// <summary>The object's own up axis in the world, of unit length.</summary>
    private static Vector3 UpAxis(Transform t)
    {
        var m = t.WorldMatrix;
        var up = new Vector3(m.M21, m.M22, m.M23);
        return up.LengthSquared() > 0f ? Vector3.Normalize(up) : Vector3.UnitY;
    }

    /// <summary>
    /// Plays the list's clip at the index, then moves the index on, back to 0 at
    /// <see cref="SoundsPerList"/>. A shorter list stays silent past its end rather than fail.
    /// </summary>
    private void PlayNext(List<AudioClip> sounds, ref int index)
    {
        if (index >= 0 && index < sounds.Count)
        {
            audioSource.PlayOneShot(sounds[index]);
        }

        index++;
        if (index == SoundsPerList)
        {
            index = 0;
        }
    }
}
