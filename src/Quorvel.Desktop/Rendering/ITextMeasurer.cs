namespace Quorvel.Desktop.Rendering;

/// <summary>Text metrics at a whole pixel size, so layout can be worked out (and tested) apart from drawing.</summary>
public interface ITextMeasurer
{
    /// <summary>Advance width of one line of <paramref name="text"/>, in pixels.</summary>
    float Width(string text, int pixelSize);

    /// <summary>Distance from one line's baseline to the next, in pixels.</summary>
    float LineAdvance(int pixelSize);
}
