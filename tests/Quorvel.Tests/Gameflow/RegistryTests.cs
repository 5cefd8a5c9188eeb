/*
 * Checks the static registries that the game reaches through their instance fields: the first one
 * stays in use, and its slots are filled. Building a TestGame sets those instances, so each test
 * creates one before reading them.
 */
using Quorvel.Engine;
using Quorvel.Game.Gameflow;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Gameflow;

public sealed class RegistryTests
{
    [Fact]
    public void ASecondRegistryDestroysItselfAndTheFirstStaysInUse()
    {
        var game = new TestGame();
        game.Frames(2);
        var audio = AudioObjects.instance;
        var anims = AnimationObjects.instance;
        var manager = GameManager.instance;

        var intruder = new SceneObject("Intruder");
        intruder.AddComponent(new AudioObjects());
        game.Scene.Spawn(intruder);
        var intruder2 = new SceneObject("Intruder2");
        intruder2.AddComponent(new AnimationObjects());
        game.Scene.Spawn(intruder2);
        // Gives the spawned objects time to start, notice the existing instance and destroy
        // themselves.
        game.Frames(2);

        Assert.Same(audio, AudioObjects.instance);
        Assert.Same(anims, AnimationObjects.instance);
        Assert.Same(manager, GameManager.instance);
        Assert.True(intruder.IsDestroyed);
        Assert.True(intruder2.IsDestroyed);
        Assert.False(game.Scene.Input.MultiTouchEnabled);
    }

    [Fact]
    public void EveryPanelSlotIsFilledWithAnAnimatedObject()
    {
        var game = new TestGame();
        var anims = AnimationObjects.instance!;
        // Reflection picks the slots by field type, so a newly added public SceneObject field is
        // checked too and changes the expected count.
        var slots = typeof(AnimationObjects).GetFields().Where(f => f.FieldType == typeof(SceneObject)).ToArray();

        Assert.Equal(26, slots.Length);
        Assert.All(slots, f => Assert.NotNull(((SceneObject)f.GetValue(anims)!).GetComponent<Engine.UI.PanelAnimator>()));
        // The game is built for its effect on the static instance; the discard just marks the
        // variable as used.
        _ = game;
    }

    [Fact]
    public void TheTenClipsAreDistinctAndPlayAtSevenTenths()
    {
        var game = new TestGame();
        var audio = AudioObjects.instance!;
        var fields = typeof(AudioObjects).GetFields().Where(f => f.FieldType == typeof(Engine.Audio.AudioClip)).ToArray();
        var clips = fields.Select(f => (Engine.Audio.AudioClip)f.GetValue(audio)!).ToArray();

        // The ten the runs and menus name, plus the rim's own tink.
        Assert.Equal(10, fields.Count(f => f.Name != nameof(AudioObjects.RimTinkAudio)));
        // Ten clips plus the rim's make eleven. Two fields sharing one clip name would give ten
        // and fail.
        Assert.Equal(11, clips.Select(c => c.Name).Distinct().Count());
        AudioObjects.Play(game.Scene, audio.SwishAudio);
        // The newest history entry is the sound just played, which must come from the camera's
        // position.
        var request = game.Scene.Audio.History!.Last();
        Assert.Equal(0.7f, request.Volume);
        Assert.Equal(game.Scene.CameraPosition, request.Position);
    }
}
