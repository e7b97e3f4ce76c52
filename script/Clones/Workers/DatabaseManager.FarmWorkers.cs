namespace Varnholt;

public sealed partial class DatabaseManager
{
    public const string FarmWorkerLabel = "[FarmWorker DB] SaveWorker: ";

    [Tables(
        "[FarmWorker DB] Loi tao bang: ",
        Ready = "[FarmWorker DB] Bang farm_workers da san sang.",
        Order = SchemaStep.FarmWorkers,
        Whole = true
    )]
    static string[] CreateFarmWorkerTable() =>
        [
            "CREATE TABLE IF NOT EXISTS farm_workers ("
                + "id INT NOT NULL AUTO_INCREMENT PRIMARY KEY, "
                + "worker_id VARCHAR(50) NOT NULL UNIQUE COMMENT 'UUID sinh ra luc thue', "
                + "owner_username VARCHAR(100) NOT NULL, "
                + "owner_charname VARCHAR(100) NOT NULL, "
                + "worker_type TINYINT NOT NULL DEFAULT 0 COMMENT '0=Xu/Land, 1=KimCuong/SimpleScene', "
                + "hire_day INT NOT NULL, hire_month INT NOT NULL, expire_day INT NOT NULL, expire_month INT NOT NULL, "
                + "plot_group_id VARCHAR(50) NOT NULL DEFAULT '', "
                + "is_active TINYINT(1) NOT NULL DEFAULT 1, "
                + "backpack_json TEXT NOT NULL DEFAULT '[]', "
                + $"created_at DATETIME DEFAULT CURRENT_TIMESTAMP) {TableOptions}",
        ];

    /// <summary>
    /// Inserts a new hire, inside the transaction of its owner's payment. The limit of workers is kept by the stored
    /// hires themselves: when the owner already has <paramref name="most"/> that last, the whole write is rolled back
    /// with <see cref="WriteRefused"/>, whatever the server remembered when it took the request. The writes of one
    /// account take turns, so two hires of his cannot both count the same rows.
    /// </summary>
    public static void SaveWorker(SqlSession db, FarmWorkerSaveData w, int most, out bool full)
    {
        var lasting = db.Scalar<long>(
            $"SELECT COUNT(*) FROM farm_workers WHERE owner_username = {w.ownerUsername} AND is_active = 1"
        );
        full = lasting >= most;
        if (full)
            throw new WriteRefused();
        db.Execute(
            $"INSERT INTO farm_workers (worker_id, owner_username, owner_charname, worker_type, hire_day, hire_month, "
                + $"expire_day, expire_month, plot_group_id, is_active, backpack_json) VALUES ({w.workerId}, "
                + $"{w.ownerUsername}, {w.ownerCharname}, {w.workerType}, {w.hireDay}, {w.hireMonth}, {w.expireDay}, "
                + $"{w.expireMonth}, {w.plotGroupId}, 1, {w.backpackJson})"
        );
    }

    /// <summary>
    /// The write of a worker's backpack. It goes on the writer after a harvest, and with the owner's account when he
    /// takes items out, so the tickets keep an older backpack from landing on a newer one.
    /// </summary>
    public static RowWrite WorkerBackpackWrite(string workerId, string json) =>
        new(
            "farm_workers:" + workerId,
            $"UPDATE farm_workers SET backpack_json = {json} WHERE worker_id = {workerId} AND is_active = 1"
        );

    public void QueueWorkerBackpack(RowWrite write) =>
        Queue("[FarmWorker DB] UpdateWorkerBackpack: ", db => db.Write(write));

    public void ExpireWorker(string workerId) =>
        Queue("[FarmWorker DB] ExpireWorker: ", db =>
            db.Execute($"UPDATE farm_workers SET is_active = 0 WHERE worker_id = {workerId}")
        );

    /// <summary>Every hire that still lasts. Run it on a worker.</summary>
    public List<FarmWorkerSaveData> LoadAllActiveWorkers() =>
        TryRows(
            "[FarmWorker DB] LoadAllActiveWorkers: ",
            $"SELECT worker_id, owner_username, owner_charname, worker_type, hire_day, hire_month, expire_day, "
                + $"expire_month, plot_group_id, backpack_json FROM farm_workers WHERE is_active = 1",
            row => new FarmWorkerSaveData
            {
                workerId = row.Text("worker_id"),
                ownerUsername = row.Text("owner_username"),
                ownerCharname = row.Text("owner_charname"),
                workerType = row.Int("worker_type"),
                hireDay = row.Int("hire_day"),
                hireMonth = row.Int("hire_month"),
                expireDay = row.Int("expire_day"),
                expireMonth = row.Int("expire_month"),
                plotGroupId = row.Text("plot_group_id"),
                backpackJson = row.Text("backpack_json", "[]"),
            }
        );
}
