// Writes the game's icon files from the art code: the Windows icon built into the executable and
// the picture beside the Linux desktop entry. Run from the repository root after changing the art:
//   dotnet run --project tools/Quorvel.IconWriter
// A test fails while the files in the repository differ from what the art paints.
using Quorvel.Desktop.Art;

var root = args.Length > 0 ? args[0] : Directory.GetCurrentDirectory();
foreach (var (path, bytes) in IconFiles.All())
{
    var full = Path.Combine(root, path);
    Directory.CreateDirectory(Path.GetDirectoryName(full)!);
    File.WriteAllBytes(full, bytes);
    Console.WriteLine($"wrote {path} ({bytes.Length} bytes)");
}
