namespace Varnholt;

/// <summary>
/// On the server, looks at a player's delivery orders only when one of their waits ends or their slots may have
/// changed, rather than visiting every player's orders in every frame.
/// </summary>
public sealed class DeliveryRounds : Singleton<DeliveryRounds>
{
    static readonly Action<PlayerQuestManager> Look = static orders => orders.LookAtOrders();

    /// <summary>The orders to look at, by when; one that was put off again keeps its older entries, which say so.</summary>
    readonly PriorityQueue<PlayerQuestManager, DateTime> due = new();

    public static void LookAt(PlayerQuestManager orders, DateTime when) => Ensure().due.Enqueue(orders, when);

    protected override void Update()
    {
        var now = Clock.UtcNow;
        while (due.TryPeek(out var orders, out var when) && when <= now)
        {
            due.Dequeue();
            if (orders.IsAlive() && orders.IsDueAt(when))
                Look.Raise(orders);
        }
    }
}
