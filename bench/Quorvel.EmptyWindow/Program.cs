using Quorvel.EmptyWindow;

// The floor for the window benchmarks: an empty MonoGame window that only clears and presents.
// Usage: EmptyWindow [frames]; prints the time from process start to the first presented frame
// and the mean and 99th-percentile frame time.
var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 600;
using var window = new EmptyGame(frames);
window.Run();
return 0;
