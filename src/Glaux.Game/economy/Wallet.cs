using Glaux.Game.Platform;
using Glaux.Game.Progress;

namespace Glaux.Game.Economy;

/// <summary>
/// The only writer of the players' balances: the coins (owls) and the gold bars. A balance never
/// wraps past the largest stored number and never goes below zero.
/// </summary>
public sealed class Wallet(PreferenceStore store)
{
    public int Coins(string player) => store.GetInt(PlayerKeys.Of(PlayerKeys.Coins, player));

    public int Gold(string player) => store.GetInt(PlayerKeys.Of(PlayerKeys.Gold, player));

    /// <summary>Adds to the coins and returns the new balance.</summary>
    public int AddCoins(string player, int amount) => Add(PlayerKeys.Of(PlayerKeys.Coins, player), amount);

    /// <summary>Adds to the gold and returns the new balance.</summary>
    public int AddGold(string player, int amount) => Add(PlayerKeys.Of(PlayerKeys.Gold, player), amount);

    /// <summary>Takes a price from the coins when they cover it; false, and nothing taken, when not.</summary>
    public bool TrySpendCoins(string player, int price) => TrySpend(PlayerKeys.Of(PlayerKeys.Coins, player), price);

    /// <summary>Takes a price from the gold when it covers it; false, and nothing taken, when not.</summary>
    public bool TrySpendGold(string player, int price) => TrySpend(PlayerKeys.Of(PlayerKeys.Gold, player), price);

    /// <summary>The balance after adding, held within 0 and the largest 32-bit number.</summary>
    public static int Sum(int balance, int amount) => (int)Math.Clamp((long)balance + amount, 0, int.MaxValue);

    private int Add(string key, int amount)
    {
        var after = Sum(store.GetInt(key), amount);
        store.SetInt(key, after);
        return after;
    }

    private bool TrySpend(string key, int price)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(price);
        var balance = store.GetInt(key);
        if (balance < price)
        {
            return false;
        }
        store.SetInt(key, balance - price);
        return true;
    }
}
