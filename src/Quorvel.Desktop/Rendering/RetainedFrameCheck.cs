using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// Proof that a kept frame is the frame, and that quads drawn without blending look as blended:
/// draws the same pass whole, every quad blended, into a second target and compares the two
/// pixel by pixel. Reading both back stalls every frame, so only tests and
/// diagnostics ask for it (QUORVEL_FRAME_CHECK=1).
/// </summary>
internal sealed class RetainedFrameCheck : IDisposable
{
    private readonly GraphicsDevice _device;
    private RenderTarget2D? _whole;
    private RenderTarget2D? _shown;
    private int _straight;
    private uint[] _kept = [];
    private uint[] _drawn = [];
    private int _frames;
    private int _maxDifference;
    private long _differing;

    public RetainedFrameCheck(GraphicsDevice device) => _device = device;

    public string Summary => string.Create(
        CultureInfo.InvariantCulture,
        $"frames checked: {_frames} ({_frames - _straight} kept), max channel difference {_maxDifference}, {_differing} pixels differ");

    /// <summary>
    /// Draws <paramref name="batch"/>'s pass whole over <paramref name="clear"/>, every quad
    /// blended, and compares it with <paramref name="kept"/>; for a frame drawn straight to the
    /// screen (<paramref name="kept"/> null), with the pass drawn as the screen gets it.
    /// </summary>
    public void Compare(RenderTarget2D? kept, int width, int height, QuadBatch batch, Color clear)
    {
        if (_whole is null || _whole.Width != width || _whole.Height != height)
        {
            _whole?.Dispose();
            _shown?.Dispose();
            _whole = new RenderTarget2D(_device, width, height, false, SurfaceFormat.Color, DepthFormat.None);
            _shown = new RenderTarget2D(_device, width, height, false, SurfaceFormat.Color, DepthFormat.None);
            _kept = new uint[width * height];
            _drawn = new uint[width * height];
        }

        if (kept is null)
        {
            _device.SetRenderTarget(_shown);
            _device.Clear(clear);
            batch.Submit(RasterizerState.CullNone);
            kept = _shown!; // made above for this size
            _straight++;
        }

        _device.SetRenderTarget(_whole);
        _device.Clear(clear);
        batch.Submit(RasterizerState.CullNone, blendAll: true);
        _device.SetRenderTarget(null);
        kept.GetData(_kept);
        _whole!.GetData(_drawn);
        _frames++;
        for (var i = 0; i < _kept.Length; i++)
        {
            var a = _kept[i];
            var b = _drawn[i];
            if (a == b)
            {
                continue;
            }

            _differing++;
            for (var shift = 0; shift < 32; shift += 8)
            {
                _maxDifference = Math.Max(_maxDifference, Math.Abs((int)((a >> shift) & 0xFF) - (int)((b >> shift) & 0xFF)));
            }
        }
    }

    public void Dispose()
    {
        _whole?.Dispose();
        _shown?.Dispose();
    }
}
