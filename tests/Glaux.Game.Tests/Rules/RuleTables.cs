using Glaux.Game.Economy;
using Glaux.Game.Engine;
using Glaux.Game.Platform;
using Glaux.Game.Progress;

namespace Glaux.Game.Tests.Rules;

/// <summary>The arithmetic rules as tables, without a game.</summary>
public sealed class RuleTables
{
    [Theory]
    [InlineData(0, 0, 1, 0)]
    [InlineData(8, 3, 9, 3)]
    [InlineData(9, 3, 0, 4)]
    // A count left at ten by an interrupted write still raises the level once and starts again.
    [InlineData(10, 3, 0, 4)]
    // A count beyond ten is not a count this rule makes: the level stays.
    [InlineData(12, 3, 12, 3)]
    public void Every_tenth_counted_answer_raises_the_level(int counted, int level, int countedAfter, int levelAfter) =>
        Assert.Equal((countedAfter, levelAfter), ProgressRules.LevelStep(counted, level));

    [Theory]
    [InlineData(100, 50, 150)]
    [InlineData(int.MaxValue - 10, 275, int.MaxValue)]
    [InlineData(5, -20, 0)]
    [InlineData(0, 0, 0)]
    public void A_balance_stays_between_zero_and_the_largest_stored_number(int balance, int amount, int after) =>
        Assert.Equal(after, Wallet.Sum(balance, amount));

    [Fact]
    public void The_wallet_spends_only_what_a_balance_covers_and_keeps_coins_and_gold_apart()
    {
        using var dir = new TempDir();
        using var store = PreferenceStore.Open(dir.File("prefs.db"));
        var wallet = new Wallet(store);
        Assert.Equal(500, wallet.AddCoins("Π", 500));
        Assert.Equal(3, wallet.AddGold("Π", 3));
        Assert.False(wallet.TrySpendCoins("Π", 501));
        Assert.True(wallet.TrySpendCoins("Π", 200));
        Assert.False(wallet.TrySpendGold("Π", 4));
        Assert.Equal((300, 3, 0), (wallet.Coins("Π"), wallet.Gold("Π"), wallet.Coins("Β")));
        Assert.Equal(300, store.GetInt("coldΠ"));
        Assert.Equal(3, store.GetInt("totalGoldΠ"));
    }

    [Fact]
    public void Setting_a_mode_raises_its_flag_alone_and_none_clears_them_all()
    {
        using var g = new TestGame();
        var c = g.Host.Controller;
        foreach (var mode in Enum.GetValues<GameMode>())
        {
            c.SetMode(mode);
            Assert.Equal(mode, c.Mode);
            var flags = new[] { c.isFastGame, c.isTimeGame, c.isMarathon, c.isKidGame, c.isEpitrapezio };
            Assert.Equal(mode == GameMode.None ? 0 : 1, flags.Count(f => f));
        }
        c.SetMode(GameMode.Marathon);
        c.SetMode(GameMode.None);
        Assert.Equal(GameMode.None, c.Mode);
    }
}
