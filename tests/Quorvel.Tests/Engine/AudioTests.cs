/*
 * Checks the queue between game code that asks for sounds and a host that plays them. PlayOneShot
 * adds a request, Drain hands the waiting ones to a callback and empties the queue, and Clear
 * drops them unplayed. RequestCount and History record what was asked for, whatever became of the
 * queue.
 */
using System.Numerics;
using Quorvel.Engine.Audio;
using Xunit;

namespace Quorvel.Tests.EngineTests;

public sealed class AudioTests
{
    private static readonly AudioClip Tap = new("Tap", 44100, new float[441]);
    private static readonly AudioClip Swish = new("Swish", 22050, new float[22050]);

    /// <summary>
    /// xUnit builds a new instance for each test, so the queue, count and history start empty. The
    /// history list has to be supplied for requests to be recorded in it.
    /// </summary>
    private readonly AudioSystem _audio = new() { History = new List<AudioRequest>() };

    [Fact]
    public void One_shots_are_queued_in_order_with_their_volume_and_drained_once()
    {
        _audio.PlayOneShot(Tap, new Vector3(0f, 0f, -10f), 0.5f);
        _audio.PlayOneShot(Swish, new Vector3(1f, 2f, 3f), 1f);

        var played = new List<AudioRequest>();
        // The list is passed as state, so the callback can be static and capture nothing.
        _audio.Drain(played, static (list, r) => list.Add(r));
        Assert.Equal(new[] { "Tap", "Swish" }, played.Select(r => r.Clip.Name));
        Assert.Equal(new[] { 0.5f, 1f }, played.Select(r => r.Volume));
        Assert.Equal(new Vector3(1f, 2f, 3f), played[1].Position);

        played.Clear();
        _audio.Drain(played, static (list, r) => list.Add(r));
        Assert.Empty(played);
        Assert.Equal(2, _audio.RequestCount);
        Assert.Equal(2, _audio.History!.Count);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(1f)]
    public void The_global_volume_is_kept_apart_from_each_requests_volume(float volume)
    {
        // The host multiplies the two; a muted game still asks, so unmuting mid-run needs no replay.
        _audio.Volume = volume;
        // Even with the global volume at 0 the request must be queued and keep its own 0.8.
        _audio.PlayOneShot(Tap, Vector3.Zero, 0.8f);
        var played = new List<AudioRequest>();
        _audio.Drain(played, static (list, r) => list.Add(r));

        Assert.Equal(volume, _audio.Volume);
        Assert.Equal(0.8f, Assert.Single(played).Volume);
    }

    [Fact]
    public void Clear_discards_the_queue_but_not_the_history()
    {
        _audio.PlayOneShot(Tap, Vector3.Zero, 1f);
        _audio.Clear();
        var played = new List<AudioRequest>();
        _audio.Drain(played, static (list, r) => list.Add(r));

        Assert.Empty(played);
        Assert.Single(_audio.History!);
    }

    [Fact]
    public void A_flood_of_requests_is_capped_in_the_queue_and_still_counted()
    {
        for (var i = 0; i < 100; i++)
        {
            _audio.PlayOneShot(Tap, Vector3.Zero, 1f);
        }

        var played = 0;
        _audio.Drain(0, (_, _) => played++);
        // The exact cap is left open: at least one request must survive and at least one of the
        // 100 must be dropped, while the count and history keep all 100.
        Assert.InRange(played, 1, 99);
        Assert.Equal(100, _audio.RequestCount);
        Assert.Equal(100, _audio.History!.Count);
    }
}
