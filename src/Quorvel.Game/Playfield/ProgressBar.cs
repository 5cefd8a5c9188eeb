using System.Globalization;
using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.UI;
using Quorvel.Game.Gameflow;

namespace Quorvel.Game.Playfield;

/// <summary>A bar that grows in equal parts; each part sets off five firework bursts.</summary>
public sealed class ProgressBar : Component
{
    public const int BurstsPerPart = 5;

    /// <summary>Whole-number burst positions: x from -2 to 1, y from -3 to 2, both ends included.</summary>
    public const int BurstMinX = -2;
    public const int BurstMaxX = 1;
    public const int BurstMinY = -3;
    public const int BurstMaxY = 2;

    public ScrollBar progress = null!;
    public float totalnumber;
    public float eachdivided;
    public Template[] BlastParticles = Array.Empty<Template>();

    public void IncreseProgress()
    {
        progress.HandleSize += eachdivided;
        var random = Scene.Services.Random;
        for (var i = 0; i < BurstsPerPart; i++)
        {
            var x = random.Range(BurstMinX, BurstMaxX + 1);
            var y = random.Range(BurstMinY, BurstMaxY + 1);
            var blast = BlastParticles[random.Range(0, BlastParticles.Length)];
            Scene.Instantiate(blast, new Vector3(x, y, 0f));
        }
    }

    protected override void OnStart()
    {
        eachdivided = 1f / totalnumber;
        GameLog.Info(Scene.Services.Log, eachdivided.ToString(CultureInfo.InvariantCulture));
    }
}
