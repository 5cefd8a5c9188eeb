using Quorvel.Engine;
using Quorvel.Engine.Audio;
using Quorvel.Engine.UI;
using Quorvel.Game.Content;

namespace Quorvel.Game.Gameflow;

/// <summary>
/// Tells the host every frame which music loop to play and how loud: the calm loop while the main
/// menu is up, the livelier one in a run, quieter while paused, silent with the sound switch off.
/// </summary>
public sealed class MusicConductor : Component
{
    private readonly PauseControl _pausing;
    private readonly SceneObject _mainMenu;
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
        var request = MusicRequest.For(Moment, Scene.Audio);
        Scene.Audio.Music = request with { Clip = MusicBank.Clip(request.Track) };
    }
}
