namespace Varnholt;

public sealed partial class DatabaseManager
{
    /// <summary>One row of memory land's plots as it was read; the content is null where the column is.</summary>
    public sealed record DatManhTho(int id, string chuTk, string chuTen, long ngayMua, long lanCuoi, byte[]? duLieu);

    /// <summary>Every sold plot, on a connection of its own; null when the read failed.</summary>
    public List<DatManhTho>? DatKyNiemDocTatCa() =>
        Try("[Đất Kỷ Niệm DB] Đọc: ", db =>
            db.Rows(
                $"SELECT manh_id, chu_tk, chu_ten, ngay_mua, lan_cuoi, du_lieu FROM dat_manh",
                row => new DatManhTho(
                    row.Int("manh_id"),
                    row.Text("chu_tk"),
                    row.Text("chu_ten"),
                    row.Long("ngay_mua"),
                    row.Long("lan_cuoi"),
                    row.Bytes("du_lieu") is { Length: > 0 } content ? content : null
                )
            )
        ).Value;

    /// <summary>Stores a plot on the writer's thread, writing over its row with <see cref="LenhGhiManh"/>'s write.</summary>
    public void DatKyNiemGhi(int id, RowWrite write) =>
        Queue($"[Đất Kỷ Niệm DB] Ghi mảnh {id}: ", db => db.Write(write));

    /// <summary>
    /// The write of a plot's row over, for a write that must agree with another. A plot is saved both in batches and
    /// at once with its buyer's account, so its writes are ordered: an older one never lands on a newer.
    /// </summary>
    public static RowWrite LenhGhiManh(
        int id,
        string? chuTk,
        string? chuTen,
        long ngayMua,
        long lanCuoi,
        byte[]? duLieu
    )
    {
        var (tk, ten, blob) = (chuTk ?? "", chuTen ?? "", duLieu ?? []);
        return new(
            "dat_manh:" + id,
            $"INSERT INTO dat_manh (manh_id, chu_tk, chu_ten, ngay_mua, lan_cuoi, du_lieu) VALUES ({id}, {tk}, "
                + $"{ten}, {ngayMua}, {lanCuoi}, {blob}) ON DUPLICATE KEY UPDATE chu_tk = {tk}, "
                + $"chu_ten = {ten}, ngay_mua = {ngayMua}, lan_cuoi = {lanCuoi}, du_lieu = {blob}"
        );
    }

    public void DatKyNiemDoiTenChu(string chuTk, string tenMoi) =>
        Queue("[Đất Kỷ Niệm DB] Đổi tên chủ: ", db =>
            db.Execute($"UPDATE dat_manh SET chu_ten = {tenMoi} WHERE chu_tk = {chuTk}")
        );
}
