/*
 * Keeps at most one body per account in hinhDangHien, in step with the profiles and with who is
 * online. Update calls RaSoatHinh after ChamCong has settled every profile, so the review sees
 * jobs that have just stopped. A body either follows its online owner or works alone while he is
 * away; when that changes, HinhConDung rejects it, DepHinh removes it and SinhHinh can make the
 * other kind in the same review.
 */
namespace Varnholt;

public sealed partial class CloneManager
{
    /// <summary>Where a following body stands from its owner.</summary>
    public static readonly Vec2 BesideOwner = new(-0.8f, -0.2f);

    /// <summary>
    /// Copy of the keys for one review, so that DepHinh can remove from hinhDangHien while the loop
    /// runs over this list.
    /// </summary>
    readonly List<string> bodyKeys = [];

    /// <summary>Keeps the bodies that still belong, then makes the missing ones: following bodies first.</summary>
    public void RaSoatHinh()
    {
        bodyKeys.Clear();
        bodyKeys.AddRange(hinhDangHien.Keys);
        foreach (var account in bodyKeys)
            if (!HinhConDung(account))
                DepHinh(account);
        foreach (var (account, p) in hoSoTheoTaiKhoan)
        {
            // Bodies kept from earlier reviews count too, and reaching the limit here ends the
            // whole review, leaving no turn for working bodies.
            if (hinhDangHien.Count >= CloneConfig.SO_PHAN_THAN_HIEN_HINH_TOI_DA)
                return;
            if (!hinhDangHien.ContainsKey(account) && p is { coPhanThan: true, theoChu: true })
                if (ThanChuOnline(account) is { } owner)
                    SinhHinh(account, p, owner);
        }
        foreach (var (account, p) in hoSoTheoTaiKhoan)
        {
            if (hinhDangHien.Count >= CloneConfig.SO_PHAN_THAN_HIEN_HINH_TOI_DA)
                return;
            // When SinhHinh finds no work spot the account stays without an entry, so the next
            // review tries again.
            if (!hinhDangHien.ContainsKey(account) && p.DangLam && !ChuDangOnline(account))
                SinhHinh(account, p, null);
        }
    }

    bool HinhConDung(string account)
    {
        if (HinhCua(account) is not { } body || CoPhanThan(account) is not { } p)
            return false;
        // An owner who changed scene fails the last test; the old body goes and the first pass
        // makes a new one beside him.
        if (ChuDangOnline(account))
            return p.theoChu
                && ThanChuOnline(account) is { } owner
                && body.NguoiDiTheo == owner.Entity
                && body.Scene == owner.Scene;
        return p.DangLam && body.NguoiDiTheo == null;
    }

    /// <summary>Makes a body: beside its online owner, or at a work spot of its job.</summary>
    public void SinhHinh(string account, CloneSaveData p, PlayerStats? owner)
    {
        // Tao overwrites the account's entry, so an older body left here would stay spawned with
        // nothing left to despawn it.
        DepHinh(account);
        if (owner != null)
        {
            SinhHinhBamTheo(account, p, owner);
            return;
        }
        // Without a spot there is no body, yet hourly pay goes on, since ChamCong never looks at
        // bodies.
        if (CloneWorkSpot.ChonMoc(p.Nghe) is not { } spot)
            return;
        if (Tao(account, p, spot.Position, spot.Scene) is not { } body)
            return;
        var runner = body.Get<CloneJobRunner>();
        // With a runner present, DaoMo gets radius 0, while ThuLinhHon, which needs no body, gets
        // the spot's own radius.
        body.SrvDatChoDung(spot.Position, runner != null && CloneJobInfo.CanVatThe(p.Nghe) ? 0 : spot.banKinhDiLai);
        runner?.SrvBatDau(body, account, p.Nghe);
    }

    /// <summary>
    /// Does not clear an existing body as SinhHinh does, so a direct caller must run DepHinh first.
    /// An owner at (10, 5) gets the body at (9.2, 4.8).
    /// </summary>
    public void SinhHinhBamTheo(string account, CloneSaveData p, PlayerStats owner)
    {
        if (Tao(account, p, (Vec2)owner.Position + BesideOwner, owner.Scene) is { } body)
            body.SrvDiTheo(owner.Entity);
    }

    ClonePuppet? Tao(string account, CloneSaveData p, Vec2 at, Scene scene)
    {
        var entity = Templates.Create(ClonePuppet.TemplateName, at, scene);
        NetServer.Spawn(entity);
        // The entry in hinhDangHien is made only after this check, so a template without the
        // component leaves neither an entry nor a spawned entity.
        if (entity.Get<ClonePuppet>() is not { } body)
        {
            Log.Error("[Clone] Mẫu thân Phân Thân thiếu ClonePuppet.");
            NetServer.Despawn(entity);
            return null;
        }
        body.SrvDatThongTin(
            account,
            p.tenChu == "" ? account : p.tenChu,
            p.Nghe,
            p.ttCanh,
            p.ttTrangPhuc,
            p.ttHaoQuang
        );
        body.gioiTinh.Value = p.gioiTinh;
        hinhDangHien[account] = body;
        return body;
    }

    public void DepHinh(string account)
    {
        // The entry goes even when the body is already dead, which frees its place under the
        // limit; an account without a body is simply skipped.
        if (!hinhDangHien.Remove(account, out var body) || !body.IsAlive())
            return;
        if (body.NetObject is { IsSpawned: true })
            NetServer.Despawn(body.Entity);
    }

    /// <summary>The bodies on the maps now.</summary>
    public int SoHinh => hinhDangHien.Count;
}
