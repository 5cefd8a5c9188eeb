using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Quorvel.EmptyWindow;

/// <summary>
/// Clears and presents a window (drawing one quad when asked), reporting what the game reports with QUORVEL_FRAME_STATS=1 in
/// the same words: the first presented frame after process start, the frame interval (mean and
/// 99th percentile after the same warm-up frames) and the resident memory at the end. The
/// last frame is read back and saved as a PNG when asked, as the game's screenshot is.
/// </summary>
public sealed class EmptyGame : Game
{
    /// <summary>The game leaves its first frames out of the summary too (fonts, glyphs, JIT); a bench can ask for more, as of the game.</summary>
    private static readonly int WarmUpFrames =
        int.TryParse(Environment.GetEnvironmentVariable("QUORVEL_FRAME_STATS_SKIP"), NumberStyles.None, CultureInfo.InvariantCulture, out var skip) ? skip : 30;

    private const int QuadTextureSize = 64;

    private readonly int _frames;
    private readonly bool _drawQuad;
    private readonly string? _screenshot;
    private readonly List<double> _frameMs = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    /// <summary>
    /// Ticks of _clock just after the previous present; only differences between such readings are
    /// used.
    /// </summary>
    private long _lastPresent;
    private double? _firstPresentMs;
    private int _drawn;
    private SpriteBatch? _batch;
    private Texture2D? _quadTexture;

    public EmptyGame(int frames, int width, int height, string? screenshot, bool drawQuad = false)
    {
        _frames = frames;
        _drawQuad = drawQuad;
        _screenshot = screenshot;
        // The manager registers itself with the game when constructed, so no field has to hold it.
        var graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            SynchronizeWithVerticalRetrace = false,
        };
        // With vertical sync off as well, frames run back to back, so an interval shows the cost
        // of a frame and not a timer's pace.
        IsFixedTimeStep = false;
        _ = graphics;
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(20, 12, 40));
        if (_drawQuad)
        {
            DrawQuad();
        }

        _drawn++;
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        var last = _drawn >= _frames;
        if (last && _screenshot is not null)
        {
            // Must come before base.EndDraw, which presents: the back buffer's contents are not
            // dependable afterwards.
            Save(_screenshot);
        }

        base.EndDraw();
        var now = _clock.ElapsedTicks;
        if (_firstPresentMs is null)
        {
            // Measured from the system's process start time, because _clock starts only with this
            // object and would miss the runtime's start-up.
            _firstPresentMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        }
        else if (_drawn > WarmUpFrames)
        {
            // The first interval kept runs from frame 30 to frame 31, so 400 frames give 370
            // samples.
            _frameMs.Add((now - _lastPresent) * 1000.0 / Stopwatch.Frequency);
        }

        _lastPresent = now;
        if (last)
        {
            Report();
            Exit();
        }
    }

    private void DrawQuad()
    {
        // Created on the first draw, when the graphics device exists, then reused each frame.
        if (_batch is null || _quadTexture is null)
        {
            _batch = new SpriteBatch(GraphicsDevice);
            _quadTexture = new Texture2D(GraphicsDevice, QuadTextureSize, QuadTextureSize);
            var pixels = new Color[QuadTextureSize * QuadTextureSize];
            Array.Fill(pixels, new Color(200, 100, 50, 128));
            _quadTexture.SetData(pixels);
        }

        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        _batch.Draw(_quadTexture, new Rectangle(100, 100, 200, 200), Color.White);
        _batch.End();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _batch?.Dispose();
            _quadTexture?.Dispose();
        }

        base.Dispose(disposing);
    }

    private void Save(string path)
    {
        var device = GraphicsDevice;
        var width = device.PresentationParameters.BackBufferWidth;
        var height = device.PresentationParameters.BackBufferHeight;
        var pixels = new Color[width * height];
        device.GetBackBufferData(pixels);
        using var texture = new Texture2D(device, width, height);
        texture.SetData(pixels);
        using var file = File.Create(path);
        texture.SaveAsPng(file, width, height);
    }

    private void Report()
    {
        var sorted = _frameMs.Order().ToArray();
        // Nearest rank: 370 samples give ceil(366.3) - 1 = index 366 of the sorted array. A run of
        // 30 frames or fewer has no samples and reports 0.
        var p99 = sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(0.99 * sorted.Length) - 1, 0, sorted.Length - 1)];
        var mean = sorted.Length == 0 ? 0 : sorted.Average();
        var rss = Process.GetCurrentProcess().WorkingSet64 / (1024.0 * 1024.0);
        // WindowBench matches these words and a whole number here, so change both together; the
        // invariant culture keeps the decimal point it parses.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first presented frame after process start: {_firstPresentMs:0} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame interval: mean {mean:0.000} ms, p99 {p99:0.000} ms over {sorted.Length} frames"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"resident memory: {rss:0} MiB"));
    }
}
