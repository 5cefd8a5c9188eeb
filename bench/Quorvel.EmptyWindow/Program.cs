using System.Globalization;
using Quorvel.EmptyWindow;

// The floor for the window benchmarks: an empty MonoGame window that only clears and presents.
// Usage: EmptyWindow [frames] [WIDTHxHEIGHT] [screenshot.png] [quad]; prints the time from process start
// to the first presented frame, the frame interval as the game reports it, and resident memory.
// With "quad" each frame also draws one alpha-blended, textured quad: the least any drawing costs
// the graphics driver (a software renderer compiles its shaders on the first draw).
var frames = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 600;
var width = 540;
var height = 960;
if (args.Length > 1)
{
    var parts = args[1].Split('x');
    width = int.Parse(parts[0], CultureInfo.InvariantCulture);
    height = int.Parse(parts[1], CultureInfo.InvariantCulture);
}

using var window = new EmptyGame(frames, width, height, args.Length > 2 ? args[2] : null, drawQuad: args.Length > 3 && args[3] == "quad");
window.Run();
return 0;
