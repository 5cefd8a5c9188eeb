using Quorvel.Engine.Services;

namespace Quorvel.Engine.Storage;

/// <summary>
/// Player settings that are not progress, in "settings.json" beside the progress file, so that
/// resetting progress keeps the window and language. Written atomically; a damaged file is set
/// aside and the defaults are used.
/// </summary>
public sealed class SettingsFile
{
    public const string FileName = "settings.json";
    public const string Windowed = "windowed";
    public const string Fullscreen = "fullscreen";

    /// <summary>Default window client size in pixels: the game's own portrait shape.</summary>
    public const int DefaultWindowWidth = 540;
    public const int DefaultWindowHeight = 960;

    /// <summary>Accepted window positions in desktop pixels, either way from the primary monitor's origin.</summary>
    public const int MaxWindowOffset = 100_000;

    /// <summary>The master volume when none is saved, 0…1.</summary>
    public const float DefaultMasterVolume = 1f;

    /// <summary>The music's own level when none is saved, 0…1: under the effects, so they stay clear.</summary>
    public const float DefaultMusicVolume = 0.6f;

    /// <summary>Accepted window sizes in pixels; anything outside is treated as a damaged file.</summary>
    public const int MinWindowSize = 64;
    public const int MaxWindowSize = 16384;

    private const string FileStem = "settings";
    private const string PlayerSaveProblem = "Couldn't save settings: ";

    private readonly ILog _log;
    private readonly Func<DateTime> _localNow;
    private string _windowMode = Windowed;
    private int _windowWidth = DefaultWindowWidth;
    private int _windowHeight = DefaultWindowHeight;
    private (int X, int Y)? _windowPosition;
    private float _masterVolume = DefaultMasterVolume;
    private float _musicVolume = DefaultMusicVolume;
    private bool _saveFailing;
    private bool _keepDamagedFile;

    public SettingsFile(string directory, ILog log)
#pragma warning disable RS0030 // The store is the platform's: the wall clock only names a file set aside, never a rule.
        : this(directory, log, static () => DateTime.Now)
#pragma warning restore RS0030
    {
    }

    /// <param name="localNow">The wall clock, only used to name a damaged file that is set aside.</param>
    public SettingsFile(string directory, ILog log, Func<DateTime> localNow)
    {
        ArgumentNullException.ThrowIfNull(directory);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(localNow);
        _log = log;
        _localNow = localNow;
        FilePath = Path.Combine(directory, FileName);
    }

    public string FilePath { get; }

    /// <summary>A language tag such as "de"; null follows the system language.</summary>
    public string? Language { get; set; }

    /// <summary><see cref="Windowed"/> or <see cref="Fullscreen"/>.</summary>
    public string WindowMode
    {
        get => _windowMode;
        set => _windowMode = IsWindowMode(value) ? value
            : throw new ArgumentException($"Window mode must be \"{Windowed}\" or \"{Fullscreen}\".", nameof(value));
    }

    public int WindowWidth
    {
        get => _windowWidth;
        set => _windowWidth = CheckSize(value);
    }

    public int WindowHeight
    {
        get => _windowHeight;
        set => _windowHeight = CheckSize(value);
    }

    /// <summary>
    /// The window's top-left corner on the desktop when it was last windowed; null lets the
    /// system place it. Whether the monitor is still there is the window's business.
    /// </summary>
    public (int X, int Y)? WindowPosition
    {
        get => _windowPosition;
        set => _windowPosition = value is { } p && (!IsWindowOffset(p.X) || !IsWindowOffset(p.Y))
            ? throw new ArgumentOutOfRangeException(nameof(value), p, $"Window positions run from -{MaxWindowOffset} to {MaxWindowOffset} pixels.")
            : value;
    }

    public bool ReducedMotion { get; set; }

    /// <summary>The level of every sound while the sound switch is on, 0…1.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = IsVolume(value) ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The master volume runs from 0 to 1.");
    }

    /// <summary>The music's level on top of the master volume, 0…1.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set => _musicVolume = IsVolume(value) ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The music volume runs from 0 to 1.");
    }

    /// <summary>The keys and pad buttons that jump and pause; the game reads this very object.</summary>
    public Input.InputBindings Bindings { get; } = new();

    /// <summary>Banners and interstitials are shown; on unless the player turns them off.</summary>
    public bool Ads { get; set; } = true;

    /// <summary>A sentence for the player when the settings could not be kept; null when fine.</summary>
    public string? LastProblem { get; private set; }

    public static bool IsWindowMode(string? mode) => mode is Windowed or Fullscreen;

    public static bool IsWindowSize(int pixels) => pixels is >= MinWindowSize and <= MaxWindowSize;

    public static bool IsWindowOffset(int pixels) => pixels is >= -MaxWindowOffset and <= MaxWindowOffset;

    public static bool IsVolume(float level) => level is >= 0f and <= 1f;

    /// <summary>
    /// Reads the file. Missing fields keep their defaults (files from older builds stay valid);
    /// a missing file means defaults without a word; a damaged one is set aside and logged once.
    /// A later field (window position, volume, key bindings) that is unusable on its own only
    /// falls back to its default, with a log line, so one bad entry costs the player nothing else.
    /// </summary>
    public void Load()
    {
        ResetToDefaults();
        AtomicFile.DeleteQuietly(FilePath + AtomicFile.TempSuffix);
        if (!File.Exists(FilePath))
        {
            return;
        }

        byte[]? bytes = AtomicFile.TryRead(FilePath, out string problem);
        if (bytes is not null && SettingsJson.TryParse(bytes, this, out problem, out var unusable))
        {
            foreach (string field in unusable)
            {
                Log(LogLevel.Error, $"Settings file '{FilePath}': {field}.");
            }

            return;
        }

        ResetToDefaults();
        SetAside(problem);
    }

    /// <summary>
    /// Writes the file atomically; false when the disk refuses (logged once per run of failures)
    /// or when a damaged file could not be set aside and must not be overwritten.
    /// </summary>
    public bool Save()
    {
        if (_keepDamagedFile)
        {
            return false;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath) ?? ".");
            AtomicFile.Write(FilePath, SettingsJson.Serialize(this), backupPath: null);
        }
        catch (Exception ex) when (AtomicFile.IsDiskError(ex))
        {
            if (!_saveFailing)
            {
                _saveFailing = true;
                LastProblem = PlayerSaveProblem + ex.Message;
                Log(LogLevel.Error, $"Settings could not be saved to '{FilePath}' ({ex.Message}); they apply to this session only.");
            }

            return false;
        }

        if (_saveFailing)
        {
            _saveFailing = false;
            LastProblem = null;
        }

        return true;
    }

    private void SetAside(string problem)
    {
        try
        {
            string aside = AtomicFile.MoveAside(FilePath, FileStem, _localNow());
            Log(LogLevel.Error, $"Settings file '{FilePath}' is damaged ({problem}); moved it to '{aside}' and using the defaults.");
        }
        catch (Exception ex) when (AtomicFile.IsDiskError(ex))
        {
            // Saving now would overwrite the only copy of the damaged file; refuse until restart.
            _keepDamagedFile = true;
            LastProblem = PlayerSaveProblem + "the saved settings are damaged and could not be set aside.";
            Log(LogLevel.Error, $"Settings file '{FilePath}' is damaged ({problem}) and could not be moved aside ({ex.Message}); using the defaults.");
        }
    }

    private void ResetToDefaults()
    {
        Language = null;
        _windowMode = Windowed;
        _windowWidth = DefaultWindowWidth;
        _windowHeight = DefaultWindowHeight;
        _windowPosition = null;
        ReducedMotion = false;
        _masterVolume = DefaultMasterVolume;
        _musicVolume = DefaultMusicVolume;
        Bindings.ResetToDefaults();
        Ads = true;
    }

    private static int CheckSize(int pixels) => IsWindowSize(pixels) ? pixels
        : throw new ArgumentOutOfRangeException(nameof(pixels), pixels, $"Window sizes run from {MinWindowSize} to {MaxWindowSize} pixels.");

    private void Log(LogLevel level, string text)
    {
        if (_log.IsEnabled(level))
        {
            _log.Write(level, text);
        }
    }
}
