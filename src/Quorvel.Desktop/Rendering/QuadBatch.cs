using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// Textured quads with arbitrary corners, recorded for a whole pass and drawn in as few calls as
/// the texture changes allow. Every sprite goes through here (a general affine draw per sprite,
/// which SpriteBatch cannot do cheaply), and so does text: FontStashSharp hands its glyph quads to
/// <see cref="DrawQuad"/>. Colours are premultiplied; a zero alpha adds light. Keeping the pass's
/// quads lets <see cref="RetainedFrame"/> compare them with the last frame's and redraw only
/// what changed.
/// </summary>
public sealed class QuadBatch : IFontStashRenderer2, IDisposable
{
    /// <summary>Quads per draw call; 16-bit indices cap a call at 16384 vertices.</summary>
    public const int MaxQuads = 4096;

    private readonly short[] _indices = new short[MaxQuads * 6];
    private readonly BasicEffect _effect;
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[MaxQuads * 4];
    private Texture2D?[] _textures = new Texture2D?[MaxQuads];
    private bool[] _opaque = new bool[MaxQuads];
    private readonly RasterizerState _scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private int[] _visibleTop = new int[MaxQuads];
    private int[] _visibleBottom = new int[MaxQuads];
    private bool _occluded;
    private bool _coversView;
    private int _quads;
    private int _width;
    private int _height;
    private bool _asOnScreen;

    public QuadBatch(GraphicsDevice device)
    {
        GraphicsDevice = device;
        _effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        for (var q = 0; q < MaxQuads; q++)
        {
            var v = (short)(q * 4);
            var i = q * 6;
            _indices[i] = v;
            _indices[i + 1] = (short)(v + 1);
            _indices[i + 2] = (short)(v + 2);
            _indices[i + 3] = (short)(v + 1);
            _indices[i + 4] = (short)(v + 3);
            _indices[i + 5] = (short)(v + 2);
        }
    }

    public GraphicsDevice GraphicsDevice { get; }

    /// <summary>
    /// Whether the next submits draw into a render target the way they would draw on the screen.
    /// The window library turns whatever goes into a render target upside down; drawing it upside
    /// down once more puts every edge in the same place relative to the pixel centres as on the
    /// screen, so pixels an edge passes exactly through are covered alike. Such a target is then
    /// copied to the screen turned over.
    /// </summary>
    public bool AsOnScreen
    {
        get => _asOnScreen;
        set
        {
            _asOnScreen = value;
            _effect.Projection = value
                ? Matrix.CreateOrthographicOffCenter(0f, _width, 0f, _height, -1f, 1f)
                : Matrix.CreateOrthographicOffCenter(0f, _width, _height, 0f, -1f, 1f);
        }
    }

    /// <summary>Draw calls issued since <see cref="Begin"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Quads drawn since <see cref="Begin"/>.</summary>
    public int QuadCount { get; private set; }

    /// <summary>The quads recorded and not yet drawn.</summary>
    public int Pending => _quads;

    /// <summary>Four vertices per recorded quad: top-left, top-right, bottom-left, bottom-right.</summary>
    public ReadOnlySpan<VertexPositionColorTexture> Vertices => _vertices.AsSpan(0, _quads * 4);

    /// <summary>The texture of each recorded quad.</summary>
    public ReadOnlySpan<Texture2D?> Textures => _textures.AsSpan(0, _quads);

    /// <summary>Starts a pass in pixel coordinates of a target <paramref name="width"/> × <paramref name="height"/>, y down.</summary>
    public void Begin(int width, int height)
    {
        _width = width;
        _height = height;
        _asOnScreen = false;
        _effect.Projection = Matrix.CreateOrthographicOffCenter(0f, width, height, 0f, -1f, 1f);
        _effect.View = Matrix.Identity;
        _effect.World = Matrix.Identity;
        DrawCalls = 0;
        QuadCount = 0;
        _quads = 0;
        _occluded = false;
    }

    /// <summary>
    /// A quad given by its corners: top-left, top-right, bottom-left, bottom-right, with the texture
    /// rectangle. <paramref name="opaque"/> says every texel it samples and its colour are fully
    /// opaque: it is then drawn without blending, which gives the same pixels for less work.
    /// </summary>
    public void Draw(Texture2D texture, Vector2 tl, Vector2 tr, Vector2 bl, Vector2 br, float u0, float v0, float u1, float v1, Color color, bool opaque = false)
    {
        var i = Reserve(texture, opaque && color.A == byte.MaxValue);
        _vertices[i] = new VertexPositionColorTexture(new Vector3(tl, 0f), color, new Vector2(u0, v0));
        _vertices[i + 1] = new VertexPositionColorTexture(new Vector3(tr, 0f), color, new Vector2(u1, v0));
        _vertices[i + 2] = new VertexPositionColorTexture(new Vector3(bl, 0f), color, new Vector2(u0, v1));
        _vertices[i + 3] = new VertexPositionColorTexture(new Vector3(br, 0f), color, new Vector2(u1, v1));
    }

    /// <summary>An axis-aligned quad.</summary>
    public void Draw(Texture2D texture, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Color color) =>
        Draw(texture, new Vector2(x0, y0), new Vector2(x1, y0), new Vector2(x0, y1), new Vector2(x1, y1), u0, v0, u1, v1, color);

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight, ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        var i = Reserve(texture, opaque: false);
        _vertices[i] = topLeft;
        _vertices[i + 1] = topRight;
        _vertices[i + 2] = bottomLeft;
        _vertices[i + 3] = bottomRight;
    }

    /// <summary>Draws what is recorded into the bound target and forgets it.</summary>
    public void Flush()
    {
        Submit(RasterizerState.CullNone);
        Discard();
    }

    /// <summary>
    /// Draws what is recorded into the bound target with <paramref name="rasterizer"/> (a scissored
    /// one redraws part of a kept frame), keeping the record. <paramref name="blendAll"/> blends
    /// the opaque quads too, for checking that skipping their blending changes nothing.
    /// </summary>
    public void Submit(RasterizerState rasterizer, bool blendAll = false)
    {
        if (_quads == 0)
        {
            return;
        }

        var device = GraphicsDevice;
        device.DepthStencilState = DepthStencilState.None;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        var viewport = device.Viewport;
        var outer = rasterizer.ScissorTestEnable ? device.ScissorRectangle : viewport.Bounds;
        var hide = !blendAll;
        if (hide)
        {
            Occlude();
        }

        var start = 0;
        while (start < _quads)
        {
            if (hide && Hidden(start))
            {
                start++;
                continue;
            }

            var texture = _textures[start];
            var opaque = _opaque[start] && hide;
            var top = hide ? _visibleTop[start] : 0;
            var bottom = hide ? _visibleBottom[start] : _height;
            var end = start + 1;
            while (end < _quads && end - start < MaxQuads && ReferenceEquals(_textures[end], texture) && (_opaque[end] && hide) == opaque
                && (!hide || (_visibleTop[end] == top && _visibleBottom[end] == bottom && !Hidden(end))))
            {
                end++;
            }

            if (texture is not null)
            {
                if (top <= 0 && bottom >= _height)
                {
                    device.RasterizerState = rasterizer;
                    if (rasterizer.ScissorTestEnable)
                    {
                        device.ScissorRectangle = outer;
                    }
                }
                else
                {
                    // Rows a later opaque band paints over are left out; the scissor box is in the
                    // target's own rows, which a kept frame holds bottom row first.
                    var rows = _asOnScreen ? new Rectangle(0, _height - bottom, _width, bottom - top) : new Rectangle(0, top, _width, bottom - top);
                    rows.Offset(viewport.X, viewport.Y);
                    device.RasterizerState = _scissored;
                    device.ScissorRectangle = Rectangle.Intersect(rows, outer);
                }

                device.BlendState = opaque ? BlendState.Opaque : BlendState.AlphaBlend;
                _effect.Texture = texture;
                _effect.CurrentTechnique.Passes[0].Apply(); // the basic effect has a single pass
                device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, start * 4, (end - start) * 4, _indices, 0, (end - start) * 2);
                DrawCalls++;
            }

            start = end;
        }

        device.RasterizerState = rasterizer;
        if (rasterizer.ScissorTestEnable)
        {
            device.ScissorRectangle = outer;
        }
    }

    /// <summary>
    /// Whether opaque quads cover every pixel of the view, so the frame needs nothing under it
    /// (no clear): true when rows of full-width opaque quads reach from the top row to the bottom one.
    /// </summary>
    public bool CoversView
    {
        get
        {
            Occlude();
            return _coversView;
        }
    }

    /// <summary>Works out, once per pass, the rows each quad can still show (see <see cref="OpaqueCover"/>).</summary>
    private void Occlude()
    {
        if (_occluded)
        {
            return;
        }

        _occluded = true;
        if (_visibleTop.Length < _textures.Length)
        {
            Array.Resize(ref _visibleTop, _textures.Length);
            Array.Resize(ref _visibleBottom, _textures.Length);
        }

        _coversView = OpaqueCover.Find(Vertices, _opaque.AsSpan(0, _quads), _width, _height, _visibleTop, _visibleBottom);
    }

    private bool Hidden(int quad)
    {
        var top = _visibleTop[quad];
        var bottom = _visibleBottom[quad];
        if (top >= bottom)
        {
            return true;
        }

        var v = quad * 4;
        var minY = MathF.Min(MathF.Min(_vertices[v].Position.Y, _vertices[v + 1].Position.Y), MathF.Min(_vertices[v + 2].Position.Y, _vertices[v + 3].Position.Y));
        var maxY = MathF.Max(MathF.Max(_vertices[v].Position.Y, _vertices[v + 1].Position.Y), MathF.Max(_vertices[v + 2].Position.Y, _vertices[v + 3].Position.Y));
        return maxY <= top || minY >= bottom; // a pixel is drawn only where its centre is inside
    }

    /// <summary>Forgets what is recorded without drawing it.</summary>
    public void Discard()
    {
        _quads = 0;
        _occluded = false;
    }

    public void Dispose()
    {
        _effect.Dispose();
        _scissored.Dispose();
    }

    private int Reserve(Texture2D texture, bool opaque)
    {
        if (_quads == _textures.Length)
        {
            // Grows once to the busiest pass seen; steady frames reuse the arrays.
            Array.Resize(ref _textures, _textures.Length * 2);
            Array.Resize(ref _opaque, _opaque.Length * 2);
            Array.Resize(ref _vertices, _vertices.Length * 2);
        }

        _textures[_quads] = texture;
        _opaque[_quads] = opaque;
        _occluded = false;
        QuadCount++;
        return _quads++ * 4;
    }
}
