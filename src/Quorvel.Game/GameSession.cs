using Quorvel.Engine.Services;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Diagnostics;
using Quorvel.Game.Localization;
using Quorvel.Game.Scenes;

namespace Quorvel.Game;

/// <summary>
/// One running game: the scene built with all its content, driven frame by frame by a host
/// (the desktop window, the headless runner or a test).
/// </summary>
public sealed class GameSession
{
    private readonly BuiltScene? _built;
    private bool _runWasLive;

    public GameSession(ServiceHub services, SessionOptions? options = null)
        : this(services, options, build: null)
    {
    }

    private GameSession(ServiceHub services, SessionOptions? options, Action<Quorvel.Engine.Scene>? build)
    {
        Options = options ?? new SessionOptions();
        Scene = new Quorvel.Engine.Scene(services);
        Shake.Enabled = !Options.ReducedMotion;
        Scene.Ui.InstantPanels = Options.ReducedMotion;
        if (Options.Bindings is { } bindings)
        {
            Scene.Input.Bindings = bindings;
        }

        Scene.Audio.MasterLevel = Options.MasterVolume;
        Scene.Audio.MusicLevel = Options.MusicVolume;
        if (build is null)
        {
            _built = GameSceneBuilder.Build(this);
        }
        else
        {
            build(Scene);
        }

        DiagnosticsOverlay.Spawn(Scene);
    }

    public Quorvel.Engine.Scene Scene { get; }

    public SessionOptions Options { get; }

    public FieldShake Shake { get; } = new();

    /// <summary>The game's own scene; a session on a scene of its own (<see cref="WithScene"/>) has none.</summary>
    public BuiltScene Built => _built ?? throw new InvalidOperationException("This session runs a scene of its own, not the game's.");

    /// <summary>Whether the scene is the game's own, with its menus and manager.</summary>
    public bool HasGameScene => _built is not null;

    public GameManager Manager => Built.Manager;

    /// <summary>
    /// A session on a scene that <paramref name="build"/> fills instead of the game's (a sample
    /// or a tool); the diagnostics overlay is there as everywhere.
    /// </summary>
    public static GameSession WithScene(ServiceHub services, SessionOptions? options, Action<Quorvel.Engine.Scene> build) =>
        new(services, options, build);

    /// <summary>Runs one frame of real time.</summary>
    public void Frame(float realSeconds)
    {
        Scene.RunFrame(realSeconds);

        // A crash shakes the field: the run was live and a game over has just ended it.
        var live = _built?.Manager.GroundTouched ?? false;
        if (_runWasLive && !live)
        {
            Shake.Start();
        }

        _runWasLive = live;
        Shake.Update(realSeconds);
    }

    /// <summary>A run is under way: a ball is in play and no game over has come yet.</summary>
    public bool RunInProgress => _built is not null && Manager.GroundTouched && Scene.FindWithTag(Playfield.PlayfieldTags.Player) is not null;

    /// <summary>Pauses a run (with the pause panel) when the window loses focus; no-op outside runs or while a pausing panel is open.</summary>
    public void PauseForFocusLoss()
    {
        if (RunInProgress && !Manager.Pausing.AnyPanelOpen)
        {
            Manager.Pause();
        }
    }

    /// <summary>Which languages this system's fonts can draw (all, until the host says otherwise).</summary>
    public LanguageFonts LanguageFonts { get; } = new();

    /// <summary>
    /// The host found no font for these languages. A game set to one of them runs in English
    /// for now (the saved choice is kept, for when the fonts are installed) and says why.
    /// </summary>
    public void LimitLanguages(IEnumerable<string> missing, string installHint)
    {
        LanguageFonts.MarkMissing(missing, installHint);
        if (!HasGameScene)
        {
            return;
        }

        if (Scene.Services.Localization is FixedLocalization localization && !LanguageFonts.IsAvailable(localization.CurrentLanguageName))
        {
            var wanted = localization.CurrentLanguageName!;
            localization.CurrentLanguageName = Languages.Names[0];
            SceneLanguage.RefreshAll(Scene);
            Built.Menu.Notices.ShowWith(FontTexts.NeedsFont, LanguagePicker.NoteSeconds, wanted.ToUpperInvariant(), installHint);
        }

        Built.Menu.LanguageValue.Text = Built.Menu.Picker.Shown(Built.Menu.LanguageValue);
    }

    /// <summary>Orderly quit: quit hooks run, then everything pending is written.</summary>
    public void Quit()
    {
        Scene.Quit();
        Scene.Services.Store.Save();
    }
}
