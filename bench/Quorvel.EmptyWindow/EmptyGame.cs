using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Quorvel.EmptyWindow;

/// <summary>Clears and presents a 540×960 window, timing each frame.</summary>
public sealed class EmptyGame : Game
{
    private const int Width = 540;
    private const int Height = 960;

    private readonly int _frames;
    private readonly List<double> _frameMs = new();
    private readonly Stopwatch _frameWatch = new();
    private int _drawn;

    public EmptyGame(int frames)
    {
        _frames = frames;
        var graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = Width,
            PreferredBackBufferHeight = Height,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = false;
        _ = graphics;
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(20, 12, 40));
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (_drawn == 0)
        {
            var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
            Console.WriteLine($"first presented frame after process start: {sinceStart.TotalMilliseconds:0} ms");
        }
        else
        {
            _frameMs.Add(_frameWatch.Elapsed.TotalMilliseconds);
        }

        _frameWatch.Restart();
        if (++_drawn > _frames)
        {
            _frameMs.Sort();
            Console.WriteLine($"frames: {_frameMs.Count}, mean {_frameMs.Average():0.000} ms, p99 {_frameMs[(int)(_frameMs.Count * 0.99)]:0.000} ms");
            Exit();
        }
    }
}
