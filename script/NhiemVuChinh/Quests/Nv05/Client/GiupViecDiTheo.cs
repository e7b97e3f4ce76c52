namespace Varnholt;

/// <summary>
/// The maid of quest 5, drawn by each client for its own player alone: she waits beside the prison warden, follows the
/// player once collected, and talks in a bubble over her head about what fits her mode and, while following, her own
/// sickle. The quest's client sets her mode every frame.
/// </summary>
public sealed class GiupViecDiTheo : Component
{
    /// <summary>Within this distance of the player she stands still.</summary>
    public const float CACH_NGUOI = 1.1f;

    /// <summary>Beyond this she is put back beside the player at once.</summary>
    public const float XA_QUA = 7;

    public const float TOC_DO_MIN = 2.6f;
    public const float TOC_DO_MAX = 7;

    /// <summary>The figure that she is, unless the settings name another.</summary>
    public const string HINH_MAC_DINH = "CoGiupViecNv5";

    const float GIAY_GIAN_CACH = 6;
    const float GIAY_HIEN = 4;
    const float GAN_NGUOI = 6;
    static readonly Vec3 BEN_NGUOI = new(-0.8f, 0.1f, 0);

    public enum CheDo
    {
        An = 0,
        Cho = 1,
        DiTheo = 2,
    }

    SpriteRenderer? sr;
    Animator? an;
    NPCChatBubble? bong;
    Entity hinh = null!;
    string animDang = "";
    Vec2 huong = new(0, -1);
    string[] bongDiTheo = [];
    PlayerStats? nguoiDaTim;
    SpriteRenderer? hinhNguoi;

    public CheDo DangCheDo { get; private set; }

    /// <summary>She can be seen: not hidden, her object active, her figure drawn.</summary>
    public bool NhinThay => DangCheDo != CheDo.An && Entity.ActiveInTree && hinh.ActiveInTree && sr != null;

    /// <summary>Her figure, which the quest's buttons and the dialogue's portrait stand by.</summary>
    public Entity Hinh => hinh;

    /// <summary>Makes her, hidden, under <paramref name="cha"/>.</summary>
    public static GiupViecDiTheo Tao(Entity? cha)
    {
        var entity = new Entity("CoGiupViec_NV5", cha);
        var maid = entity.Add(new GiupViecDiTheo());
        maid.hinh = new Entity("Hinh", entity);
        var cauHinh = NhiemVuChinhConfig.Lay();
        string figure = cauHinh.animGiupViec is { Length: > 0 } ten ? ten : HINH_MAC_DINH;
        if (Figure.Find(figure) != null)
        {
            maid.an = maid.hinh.AddFigure(figure);
            maid.sr = maid.hinh.Get<SpriteRenderer>();
        }
        else if (cauHinh.hinhGiupViec is { } sprite)
            maid.sr = maid.hinh.Add(new SpriteRenderer { Sprite = sprite, SortingLayer = SortingLayer.Player });
        maid.bong = NPCChatBubble.GanVao(maid.hinh, NhiemVu5DuLieu.BONG_CHO, NhiemVu5DuLieu.BONG_SAI);
        if (maid.bong != null)
            (maid.bong.giayGianCach, maid.bong.giayHien) = (GIAY_GIAN_CACH, GIAY_HIEN);
        entity.Active = false;
        return maid;
    }

    /// <summary>Sets her mode; her lines while following are those of sickle <paramref name="monDung"/>.</summary>
    public void DatCheDo(CheDo moi, int monDung)
    {
        if (moi == CheDo.DiTheo)
            bongDiTheo = NhiemVu5DuLieu.BongDiTheo(monDung);
        if (moi == DangCheDo)
            return;
        DangCheDo = moi;
        if (bong != null)
            bong.cauRao = moi == CheDo.DiTheo ? bongDiTheo : NhiemVu5DuLieu.BONG_CHO;
        if (moi == CheDo.An)
        {
            Entity.Active = false;
            return;
        }
        Entity.Active = true;
        if (moi == CheDo.DiTheo)
            BenNguoi();
    }

    /// <summary>She protests at once that the sickle brought is not hers.</summary>
    public void NoiSai()
    {
        if (bong != null && Entity.ActiveInTree)
            bong.NoiChao();
    }

    void BenNguoi()
    {
        if (PlayerStats.Instance is { } me)
            Entity.Position = me.Entity.Position + BEN_NGUOI;
    }

    protected override void LateUpdate()
    {
        if (PlayerStats.Instance is not { } me)
        {
            Hien(false);
            return;
        }
        bool diBo = false;
        var noi = me.Entity.Position.XY;
        if (DangCheDo == CheDo.DiTheo)
        {
            Hien(true);
            var toi = Entity.Position.XY;
            float d = Vec2.Distance(noi, toi);
            if (d > XA_QUA)
            {
                BenNguoi();
                return;
            }
            if (d > CACH_NGUOI)
            {
                float buoc = Math.Clamp(d * 2.2f, TOC_DO_MIN, TOC_DO_MAX) * Clock.Delta;
                var moi = buoc >= d ? noi : toi + (noi - toi) * (buoc / d);
                Entity.Position = new Vec3(moi.x, moi.y, Entity.Position.z);
                huong = noi - toi;
            }
            diBo = d > CACH_NGUOI;
        }
        else if (DangCheDo == CheDo.Cho)
        {
            var quanGiao = NhiemVuChinhDuLieu.TimNPCTrongScene(NhiemVu5DuLieu.NOI_CHO, me.Entity.Scene);
            Hien(quanGiao != null);
            if (quanGiao == null)
                return;
            var cho = quanGiao.Position.XY + NhiemVu5DuLieu.LECH_CHO;
            Entity.Position = new Vec3(cho.x, cho.y, quanGiao.Position.z);
            if ((noi - cho).LengthSquared < GAN_NGUOI * GAN_NGUOI)
                huong = noi - cho;
        }
        else
            return;
        ChoiHinh(diBo);
        TheoThuTuVe(me);
    }

    void Hien(bool hien)
    {
        if (hinh.Active != hien)
            hinh.Active = hien;
    }

    // Up or down when the way she faces is mostly so, to the side otherwise, mirrored when she faces left.
    void ChoiHinh(bool diBo)
    {
        if (an == null || sr == null)
            return;
        bool docTren = MathF.Abs(huong.y) > 1.2f * MathF.Abs(huong.x);
        string trang = (diBo ? "Walk_" : "Idle_") + (docTren ? (huong.y > 0 ? "Up" : "Down") : "Right");
        if (trang != animDang)
        {
            an.Play(trang);
            animDang = trang;
        }
        bool lat = trang.EndsWith("Right") && huong.x < -0.05f;
        if (sr.FlipX != lat)
            sr.FlipX = lat;
    }

    // She is drawn among the characters as the player's own figure is.
    void TheoThuTuVe(PlayerStats me)
    {
        if (sr == null)
            return;
        if (nguoiDaTim != me || !hinhNguoi.IsAlive())
            (nguoiDaTim, hinhNguoi) = (me, NhiemVuChinhUI.HinhCua(NhiemVuChinhUI.MA_TOI, me.Entity));
        if (hinhNguoi == null)
            return;
        if (sr.SortingLayer != hinhNguoi.SortingLayer || sr.SortingOrder != hinhNguoi.SortingOrder)
            sr.SortLike(hinhNguoi);
        if (sr.Material != hinhNguoi.Material)
            sr.Material = hinhNguoi.Material;
    }
}
