using Varnholt;
using Varnholt.Tests;

namespace Benchmarks;

/// <summary>Clones that work for owners who are away, stored before the server starts so that it takes them up.</summary>
static class CloneCrowd
{
    public const int Count = 300;

    /// <summary>The jobs worked on the maps, in turn.</summary>
    static readonly CloneJob[] Jobs =
    [
        CloneJob.NhatDoRoi,
        CloneJob.ThuHoachVarnholt,
        CloneJob.CauCa,
        CloneJob.DaoKhoBau,
        CloneJob.SanRuong,
        CloneJob.DaoMo,
        CloneJob.DatRua,
        CloneJob.ThuLinhHon,
        CloneJob.SanBossMuaDong,
    ];

    /// <summary>Stores the clones with the health and supplies to last the run, and restarts the server on them.</summary>
    public static void Place(ServerProcess server)
    {
        server.Sql.Execute(
            "CREATE TABLE IF NOT EXISTS clone_player (username VARCHAR(50) PRIMARY KEY, data TEXT) "
                + "ENGINE=InnoDB DEFAULT CHARSET=utf8mb4 COLLATE=utf8mb4_unicode_ci"
        );
        string Stored(string item) => ItemData.FindItem(item)!.StoredName;
        for (var i = 0; i < Count; i++)
        {
            var owner = server.Account();
            var profile = new CloneSaveData
            {
                coPhanThan = true,
                Nghe = Jobs[i % Jobs.Length],
                mau = 100_000,
                mauToiDa = 100_000,
                khoKimCuong = 10_000,
                gioiHanVaoRua = 20,
                doBenMayDao = 1_000,
                tenChu = owner.User,
                khoDo = [new CloneSlot { itemName = Stored("BayCa"), amount = 5_000 }],
            };
            server.Sql.Execute(
                "INSERT INTO clone_player (username, data) VALUES (?, ?)",
                owner.User,
                Json.Write(profile)
            );
        }
        server.Stop();
        server.Start();
        server.WaitForLog("[Clone] Đã dựng lại");
    }
}
