using Quorvel.Engine;
using Quorvel.Engine.Audio;
using Quorvel.Engine.UI;
using Quorvel.Game.Content;

namespace Quorvel.Game.Gameflow;

/// <summary>
/// Tells the host every frame which music loops to play and how loud: the calm loop while the main
/// menu is up, the livelier one in a run, crossfading between them, ducked while paused, silent
/// with the sound switch off.
/// </summary>
public sealed class MusicConductor : Component
{
    private readonly PauseControl _pausing;
    private readonly SceneObject _mainMenu;
    private readonly MusicFader _fader = new();
    private PanelAnimator? _menuAnimator;

    public MusicConductor(PauseControl pausing, SceneObject mainMenu)
    {
        _pausing = pausing;
        _mainMenu = mainMenu;
    }

    /// <summary>Where the player is now, as the music sees it.</summary>
    public MusicMoment Moment
    {
        get
        {
            _menuAnimator ??= _mainMenu.GetComponent<PanelAnimator>();
            if (_menuAnimator is { IsOpen: true })
            {
                return MusicMoment.Menu;
            }

            return _pausing.IsPaused || _pausing.AnyPanelOpen ? MusicMoment.Paused : MusicMoment.Run;
        }
    }

    protected override void OnFrame()
    {
        var mix = _fader.Step(Moment, Scene.Audio, Scene.Clock.UnscaledDeltaTime);

        // The run loop is asked for as soon as the menu loop is ready (or a run wants it), so it is
        // synthesised while the player is still on the menu, after the start-up's own work, and
        // is ready to fade in when the first run starts.
        var menuClip = MusicBank.Clip(MusicTrack.Menu);
        var runClip = menuClip is not null || mix.Run.Level > 0f ? MusicBank.Clip(MusicTrack.Run) : null;
        Scene.Audio.Music = new MusicRequest(mix.Menu with { Clip = menuClip }, mix.Run with { Clip = runClip });
    }
}
