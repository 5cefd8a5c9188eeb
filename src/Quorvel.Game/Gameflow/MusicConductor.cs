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

        // Both loops are handed over as soon as each is ready (the bank makes the menu loop first,
        // then the run loop), so the run loop is there to fade in when the first run starts.
        var menuClip = MusicBank.Clip(MusicTrack.Menu);
        var runClip = MusicBank.Clip(MusicTrack.Run);
        Scene.Audio.Music = new MusicRequest(mix.Menu with { Clip = menuClip }, mix.Run with { Clip = runClip });
    }
}
