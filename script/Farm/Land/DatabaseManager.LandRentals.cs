namespace Varnholt;

public sealed partial class DatabaseManager
{
    /// <summary>The rented land; then the years of a rental's end and grace, which older tables lack.</summary>
    [Tables(
        "[LandRental DB] Lỗi tạo bảng: ",
        Ready = "[LandRental DB] Bảng land_rentals đã sẵn sàng.",
        Order = SchemaStep.LandRentals,
        Whole = true
    )]
    static string[] CreateLandRentalTable() =>
        [
            $"""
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
                """,
            Tolerated(
                "[LandRental DB] Bỏ qua thêm cột năm: ",
                AddColumns(
                    "land_rentals",
                    "rent_end_year INT NOT NULL DEFAULT 0",
                    "grace_end_year INT NOT NULL DEFAULT 0"
                )
            ),
        ];

    /// <summary>The field that the account's active row names; empty when it has none.</summary>
    public DbResult<string> GetPlayerLandPlotId(string tenantUsername) =>
        Try("[LandRental DB] GetPlayerLandPlotId: ", db =>
            db.Scalar<string>(
                $"SELECT plot_group_id FROM land_rentals WHERE tenant_username = {tenantUsername} AND is_active = 1 LIMIT 1"
            ) ?? ""
        );

    public DbResult<List<LandRentalRecord>> LoadAllActiveRentals() =>
        Try("[LandRental DB] LoadAllActiveRentals: ", db => db.Rows(
                $"""
                SELECT plot_group_id, tenant_username, tenant_charname, rent_end_day, rent_end_month,
                    grace_end_day, grace_end_month, IFNULL(rent_end_year,0) AS rent_end_year,
                    IFNULL(grace_end_year,0) AS grace_end_year
                FROM land_rentals WHERE is_active = 1
                """,
                row => new LandRentalRecord(
                    row.Text("plot_group_id"),
                    row.Text("tenant_username"),
                    row.Text("tenant_charname"),
                    new(row.Int("rent_end_day"), row.Int("rent_end_month"), row.Int("rent_end_year")),
                    new(row.Int("grace_end_day"), row.Int("grace_end_month"), row.Int("grace_end_year"))
                )
            ));

    /// <summary>What a failed rental is logged behind.</summary>
    public const string RentLabel = "[LandRental DB] RentLand: ";

    /// <summary>What a failed renewal is logged behind.</summary>
    public const string RenewLabel = "[LandRental DB] RenewLand: ";

    /// <summary>Stores a rental within the transaction of the tenant's account row, which holds its payment.</summary>
    public static void StoreRental(SqlSession db, LandRentalRecord rental, RentalDate start)
    {
        var (id, user, name, end, grace) = rental;
        // The tenant holds no field, so a row of his still marked active is stale.
        var staleField = db.Scalar<string>(
            $"SELECT plot_group_id FROM land_rentals WHERE tenant_username = {user} AND is_active = 1 LIMIT 1"
        );
        var stale = db.Execute(
            $"UPDATE land_rentals SET is_active = 0 WHERE tenant_username = {user} AND is_active = 1"
        );
        if (stale > 0)
            Log.Info($"[LandRental DB] Don {stale} hop dong ma cua '{user}'.");
        if (staleField != null)
            Log.Info($"[LandRentalManager] Don hop dong ma cua {user} (manh '{staleField}' da trong), cho thue lai.");
        db.Execute(
            $"""
            INSERT INTO land_rentals (plot_group_id, tenant_username, tenant_charname,
                rent_start_day, rent_start_month, rent_end_day, rent_end_month,
                grace_end_day, grace_end_month, rent_end_year, grace_end_year, is_active)
            VALUES ({id}, {user}, {name}, {start.Day}, {start.Month}, {end.Day}, {end.Month},
                {grace.Day}, {grace.Month}, {end.Year}, {grace.Year}, 1)
            """
        );
    }

    /// <summary>Stores a renewal the same way.</summary>
    /// <exception cref="InvalidOperationException">The tenant has no active row for the field.</exception>
    public static void StoreRenewal(SqlSession db, LandRentalRecord rental)
    {
        var (id, user, _, end, grace) = rental;
        var changed = db.Execute(
            $"""
            UPDATE land_rentals
            SET rent_end_day = {end.Day}, rent_end_month = {end.Month}, rent_end_year = {end.Year},
                grace_end_day = {grace.Day}, grace_end_month = {grace.Month}, grace_end_year = {grace.Year}
            WHERE plot_group_id = {id} AND tenant_username = {user} AND is_active = 1
            """
        );
        if (changed == 0)
            throw new InvalidOperationException($"'{user}' không có hợp đồng nào đang chạy cho mảnh '{id}'.");
    }

    public void ClearActiveRentalsOfUser(string tenantUsername)
    {
        var cleared = Try("[LandRental DB] ClearActiveRentalsOfUser: ", db =>
            db.Execute($"UPDATE land_rentals SET is_active=0 WHERE tenant_username={tenantUsername} AND is_active=1")
        );
        if (cleared.Or(0) > 0)
            Log.Info($"[LandRental DB] Don {cleared.Value} hop dong ma cua '{tenantUsername}'.");
    }

    /// <summary>
    /// Ends a tenant's rental whose grace is over, on the writer. Only that term's row is ended, so that the field let
    /// again before the writer comes to it keeps its new rental.
    /// </summary>
    public void QueueExpireLand(string plotGroupId, string tenant, RentalDate graceEnd) =>
        Queue("[LandRental DB] ExpireLand: ", db => db.Execute(
                $"""
                UPDATE land_rentals SET is_active=0
                WHERE plot_group_id={plotGroupId} AND tenant_username={tenant} AND is_active=1
                    AND grace_end_day={graceEnd.Day} AND grace_end_month={graceEnd.Month}
                """
            ));

    /// <summary>A rental in force: who holds which field, until when, and how long they may still renew.</summary>
    public readonly record struct LandRentalRecord(
        string plotGroupId,
        string tenantUsername,
        string tenantCharname,
        RentalDate rentEnd,
        RentalDate graceEnd
    );
}
