/*
 * Paints the effects sample's sprites and lists them, with a canvas size for each name. Sprites
 * pairs names with painters, and Sizes fills CanvasSizes for the same names, so a sprite added to
 * one belongs in the other. Apart from Laser, which works in pixels, each painter first calls
 * ArtPaint.UseDesignGrid and then draws in grid coordinates from back to front, since later shapes
 * cover earlier ones. Variants of a sprite share one painter, steered by a flag or a frame number.
 */
using Quorvel.Game.Samples;
using SkiaSharp;

namespace Quorvel.Desktop.Art;

/// <summary>
/// The effects sample's sprites on a 100-unit design grid: a round hero standing and jumping,
/// a gem that lights up, a crate that is calm and then dizzy, a coin in eight frames of a spin
/// (face on first), an explosion in ten frames, a laser bolt and the emitter that fires it
/// (its barrel points along its own up axis, so its turn can be seen).
/// </summary>
internal static class SampleArt
{
    private const float Grid = 100f;

    /// <summary>Largest drawn size in canvas px: the world sizes of the sample scene at 192 px a unit.</summary>
    public static readonly Dictionary<string, (float Width, float Height)> CanvasSizes = Sizes();

    /// <summary>
    /// Static initialisers run in textual order, so the colour fields below are not yet set when
    /// this array is built. That works because the lambdas read them only when a sprite is painted.
    /// The index i is a parameter of each Select call, so every coin and blast lambda keeps its own
    /// frame number.
    /// </summary>
    public static (string Name, SpritePainter Paint)[] Sprites { get; } =
    [
        (SampleSprites.HeroGround, (c, w, h) => Hero(c, w, h, airborne: false)),
        (SampleSprites.HeroAir, (c, w, h) => Hero(c, w, h, airborne: true)),
        (SampleSprites.PowerUp, (c, w, h) => Gem(c, w, h, lit: false)),
        (SampleSprites.PowerUpLit, (c, w, h) => Gem(c, w, h, lit: true)),
        (SampleSprites.Crate, (c, w, h) => Crate(c, w, h, dizzy: false)),
        (SampleSprites.CrateTumbling, (c, w, h) => Crate(c, w, h, dizzy: true)),
        (SampleSprites.Laser, Laser),
        (SampleSprites.SpawnPoint, SpawnPoint),
        .. SampleSprites.CoinFrames.Select((name, i) => (name, (SpritePainter)((c, w, h) => Coin(c, w, h, i)))),
        .. SampleSprites.ExplosionFrames.Select((name, i) => (name, (SpritePainter)((c, w, h) => Blast(c, w, h, i)))),
    ];

    private static readonly SKColor HeroBody = new(0x2E, 0xE6, 0xD6);
    private static readonly SKColor HeroShade = new(0x13, 0x9C, 0x9A);
    private static readonly SKColor HeroFeet = new(0xFF, 0x6B, 0x4A);
    private static readonly SKColor Wood = new(0xD8, 0x8A, 0x45);
    private static readonly SKColor WoodDark = new(0x8A, 0x4B, 0x1E);
    private static readonly SKColor WoodLight = new(0xF2, 0xB3, 0x6B);
    private static readonly SKColor GemCool = new(0x8C, 0x6B, 0xFF);
    private static readonly SKColor GemCoolDeep = new(0x4A, 0x2E, 0xB8);
    private static readonly SKColor GemLit = new(0xFF, 0xE0, 0x5A);
    private static readonly SKColor GemLitDeep = new(0xFF, 0x8A, 0x1E);
    /// <summary>
    /// The fourth value is alpha, so the glow stays translucent wherever it is used, around the
    /// bolt and on the emitter's muzzle.
    /// </summary>
    private static readonly SKColor LaserGlow = new(0xFF, 0x3C, 0xA0, 0xA0);
    private static readonly SKColor LaserCore = new(0xFF, 0xF0, 0xFA);
    private static readonly SKColor Metal = new(0x5B, 0x4B, 0x9A);
    private static readonly SKColor MetalLight = new(0x9C, 0x8C, 0xE0);
    private static readonly SKColor Smoke = new(0x6A, 0x5C, 0x78);

    /// <summary>
    /// Runs while the static fields are being initialised, before the colours are set, so it must
    /// not read them. It needs only the names and world sizes from the sample's own classes.
    /// </summary>
    private static Dictionary<string, (float, float)> Sizes()
    {
        const float PerUnit = 192f;
        // Filled through the indexer, so a repeated name would overwrite its earlier size and not
        // throw.
        var sizes = new Dictionary<string, (float, float)>(StringComparer.Ordinal);
        foreach (var name in new[] { SampleSprites.HeroGround, SampleSprites.HeroAir, SampleSprites.PowerUp, SampleSprites.PowerUpLit, SampleSprites.Crate, SampleSprites.CrateTumbling })
        {
            sizes[name] = (SampleScene.ActorSize.X * PerUnit, SampleScene.ActorSize.Y * PerUnit);
        }

        foreach (var name in SampleSprites.CoinFrames)
        {
            sizes[name] = (SampleScene.CoinSize.X * PerUnit, SampleScene.CoinSize.Y * PerUnit);
        }

        foreach (var name in SampleSprites.ExplosionFrames)
        {
            sizes[name] = (SampleScene.ExplosionSize.X * PerUnit, SampleScene.ExplosionSize.Y * PerUnit);
        }

        sizes[SampleSprites.Laser] = (SampleScene.LaserSize.X * PerUnit, SampleScene.LaserSize.Y * PerUnit);
        sizes[SampleSprites.SpawnPoint] = (SampleScene.SpawnPointSize.X * PerUnit, SampleScene.SpawnPointSize.Y * PerUnit);
        return sizes;
    }

    /// <summary>
    /// Both poses hang on the body rectangle: eyes, mouth and shine are placed from its top or left
    /// edge, so moving the body carries them along. Feet and arms have fixed coordinates and must
    /// be moved by hand.
    /// </summary>
    private static void Hero(SKCanvas canvas, int width, int height, bool airborne)
    {
        ArtPaint.UseDesignGrid(canvas, width, height, Grid);

        // In the air the body stretches a little and the feet tuck up; on the ground they stand wide.
        var body = airborne ? new SKRect(18f, 4f, 82f, 80f) : new SKRect(14f, 14f, 86f, 84f);
        // Feet come before the body so that it hides their tops: in the air they start at 76 and
        // the body ends at 80, on the ground at 82 and 84.
        using (var feet = ArtPaint.Fill(HeroFeet))
        {
            if (airborne)
            {
                canvas.DrawOval(new SKRect(28f, 76f, 46f, 90f), feet);
                canvas.DrawOval(new SKRect(54f, 76f, 72f, 90f), feet);
            }
            else
            {
                canvas.DrawOval(new SKRect(16f, 82f, 42f, 98f), feet);
                canvas.DrawOval(new SKRect(58f, 82f, 84f, 98f), feet);
            }
        }

        using (var shader = ArtPaint.Vertical(body.Top, body.Bottom, [HeroBody, HeroShade]))
        using (var fill = ArtPaint.Fill(shader))
        {
            canvas.DrawRoundRect(body, 30f, 30f, fill);
        }

        using (var outline = ArtPaint.Stroke(ArtPalette.Ink, 3f))
        {
            canvas.DrawRoundRect(body, 30f, 30f, outline);
        }

        if (airborne)
        {
            // Arms up.
            using var arm = ArtPaint.Stroke(HeroShade, 7f);
            canvas.DrawLine(20f, 40f, 6f, 16f, arm);
            canvas.DrawLine(80f, 40f, 94f, 16f, arm);
        }

        // Gives 30 in the air and 40 on the ground, as the body's top is 4 or 14.
        var eyeY = body.Top + 26f;
        using (var white = ArtPaint.Fill(SKColors.White))
        using (var ink = ArtPaint.Fill(ArtPalette.Ink))
        {
            var eye = airborne ? 9f : 8f;
            canvas.DrawCircle(38f, eyeY, eye, white);
            canvas.DrawCircle(62f, eyeY, eye, white);
            // Pupils sit 2 units right of the eye centres, and move up in the air and slightly
            // down on the ground, since y grows downwards.
            canvas.DrawCircle(40f, eyeY + (airborne ? -2f : 1f), 4f, ink);
            canvas.DrawCircle(64f, eyeY + (airborne ? -2f : 1f), 4f, ink);
            if (airborne)
            {
                canvas.DrawOval(new SKRect(44f, eyeY + 16f, 56f, eyeY + 28f), ink);
            }
        }

        if (!airborne)
        {
            using var smile = ArtPaint.Stroke(ArtPalette.Ink, 3.5f);
            using var mouth = new SKPath();
            mouth.MoveTo(40f, eyeY + 18f);
            mouth.QuadTo(50f, eyeY + 27f, 60f, eyeY + 18f);
            canvas.DrawPath(mouth, smile);
        }

        using var shine = ArtPaint.Fill(SKColors.White.WithAlpha(0x55));
        canvas.DrawOval(new SKRect(body.Left + 10f, body.Top + 6f, body.Left + 30f, body.Top + 16f), shine);
    }

    private static void Gem(SKCanvas canvas, int width, int height, bool lit)
    {
        ArtPaint.UseDesignGrid(canvas, width, height, Grid);
        var centre = new SKPoint(50f, 52f);
        // Glow and rays go down first so the gem covers their inner parts. The gem reaches 38
        // units above and below the centre, so the vertical rays, which start at 36, emerge from
        // behind it.
        if (lit)
        {
            using var glow = ArtPaint.Blurred(GemLit.WithAlpha(0xB0), 18f);
            canvas.DrawCircle(centre, 36f, glow);
            using var ray = ArtPaint.Stroke(GemLit.WithAlpha(0xD0), 4f);
            for (var i = 0; i < 8; i++)
            {
                // Eight rays 45 degrees apart; i = 2 points straight down and ends at y = 99, just
                // inside the grid.
                var a = i * MathF.PI / 4f;
                canvas.DrawLine(centre.X + (MathF.Cos(a) * 36f), centre.Y + (MathF.Sin(a) * 36f), centre.X + (MathF.Cos(a) * 47f), centre.Y + (MathF.Sin(a) * 47f), ray);
            }
        }

        using var gem = new SKPath();
        gem.MoveTo(50f, 14f);
        gem.LineTo(78f, 36f);
        gem.LineTo(50f, 90f);
        gem.LineTo(22f, 36f);
        gem.Close();
        var (light, deep) = lit ? (GemLit, GemLitDeep) : (GemCool, GemCoolDeep);
        // The gradient's ends are the gem's top and bottom corners, so they must follow if the
        // outline's points move.
        using (var shader = ArtPaint.Vertical(14f, 90f, [light, deep]))
        using (var fill = ArtPaint.Fill(shader))
        {
            canvas.DrawPath(gem, fill);
        }

        using (var facet = ArtPaint.Stroke(SKColors.White.WithAlpha(0x90), 2.5f))
        {
            // The facets share the gem's corners: the line at y = 36 joins its side points, and
            // the others run from that line to the tip and the top.
            canvas.DrawLine(22f, 36f, 78f, 36f, facet);
            canvas.DrawLine(36f, 36f, 50f, 90f, facet);
            canvas.DrawLine(64f, 36f, 50f, 90f, facet);
            canvas.DrawLine(36f, 36f, 50f, 14f, facet);
            canvas.DrawLine(64f, 36f, 50f, 14f, facet);
        }

        // Drawn last, over the same path, so the ends of the facet lines don't show on top of the
        // outline.
        using var outline = ArtPaint.Stroke(ArtPalette.Ink, 3f);
        canvas.DrawPath(gem, outline);
    }

    private static void Crate(SKCanvas canvas, int width, int height, bool dizzy)
    {
        ArtPaint.UseDesignGrid(canvas, width, height, Grid);
        var box = new SKRect(8f, 8f, 92f, 92f);
        using (var shader = ArtPaint.Vertical(box.Top, box.Bottom, [WoodLight, Wood]))
        using (var fill = ArtPaint.Fill(shader))
        {
            canvas.DrawRoundRect(box, 8f, 8f, fill);
        }

        using (var plank = ArtPaint.Stroke(WoodDark, 5f))
        {
            canvas.DrawRoundRect(new SKRect(16f, 16f, 84f, 84f), 4f, 4f, plank);
            canvas.DrawLine(18f, 82f, 82f, 18f, plank);
        }

        using (var outline = ArtPaint.Stroke(ArtPalette.Ink, 3.5f))
        {
            canvas.DrawRoundRect(box, 8f, 8f, outline);
        }

        // A face, so the tumble reads as a fall: calm eyes at rest, crossed ones while it tumbles.
        using var ink = ArtPaint.Stroke(ArtPalette.Ink, 5f);
        if (dizzy)
        {
            // The crossed eyes are centred on x = 34 and 66, the same centres as the calm arcs
            // below, so the face keeps its place when the sprite is swapped.
            foreach (var x in new[] { 34f, 66f })
            {
                canvas.DrawLine(x - 7f, 36f, x + 7f, 50f, ink);
                canvas.DrawLine(x + 7f, 36f, x - 7f, 50f, ink);
            }

            using var mouth = ArtPaint.Fill(ArtPalette.Ink);
            canvas.DrawOval(new SKRect(42f, 58f, 58f, 76f), mouth);
        }
        else
        {
            // Each MoveTo starts a separate arc, so one stroke draws both eyes and the mouth
            // without joining them. A quadratic curve goes only halfway to its control point: the
            // eyes peak at 42, not 38.
            using var eyes = new SKPath();
            eyes.MoveTo(27f, 46f);
            eyes.QuadTo(34f, 38f, 41f, 46f);
            eyes.MoveTo(59f, 46f);
            eyes.QuadTo(66f, 38f, 73f, 46f);
            eyes.MoveTo(40f, 62f);
            eyes.QuadTo(50f, 70f, 60f, 62f);
            canvas.DrawPath(eyes, ink);
        }
    }

    private static void Coin(SKCanvas canvas, int width, int height, int frame)
    {
        ArtPaint.UseDesignGrid(canvas, width, height, Grid);

        // Eight frames of one turn about the vertical axis: 0 is face on, 2 and 6 edge on.
        var angle = frame * MathF.PI * 2f / SampleSprites.CoinFrameCount;
        var facing = MathF.Cos(angle);
        // The floor of 0.1 keeps the face 4.2 units to each side when edge on, where the cosine is
        // about zero and the oval would vanish.
        var half = MathF.Max(0.1f, MathF.Abs(facing)) * 42f;
        // The visible rim is widest edge on and gone face on. In frame 1, at 45 degrees, half is
        // about 29.7 and thickness about 4.9.
        var thickness = MathF.Abs(MathF.Sin(angle)) * 7f;
        var centre = new SKPoint(50f, 50f);
        using (var edge = ArtPaint.Fill(ArtPalette.GoldRim))
        {
            canvas.DrawOval(new SKRect(centre.X - half - thickness, 8f, centre.X + half + thickness, 92f), edge);
        }

        // Shifting the face by the thickness puts one of its sides flush with the rim oval and
        // leaves the rim showing, twice the thickness wide, on the other. The shift goes right
        // while the front is seen and left for the back.
        var face = new SKRect(centre.X - half + (facing >= 0 ? thickness : -thickness), 8f, centre.X + half + (facing >= 0 ? thickness : -thickness), 92f);
        using (var shader = ArtPaint.Vertical(8f, 92f, [ArtPalette.GoldLight, ArtPalette.Gold, ArtPalette.GoldDeep]))
        using (var fill = ArtPaint.Fill(shader))
        {
            canvas.DrawOval(face, fill);
        }

        using (var rim = ArtPaint.Stroke(ArtPalette.GoldDeep, 3f))
        {
            // Inflate with negative amounts returns a smaller copy. The sideways inset is a share
            // of half, because a fixed 8 units would turn the oval inside out when half is only
            // 4.2.
            canvas.DrawOval(SKRect.Inflate(face, -half * 0.2f, -8f), rim);
        }

        // Near edge on there is no room for a mark, so it is skipped; the 45-degree frames, at
        // about 0.71, pass.
        if (MathF.Abs(facing) > 0.3f)
        {
            // The front carries a star, the back a bar: the turn is seen, not only the width.
            canvas.Save();
            // Moving the origin to the face's middle before scaling makes the mark narrow about
            // its own centre and stay on the shifted face.
            canvas.Translate(face.MidX, 50f);
            canvas.Scale(MathF.Abs(facing), 1f);
            if (facing > 0)
            {
                ArtShapes.DrawBevelStar(canvas, SKPoint.Empty, 20f, 9f, ArtPalette.GoldLight, ArtPalette.GoldDeep);
            }
            else
            {
                using var bar = ArtPaint.Fill(ArtPalette.GoldDeep);
                canvas.DrawRoundRect(new SKRect(-6f, -20f, 6f, 20f), 4f, 4f, bar);
            }

            canvas.Restore();
        }

        // Alpha runs from 0x30 edge on to 0xA0 face on, so the sum always fits a byte.
        using var shine = ArtPaint.Fill(SKColors.White.WithAlpha((byte)(0x30 + (0x70 * MathF.Abs(facing)))));
        canvas.DrawOval(new SKRect(face.Left + (face.Width * 0.2f), 16f, face.Left + (face.Width * 0.45f), 30f), shine);
    }

    private static void Blast(SKCanvas canvas, int width, int height, int frame)
    {
        ArtPaint.UseDesignGrid(canvas, width, height, Grid);
        // Runs from 0 on the first frame to 1 on the last. The cast avoids integer division, and
        // the divisor means there must be at least two frames.
        var t = frame / (float)(SampleSprites.ExplosionFrameCount - 1);
        var centre = new SKPoint(50f, 50f);

        // A white flash swells into a fireball, cools through orange and red, and leaves smoke.
        var fire = t < 0.6f ? 12f + (t / 0.6f * 30f) : 42f - ((t - 0.6f) / 0.4f * 22f);
        // Falls to 0 at about t = 0.71, after which the colours stay at their coolest.
        var heat = Math.Clamp(1f - (t * 1.4f), 0f, 1f);
        // The clamp holds alpha at 255 until t = 0.4, and the fade starts from there.
        var outer = Lerp(new SKColor(0xC8, 0x2E, 0x3C), new SKColor(0xFF, 0x8A, 0x1E), heat).WithAlpha((byte)(255 * Math.Clamp(1.4f - t, 0f, 1f)));
        var inner = Lerp(new SKColor(0xFF, 0x6B, 0x2E), new SKColor(0xFF, 0xFF, 0xE8), heat);
        if (t > 0.3f)
        {
            var puff = fire * 0.6f;
            // The product of a rising and a falling factor makes the smoke thicken, peak at t =
            // 0.75 with an alpha near 58, and thin to about 40 at the end. The guard on t keeps it
            // from going negative before the byte cast.
            using var smoke = ArtPaint.Blurred(Smoke.WithAlpha((byte)(200 * (t - 0.3f) / 0.7f * (1.2f - t))), 6f);
            for (var i = 0; i < 6; i++)
            {
                var a = (i * MathF.PI / 3f) + 0.4f;
                // Puffs sit at 0.8 of the fire's radius and drift up by as much as 10 units;
                // painted before the fire, they show mainly around and after it.
                canvas.DrawCircle(centre.X + (MathF.Cos(a) * fire * 0.8f), centre.Y + (MathF.Sin(a) * fire * 0.8f) - (t * 10f), puff, smoke);
            }
        }

        if (t < 0.9f)
        {
            using var glow = ArtPaint.Blurred(outer, 8f);
            canvas.DrawCircle(centre, fire, glow);
            // Repeating the inner colour at 0 and 0.45 keeps the middle solid; only the outer part
            // fades to transparent.
            using var shader = ArtPaint.Radial(centre, fire, [inner, inner, outer.WithAlpha(0)], [0f, 0.45f, 1f]);
            using var core = ArtPaint.Fill(shader);
            canvas.DrawCircle(centre, fire * 0.9f, core);
        }

        // The shock ring runs ahead and fades; sparks fly out along fixed spokes.
        var ring = 14f + (t * 34f);
        using (var shock = ArtPaint.Stroke(SKColors.White.WithAlpha((byte)(220 * (1f - t))), 3f + (4f * (1f - t))))
        {
            canvas.DrawCircle(centre, ring, shock);
        }

        using var spark = ArtPaint.Stroke(ArtPalette.GoldLight.WithAlpha((byte)(255 * Math.Clamp(1.2f - t, 0f, 1f))), 3f);
        for (var i = 0; i < 10; i++)
        {
            var a = i * MathF.PI / 5f;
            // Sparks are 8 units long and start at 0.8 of the ring's radius, so they travel
            // outwards with it.
            var r0 = ring * 0.8f;
            var r1 = ring * 0.8f + 8f;
            canvas.DrawLine(centre.X + (MathF.Cos(a) * r0), centre.Y + (MathF.Sin(a) * r0), centre.X + (MathF.Cos(a) * r1), centre.Y + (MathF.Sin(a) * r1), spark);
        }
    }

    private static void Laser(SKCanvas canvas, int width, int height)
    {
        // Drawn at the bolt's own tall shape, not on the square grid.
        var w = width;
        var h = height;
        // Blur, insets and corners are shares of the width, so the look holds at any size; only
        // the lengths depend on the height.
        using (var glow = ArtPaint.Blurred(LaserGlow, w * 0.25f))
        {
            canvas.DrawRoundRect(new SKRect(w * 0.18f, h * 0.04f, w * 0.82f, h * 0.96f), w * 0.3f, w * 0.3f, glow);
        }

        using var core = ArtPaint.Fill(LaserCore);
        // The corner radius is half the core's width of 0.28, which makes its ends fully round.
        canvas.DrawRoundRect(new SKRect(w * 0.36f, h * 0.1f, w * 0.64f, h * 0.9f), w * 0.14f, w * 0.14f, core);
    }

    private static void SpawnPoint(SKCanvas canvas, int width, int height)
    {
        ArtPaint.UseDesignGrid(canvas, width, height, Grid);
        using (var barrel = ArtPaint.Fill(MetalLight))
        {
            canvas.DrawRoundRect(new SKRect(40f, 4f, 60f, 56f), 5f, 5f, barrel);
        }

        using (var muzzle = ArtPaint.Fill(LaserGlow))
        {
            canvas.DrawCircle(50f, 8f, 7f, muzzle);
        }

        // The body covers the barrel's lower end, which runs down to 56 while the circle's top is
        // at 38.
        using (var body = ArtPaint.Fill(Metal))
        {
            canvas.DrawCircle(50f, 66f, 28f, body);
        }

        using var outline = ArtPaint.Stroke(ArtPalette.Ink, 3f);
        canvas.DrawCircle(50f, 66f, 28f, outline);
        // This outline stops at 40, not at the barrel's 56, because the body's circle crosses the
        // barrel's sides at about 39.9; a longer one would draw lines across the body.
        canvas.DrawRoundRect(new SKRect(40f, 4f, 60f, 40f), 5f, 5f, outline);
    }

    /// <summary>
    /// Expects t from 0, giving a, to 1, giving b; beyond that a channel could leave the byte
    /// range. Byte differences are ints, so falling channels work too. Fractions are cut off: red
    /// from 0xC8 to 0xFF at 0.5 gives 227.5, stored as 227.
    /// </summary>
    private static SKColor Lerp(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + ((b.Red - a.Red) * t)),
        (byte)(a.Green + ((b.Green - a.Green) * t)),
        (byte)(a.Blue + ((b.Blue - a.Blue) * t)),
        (byte)(a.Alpha + ((b.Alpha - a.Alpha) * t)));
}
