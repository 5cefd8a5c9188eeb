using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Visuals;
using Quorvel.Game.Content.Templates;
using Quorvel.Game.Gameflow;

namespace Quorvel.Game.Playfield;

/// <summary>
/// A red glow along the header's lower edge that brightens as the live ball rises towards it,
/// so a jump too many is seen coming. It follows the header's drawn size (tall-bar levels lower
/// it) and only changes the drawing.
/// </summary>
public sealed class HeaderGlow : Component
{
    /// <summary>World units between the ball's top and the header at which the glow begins.</summary>
    public const float Range = 1.4f;

    /// <summary>Glow alpha with the ball touching the header.</summary>
    public const float MostAlpha = 0.9f;

    /// <summary>World height of the glow band.</summary>
    public const float Height = 1.6f;

    private SpriteRenderer? _header;
    private SpriteRenderer? _glow;

    /// <summary>The glow's strength now, 0…1.</summary>
    public float Strength { get; private set; }

    protected override void OnStart()
    {
        _header = Scene.Find("Header")?.GetComponent<SpriteRenderer>();
        _glow = GetComponent<SpriteRenderer>();
    }

    protected override void OnFrame()
    {
        if (_header is null || _glow is null)
        {
            return;
        }

        var bottom = _header.Transform.Position.Y - (_header.Size.Y / 2f);
        var ball = Player.instance;
        var live = ball is { isTouching: true } && GameManager.instance is { GroundTouched: true };
        var gap = live ? bottom - (ball!.Transform.Position.Y + BallTemplates.Radius) : float.PositiveInfinity;
        Strength = Math.Clamp(1f - (gap / Range), 0f, 1f);
        Transform.Position = new Vector3(0f, bottom, 0f);
        _glow.Color = Scenes.Palette.Danger.WithAlpha(MostAlpha * Strength);
        _glow.Visible = Strength > 0f;
    }
}
