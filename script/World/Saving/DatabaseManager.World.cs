namespace Varnholt;

public sealed partial class DatabaseManager
{
    public const string EmptyDocument = "{}";

    /// <summary>The JSON documents of the world row, and how its read went. With neither flag there is no row yet.</summary>
    public sealed record WorldStateResult
    {
        public bool success { get; init; }
        public bool dbError { get; init; }
        public string farmData { get; init; } = EmptyDocument;
        public string livestockData { get; init; } = EmptyDocument;
        public string marketData { get; init; } = EmptyDocument;
        public string trapData { get; init; } = EmptyDocument;
        public string timeData { get; init; } = EmptyDocument;
        public string shopData { get; init; } = EmptyDocument;
        public string spawnerData { get; init; } = EmptyDocument;
        public string wheelData { get; init; } = EmptyDocument;
        public string bossData { get; init; } = EmptyDocument;
    }

    /// <summary>Writes the whole world row, through the queue unless <paramref name="now"/> is set.</summary>
    public void SaveWorldState(WorldStateResult world, bool now = false)
    {
        var write = WorldRowWrite(world);
        WriteInOrder("world", now, "[DatabaseManager] Lỗi lưu trạng thái thế giới: ", db =>
        {
            db.Write(write);
            Log.Info("[DatabaseManager] Đã lưu trạng thái thế giới thành công!");
        });
    }

    /// <summary>
    /// The write of the world row as collected now. The row is written both through the queue and with a player's
    /// account, when he takes something out of the world or puts it in; its ticket keeps a world collected earlier,
    /// still waiting in the queue, from landing over one collected later.
    /// </summary>
    public static RowWrite WorldRowWrite(WorldStateResult world) =>
        WorldRowWrite(
            world.farmData,
            world.livestockData,
            world.marketData,
            world.trapData,
            world.timeData,
            world.shopData,
            world.spawnerData,
            world.wheelData,
            world.bossData
        );

    /// <summary>
    /// The same write of documents collected as pooled UTF-8, which go back to the pool once the write can no longer
    /// run; the wheel keeps its empty document, as a collected row does.
    /// </summary>
    public static RowWrite WorldRowWrite(WorldRowBytes world) =>
        WorldRowWrite(
                world.Farm,
                world.Livestock,
                world.Market,
                world.Traps,
                world.Time,
                world.Shop,
                world.Drops,
                EmptyDocument,
                world.Boss
            )
            .WhenSpent(world.Release);

    static RowWrite WorldRowWrite(
        object farm,
        object livestock,
        object market,
        object traps,
        object time,
        object shop,
        object drops,
        object wheel,
        object boss
    )
    {
        SqlText documents = $"""
            farm_data = {farm}, livestock_data = {livestock}, market_data = {market},
            trap_data = {traps}, time_data = {time}, shop_data = {shop},
            spawner_data = {drops}, wheel_data = {wheel}, boss_data = {boss}
            """;
        return new(
            "server_state:1",
            $"INSERT INTO server_state SET id = 1, {documents} ON DUPLICATE KEY UPDATE {documents}"
        );
    }

    /// <summary>
    /// Queues the world row and another write in one transaction. Its key is its own, so that no later write of either
    /// makes it void; the rows' tickets keep it from landing over a newer one.
    /// </summary>
    public void QueueWithWorld(RowWrite? world, RowWrite? other) =>
        WriteInOrder(
            "world+" + Interlocked.Increment(ref writesWithWorld),
            now: false,
            "[DatabaseManager] Lỗi lưu thế giới kèm bản ghi: ",
            db =>
            {
                using var transaction = db.Begin();
                if (world != null)
                    db.Write(world);
                if (other != null)
                    db.Write(other);
                transaction.Commit();
            }
        );

    long writesWithWorld;

    /// <summary>
    /// The world row's documents as pooled UTF-8, the boss's as the text that it keeps: the row goes with every crop that
    /// changes hands, so its bytes are lent, not made anew each time.
    /// </summary>
    public sealed record WorldRowBytes(
        JsonText Farm,
        JsonText Livestock,
        JsonText Market,
        JsonText Traps,
        JsonText Time,
        JsonText Shop,
        JsonText Drops,
        string Boss
    )
    {
        public void Release()
        {
            Farm.Release();
            Livestock.Release();
            Market.Release();
            Traps.Release();
            Time.Release();
            Shop.Release();
            Drops.Release();
        }
    }

    public WorldStateResult LoadWorldState()
    {
        var read = Try("[DatabaseManager] Lỗi tải trạng thái thế giới: ", db => db.Row(
                $"""
                SELECT farm_data, livestock_data, market_data, trap_data, time_data, shop_data, spawner_data,
                       wheel_data, boss_data
                FROM server_state WHERE id = 1
                """,
                ReadWorldState
            ));
        return read.Value ?? new WorldStateResult { dbError = read.Failed };
    }

    static WorldStateResult ReadWorldState(SqlRow row) =>
        new()
        {
            success = true,
            farmData = row.Text("farm_data", EmptyDocument),
            livestockData = row.Text("livestock_data", EmptyDocument),
            marketData = row.Text("market_data", EmptyDocument),
            trapData = row.Text("trap_data", EmptyDocument),
            timeData = row.Text("time_data", EmptyDocument),
            shopData = row.Text("shop_data", EmptyDocument),
            spawnerData = row.Text("spawner_data", EmptyDocument),
            wheelData = row.Text("wheel_data", EmptyDocument),
            bossData = row.Text("boss_data", EmptyDocument),
        };
}
