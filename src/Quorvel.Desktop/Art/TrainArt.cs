/*
 * Draws a train carriage from the side, back to front, straight in canvas pixels. Train is the
 * entry point: it paints the chassis and wheels, lays the body over them, adds roof, skirt and
 * stripe inside the body's outline, then puts the windows on top. Height sets the scale, while
 * width sets the carriage's length, its window count and whether each end gets one axle or two.
 * The painting order matters, since later shapes hide parts of earlier ones.
 */
using SkiaSharp;

namespace Quorvel.Desktop.Art;

/// <summary>
/// A side-view carriage. Everything is sized from the box height and the number of windows follows
/// the width, so a wide box gives a long carriage rather than stretched windows.
/// </summary>
internal static class TrainArt
{
    // Fractions of the box height.
    private const float EndInset = 0.02f;
    private const float BodyTop = 0.05f;
    private const float BodyBottom = 0.78f;
    private const float BodyCorner = 0.14f;
    private const float RoofBottom = 0.15f;
    private const float SkirtTop = 0.68f;
    private const float WindowTop = 0.22f;
    private const float WindowBottom = 0.48f;
    private const float WindowWidth = 0.34f;
    private const float WindowGap = 0.14f;
    private const float WindowEnds = 0.2f;
    private const float WindowCorner = 0.05f;
    private const float GlintWidth = 0.08f;
    private const float GlintLean = 0.2f;
    /// <summary>
    /// A fraction of the pane's width, not of the box height.
    /// </summary>
    private const float GlintStartOfPane = 0.4f;
    private const float StripeTop = 0.55f;
    private const float StripeBottom = 0.62f;
    private const float ChassisInset = 0.1f;
    private const float ChassisTop = 0.76f;
    private const float ChassisBottom = 0.84f;
    private const float WheelRadius = 0.12f;
    private const float WheelCentre = 0.86f;
    private const float HubRadius = 0.045f;
    private const float FirstWheel = 0.24f;
    /// <summary>
    /// Equal to twice WheelRadius, so the two wheels at one end just touch; a smaller pitch would
    /// overlap them.
    /// </summary>
    private const float WheelPitch = 0.24f;
    private const float TwoAxleMinAspect = 1.6f;

    public static void Train(SKCanvas canvas, int width, int height)
    {
        float h = height;
        var body = new SKRect(EndInset * h, BodyTop * h, width - EndInset * h, BodyBottom * h);
        float corner = BodyCorner * h;

        // Must come before the body: the wheels reach up to 0.74 of the height and the body ends
        // at 0.78, so it covers their tops.
        DrawRunningGear(canvas, width, h);

        using var bodyPath = new SKPath();
        bodyPath.AddRoundRect(body, corner, corner);
        using (var bodyPaint = ArtPaint.Fill(ArtPalette.TrainBody))
        {
            canvas.DrawPath(bodyPath, bodyPaint);
        }

        // The roof and skirt are plain rectangles; the clip trims them to the body's rounded
        // corners, and Restore lifts it again before the windows.
        canvas.Save();
        canvas.ClipPath(bodyPath, SKClipOperation.Intersect, antialias: true);
        using (var roof = ArtPaint.Fill(ArtPalette.TrainRoof))
        {
            canvas.DrawRect(body.Left, body.Top, body.Width, RoofBottom * h - body.Top, roof);
            canvas.DrawRect(body.Left, SkirtTop * h, body.Width, body.Bottom - SkirtTop * h, roof);
        }

        using (var stripe = ArtPaint.Fill(ArtPalette.TrainStripe))
        {
            canvas.DrawRect(body.Left, StripeTop * h, body.Width, (StripeBottom - StripeTop) * h, stripe);
        }

        canvas.Restore();
        DrawWindows(canvas, width, h);
    }

    private static void DrawWindows(SKCanvas canvas, int width, float h)
    {
        float windowWidth = WindowWidth * h;
        float stride = windowWidth + WindowGap * h;
        float usable = width - 2f * WindowEnds * h;
        // A row of n panes has n - 1 gaps, so one gap is added before dividing. At 300 by 100 the
        // usable width is 260 and the stride 48: 274 / 48 gives 5 panes, 226 wide in all, starting
        // at 37.
        int count = Math.Max(1, (int)((usable + WindowGap * h) / stride));
        windowWidth = Math.Min(windowWidth, usable);
        float left = (width - (count * stride - WindowGap * h)) / 2f;
        float top = WindowTop * h;
        float bottom = WindowBottom * h;
        float corner = WindowCorner * h;

        using var glass = ArtPaint.Fill(ArtPalette.TrainWindow);
        using var glint = ArtPaint.Fill(ArtPalette.TrainGlint);
        for (int i = 0; i < count; i++)
        {
            var pane = new SKRect(left + i * stride, top, left + i * stride + windowWidth, bottom);
            canvas.DrawRoundRect(pane, corner, corner, glass);

            // Clips on a canvas only ever shrink, so without a Save and Restore per pane the
            // second glint would be cut away by the first pane's clip.
            canvas.Save();
            using var panePath = new SKPath();
            panePath.AddRoundRect(pane, corner, corner);
            canvas.ClipPath(panePath, SKClipOperation.Intersect, antialias: true);
            using var streak = new SKPath();
            float x = pane.Left + pane.Width * GlintStartOfPane;
            // The streak leans right as it rises and its top runs past a full pane's right edge
            // (0.416 against 0.34 of the height), so it relies on the clip.
            streak.MoveTo(x, bottom);
            streak.LineTo(x + GlintLean * h, top);
            streak.LineTo(x + GlintLean * h + GlintWidth * h, top);
            streak.LineTo(x + GlintWidth * h, bottom);
            streak.Close();
            canvas.DrawPath(streak, glint);
            canvas.Restore();
        }
    }

    private static void DrawRunningGear(SKCanvas canvas, int width, float h)
    {
        using (var chassis = ArtPaint.Fill(ArtPalette.TrainChassis))
        {
            canvas.DrawRect(ChassisInset * h, ChassisTop * h, width - 2f * ChassisInset * h, (ChassisBottom - ChassisTop) * h, chassis);
        }

        // A 160 by 100 box gets wheels at 24 and 48 from each end; a narrower one keeps just the
        // outer pair.
        int axlesPerEnd = width >= TwoAxleMinAspect * h ? 2 : 1;
        using var wheel = ArtPaint.Fill(ArtPalette.TrainWheel);
        using var hub = ArtPaint.Fill(ArtPalette.TrainHub);
        for (int axle = 0; axle < axlesPerEnd; axle++)
        {
            float offset = (FirstWheel + axle * WheelPitch) * h;
            foreach (float x in new[] { offset, width - offset })
            {
                canvas.DrawCircle(x, WheelCentre * h, WheelRadius * h, wheel);
                canvas.DrawCircle(x, WheelCentre * h, HubRadius * h, hub);
            }
        }
    }
}
