namespace Varnholt;

public sealed partial class DatabaseManager
{
    /// <summary>The plots of the memory land, at most one per account.</summary>
    [Tables("[Đất Kỷ Niệm DB] Tạo bảng: ", Order = SchemaStep.MemoryLand, Whole = true)]
    static string[] TaoBangDatKyNiem() =>
        [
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
                """,
        ];
}
