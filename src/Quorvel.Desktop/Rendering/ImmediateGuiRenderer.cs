using Quorvel.Engine.UI;
using Quorvel.Engine.Visuals;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// Draws what the last immediate-mode pass asked for, in window pixels over the whole window
/// (bars included): dark boxes, warm rounded buttons with a centred caption, and lines of text.
/// </summary>
public sealed class ImmediateGuiRenderer
{
    /// <summary>Caption and text heights as fractions of their box's height.</summary>
    private const float ButtonTextFraction = 0.42f;

    private const float LabelTextFraction = 0.62f;

    /// <summary>Button corners as a fraction of its height.</summary>
    private const float CornerFraction = 0.3f;

    private const float PressedShade = 0.8f;

    private static readonly Color4 ButtonColor = Color4.FromHex(0xFF6B4A);
    private static readonly Color4 BoxColor = Color4.FromHex(0x1B1035, 0.9f);

    // One label per command slot, reused frame after frame so the text layout cache keeps hitting.
    private readonly List<Label> _labels = new();
    private readonly TextRenderer _text;
    private readonly SpriteAtlas _atlas;

    public ImmediateGuiRenderer(SpriteAtlas atlas, TextRenderer text)
    {
        _atlas = atlas;
        _text = text;
    }

    public void Draw(QuadBatch batch, ImmediateGui gui)
    {
        var drawn = gui.Drawn;
        for (var i = 0; i < drawn.Count; i++)
        {
            var c = drawn[i];
            var r = c.Rect;
            switch (c.Kind)
            {
                case GuiCommandKind.Box:
                    batch.Draw(_atlas.Texture, r.Left, r.Top, r.Right, r.Bottom, _atlas.Blank.U0, _atlas.Blank.V0, _atlas.Blank.U1, _atlas.Blank.V1, PremultipliedColor.From(BoxColor));
                    break;
                case GuiCommandKind.Button:
                    var region = _atlas.Find("Button");
                    var color = c.Pressed ? PremultipliedColor.Darken(ButtonColor, PressedShade) : ButtonColor;
                    NineSlice.Draw(batch, _atlas.Texture, region, r.Left, r.Top, r.Right, r.Bottom, r.Height * CornerFraction, PremultipliedColor.From(color));
                    DrawText(batch, i, c, TextAlign.Center, ButtonTextFraction);
                    break;
                case GuiCommandKind.Label:
                    DrawText(batch, i, c, TextAlign.Left, LabelTextFraction);
                    break;
            }
        }
    }

    private void DrawText(QuadBatch batch, int slot, in GuiCommand c, TextAlign align, float heightFraction)
    {
        while (_labels.Count <= slot)
        {
            _labels.Add(new Label { Outline = true });
        }

        var label = _labels[slot];
        label.Text = c.Text;
        label.Align = align;
        label.Size = new System.Numerics.Vector2(c.Rect.Width, c.Rect.Height);
        label.FontSize = c.Rect.Height * heightFraction;
        var centre = c.Rect.Centre;
        _text.Draw(batch, label, new Microsoft.Xna.Framework.Vector2(centre.X, centre.Y), 1f, 1f, 1f);
    }
}
