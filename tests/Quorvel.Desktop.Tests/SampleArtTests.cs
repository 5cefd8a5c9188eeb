/*
 * Checks the sample sprites by name and by rendered pixels. The name lists of SampleSprites are
 * compared with those of ArtLibrary, then the frames are rendered through Pixels for exact
 * comparison or through Coverage for the share of the square they fill. Both helpers render at 96
 * × 96, so results from different sprites can be compared directly.
 */
using Quorvel.Desktop.Art;
using Quorvel.Game.Samples;
using Xunit;

namespace Quorvel.Desktop.Tests;

/// <summary>The effects sample's generated sprites: all there, kept out of the game's atlas, and every frame its own picture.</summary>
public sealed class SampleArtTests
{
    [Fact]
    public void EverySampleSpriteIsPaintedAndOnlyTheSamplesAtlasHoldsThem()
    {
        Assert.Empty(SampleSprites.All.Except(ArtLibrary.SpriteNames, StringComparer.Ordinal));
        Assert.Empty(SampleSprites.All.Intersect(ArtLibrary.GameSpriteNames, StringComparer.Ordinal));
        // The set checks above would miss a sprite that is in neither list; such an extra name
        // raises only the left-hand count.
        Assert.Equal(ArtLibrary.SpriteNames.Count, ArtLibrary.GameSpriteNames.Count + SampleSprites.All.Count);
    }

    public static TheoryData<string[]> Animations => new()
    {
        SampleSprites.CoinFrames.ToArray(),
        SampleSprites.ExplosionFrames.ToArray(),
        new[] { SampleSprites.HeroGround, SampleSprites.HeroAir },
        new[] { SampleSprites.PowerUp, SampleSprites.PowerUpLit },
        new[] { SampleSprites.Crate, SampleSprites.CrateTumbling },
    };

    [Theory]
    [MemberData(nameof(Animations))]
    public void EachFrameOfAnEffectIsADifferentPicture(string[] frames)
    {
        Assert.True(frames.Length >= 2);
        var pictures = frames.Select(Pixels).ToList();

        // Compares neighbours only, so a picture may return later in the list, but two equal
        // frames in a row fail.
        for (var i = 1; i < pictures.Count; i++)
        {
            Assert.False(pictures[i].SequenceEqual(pictures[i - 1]), $"{frames[i]} looks like {frames[i - 1]}");
        }
    }

    [Fact]
    public void TheCoinRestsFaceOnAndTurnsEdgeOnAQuarterWayRound()
    {
        var face = Coverage(SampleSprites.CoinFrames[0]);
        // Integer division picks the frame: with 8 frames this is index 2, a quarter of the turn.
        var edge = Coverage(SampleSprites.CoinFrames[SampleSprites.CoinFrameCount / 4]);

        Assert.True(edge < face * 0.4, $"edge on covers {edge:0.00} of what face on covers ({face:0.00})");
        Assert.True(SampleSprites.CoinFrameCount >= 8 && SampleSprites.ExplosionFrameCount >= 8);
    }

    private static byte[] Pixels(string name)
    {
        using var bitmap = ArtLibrary.Render(name, 96, 96);
        // Bytes copies the pixels into a managed array, so the result outlives the bitmap disposed
        // on return.
        return bitmap.Bytes;
    }

    private static double Coverage(string name)
    {
        using var bitmap = ArtLibrary.Render(name, 96, 96);
        var opaque = 0;
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                // Alpha of 128 or less counts as empty, which leaves faint glows and soft edges
                // out of the share.
                opaque += bitmap.GetPixel(x, y).Alpha > 128 ? 1 : 0;
            }
        }

        return opaque / (double)(bitmap.Width * bitmap.Height);
    }
}
