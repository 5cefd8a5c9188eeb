/*
 * Checks the balance arithmetic of Coins over a MemoryStore. Each case writes a starting balance
 * under StoreKeys.Diamond, calls Earn or TrySpend and reads the key back, so the returned value
 * and the stored one are both covered.
 */
using Quorvel.Engine.Storage;
using Quorvel.Game.Gameflow;
using Xunit;

namespace Quorvel.Tests.Gameflow;

public sealed class CoinsTests
{
    /// <summary>
    /// A sum past int.MaxValue stops there: int.MaxValue - 2 plus 5 would otherwise wrap to a
    /// negative balance.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 5)]
    [InlineData(int.MaxValue - 2, 5, int.MaxValue)]
    [InlineData(-10, 3, -7)]
    [InlineData(int.MinValue, 1, int.MinValue + 1)]
    public void EarningsSaturateInsteadOfWrapping(int stored, int amount, int after)
    {
        var store = new MemoryStore();
        store.SetInt(StoreKeys.Diamond, stored);

        Assert.Equal(after, Coins.Earn(store, amount));
        Assert.Equal(after, store.GetInt(StoreKeys.Diamond));
    }

    /// <summary>
    /// A refused purchase must leave the balance as it was. The int.MinValue case catches a check
    /// done by subtracting first, since int.MinValue - 1 wraps to a large positive number.
    /// </summary>
    [Theory]
    [InlineData(100, 60, true, 40)]
    [InlineData(60, 60, true, 0)]
    [InlineData(59, 60, false, 59)]
    [InlineData(-3, 0, false, -3)] // a negative balance buys nothing, not even a free item
    [InlineData(int.MinValue, 1, false, int.MinValue)]
    public void SpendingTakesThePriceOnlyWhenTheBalanceCoversIt(int stored, int price, bool bought, int after)
    {
        var store = new MemoryStore();
        store.SetInt(StoreKeys.Diamond, stored);

        Assert.Equal(bought, Coins.TrySpend(store, price));
        Assert.Equal(after, store.GetInt(StoreKeys.Diamond));
    }

    [Fact]
    public void NegativeAmountsAreRefused()
    {
        var store = new MemoryStore();
        Assert.Throws<ArgumentOutOfRangeException>(() => Coins.Earn(store, -1));
        Assert.Throws<ArgumentOutOfRangeException>(() => Coins.TrySpend(store, -1));
    }
}
