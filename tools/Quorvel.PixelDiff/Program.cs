using System.Globalization;
using Quorvel.PixelDiff;
using SkiaSharp;

// Compares screenshots pixel by pixel: pixeldiff BEFORE.png AFTER.png [TOLERANCE] [DIFF.png]
// Prints the largest and the mean channel difference and the pixels over the tolerance (default 2);
// exits 1 when any pixel is over it, 2 when the pictures cannot be compared.
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: pixeldiff BEFORE.png AFTER.png [TOLERANCE] [DIFF.png]");
    return 2;
}

var tolerance = 2;
if (args.Length > 2 && (!int.TryParse(args[2], NumberStyles.None, CultureInfo.InvariantCulture, out tolerance) || tolerance > 255))
{
    Console.Error.WriteLine($"'{args[2]}' is not a tolerance (0 to 255).");
    return 2;
}

using var before = SKBitmap.Decode(args[0]);
using var after = SKBitmap.Decode(args[1]);
if (before is null || after is null)
{
    Console.Error.WriteLine($"{(before is null ? args[0] : args[1])} is not a picture.");
    return 2;
}

if (before.Width != after.Width || before.Height != after.Height)
{
    Console.Error.WriteLine($"the pictures differ in size: {before.Width}×{before.Height} and {after.Width}×{after.Height}");
    return 2;
}

using var diff = args.Length > 3 ? new SKBitmap(before.Width, before.Height) : null;
var result = PixelDifference.Compare(before, after, tolerance, diff);
if (diff is not null)
{
    using var file = File.Create(args[3]);
    diff.Encode(file, SKEncodedImageFormat.Png, 100);
}

Console.WriteLine(string.Create(
    CultureInfo.InvariantCulture,
    $"{Path.GetFileName(args[1])}: max channel difference {result.MaxChannel}, mean {result.MeanChannel:0.0000}, {result.PixelsDiffering} pixels differ, {result.PixelsOverTolerance} over {tolerance}"));
return result.PixelsOverTolerance > 0 ? 1 : 0;
