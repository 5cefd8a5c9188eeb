using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// Proof that what is shown is what drawing the frame straight to the screen, every quad blended,
/// would show: draws the pass so on the back buffer, reads it back and compares it pixel by pixel
/// with the kept frame, or with the pass as drawn straight (opaque quads unblended). Reading back
/// stalls every frame, so only tests and diagnostics ask for it (QUORVEL_FRAME_CHECK=1).
/// </summary>
internal sealed class RetainedFrameCheck
{
    /// <summary>What the back buffer holds under a pass said to cover the view: loud, so a gap is seen.</summary>
    private static readonly Color Uncovered = new(255, 0, 255, 255);

    private readonly GraphicsDevice _device;
    private uint[] _shown = [];
    private uint[] _plain = [];
    private int _frames;
    private int _straight;
    private int _maxDifference;
    private long _differing;
    private long _pixels;

    public RetainedFrameCheck(GraphicsDevice device) => _device = device;

    public string Summary => string.Create(
        CultureInfo.InvariantCulture,
        $"frames checked: {_frames} ({_frames - _straight} kept), max channel difference {_maxDifference}, {_differing} of {_pixels} pixels differ");

    /// <summary>
    /// Compares the frame of <paramref name="batch"/>'s pass in <paramref name="view"/> over
    /// <paramref name="clear"/> with <paramref name="kept"/> (held bottom row first, as the screen
    /// holds it), or when that is null with the pass drawn straight. Leaves the back buffer cleared.
    /// </summary>
    public void Compare(RenderTarget2D? kept, Viewport view, QuadBatch batch, Color clear)
    {
        var width = view.Width;
        var height = view.Height;
        SizeBuffers(width, height);
        DrawOnScreen(view, batch, clear, blendAll: true, _plain);
        if (kept is null)
        {
            DrawOnScreen(view, batch, clear, blendAll: false, _shown);
            _straight++;
        }
        else
        {
            kept.GetData(_shown);
        }

        _device.Clear(clear);
        Tally(width, height, shownBottomUp: kept is not null);
    }

    /// <summary>
    /// Compares what the back buffer shows in <paramref name="view"/> (the last frame with the
    /// changed part drawn again over it) with the pass drawn whole. Leaves that whole frame there,
    /// which is what the next frame builds on.
    /// </summary>
    public void CompareScreen(Viewport view, QuadBatch batch, Color clear)
    {
        SizeBuffers(view.Width, view.Height);
        _device.GetBackBufferData(view.Bounds, _shown, 0, _shown.Length);
        DrawOnScreen(view, batch, clear, blendAll: true, _plain);
        Tally(view.Width, view.Height, shownBottomUp: false);
    }

    private void SizeBuffers(int width, int height)
    {
        if (_shown.Length != width * height)
        {
            _shown = new uint[width * height];
            _plain = new uint[width * height];
        }
    }

    /// <summary>Counts one frame: what is shown (rows held bottom first when <paramref name="shownBottomUp"/>) against the whole drawing.</summary>
    private void Tally(int width, int height, bool shownBottomUp)
    {
        _frames++;
        _pixels += (long)width * height;
        for (var y = 0; y < height; y++)
        {
            var shownRow = shownBottomUp ? height - 1 - y : y;
            for (var x = 0; x < width; x++)
            {
                Count(_shown[(shownRow * width) + x], _plain[(y * width) + x]);
            }
        }
    }

    private void DrawOnScreen(Viewport view, QuadBatch batch, Color clear, bool blendAll, uint[] pixels)
    {
        // A pass that claims to cover the whole view is shown without a clear under it; drawn
        // over a colour no frame uses, any pixel it does not in fact paint shows up as a difference.
        _device.Clear(!blendAll && batch.CoversView ? Uncovered : clear);
        _device.Viewport = view;
        batch.Submit(RasterizerState.CullNone, blendAll);
        _device.GetBackBufferData(view.Bounds, pixels, 0, pixels.Length);
    }

    private void Count(uint a, uint b)
    {
        if (a == b)
        {
            return;
        }

        _differing++;
        for (var shift = 0; shift < 32; shift += 8)
        {
            _maxDifference = Math.Max(_maxDifference, Math.Abs((int)((a >> shift) & 0xFF) - (int)((b >> shift) & 0xFF)));
        }
    }
}
