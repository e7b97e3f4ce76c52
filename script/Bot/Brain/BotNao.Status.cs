/*
 * Logs the bot's progress by joining what it reads at that moment, such as position, coins, health
 * and plots, with running totals that its work, trade and meal steps raise.
 */
namespace Varnholt;

// The line that a bot logs once a minute.
public sealed partial class BotNao
{
    const float GIAY_BAO_CAO = 60;

    Cooldown mocBaoCao;

    // Harvests, sowings, waterings, tillings, sales, purchases, meals and changes of map.
    int demThuHoach,
        demGieo,
        demTuoi,
        demCuoc,
        demBan,
        demMua,
        demAn,
        demQuaMap;

    void BaoCaoNeuToiGio()
    {
        if (!mocBaoCao.TryStart(GIAY_BAO_CAO))
            return;
        // Away from home the line shows 0 own plots and 0/0 free; at home, plots that BoQua has
        // set aside are missing from the counts too.
        var plots = IsHome ? DatCongCungMap() : [];
        // Tilled ground is judged here by its owner name, while IsFree goes by the seed name.
        var free = plots.Count(plot => OHoang(plot) || (IsTilled(plot) && plot.cropOwnerName.Value == ""));
        var astray = NgoaiKhung(out _) ? " NGOÀI KHUNG" : "";
        Ghi(
            $"[{CanhCuaToi?.Name} ({ViTri.x:0},{ViTri.y:0}){astray}] xu {Coins} · "
                + $"máu {Mau:0}/{MauToiDa:0} · ô của tôi {plots.Count(CuaToi)} · ô còn trống {free}/{plots.Count} · hạt {DemHat} · "
                + $"nông sản {DemNongSan} · cuốc {demCuoc} gieo {demGieo} tưới {demTuoi} thu {demThuHoach} · "
                + $"bán {demBan} mua {demMua} ăn {demAn} · quaMap {demQuaMap}"
        );
    }
}
