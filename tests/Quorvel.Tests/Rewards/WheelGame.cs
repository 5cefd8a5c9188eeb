using System.Numerics;
using Quorvel.Engine.Services;
using Quorvel.Engine.UI;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Rewards;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Rewards;

/// <summary>The real game on its menu, with the wheel's random draws chosen by the test.</summary>
public sealed class WheelGame
{
    public WheelGame(string language = "English", SimulatedAdProvider? ads = null, Engine.Storage.MemoryStore? store = null, TimeSpan? timeOfDay = null)
    {
        Game = new TestGame(store: store, language: language, ads: ads, random: Random, timeOfDay: timeOfDay);
    }

    public QueuedRandom Random { get; } = new();

    public TestGame Game { get; }

    public SpinWheel Wheel => SpinWheel.instance!;

    public CountdownTimer Timer => CountdownTimer.instance!;

    public GameManager Manager => Game.Manager;

    public Button SpinButton => Timer.SpinButton!;

    /// <summary>Starts a spin of <paramref name="turns"/> whole turns onto <paramref name="sector"/>.</summary>
    public void Spin(int turns, int sector, int curveDrawn = 0)
    {
        Random.Ints.Enqueue(turns);
        Random.Ints.Enqueue(sector);
        Random.Ints.Enqueue(curveDrawn);
        Wheel.SpinMyWheelButtonClick();
    }

    /// <summary>Runs frames until the spin has ended (or a minute has passed).</summary>
    public void UntilSpinEnds()
    {
        for (var i = 0; i < 3600 && Manager.spinning; i++)
        {
            Game.Frames();
        }
    }

    /// <summary>The prize printed nearest the pointer, read from where the labels are drawn.</summary>
    public string PrizeUnderPointer()
    {
        var pointer = Game.Scene.Find("WheelPointer")!.GetComponent<UiElement>()!.CanvasCenter;
        var best = string.Empty;
        var bestDistance = float.MaxValue;
        for (var k = 0; k < Wheel.prize.Count; k++)
        {
            var label = Game.Scene.Find("WheelPrize" + k)!.GetComponent<Label>()!;
            var d = Vector2.Distance(label.CanvasCenter, pointer);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = label.Text;
            }
        }

        return best;
    }
}
