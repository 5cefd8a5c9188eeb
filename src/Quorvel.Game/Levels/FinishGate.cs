using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Visuals;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Scenes;

namespace Quorvel.Game.Levels;

/// <summary>
/// How a level's finish looks: a chequered line on the finish itself between two poles that carry a
/// chequered arch with pennants just under the header. All of it is drawing only; the finish's
/// trigger is the only thing there that the ball can touch.
/// </summary>
public static class FinishGate
{
    public const string LineName = "FinishLine";
    public const string BannerName = "FinishBanner";
    public const string NearPoleName = "FinishPoleNear";
    public const string FarPoleName = "FinishPoleFar";

    /// <summary>World units: the drawn line, the arch's box and the poles.</summary>
    public static readonly Vector2 LineSize = new(0.2f, 12f);
    public static readonly Vector2 BannerSize = new(2f, 0.95f);
    public const float PoleWidth = 0.12f;

    /// <summary>The poles stand under the arch's ends, this far in from each end (as a fraction of its width).</summary>
    public const float PoleAtOfBannerWidth = 0.079f;

    /// <summary>Where each pole meets its knob, down from the arch box's top, as a fraction of its height.</summary>
    public const float KnobOfBannerHeight = 0.45f;

    /// <summary>Room left between the arch and the header, and how far the poles reach down under the footer.</summary>
    private const float HeaderClearance = 0.18f;
    private const float FooterReach = 1f;

    private const float LineAlpha = 0.6f;
    private const int LineOrder = 3;
    private const int GateOrder = 4;

    /// <summary>Adds the gate's drawing to a finish object, fitted between the bars the level is played with.</summary>
    public static void Dress(SceneObject finish, bool tallBars)
    {
        var header = tallBars ? GameManager.TallHeaderSize : FieldBuilder.HeaderSize;
        var footer = tallBars ? GameManager.TallFooterSize : FieldBuilder.FooterSize;
        var top = FieldBuilder.CameraHalfHeight - (header.Y / 2f);
        var bottom = -FieldBuilder.CameraHalfHeight + (footer.Y / 2f);

        Add(finish, LineName, "FinishLine", Vector2.Zero, LineSize, LineOrder, Color4.White.WithAlpha(LineAlpha));

        var bannerTop = top - HeaderClearance;
        Add(finish, BannerName, "FinishBanner", new Vector2(0f, bannerTop - (BannerSize.Y / 2f)), BannerSize, GateOrder, Color4.White);

        var poleX = (BannerSize.X / 2f) - (PoleAtOfBannerWidth * BannerSize.X);
        var poleTop = bannerTop - (KnobOfBannerHeight * BannerSize.Y);
        var poleBottom = bottom - FooterReach;
        var pole = new Vector2(PoleWidth, poleTop - poleBottom);
        var poleY = (poleTop + poleBottom) / 2f;
        Add(finish, NearPoleName, "FinishPole", new Vector2(-poleX, poleY), pole, GateOrder, Color4.White);
        Add(finish, FarPoleName, "FinishPole", new Vector2(poleX, poleY), pole, GateOrder, Color4.White);
    }

    private static void Add(SceneObject finish, string name, string sprite, Vector2 at, Vector2 size, int order, Color4 color)
    {
        var part = new SceneObject(name);
        part.Transform.LocalPosition = new Vector3(at, 0f);
        part.AddComponent(new SpriteRenderer { Sprite = sprite, Size = size, Order = order, Color = color });
        finish.AddChild(part);
    }
}
