using FontStashSharp;
using Quorvel.Desktop.Fonts;
using Quorvel.Desktop.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Desktop.Tests.Layout;

/// <summary>Labels laid out as the window lays them out, with the system's font chain, on the 1080×1920 canvas.</summary>
internal static class FittedText
{
    // A font system is not safe to share between threads, and test classes run side by side.
    private static readonly Lazy<FontChain> Chain = new(FontChain.FromSystem);
    private static readonly ThreadLocal<FontMeasurer> PerThread = new(() => new FontMeasurer(Chain.Value.CreateFontSystem()));

    public static FontMeasurer Measurer => PerThread.Value!;

    /// <summary>The canvas size the label's text is drawn at, with its lines.</summary>
    public static (int Size, List<string> Lines) Fit(Label label)
    {
        var lines = new List<string>();
        var size = Measurer.FitLabel(label.Text, label.FontSize, label.MinFontSize, label.Size.X, label.Size.Y, label.Wrap, 1f, lines);
        return (size, lines);
    }

    /// <summary>The width the fitted text really takes, widest line.</summary>
    public static float InkWidth(Label label)
    {
        var (size, lines) = Fit(label);
        return lines.Max(l => Measurer.Width(l, size));
    }
}
