namespace Varnholt;

public sealed partial class PlayerStats
{
    // A purse is its owner's business, and no other client shows it: a sale or a purchase is then sent to the one
    // who made it, not to everyone in the map.
    public readonly SyncValue<int> coins = new() { OwnerOnly = true };
    public readonly SyncValue<int> diamonds = new() { OwnerOnly = true };

    public event Action<int>? OnCoinsChangedEvent;
    public event Action<int>? OnDiamondsChangedEvent;

    public void AddCoins(int amount) => Add(coins, amount);

    public void AddDiamonds(int amount) => Add(diamonds, amount);

    /// <summary>Stops at 0: the caller checks that the player can pay.</summary>
    public void SpendCoins(int amount) => Spend(coins, amount);

    /// <summary>Stops at 0: the caller checks that the player can pay.</summary>
    public void SpendDiamonds(int amount) => Spend(diamonds, amount);

    [ServerCall(208)]
    void SpendDiamondsServerRpc(int amount) => SpendDiamonds(amount);

    void Add(SyncValue<int> balance, int amount)
    {
        balance.Value = Maths.Saturate((long)balance.Value + amount);
        SaveToDatabase();
    }

    void Spend(SyncValue<int> balance, int amount)
    {
        if (amount <= 0)
            return;
        balance.Value = (int)Math.Max(0, (long)balance.Value - amount);
        SaveToDatabase();
    }
}
