using Quorvel.Engine.Services;

namespace Quorvel.Game.Gameflow;

/// <summary>
/// The one home of coin arithmetic on the saved balance ("Diamond"). Every writer reads the
/// stored balance, changes it and writes it back. Sums saturate at the ends of the 32-bit range
/// instead of wrapping, so earnings never turn a huge balance negative; a balance that is already
/// negative (an edited save) is kept and shown as it is.
/// </summary>
public static class Coins
{
    /// <summary>The stored balance.</summary>
    public static int Balance(IStore store) => store.GetInt(StoreKeys.Diamond);

    /// <summary>Adds earnings (a swish, a prize) to the stored balance; returns the new stored balance.</summary>
    public static int Earn(IStore store, int amount)
    {
        if (amount < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(amount), amount, "Earnings are never negative.");
        }

        var balance = SaturatingAdd(Balance(store), amount);
        store.SetInt(StoreKeys.Diamond, balance);
        return balance;
    }

    /// <summary>
    /// Takes a price from the stored balance when the balance covers it; returns false (and
    /// changes nothing) when it does not.
    /// </summary>
    public static bool TrySpend(IStore store, int price)
    {
        if (price < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(price), price, "A price is never negative.");
        }

        var balance = Balance(store);
        if (balance < price)
        {
            return false;
        }

        store.SetInt(StoreKeys.Diamond, balance - price); // 0 <= price <= balance: cannot wrap
        return true;
    }

    /// <summary>a + b, held at int.MinValue or int.MaxValue instead of wrapping.</summary>
    public static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
