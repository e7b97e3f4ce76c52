/*
 * Walks over the living players on each tick to apply poison, notice the end of hiding, end
 * hetKhongLo and record the rewind trail, then runs the zones, hidden mines and ice spikes. Last,
 * it sends the bags queued in tuiCanGui, at most every half second. DonThucTinh empties this
 * lasting state.
 */
namespace Varnholt;

// Each fight tick's per-player upkeep of the awakened and ultimate rules, the lasting things of the arena, and the
// bag records that training queued.
public sealed partial class SurvivalMatchManager
{
    double hetGuiTuiLuyen;
    readonly List<string> tmpTui = [];

    void NhipThucTinh(float buoc)
    {
        foreach (var n in thuTu)
        {
            if (n.daChet)
                continue;
            // Each stack costs 4 health a second: 3 stacks over a step of 0.1 seconds take 1.2.
            if (n.docTang < 1)
                n.docTang = 0;
            else if (Now < n.hetDoc)
                TruMau(n, n.docTang * 4 * buoc, null, "doc", false);
            else
                n.docTang = 0;
            var tangHinh = n.DangTangHinh;
            // Compares with the last tick to catch the moment hiding ends, so the smoke bursts
            // once.
            if (n.dangTangHinhCu && !tangHinh && n.tangHinhBac == SVBac.Co)
                ManKhoi(n.taiKhoan, n);
            n.dangTangHinhCu = tangHinh;
            // Zeroing the time makes the stats be worked out only once after it ends.
            if (n.hetKhongLo > 0 && Now >= n.hetKhongLo)
            {
                n.hetKhongLo = 0;
                n.TinhLaiChiSo();
            }
            if (n.tuyetKy == "tk_tuanguoc" && !n.tkDaDung && Now >= n.hetGhiTua && LayHinh(n.taiKhoan) is { } f)
            {
                n.hetGhiTua = Now + 0.1;
                // A ring of SO_TUA samples, a tenth of a second apart: place in x and y, health in
                // z. Once full, the newest overwrites the oldest.
                n.tuaLichSu[n.tuaDau] = new Vec3(f.ViTri.x, f.ViTri.y, n.mau);
                n.tuaLuc[n.tuaDau] = Now;
                n.tuaDau = (n.tuaDau + 1) % SVNguoiChoi.SO_TUA;
            }
        }
        NhipVung(buoc);
        NhipMinAn();
        NhipGaiBang();
        if (tuiCanGui.Count > 0 && Now >= hetGuiTuiLuyen)
        {
            hetGuiTuiLuyen = Now + 0.5;
            tmpTui.Clear();
            // Copied and cleared before sending, so an account queued during GuiTui waits for the
            // next batch instead of breaking the loop.
            tmpTui.AddRange(tuiCanGui);
            tuiCanGui.Clear();
            foreach (var tk in tmpTui)
                GuiTui(tk);
        }
    }

    void ManKhoi(string tk, SVNguoiChoi n)
    {
        if (LayHinh(tk) is not { } f)
            return;
        var p = f.ViTri;
        f.SrvHieuUng("khoi", p, p, 3, 0);
        foreach (var k in thuTu)
            if (k != n && !k.daChet && LayHinh(k.taiKhoan) is { } fk && Vec2.Distance(fk.ViTri, p) <= 3)
                PlayerSurvival.Tim(k.taiKhoan)?.ServerTamNhin(0.4f, 2);
    }

    void DonThucTinh()
    {
        vungDong.Clear();
        minAn.Clear();
        // The spikes' objects must be destroyed before the list that holds them is cleared.
        foreach (var g in gaiBang)
            g.go.Destroy();
        gaiBang.Clear();
        tuiCanGui.Clear();
        bangQuai.Clear();
        hetHutMauFx.Clear();
    }
}
