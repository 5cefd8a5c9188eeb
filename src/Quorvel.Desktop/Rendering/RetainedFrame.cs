using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// Keeps the last drawn scene in a render target and redraws only the part of it whose quads
/// changed. A pixel's colour depends only on the quads that cover it, in order; where every quad
/// is the same as last frame's at the same place in the pass (same corners, colours, texture
/// coordinates and texture), or covers neither frame's pixel, the kept pixel is already right.
/// So the redraw is scissored to the bounds of every quad that differs, old and new, and the
/// whole pass is replayed inside them: a still menu costs one copy to the screen, a ticking clock
/// the few pixels around it. When that would cost more than drawing the pass straight to the
/// screen (a run, whose scenery moves with every physics step) it is drawn straight instead.
/// Where frames are presented by copying the changed part out of the back buffer, which then
/// still holds the frame shown, that is the kept frame: only the changed bounds are drawn again,
/// on the screen itself, with no copy at all.
/// </summary>
public sealed class RetainedFrame : IDisposable
{
    /// <summary>
    /// What redrawing part of the kept frame costs besides its pixels, in views' worth of pixels
    /// filled: switching to the target and back waits for the redraw to finish before the copy
    /// can read it. Measured on the software renderer at 540×960: a run frame redrawn so took
    /// about half a millisecond longer than the same frame drawn straight, whatever share of the
    /// view changed (5–40%), while drawing its quads (2.2 views' worth) takes about 0.3 ms.
    /// </summary>
    public const double RedrawViews = 2.5;

    /// <summary>Frames in a row with little change before a screen counts as at rest and is kept.</summary>
    public const int RestFrames = 8;

    /// <summary>Pixels added around a changed quad's bounds, for the edge pixels filtering can touch.</summary>
    private const int Margin = 2;

    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _copy;
    private readonly Texture2D _white;
    private readonly RetainedFrameCheck? _check;
    private readonly RasterizerState _scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private RenderTarget2D? _target;
    private VertexPositionColorTexture[] _lastVertices = [];
    private Texture2D?[] _lastTextures = [];
    private int _lastQuads;
    private bool _kept;
    private int _copied;
    private int _stillFrames;
    private int _partial;
    private int _direct;
    private int _uncleared;
    private int _onScreen;
    private long _onScreenPixels;
    private bool _screenHolds;
    private long _viewPixels;
    private double _partialFraction;
    private Color _lastClear;

    /// <param name="device">The device drawn on.</param>
    /// <param name="check">Also draw every frame whole with plain blending and compare it with what was shown (slow: for tests).</param>
    public RetainedFrame(GraphicsDevice device, bool check = false)
    {
        _device = device;
        _check = check ? new RetainedFrameCheck(device) : null;
        _copy = new SpriteBatch(device);
        _white = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        _white.SetData([Color.White]);
    }

    /// <summary>The part of the window the last frame changed (window pixels, y down): all of it unless it was redrawn on the screen.</summary>
    public Rectangle Damage { get; private set; }

    /// <summary>How the last frame was drawn, for the frame statistics.</summary>
    public FrameRedraw LastRedraw { get; private set; }

    /// <summary>Pixels redrawn into the kept frame last frame (zero when it was only copied or drawn straight).</summary>
    public long LastRedrawnPixels { get; private set; }

    /// <summary>How the frames so far were put on the screen.</summary>
    public string Summary => string.Create(
        System.Globalization.CultureInfo.InvariantCulture,
        $"frames kept and copied {_copied}, partly redrawn {_partial} (mean {(_partial == 0 ? 0 : 100 * _partialFraction / _partial):0}% of the view), drawn straight {_direct} ({_uncleared} with nothing under them to clear), redrawn where they changed on the screen {_onScreen} (mean {(_onScreen == 0 ? 0 : 100.0 * _onScreenPixels / _onScreen / Math.Max(1, _viewPixels)):0.0}% of the view)");

    /// <summary>What the comparison of kept frames with whole ones found, when asked for; otherwise null.</summary>
    public string? CheckSummary => _check?.Summary;

    /// <summary>Forgets the kept frame, so the next one is drawn whole (a new atlas).</summary>
    public void Invalidate()
    {
        _kept = false;
        _screenHolds = false;
    }

    /// <summary>Something else was drawn over the last frame on the screen (an overlay): the next frame is not built on it.</summary>
    public void ForgetScreen() => _screenHolds = false;

    /// <summary>
    /// Draws the pass <paramref name="batch"/> recorded into <paramref name="view"/> of the back
    /// buffer (whose whole is <paramref name="full"/>) over <paramref name="clear"/>, clearing
    /// whatever the frame does not cover to it, and forgets the record. A kept frame copied over
    /// the whole window needs no clear: that is a full-screen fill saved on every still frame.
    /// </summary>
    /// <param name="screenKept">The back buffer is never swapped away: it holds the last frame drawn (see <see cref="Window.DamagePresenter"/>).</param>
    public void Present(QuadBatch batch, Viewport full, Viewport view, Color clear, bool screenKept = false)
    {
        Damage = full.Bounds;
        var width = view.Width;
        var height = view.Height;
        _viewPixels = (long)width * height;
        if (_target is not null && (_target.Width != width || _target.Height != height))
        {
            _target.Dispose();
            _target = null;
            _kept = false;
        }

        var changedAll = clear != _lastClear;
        if (screenKept && _screenHolds && view.Bounds == full.Bounds && !changedAll)
        {
            var damaged = Changed(batch, width, height);
            Remember(batch, clear);
            RedrawOnScreen(batch, view, damaged, clear);
            return;
        }

        // Drawn any other way, the back buffer ends up holding the whole frame.
        _screenHolds = view.Bounds == full.Bounds;

        // The change from last frame decides, kept or not: a run that scrolls stays drawn straight,
        // and a screen that has come to rest is kept once it has stayed so for a few frames (a
        // camera that pauses between moves would otherwise pay for a whole redraw into the kept
        // frame, and the copy, each time it stops).
        var changed = changedAll ? new Rectangle(0, 0, width, height) : Changed(batch, width, height);
        Remember(batch, clear);
        // Presented by copying out of a back buffer that is kept, a frame drawn straight is kept too.
        var large = (screenKept && view.Bounds == full.Bounds) || DrawStraight(batch.Vertices, changed, width, height);
        _stillFrames = large ? 0 : _stillFrames + 1;
        if (large || (!_kept && _stillFrames < RestFrames))
        {
            _check?.Compare(null, view, batch, clear);

            // A run's opaque sky, ground and top bar paint every pixel of the view: clearing
            // under them would be a full-screen fill nobody sees. Bars around the view still are.
            if (view.Bounds != full.Bounds || !batch.CoversView)
            {
                _device.Viewport = full;
                _device.Clear(clear);
                _device.Viewport = view;
            }
            else
            {
                _uncleared++;
            }

            batch.Flush();
            _kept = false;
            LastRedraw = FrameRedraw.Direct;
            LastRedrawnPixels = 0;
            _direct++;
            return;
        }

        var dirty = _kept ? changed : new Rectangle(0, 0, width, height);
        // With a depth buffer, as the window has: the software renderer then draws the same quads the same way in both.
        _target ??= new RenderTarget2D(_device, width, height, false, SurfaceFormat.Color, DepthFormat.Depth24, 0, RenderTargetUsage.PreserveContents);
        if (!dirty.IsEmpty)
        {
            _device.SetRenderTarget(_target);
            _device.Viewport = new Viewport(0, 0, width, height);
            batch.AsOnScreen = true;
            if (_kept)
            {
                // The target holds the frame as the screen would (bottom row first), so the
                // scissor box is turned over too; the clear fills the target and the box clips it.
                _device.ScissorRectangle = new Rectangle(dirty.X, height - dirty.Bottom, dirty.Width, dirty.Height);
                FillScissored(width, height, clear);
                batch.Submit(_scissored);
            }
            else
            {
                _device.Clear(clear);
                batch.Submit(RasterizerState.CullNone);
            }

            batch.AsOnScreen = false;
            _device.SetRenderTarget(null);
            _kept = true;
        }

        _device.Viewport = view;
        _check?.Compare(_target, view, batch, clear);
        batch.Discard();
        LastRedraw = dirty.IsEmpty ? FrameRedraw.Copied : FrameRedraw.Partial;
        LastRedrawnPixels = (long)dirty.Width * dirty.Height;
        if (dirty.IsEmpty)
        {
            _copied++;
        }
        else
        {
            _partial++;
            _partialFraction += LastRedrawnPixels / ((double)width * height);
        }

        if (view.Bounds != full.Bounds)
        {
            _device.Viewport = full;
            _device.Clear(clear);
            _device.Viewport = view;
        }

        _copy.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        _copy.Draw(_target, Vector2.Zero, null, Color.White, 0f, Vector2.Zero, 1f, SpriteEffects.FlipVertically, 0f);
        _copy.End();
    }

    /// <summary>
    /// The back buffer still holds the last frame: the pass is replayed inside <paramref name="dirty"/>
    /// only, over the clear colour where it does not cover the view. The kept target, no longer
    /// what is shown, is given up (and its memory with it).
    /// </summary>
    private void RedrawOnScreen(QuadBatch batch, Viewport view, Rectangle dirty, Color clear)
    {
        if (!dirty.IsEmpty)
        {
            dirty.Offset(view.X, view.Y);
            _device.ScissorRectangle = dirty;
            if (!batch.CoversView)
            {
                FillScissored(view.Width, view.Height, clear);
            }

            batch.Submit(_scissored);
        }

        _check?.CompareScreen(view, batch, clear);
        batch.Discard();
        Damage = _check is null ? dirty : view.Bounds; // the check leaves its own whole drawing there
        _target?.Dispose();
        _target = null;
        _kept = false;
        _stillFrames = 0;
        LastRedraw = FrameRedraw.OnScreen;
        LastRedrawnPixels = (long)dirty.Width * dirty.Height;
        _onScreen++;
        _onScreenPixels += LastRedrawnPixels;
    }

    /// <summary>Fills the scissor box with <paramref name="clear"/> (a clear would ignore the box).</summary>
    private void FillScissored(int width, int height, Color clear)
    {
        _copy.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, _scissored);
        _copy.Draw(_white, new Rectangle(0, 0, width, height), clear);
        _copy.End();
    }

    /// <summary>
    /// Whether drawing the pass straight to the screen fills fewer pixels than keeping the frame:
    /// the quads' pixels inside <paramref name="changed"/>, then the copy of the whole view, and
    /// <see cref="RedrawViews"/> more when anything is redrawn. Quads count by their bounding boxes.
    /// </summary>
    public static bool DrawStraight(ReadOnlySpan<VertexPositionColorTexture> vertices, Rectangle changed, int width, int height)
    {
        var view = (double)width * height;
        var whole = Filled(vertices, new Rectangle(0, 0, width, height));
        if (changed.IsEmpty)
        {
            return whole <= view;
        }

        // A redraw costs the copy and the switch before any of its own pixels: a run's pass is
        // decided without walking its quads a second time.
        var overhead = (1.0 + RedrawViews) * view;
        return whole <= overhead || whole <= Filled(vertices, changed) + overhead;
    }

    /// <summary>The pixels of <paramref name="box"/> that the quads' bounding boxes cover, counted once per quad.</summary>
    private static double Filled(ReadOnlySpan<VertexPositionColorTexture> vertices, Rectangle box)
    {
        var filled = 0.0;
        for (var q = 0; q + 4 <= vertices.Length; q += 4)
        {
            var bounds = new Bounds();
            bounds.Add(vertices.Slice(q, 4));
            var covered = Rectangle.Intersect(bounds.ToRectangle(0, box.Right, box.Bottom), box);
            filled += (double)covered.Width * covered.Height;
        }

        return filled;
    }

    public void Dispose()
    {
        _target?.Dispose();
        _white.Dispose();
        _copy.Dispose();
        _scissored.Dispose();
    }

    /// <summary>The bounds, in target pixels, of every quad that differs from last frame's at its place in the pass.</summary>
    private Rectangle Changed(QuadBatch batch, int width, int height)
    {
        var vertices = batch.Vertices;
        var textures = batch.Textures;
        var last = _lastVertices.AsSpan(0, _lastQuads * 4);
        var bounds = new Bounds();
        var common = Math.Min(textures.Length, _lastQuads);
        var now = MemoryMarshal.AsBytes(vertices);
        var before = MemoryMarshal.AsBytes(last);
        var quadBytes = 4 * Marshal.SizeOf<VertexPositionColorTexture>();
        for (var q = 0; q < common; q++)
        {
            if (ReferenceEquals(textures[q], _lastTextures[q]) && now.Slice(q * quadBytes, quadBytes).SequenceEqual(before.Slice(q * quadBytes, quadBytes)))
            {
                continue;
            }

            bounds.Add(vertices.Slice(q * 4, 4));
            bounds.Add(last.Slice(q * 4, 4));
        }

        for (var q = common; q < textures.Length; q++)
        {
            bounds.Add(vertices.Slice(q * 4, 4));
        }

        for (var q = common; q < _lastQuads; q++)
        {
            bounds.Add(last.Slice(q * 4, 4));
        }

        return bounds.ToRectangle(Margin, width, height);
    }

    private void Remember(QuadBatch batch, Color clear)
    {
        var quads = batch.Textures.Length;
        if (_lastTextures.Length < quads)
        {
            _lastTextures = new Texture2D?[batch.Textures.Length * 2];
            _lastVertices = new VertexPositionColorTexture[_lastTextures.Length * 4];
        }

        batch.Vertices.CopyTo(_lastVertices);
        batch.Textures.CopyTo(_lastTextures);
        _lastTextures.AsSpan(quads, _lastQuads > quads ? _lastQuads - quads : 0).Clear();
        _lastQuads = quads;
        _lastClear = clear;
    }

    /// <summary>A growing box around quad corners.</summary>
    private struct Bounds
    {
        private float _x0;
        private float _y0;
        private float _x1;
        private float _y1;
        private bool _any;

        public void Add(ReadOnlySpan<VertexPositionColorTexture> corners)
        {
            foreach (var v in corners)
            {
                var p = v.Position;
                if (!_any)
                {
                    (_x0, _y0, _x1, _y1, _any) = (p.X, p.Y, p.X, p.Y, true);
                    continue;
                }

                _x0 = MathF.Min(_x0, p.X);
                _y0 = MathF.Min(_y0, p.Y);
                _x1 = MathF.Max(_x1, p.X);
                _y1 = MathF.Max(_y1, p.Y);
            }
        }

        public readonly Rectangle ToRectangle(int margin, int width, int height)
        {
            if (!_any)
            {
                return Rectangle.Empty;
            }

            // Corners can be anything a caller computed; a non-finite one makes the whole view dirty.
            if (!float.IsFinite(_x0) || !float.IsFinite(_y0) || !float.IsFinite(_x1) || !float.IsFinite(_y1))
            {
                return new Rectangle(0, 0, width, height);
            }

            var x0 = (int)Math.Clamp(MathF.Floor(_x0) - margin, 0f, width);
            var y0 = (int)Math.Clamp(MathF.Floor(_y0) - margin, 0f, height);
            var x1 = (int)Math.Clamp(MathF.Ceiling(_x1) + margin, 0f, width);
            var y1 = (int)Math.Clamp(MathF.Ceiling(_y1) + margin, 0f, height);
            return x1 > x0 && y1 > y0 ? new Rectangle(x0, y0, x1 - x0, y1 - y0) : Rectangle.Empty;
        }
    }
}
