/*
 * Checks the prize wheel by running the real game on its menu scene with the random draws fixed in
 * advance. Each test builds a WheelGame, runs a couple of frames so the scene is live, queues
 * turns, sector and curve through Spin, and then runs frames until Manager.spinning falls. Results
 * are read from outside the wheel: the stored balance, the labels, the sounds, the log and the
 * transform's angle. The order matters, because stored values are seeded before the first frames
 * and the draws are consumed in the order they were queued.
 */
using System.Numerics;
using Quorvel.Engine.Services;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Rewards;
using Xunit;

namespace Quorvel.Tests.Rewards;

public sealed class SpinWheelTests
{
    /// <summary>
    /// The angle is 360 divided by the prize count with the fraction cut off, so 7 prizes give 51
    /// rather than 51.43.
    /// </summary>
    [Theory]
    [InlineData(8, 45f)]
    [InlineData(7, 51f)] // whole degrees, the remainder dropped
    [InlineData(12, 30f)]
    [InlineData(1, 360f)]
    public void TheSectorAngleIsTheWholeDegreesOfAFullTurnPerPrize(int prizes, float expected)
    {
        var w = new WheelGame();
        var wheel = w.Game.Session.Built.Menu.Wheel.Wheel;
        // The live list is refilled in place, and the frames that follow let the wheel work from
        // the new count before the angle is read.
        wheel.prize.Clear();
        wheel.prize.AddRange(Enumerable.Range(1, prizes));
        w.Game.Frames(2);

        Assert.Equal(expected, w.Wheel.AnglePerItem);
    }

    [Fact]
    public void TheSceneWheelHasAtLeastEightSectorsAndFourRisingCurves()
    {
        var w = new WheelGame();
        w.Game.Frames(2);

        Assert.True(w.Wheel.prize.Count >= 8);
        // SpinCurveIndex is used as an index into the list, so the count has to be greater than
        // it, not merely equal.
        Assert.True(w.Wheel.animationCurves.Count > SpinWheel.SpinCurveIndex);
        foreach (var curve in w.Wheel.animationCurves)
        {
            Assert.Equal(0f, curve.Evaluate(0f), 4);
            Assert.Equal(1f, curve.Evaluate(1f), 4);
            // Samples the curve every 0.05 and compares each value with the one before it. Equal
            // neighbours pass, so a curve may level off but may not turn the wheel back.
            for (var t = 0.05f; t <= 1f; t += 0.05f)
            {
                Assert.True(curve.Evaluate(t) >= curve.Evaluate(t - 0.05f), curve.Name);
            }
        }
    }

    [Fact]
    public void ASpinOfTwelveTurnsOntoSectorThreeRestsAtTwelveTurnsAndThreeSectorsAndPaysThatSector()
    {
        var w = new WheelGame();
        // Both values are stored before the first frame, so the spin has a balance to add to and
        // an old saved time to remove.
        w.Game.Store.SetInt(StoreKeys.Diamond, 7);
        w.Game.Store.SetFloat(StoreKeys.SavedtTime, 36000f);
        w.Game.Frames(2);

        w.Spin(12, 3, curveDrawn: 2);
        w.UntilSpinEnds();

        // The angle is kept unwrapped: 12 turns are 4320 degrees and sector 3 adds 3 × 45 = 135,
        // so the wheel rests at 4455 and not at 135.
        Assert.Equal((12 * 360f) + 135f, w.Wheel.Transform.LocalEulerAngles.Z, 3);
        var prize = w.Wheel.prize[3];
        Assert.Equal(7 + prize, w.Game.Store.GetInt(StoreKeys.Diamond));
        Assert.Equal(Format.Number(7 + prize), w.Manager.DiamondValueText.Text);
        Assert.Contains(w.Game.Log.Lines, l => l.Level == LogLevel.Information && l.Text == "Prize: " + prize);
        Assert.Contains(w.Game.Log.Lines, l => l.Text == "Animation Curve No. : 2");
        Assert.Equal("You Won " + prize + " Coins!", w.Manager.WinningCoinText.Text);
        Assert.Single(w.Game.Sounds, s => s == "GameWinAudio");

        // The end of the spin starts the wait for the next one: 1800 is stored as the time, the
        // old saved time is gone, the button is off and the countdown runs.
        Assert.Equal(1800f, w.Game.Store.GetFloat(StoreKeys.Time));
        Assert.False(w.Game.Store.HasKey(StoreKeys.SavedtTime));
        Assert.False(w.SpinButton.Interactable);
        Assert.False(w.Manager.VideoAvailableImage.ActiveSelf);
        Assert.False(w.Manager.spinning);
        Assert.True(w.Timer.IsCounting);
    }

    /// <summary>
    /// The sum is clamped at the top: int.MaxValue - 5 plus 150 would overflow, so it stays at
    /// int.MaxValue. A balance of -40 simply becomes 110.
    /// </summary>
    [Theory]
    [InlineData(0, 150)]
    [InlineData(int.MaxValue - 5, int.MaxValue)] // a huge balance stays huge rather than wrapping negative
    [InlineData(-40, -40 + 150)] // an edited negative balance is kept and paid onto
    public void APrizeIsAddedToTheStoredBalanceWithoutWrapping(int balance, int expected)
    {
        var w = new WheelGame();
        w.Game.Store.SetInt(StoreKeys.Diamond, balance);
        w.Game.Frames(2);
        // The sector is looked up by its prize, so the test does not depend on where 150 sits, but
        // the scene's wheel must contain it.
        var top = w.Wheel.prize.IndexOf(150);

        w.Spin(10, top);
        w.UntilSpinEnds();

        Assert.Equal(expected, w.Game.Store.GetInt(StoreKeys.Diamond));
        Assert.Equal(Format.Number(expected), w.Manager.DiamondValueText.Text);
    }

    /// <summary>
    /// The resting angle is absolute, not the start plus the turns. Ten turns onto sector 5 end at
    /// 3600 + 225 = 3825 from each of these starts, even from 4455, which is already beyond it.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(100f)]
    [InlineData(359f)]
    [InlineData(4455f)] // where a spin of 12 turns onto sector 3 left it
    public void AWheelStartingFromAnyAngleEndsOnTheTarget(float start)
    {
        var w = new WheelGame();
        w.Game.Frames(2);
        w.Wheel.Transform.LocalEulerAngles = new Vector3(0f, 0f, start);

        w.Spin(10, 5);
        w.UntilSpinEnds();

        Assert.Equal((10 * 360f) + (5 * 45f), w.Wheel.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(5, w.Wheel.SectorAt(w.Wheel.CurrentAngle));
    }

    [Fact]
    public void ForEverySectorThePrizeDrawnUnderThePointerIsThePrizePaid()
    {
        var w = new WheelGame();
        w.Game.Frames(2);
        var count = w.Wheel.prize.Count;
        for (var k = 0; k < count; k++)
        {
            // The wheel is set to a new angle before each spin, so agreement between label and
            // payment can't come from one lucky starting position.
            foreach (var start in new[] { 0f, 17f, 200f })
            {
                w.Wheel.Transform.LocalEulerAngles = new Vector3(0f, 0f, start);
                // The balance grows from spin to spin, so the payment is taken as a difference.
                var before = w.Game.Store.GetInt(StoreKeys.Diamond);
                w.Spin(10 + (k % 4), k);
                w.UntilSpinEnds();

                var paid = w.Game.Store.GetInt(StoreKeys.Diamond) - before;
                Assert.Equal(w.Wheel.prize[k], paid);
                // PrizeUnderPointer goes by the drawn positions of the labels, which ties what the
                // player sees to what the store receives.
                Assert.Equal(Format.Number(paid), w.PrizeUnderPointer());
            }
        }
    }

    /// <summary>
    /// A spin has three stages: 1 s of waiting, a third of a second for each turn, and 2 s showing
    /// the win. Ten turns take about 1 + 3.33 + 2 = 6.33 s.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(13)]
    public void TheWheelWaitsASecondTurnsATurnsThirdOfASecondAndShowsTheWinForTwo(int turns)
    {
        var w = new WheelGame();
        w.Game.Frames(2);
        var started = w.Game.Scene.Clock.Time;
        w.Spin(turns, 1);

        w.Game.Seconds(0.95);
        Assert.Equal(0f, w.Wheel.Transform.LocalEulerAngles.Z);
        Assert.True(w.Manager.spinning);

        var turning = turns / 3.0;
        // Brings the clock to 0.1 s before the turning ends, when nothing is paid yet. The next
        // 0.15 s steps past the end, so the payment is pinned to a narrow window.
        w.Game.Seconds(0.05 + turning - 0.1);
        Assert.NotEqual(w.Wheel.prize[1], w.Game.Store.GetInt(StoreKeys.Diamond));
        w.Game.Seconds(0.15);
        Assert.Equal(w.Wheel.prize[1], w.Game.Store.GetInt(StoreKeys.Diamond));
        Assert.True(AnimationObjects.instance!.WinningTextPanelAnim.GetComponent<Engine.UI.PanelAnimator>()!.IsOpen);

        w.UntilSpinEnds();
        var total = w.Game.Scene.Clock.Time - started;
        Assert.InRange(total, 1 + turning + 2 - 0.05, 1 + turning + 2 + 0.1);
        Assert.False(AnimationObjects.instance!.WinningTextPanelAnim.GetComponent<Engine.UI.PanelAnimator>()!.IsOpen);
    }

    /// <summary>
    /// The sector paying 50 is chosen so that one number fits each row. A language the game has no
    /// text for, here Klingon, gets the English line.
    /// </summary>
    [Theory]
    [InlineData("English", "You Won 50 Coins!")]
    [InlineData("German", "Du hast gewonnen 50 Münzen!")]
    [InlineData("Russian", "Ты выиграл 50 Монеты!")]
    [InlineData("Japanese", "あなたが勝った 50 コイン！")]
    [InlineData("Chinese", "你赢了 50 硬币！")]
    [InlineData("Korean", "당신은 이겼다 50 동전!")]
    [InlineData("Klingon", "You Won 50 Coins!")]
    public void TheWinLineFollowsTheLanguage(string language, string expected)
    {
        var w = new WheelGame(language);
        w.Game.Frames(2);
        var sector = w.Wheel.prize.IndexOf(50);

        w.Spin(10, sector);
        w.UntilSpinEnds();

        Assert.Equal(expected, w.Manager.WinningCoinText.Text);
    }

    [Fact]
    public void SectorEdgesTickAsTheyPassAndTheLastOnesCreep()
    {
        var w = new WheelGame();
        w.Game.Frames(2);
        var ticks = 0;
        var tickTimes = new List<double>();
        w.Wheel.SectorPassed += () =>
        {
            ticks++;
            tickTimes.Add(w.Game.Scene.Clock.Time);
        };

        w.Spin(10, 4);
        w.UntilSpinEnds();

        // Ten turns over 8 sectors plus 4 more pass at most 84 edges. The lower bound leaves room
        // for fewer ticks than edges, and the sound may play less often than the event fires.
        Assert.InRange(ticks, 20, (10 * 8) + 4);
        Assert.InRange(w.Game.Sounds.Count(s => s == "WheelTickAudio"), 20, ticks);

        // The easing leaves the last sectors to pass slowly: the last gap is far longer than the first.
        var firstGap = tickTimes[1] - tickTimes[0];
        // Measured between the final two ticks, where the easing has slowed the wheel most.
        var lastGap = tickTimes[^1] - tickTimes[^2];
        Assert.True(lastGap > 4 * firstGap, $"first {firstGap}, last {lastGap}");
    }

    [Fact]
    public void APaidPrizeSendsCoinsFlyingToTheCoinDisplayAndTheyLand()
    {
        var w = new WheelGame();
        w.Game.Frames(2);
        var coins = w.Game.Scene.Find("CoinBurst")!.Children.Select(c => c.GetComponent<Engine.UI.UiImage>()!).ToList();
        Assert.All(coins, c => Assert.False(c.Enabled));

        w.Spin(10, 0);
        // The balance starts at 0, so it leaves 0 in the very frame the prize is paid, which is
        // when the coins set off.
        while (w.Game.Store.GetInt(StoreKeys.Diamond) == 0)
        {
            w.Game.Frames();
        }

        w.Game.Seconds(0.2);
        Assert.Contains(coins, c => c.Enabled);
        var flying = coins.First(c => c.Enabled);
        Assert.True(flying.Position.Y < Game.Scenes.WheelBuilder.WheelCentre.Y);

        // The panel's balance shows what was paid and swells as coins land on it, then settles.
        var balance = w.Game.Scene.Find("WheelCoinText")!.GetComponent<Engine.UI.Label>()!;
        var swelled = false;
        for (var i = 0; i < 90; i++)
        {
            w.Game.Frames();
            // The swelling is brief and gone by the end of the loop, so it is looked for in every
            // frame and remembered.
            swelled |= balance.AnimScale > 1.05f;
        }

        Assert.True(swelled);
        Assert.All(coins, c => Assert.False(c.Enabled));
        Assert.Equal(1f, balance.AnimScale, 3);
        Assert.Equal(w.Manager.DiamondValueText.Text, balance.Text);
        Assert.Equal(Format.Number(w.Wheel.prize[0]), balance.Text);
    }
}
