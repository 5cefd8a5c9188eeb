using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quorvel.Desktop.Fonts;
using Quorvel.Engine.UI;
using Quorvel.Engine.Visuals;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// Labels through FontStashSharp with the system's font chain. Glyphs are rasterised at the
/// pixel size they are shown at (panel animations scale the quads, not the font, so a popping
/// panel does not fill the atlas with sizes) and packed into the sprite atlas's free rows.
/// Each label's fitted layout is kept until its text or box changes.
/// </summary>
public sealed class TextRenderer : ITextMeasurer, IDisposable
{
    /// <summary>Outline thickness as a fraction of the pixel size, and its least width in pixels.</summary>
    private const float OutlineFraction = 0.045f;

    private const float MinOutline = 1.25f;

    /// <summary>Opacity of each of the outline's eight copies; overlapping, they build a soft edge.</summary>
    private const float OutlineAlpha = 0.32f;

    /// <summary>The drop shadow under outlined text: offset down as a fraction of the pixel size, and opacity.</summary>
    private const float ShadowFraction = 0.07f;

    private const float ShadowAlpha = 0.35f;

    /// <summary>Drawn frames between sweeps that forget labels no longer drawn.</summary>
    private const int SweepInterval = 600;

    /// <summary>CJK faces found on systems are often regular weight beside a bold Latin face; a second copy this far right (fraction of the size) thickens them.</summary>
    private const float CjkEmbolden = 0.028f;

    private static readonly Color4 OutlineInk = Color4.FromHex(0x1B1035);

    private static readonly Vector2[] OutlineDirections =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private readonly FontSystem _fonts;
    private readonly FontMeasurer _measurer;
    private readonly Dictionary<Label, LabelLayout> _layouts = new();
    private readonly Dictionary<int, Vector2> _capBands = new();
    private readonly Dictionary<int, Vector2> _cjkBands = new();
    private readonly List<Label> _stale = new();
    private readonly List<TextRun> _runs = new();
    private long _frame;

    public TextRenderer(FontChain chain, SpriteAtlas atlas)
    {
        _fonts = chain.CreateFontSystem(new FontSystemSettings
        {
            PremultiplyAlpha = true,
            TextureWidth = SpriteAtlas.Width,
            TextureHeight = SpriteAtlas.GlyphPageRowsFor(atlas.RequestedDensity),
            ExistingTexture = atlas.Texture,
            ExistingTextureUsedSpace = new Rectangle(0, 0, SpriteAtlas.Width, atlas.SpriteRows),
        });
        _measurer = new FontMeasurer(_fonts);
    }

    public void BeginFrame()
    {
        _frame++;
        if (_frame % SweepInterval == 0)
        {
            Sweep();
        }
    }

    public float Width(string text, int pixelSize) => _measurer.Width(text, pixelSize);

    public float LineAdvance(int pixelSize) => _measurer.LineAdvance(pixelSize);

    /// <summary>
    /// Draws <paramref name="label"/> centred on <paramref name="centre"/> (pixels), fitted to its box
    /// at <paramref name="density"/> pixels per canvas pixel and shown at <paramref name="scale"/>.
    /// </summary>
    public void Draw(QuadBatch batch, Label label, Vector2 centre, float scale, float alpha, float density)
    {
        var text = label.Text;
        if (string.IsNullOrEmpty(text) || alpha <= 0f || scale <= 0f)
        {
            return;
        }

        var layout = Layout(label, density);
        var px = layout.PixelSize;
        var font = _fonts.GetFont(px);
        var band = Band(px, layout.Cjk);
        var advance = (float)font.LineHeight;
        var lines = layout.Lines;
        var inkHeight = ((lines.Count - 1) * advance) + (band.Y - band.X);
        var top = centre.Y - (inkHeight * scale / 2f);
        var halfBox = label.Size.X * density * scale / 2f;
        var color = PremultipliedColor.From(label.Color, alpha);
        var glyphScale = new Vector2(scale, scale);
        var outline = MathF.Max(MinOutline, px * OutlineFraction) * scale;
        var shadowColor = PremultipliedColor.From(OutlineInk, ShadowAlpha * alpha * label.Color.A);
        var outlineColor = PremultipliedColor.From(OutlineInk, OutlineAlpha * alpha * label.Color.A);
        foreach (var placed in layout.Runs)
        {
            var run = placed.Run;
            var i = placed.Line;
            var width = layout.Widths[i] * scale;
            var x = label.Align switch
            {
                TextAlign.Left => centre.X - halfBox,
                TextAlign.Right => centre.X + halfBox - width,
                _ => centre.X - (width / 2f),
            };
            var y = top + (((i * advance) - band.X) * scale);
            var runFont = run.PixelSize == px ? font : _fonts.GetFont(run.PixelSize);
            var at = new Vector2(MathF.Round(x + (placed.X * scale)), MathF.Round(y + (placed.Y * scale)));
            if (label.Outline)
            {
                runFont.DrawText(batch, run.Text, at + new Vector2(0f, px * ShadowFraction * scale), shadowColor, 0f, default, glyphScale);
                foreach (var direction in OutlineDirections)
                {
                    runFont.DrawText(batch, run.Text, at + (direction * outline), outlineColor, 0f, default, glyphScale);
                }
            }

            runFont.DrawText(batch, run.Text, at, color, 0f, default, glyphScale);
            if (run.Cjk)
            {
                runFont.DrawText(batch, run.Text, at + new Vector2(MathF.Max(1f, px * CjkEmbolden) * scale, 0f), color, 0f, default, glyphScale);
            }
        }
    }

    public void Dispose() => _fonts.Dispose();

    private LabelLayout Layout(Label label, float density)
    {
        var boxWidth = label.Size.X * density;
        var boxHeight = label.Size.Y * density;
        if (!_layouts.TryGetValue(label, out var layout))
        {
            layout = new LabelLayout();
            _layouts.Add(label, layout);
        }
        else if (layout.Matches(label.Text, label.FontSize, boxWidth, boxHeight, label.Wrap))
        {
            layout.LastDrawn = _frame;
            return layout;
        }

        layout.Text = label.Text;
        layout.FontSize = label.FontSize;
        layout.BoxWidth = boxWidth;
        layout.BoxHeight = boxHeight;
        layout.Wrap = label.Wrap;
        layout.LastDrawn = _frame;
        layout.Cjk = ScriptRanges.HasCjk(label.Text);
        layout.PixelSize = _measurer.FitLabel(label.Text, label.FontSize, label.MinFontSize, label.Size.X, label.Size.Y, label.Wrap, density, layout.Lines);
        if (layout.Widths.Length < layout.Lines.Count)
        {
            layout.Widths = new float[layout.Lines.Count];
        }

        layout.Runs.Clear();
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            _measurer.Runs(layout.Lines[i], layout.PixelSize, _runs);
            var x = 0f;
            foreach (var run in _runs)
            {
                var drop = run.PixelSize == layout.PixelSize ? 0f : Baseline(layout.PixelSize) - Baseline(run.PixelSize);
                layout.Runs.Add(new PlacedRun(run, i, x, drop));
                x += _fonts.GetFont(run.PixelSize).MeasureString(run.Text).X;
            }

            layout.Widths[i] = x;
        }

        return layout;
    }

    /// <summary>
    /// Top and bottom of the ink the eye centres on, relative to the drawing position: a capital's,
    /// or an ideograph's in CJK text (whose Latin letters are smaller than it).
    /// </summary>
    private Vector2 Band(int px, bool cjk)
    {
        var bands = cjk ? _cjkBands : _capBands;
        if (!bands.TryGetValue(px, out var band))
        {
            band = _measurer.InkBand(cjk ? FontMeasurer.CjkProbe : FontMeasurer.CapProbe, px);
            bands.Add(px, band);
        }

        return band;
    }

    /// <summary>Where a capital's ink ends below the drawing position: the baseline, near enough.</summary>
    private float Baseline(int px) => Band(px, cjk: false).Y;

    private void Sweep()
    {
        _stale.Clear();
        foreach (var (label, layout) in _layouts)
        {
            if (layout.LastDrawn < _frame - SweepInterval)
            {
                _stale.Add(label);
            }
        }

        foreach (var label in _stale)
        {
            _layouts.Remove(label);
        }

        _stale.Clear();
    }
}
