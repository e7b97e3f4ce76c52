/*
 * Creates the tables for land rentals, hired farm workers and memory-land plots, one method per
 * table, through Define, whose result tells whether to go on. Each statement uses IF NOT EXISTS,
 * so a restart leaves an existing table and its rows as they are. A column added only to a CREATE
 * text therefore never reaches a database that already has the table; it needs an AddColumns step
 * too, as the rental years have.
 */
namespace Varnholt;

public sealed partial class DatabaseManager
{
    void CreateLandRentalTable()
    {
        // A const can interpolate only constant strings, so TableOptions must stay one.
        const string table = $"""
            CREATE TABLE IF NOT EXISTS land_rentals (
                id INT NOT NULL AUTO_INCREMENT PRIMARY KEY,
                plot_group_id VARCHAR(50) NOT NULL,
                tenant_username VARCHAR(100) NOT NULL COMMENT 'Tên đăng nhập người thuê',
                tenant_charname VARCHAR(100) NOT NULL DEFAULT '' COMMENT 'Tên nhân vật hiển thị',
                rent_start_day INT NOT NULL,
                rent_start_month INT NOT NULL,
                rent_end_day INT NOT NULL,
                rent_end_month INT NOT NULL,
                grace_end_day INT NOT NULL,
                grace_end_month INT NOT NULL,
                rent_end_year INT NOT NULL DEFAULT 0,
                grace_end_year INT NOT NULL DEFAULT 0,
                is_active TINYINT(1) NOT NULL DEFAULT 1,
                created_at DATETIME DEFAULT CURRENT_TIMESTAMP
            ) {TableOptions}
            """;
        // Without the table there is nothing to add columns to, so a failure ends here, before the
        // ready line.
        if (!Define("[LandRental DB] Lỗi tạo bảng: ", table))
            return;
        // Gives the two year columns to a table created without them; rows already there read year
        // 0. The result is not checked, so the ready line follows either way.
        Define(
            "[LandRental DB] Bỏ qua thêm cột năm: ",
            AddColumns("land_rentals", "rent_end_year INT NOT NULL DEFAULT 0", "grace_end_year INT NOT NULL DEFAULT 0"),
            warnOnly: true
        );
        Log.Info("[LandRental DB] Bảng land_rentals đã sẵn sàng.");
    }

    void CreateFarmWorkerTable()
    {
        // UNIQUE on worker_id makes the database refuse a second row with the same id, while one
        // owner may have several workers.
        const string table = $"""
            CREATE TABLE IF NOT EXISTS farm_workers (
                id INT NOT NULL AUTO_INCREMENT PRIMARY KEY,
                worker_id VARCHAR(50) NOT NULL UNIQUE COMMENT 'UUID sinh ra luc thue',
                owner_username VARCHAR(100) NOT NULL,
                owner_charname VARCHAR(100) NOT NULL,
                worker_type TINYINT NOT NULL DEFAULT 0 COMMENT '0=Xu/Land, 1=KimCuong/SimpleScene',
                hire_day INT NOT NULL,
                hire_month INT NOT NULL,
                expire_day INT NOT NULL,
                expire_month INT NOT NULL,
                plot_group_id VARCHAR(50) NOT NULL DEFAULT '',
                is_active TINYINT(1) NOT NULL DEFAULT 1,
                backpack_json TEXT NOT NULL DEFAULT '[]',
                created_at DATETIME DEFAULT CURRENT_TIMESTAMP
            ) {TableOptions}
            """;
        if (Define("[FarmWorker DB] Loi tao bang: ", table))
            Log.Info("[FarmWorker DB] Bang farm_workers da san sang.");
    }

    /// <summary>The plots of the memory land, at most one per account.</summary>
    void TaoBangDatKyNiem() =>
        Define(
            "[Đất Kỷ Niệm DB] Tạo bảng: ",
            $"""
            CREATE TABLE IF NOT EXISTS dat_manh (
                manh_id INT NOT NULL PRIMARY KEY,
                chu_tk VARCHAR(64) NOT NULL,
                chu_ten VARCHAR(64) NOT NULL,
                ngay_mua BIGINT NOT NULL DEFAULT 0,
                lan_cuoi BIGINT NOT NULL DEFAULT 0,
                du_lieu MEDIUMBLOB NULL,
                UNIQUE KEY uq_dat_manh_chu (chu_tk)
            ) {TableOptions}
            """
        );
}
