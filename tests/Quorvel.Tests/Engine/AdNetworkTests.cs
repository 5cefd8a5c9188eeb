/*
 * Drives a simulated ad provider through its load, show and close cycle, and checks how a child UI
 * element turns with its parent. Nothing here waits on real time: a load is answered and a clip is
 * watched only as network.Update is fed seconds. The ad tests set the answer policy first, then
 * create or fetch a unit, request a load and advance the network. Watch turns a unit's events into
 * strings, so a test can compare their order as one joined text.
 */
using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Services;
using Quorvel.Engine.UI;
using Xunit;

namespace Quorvel.Tests.EngineTests;

public sealed class AdNetworkTests
{
    /// <summary>
    /// Returns an empty event list beside the network so that a test can deconstruct both. The
    /// policy is set before any unit exists, so the loads requested later are answered under it.
    /// </summary>
    private static (SimulatedAdProvider Network, List<string> Events) Network(float delay = 0.5f, string? failure = null, bool never = false)
    {
        var network = new SimulatedAdProvider();
        network.AnswerAll(delay, failure, never);
        return (network, new List<string>());
    }

    private static void Watch(AdUnit unit, List<string> events)
    {
        unit.OnAdLoaded += () => events.Add("loaded");
        unit.OnAdFailedToLoad += m => events.Add("failed " + m);
        unit.OnAdOpening += () => events.Add("opening");
        unit.OnAdClosed += () => events.Add("closed");
    }

    [Theory]
    [InlineData(0.5f, null, false, 0.4f, "")]
    [InlineData(0.5f, null, false, 0.6f, "loaded")]
    [InlineData(0.2f, "No fill", false, 0.3f, "failed No fill")]
    [InlineData(0f, null, true, 60f, "")]
    public void ALoadAnswersByItsPolicyOnceItsDelayHasPassed(float delay, string? failure, bool never, float after, string expected)
    {
        var (network, events) = Network(delay, failure, never);
        var unit = network.CreateInterstitial("unit");
        Watch(unit, events);
        unit.LoadAd(new AdRequest());

        // Time goes in as slices of at most 0.1 s, the last one cut to fit, so 0.4 s stays short
        // of the 0.5 s delay and 0.6 s passes it. The 1e-4 margin stops float drift in t from
        // adding a sliver of a step at the end.
        for (var t = 0f; t < after - 1e-4f; t += 0.1f)
        {
            network.Update(MathF.Min(0.1f, after - t));
        }

        Assert.Equal(expected, string.Join(",", events));
        Assert.Equal(expected == "loaded", unit.IsLoaded);
    }

    [Fact]
    public void AnInterstitialShowsOncePerFillAndStaysOnScreenThroughItsDestructionUntilClosed()
    {
        var (network, events) = Network(0f);
        var covering = new List<bool>();
        network.Covering += (_, on) => covering.Add(on);
        var unit = network.CreateInterstitial("unit");
        Watch(unit, events);
        unit.LoadAd(new AdRequest());
        network.Update(0.1f);

        unit.Show();
        unit.Show(); // already on screen: nothing more
        // Destroying a unit that is on screen does not take it down: it goes on counting shown
        // time and stays in Units until Close, which then removes it.
        unit.Destroy();
        network.Update(1.5f);
        Assert.True(unit.IsShowing);
        Assert.Equal(1.5f, unit.ShownSeconds, 3);
        Assert.Contains(unit, network.Units);

        unit.Close();
        Assert.False(unit.IsShowing);
        Assert.DoesNotContain(unit, network.Units);
        Assert.Equal("loaded,opening,closed", string.Join(",", events));
        Assert.Equal(new[] { true, false }, covering);
    }

    [Fact]
    public void ABannerShowsItselfOnceLoadedUnlessHidden()
    {
        var (network, _) = Network(0.1f);
        var shown = network.CreateBanner("a", AdSize.Banner, AdPosition.Bottom);
        var hidden = network.CreateBanner("b", AdSize.Banner, AdPosition.Bottom);
        shown.LoadAd(new AdRequest());
        hidden.LoadAd(new AdRequest());
        // Hide comes before the answer arrives, so the load must remember it and not put the
        // banner up. The later Show needs no new load.
        hidden.Hide();
        network.Update(0.2f);

        Assert.True(shown.IsShowing);
        Assert.False(hidden.IsShowing);
        hidden.Show();
        Assert.True(hidden.IsShowing);
        Assert.Equal(2, network.LiveBanners);
        shown.Destroy();
        Assert.Equal(1, network.LiveBanners);
    }

    /// <summary>
    /// The two rows bracket the clip's length: 5.1 s of watching earns the reward and 4.9 s does
    /// not, while closing is reported once either way.
    /// </summary>
    [Theory]
    [InlineData(5.1f, true)]
    [InlineData(4.9f, false)]
    public void ARewardedClipPaysOnlyWhenWatchedToTheEnd(float watched, bool paid)
    {
        var (network, _) = Network(0f);
        var video = network.RewardedVideo;
        var rewards = new List<AdReward>();
        var closed = 0;
        video.OnAdRewarded += rewards.Add;
        video.OnAdClosed += () => closed++;
        video.LoadAd(new AdRequest(), "unit");
        network.Update(0.1f);
        video.Show();
        // With zero delay this second load is answered during playback, which is why IsLoaded is
        // true after Close and Loads is 2.
        video.LoadAd(new AdRequest(), "unit"); // the next clip may load while this one plays

        for (var t = 0f; t < watched - 1e-4f; t += 0.1f)
        {
            network.Update(MathF.Min(0.1f, watched - t));
        }

        video.Close();
        Assert.Equal(paid ? 1 : 0, rewards.Count);
        Assert.Equal(1, closed);
        Assert.False(video.IsShowing);
        Assert.True(video.IsLoaded);
        Assert.Equal(2, video.Loads);
    }

    /// <summary>
    /// Canvas y grows downwards, so a positive angle turns clockwise: at 90 degrees (0, -200)
    /// becomes (200, 0). 450 degrees places the child as 90 would, yet CanvasRotation must still
    /// report 450, not a wrapped angle.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -200f, 0f, -200f)]
    [InlineData(90f, 0f, -200f, 200f, 0f)] // turned a quarter clockwise, what was above is to the right
    [InlineData(180f, 0f, -200f, 0f, 200f)]
    [InlineData(450f, 100f, 0f, 0f, 100f)]
    public void AChildTurnsWithItsParentAboutTheParentsCentre(float degrees, float x, float y, float expectedX, float expectedY)
    {
        var parent = new SceneObject("Parent");
        parent.AddComponent(new UiElement { Position = new Vector2(540f, 960f), Size = new Vector2(400f, 400f) });
        var child = new SceneObject("Child");
        var element = child.AddComponent(new UiElement { Position = new Vector2(x, y), Size = new Vector2(10f, 10f) });
        parent.AddChild(child);
        parent.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);

        // Taking off the parent's position leaves the child's offset from the parent's centre, the
        // point it turns about.
        var centre = element.CanvasCenter - new Vector2(540f, 960f);
        Assert.Equal(expectedX, centre.X, 2);
        Assert.Equal(expectedY, centre.Y, 2);
        Assert.Equal(degrees, element.CanvasRotation, 3);
    }
}
