namespace Varnholt;

public sealed partial class DatabaseManager
{
    /// <summary>The tables of the icon social network.</summary>
    [Tables("[Rudivere DB] Tạo bảng: ", Order = SchemaStep.IconNetwork, Warning = "[Rudivere DB] ")]
    static string[] TaoBangRudivere() =>
        [
            $"""
                CREATE TABLE IF NOT EXISTS tc_bai (
                    id BIGINT NOT NULL,
                    tk VARCHAR(64) NOT NULL,
                    ten VARCHAR(64) NOT NULL,
                    icon VARBINARY(64) NOT NULL,
                    loai TINYINT NOT NULL DEFAULT 0,
                    dap_an VARCHAR(64) NOT NULL DEFAULT '',
                    da_giai TINYINT NOT NULL DEFAULT 0,
                    nguoi_giai VARCHAR(64) NOT NULL DEFAULT '',
                    manh INT NOT NULL DEFAULT -1,
                    goc BIGINT NOT NULL DEFAULT 0,
                    tim INT NOT NULL DEFAULT 0,
                    tim_hop_le INT NOT NULL DEFAULT 0,
                    ruby_da_tra INT NOT NULL DEFAULT 0,
                    bl INT NOT NULL DEFAULT 0,
                    bao_cao INT NOT NULL DEFAULT 0,
                    an TINYINT NOT NULL DEFAULT 0,
                    luc BIGINT NOT NULL DEFAULT 0,
                    day_toi BIGINT NOT NULL DEFAULT 0,
                    tuan INT NOT NULL DEFAULT 0,
                    PRIMARY KEY (id),
                    KEY idx_tc_bai_tk (tk)
                ) {TableOptions}
                """,
            $"""
                CREATE TABLE IF NOT EXISTS tc_tim (
                    bai_id BIGINT NOT NULL,
                    tk VARCHAR(64) NOT NULL,
                    luc BIGINT NOT NULL DEFAULT 0,
                    PRIMARY KEY (bai_id, tk)
                ) {TableOptions}
                """,
            $"""
                CREATE TABLE IF NOT EXISTS tc_theodoi (
                    tk VARCHAR(64) NOT NULL,
                    theo_tk VARCHAR(64) NOT NULL,
                    PRIMARY KEY (tk, theo_tk)
                ) {TableOptions}
                """,
            $"""
                CREATE TABLE IF NOT EXISTS tc_binhluan (
                    id BIGINT NOT NULL AUTO_INCREMENT,
                    bai_id BIGINT NOT NULL,
                    tk VARCHAR(64) NOT NULL,
                    ten VARCHAR(64) NOT NULL,
                    icon VARBINARY(32) NOT NULL,
                    luc BIGINT NOT NULL DEFAULT 0,
                    PRIMARY KEY (id),
                    KEY idx_tc_bl_bai (bai_id)
                ) {TableOptions}
                """,
            $"""
                CREATE TABLE IF NOT EXISTS tc_baocao (
                    bai_id BIGINT NOT NULL,
                    tk VARCHAR(64) NOT NULL,
                    PRIMARY KEY (bai_id, tk)
                ) {TableOptions}
                """,
            $"""
                CREATE TABLE IF NOT EXISTS tc_vi (
                    tk VARCHAR(64) NOT NULL,
                    ten VARCHAR(64) NOT NULL DEFAULT '',
                    ruby INT NOT NULL DEFAULT 0,
                    tong_kiem BIGINT NOT NULL DEFAULT 0,
                    moc_da_nhan INT NOT NULL DEFAULT 0,
                    ngay VARCHAR(10) NOT NULL DEFAULT '',
                    ruby_tim_ngay INT NOT NULL DEFAULT 0,
                    tim_tha_ngay INT NOT NULL DEFAULT 0,
                    giai_do_ngay INT NOT NULL DEFAULT 0,
                    do_duoc_giai_ngay INT NOT NULL DEFAULT 0,
                    pk_ngay INT NOT NULL DEFAULT 0,
                    ruby_xu_ngay INT NOT NULL DEFAULT 0,
                    ruby_kc_ngay INT NOT NULL DEFAULT 0,
                    bai_ngay INT NOT NULL DEFAULT 0,
                    cam_dang_toi BIGINT NOT NULL DEFAULT 0,
                    PRIMARY KEY (tk)
                ) {TableOptions}
                """,
            $"""
                CREATE TABLE IF NOT EXISTS tc_kho (
                    tk VARCHAR(64) NOT NULL,
                    do_id INT NOT NULL,
                    so INT NOT NULL DEFAULT 0,
                    PRIMARY KEY (tk, do_id)
                ) {TableOptions}
                """,
            $"""
                CREATE TABLE IF NOT EXISTS tc_shop (
                    do_id INT NOT NULL,
                    da_ban INT NOT NULL DEFAULT 0,
                    PRIMARY KEY (do_id)
                ) {TableOptions}
                """,
            $"""
                CREATE TABLE IF NOT EXISTS tc_pk (
                    tuan INT NOT NULL,
                    tk VARCHAR(64) NOT NULL,
                    ten VARCHAR(64) NOT NULL DEFAULT '',
                    diem INT NOT NULL DEFAULT 0,
                    thang INT NOT NULL DEFAULT 0,
                    thua INT NOT NULL DEFAULT 0,
                    PRIMARY KEY (tuan, tk)
                ) {TableOptions}
                """,
            $"""
                CREATE TABLE IF NOT EXISTS tc_su_kien (
                    tuan INT NOT NULL,
                    luc BIGINT NOT NULL DEFAULT 0,
                    PRIMARY KEY (tuan)
                ) {TableOptions}
                """,
            $"""
                CREATE TABLE IF NOT EXISTS tc_giao_dien (
                    tk VARCHAR(64) NOT NULL,
                    da_co VARCHAR(1024) NOT NULL DEFAULT '',
                    bia INT NOT NULL DEFAULT 0,
                    khung INT NOT NULL DEFAULT 0,
                    hieu_ung INT NOT NULL DEFAULT 0,
                    PRIMARY KEY (tk)
                ) {TableOptions}
                """,
        ];
}
