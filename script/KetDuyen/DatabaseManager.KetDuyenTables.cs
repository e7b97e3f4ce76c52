namespace Varnholt;

public sealed partial class DatabaseManager
{
    /// <summary>The bonds between two players and their yearly festival.</summary>
    [Tables("[Kết Duyên DB] Tạo bảng: ", Order = SchemaStep.Bonds, Warning = "[Kết Duyên DB] ")]
    static string[] TaoBangKetDuyen() =>
        [
            $"""
                CREATE TABLE IF NOT EXISTS ket_duyen (
                    id INT AUTO_INCREMENT PRIMARY KEY,
                    tk_a VARCHAR(50) NOT NULL,
                    tk_b VARCHAR(50) NOT NULL,
                    ten_a VARCHAR(60) NOT NULL DEFAULT '',
                    ten_b VARCHAR(60) NOT NULL DEFAULT '',
                    loai TINYINT NOT NULL DEFAULT 1,
                    ngay_ket DATETIME NOT NULL,
                    ngay_ben_nhau INT NOT NULL DEFAULT 0,
                    ngay_vao_a VARCHAR(10) NOT NULL DEFAULT '',
                    ngay_vao_b VARCHAR(10) NOT NULL DEFAULT '',
                    ngay_tinh VARCHAR(10) NOT NULL DEFAULT '',
                    da_le TINYINT NOT NULL DEFAULT 0,
                    xin_chia_tay VARCHAR(50) NOT NULL DEFAULT '',
                    ngay_xin DATETIME NULL,
                    trang_thai TINYINT NOT NULL DEFAULT 1,
                    ngay_chia_tay DATETIME NULL,
                    khac_ten TINYINT NOT NULL DEFAULT 0,
                    INDEX idx_a (tk_a),
                    INDEX idx_b (tk_b),
                    INDEX idx_tt (trang_thai, ngay_ben_nhau)
                ) {TableOptions}
                """,
            $"""
                CREATE TABLE IF NOT EXISTS that_tich (
                    nam INT PRIMARY KEY,
                    tien_do INT NOT NULL DEFAULT 0,
                    muc_tieu INT NOT NULL DEFAULT 0,
                    xong TINYINT NOT NULL DEFAULT 0,
                    sang_den BIGINT NOT NULL DEFAULT 0
                ) {TableOptions}
                """,
            $"""
                CREATE TABLE IF NOT EXISTS that_tich_gop (
                    nam INT NOT NULL,
                    id_cap INT NOT NULL,
                    ten_a VARCHAR(60) NOT NULL DEFAULT '',
                    ten_b VARCHAR(60) NOT NULL DEFAULT '',
                    long_ INT NOT NULL DEFAULT 0,
                    ngay VARCHAR(10) NOT NULL DEFAULT '',
                    long_ngay INT NOT NULL DEFAULT 0,
                    PRIMARY KEY (nam, id_cap)
                ) {TableOptions}
                """,
        ];
}
