/*
 * Checks when a sprite counts as visible to the camera, and that a sound source passes its clip,
 * place and volume to the scene's audio. Visibility is asked for straight after a transform,
 * camera or flag changes, with no frame run in between, so the answer has to reflect the current
 * state.
 */
using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Visuals;
using Xunit;

namespace Quorvel.Tests.EngineTests;

public sealed class CameraVisibilityTests
{
    private readonly EngineFixture _f = new();

    /// <summary>
    /// The rows sit just either side of the view's edge. At y 5.49 the lower edge is 5.49 - 0.5 =
    /// 4.99, inside 5, and at 5.51 it is 5.01, outside. At x -2.9 the right edge is -2.8, inside
    /// -2.8125. Turned 90 degrees, the sprite is 1 unit wide, so at x 3.2 it reaches back to 2.7.
    /// </summary>
    public static TheoryData<Vector3, Vector3, bool> Placements => new()
    {
        // position, rotation (degrees), visible; the sprite is 0.2 × 1 units, the view ±2.8125 × ±5
        { Vector3.Zero, Vector3.Zero, true },
        { new Vector3(0f, 5.49f, 0f), Vector3.Zero, true }, // its lower edge still inside
        { new Vector3(0f, 5.51f, 0f), Vector3.Zero, false },
        { new Vector3(-2.9f, 0f, 0f), Vector3.Zero, true },
        { new Vector3(-2.95f, 0f, 0f), Vector3.Zero, false },
        { new Vector3(3.2f, 0f, 0f), new Vector3(0f, 0f, 90f), true }, // turned, it reaches back in
        { new Vector3(0f, -12f, 0f), Vector3.Zero, false },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_sprite_is_visible_while_its_box_overlaps_the_cameras_view(Vector3 position, Vector3 rotation, bool visible)
    {
        var sprite = new SpriteRenderer { Sprite = "Shot", Size = new Vector2(0.2f, 1f) };
        var o = _f.Spawn("Shot", components: sprite);
        o.Transform.SetPositionAndRotation(position, rotation);

        Assert.Equal(visible, sprite.IsVisibleToCamera);
    }

    [Fact]
    public void The_view_follows_the_camera()
    {
        var sprite = new SpriteRenderer { Sprite = "Shot", Size = new Vector2(0.2f, 1f) };
        // The sprite spans y 6.5 to 7.5, above the view's top at 5. Raising the camera by 2.5
        // moves that top to 7.5.
        _f.Spawn("Shot", components: sprite).Transform.Position = new Vector3(0f, 7f, 0f);
        Assert.False(sprite.IsVisibleToCamera);

        _f.Scene.CameraPosition = new Vector3(0f, 2.5f, -10f);
        Assert.True(sprite.IsVisibleToCamera);
    }

    [Fact]
    public void A_sprite_that_draws_nothing_is_not_visible()
    {
        // Each sprite is ruled out by a different condition: its Visible flag, an empty sprite
        // name, a disabled component or an inactive object.
        var hidden = new SpriteRenderer { Sprite = "Shot", Visible = false };
        var blank = new SpriteRenderer { Sprite = string.Empty };
        var disabled = new SpriteRenderer { Sprite = "Shot", Enabled = false };
        var inactive = new SpriteRenderer { Sprite = "Shot" };
        _f.Spawn("Hidden", components: hidden);
        _f.Spawn("Blank", components: blank);
        _f.Spawn("Disabled", components: disabled);
        _f.Spawn("Inactive", components: inactive).SetActive(false);

        Assert.All(new[] { hidden, blank, disabled, inactive }, s => Assert.False(s.IsVisibleToCamera));
    }

    [Fact]
    public void A_sound_source_plays_each_clip_once_at_its_place_and_volume()
    {
        _f.Scene.Audio.History = new List<AudioRequest>();
        var source = new AudioSource { Volume = 0.6f };
        _f.Spawn("Speaker", components: source).Transform.Position = new Vector3(1f, 2f, -10f);
        var clip = new AudioClip("Beep", 44100, new float[100]);

        source.PlayOneShot(clip);

        // The request is compared as a whole, so the source must pass on its object's full
        // position, z included, and its own volume.
        Assert.Equal(new AudioRequest(clip, new Vector3(1f, 2f, -10f), 0.6f), Assert.Single(_f.Scene.Audio.History));
    }
}
