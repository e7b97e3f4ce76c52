/*
 * Runs a clone's job as a small state machine that Update advances on the server. SrvBatDau must
 * supply the body, account and job first; until then Update does nothing. With nothing in hand and
 * the tempo due, NhanViecMoi sets either mucTieu, a thing to walk to, or diemDung with coDiemDung,
 * a place to stand. DiToi then moves the body a step per frame until it is in reach, the work is
 * done, and hanNghi holds back the next move. The saved record decides the job, and a change there
 * resets the state.
 */
namespace Varnholt;

/// <summary>
/// Works a clone's job on the server, on the body of a clone whose owner is away: finds a target or a place to
/// stand, walks there and acts, paying each action's health and keeping the job's tempo through the clone manager,
/// which keeps what it gains.
/// </summary>
public sealed partial class CloneJobRunner : Component
{
    public const float NGUONG_AN = 0.55f;
    public const float MAU_DAU_TRUONG = 100;
    const float OtherJobsPerforming = 0.5f;
    const float RestAfterJump = 0.6f;
    const float WanderRadius = 3.5f;
    const float BesideWater = 0.8f;
    const float BesideMine = 0.7f;
    const float AfterChestOpened = 3;

    public float tocDoDi = 1.8f;
    public float tamVoiTay = 0.45f;
    public float tamTimKiem = 22;
    public float xaThiDichChuyen = 12;
    public float giayDungCau = 5;
    public float giayDungDao = 3.5f;
    public float giayNghiSauMoiViec = 1.5f;

    ClonePuppet? puppet;
    string taiKhoan = "";
    CloneJob nghe;
    double hanNghi;
    /// <summary>
    /// A thing to act on; while it is set, diemDung is not used.
    /// </summary>
    Component? mucTieu;
    Vec2 diemDung;
    bool coDiemDung;
    /// <summary>
    /// When the performance at the standing place ends; it has meaning only while dangDien is true.
    /// </summary>
    double hanDungDien;
    bool dangDien;
    List<Entity>? vungNuoc;
    ArenaTurtle? rua;
    Vec2 dichGiaoRua;
    bool daDangKy;

    public CloneJob Nghe => nghe;

    /// <summary>
    /// The fields are set before the reset, since DatLai takes the new body out of any bout.
    /// </summary>
    public void SrvBatDau(ClonePuppet body, string account, CloneJob job)
    {
        (puppet, taiKhoan, nghe) = (body, account, job);
        DatLai();
    }

    /// <summary>
    /// Clears the task in hand and sets the rest deadline to 0, so the new job may start without
    /// waiting.
    /// </summary>
    void DatLai()
    {
        (mucTieu, coDiemDung, dangDien, hanNghi, daDangKy) = (null, false, false, 0, false);
        DepRua();
        if (puppet is { IsServer: true })
            puppet.SrvRoiDau();
    }

    /// <summary>
    /// Lets go of the carried turtle. The call is made only on one still alive and spawned, but the
    /// reference is cleared either way, so calling this repeatedly does no harm.
    /// </summary>
    void DepRua()
    {
        if (rua.IsAlive() && rua!.NetObject.IsSpawned)
            rua.ServerPhanThanBoRua();
        rua = null;
    }

    /// <summary>
    /// Clearing daDangKy sends NhipDatRua back to its registration step.
    /// </summary>
    public void SrvBiHaODau()
    {
        daDangKy = false;
        DepRua();
    }

    protected override void OnDestroy() => DepRua();

    protected override void Update()
    {
        if (puppet is not { IsServer: true } body || CloneManager.Instance is not { } manager)
            return;
        // A clone with no record or no health left stops here and must not keep holding a turtle.
        if (manager.LayHoSo(taiKhoan) is not { coPhanThan: true, mau: > 0 } p)
        {
            DepRua();
            return;
        }
        if (p.Nghe != nghe)
        {
            nghe = p.Nghe;
            DatLai();
        }
        if (!CloneJobInfo.CanVatThe(nghe))
            return;
        // Performing is checked before resting: the work takes effect only when the time is up,
        // and its rest starts then.
        if (dangDien)
        {
            if (Clock.Seconds < hanDungDien)
                return;
            dangDien = false;
            LamTaiCho(manager, body);
            hanNghi = Clock.Seconds + giayNghiSauMoiViec;
            return;
        }
        if (Clock.Seconds < hanNghi)
            return;
        if (nghe == CloneJob.DatRua)
        {
            NhipDatRua(manager, body);
            return;
        }
        // Arriving only starts the performance; LamTaiCho runs on a later update.
        if (mucTieu == null && coDiemDung)
        {
            if (!DiToi(body, diemDung))
                return;
            coDiemDung = false;
            (dangDien, hanDungDien) = (true, Clock.Seconds + GiayDienCuaNghe());
            return;
        }
        if (mucTieu == null)
        {
            // The tempo is asked about only with nothing in hand, so it spaces out the tasks and
            // not the steps of a walk.
            if (!manager.ServerToiNhip(taiKhoan))
                return;
            NhanViecMoi(manager, body);
            if (mucTieu != null)
                DichChuyenNeuXa(body);
            return;
        }
        // The target may be taken or changed by others during the walk, so it is checked before
        // each step and before acting.
        if (!MucTieuConDung(mucTieu))
        {
            mucTieu = null;
            return;
        }
        if (!DiToi(body, (Vec2)mucTieu.Position))
            return;
        var rest = LamVaoMucTieu(manager, body, mucTieu);
        mucTieu = null;
        // The longer rest wins: 0 from a harvest leaves 1.5 seconds, 7 from a chest stays 7.
        hanNghi = Clock.Seconds + MathF.Max(giayNghiSauMoiViec, rest);
    }

    float GiayDienCuaNghe() =>
        nghe switch
        {
            CloneJob.CauCa => giayDungCau,
            CloneJob.DaoKhoBau or CloneJob.DaoMo => giayDungDao,
            _ => OtherJobsPerforming,
        };

    /// <summary>Steps towards the point; true once within reach.</summary>
    bool DiToi(ClonePuppet body, Vec2 to)
    {
        var at = (Vec2)body.Position;
        if (TrongTamVoi(at, to, tamVoiTay))
            return true;
        // The step scales with frame time, 0.18 units for 0.1 seconds at speed 1.8, and
        // MoveTowards can't overshoot. Arrival is noticed on the next call.
        body.Position = Vec2.MoveTowards(at, to, tocDoDi * Clock.Delta);
        return false;
    }

    void NhanViecMoi(CloneManager manager, ClonePuppet body)
    {
        switch (nghe)
        {
            case CloneJob.NhatDoRoi or CloneJob.SanBossMuaDong:
                // This job pays for the search itself, whether or not a drop is found.
                if (manager.ServerTruMauHanhDong(taiKhoan, 1))
                    mucTieu = TimDoRoi(body);
                break;
            case CloneJob.ThuHoachVarnholt:
                mucTieu = TimViecVarnholt(body);
                break;
            case CloneJob.CauCa:
                (diemDung, coDiemDung) = (TimBoNuoc(body), true);
                break;
            case CloneJob.DaoKhoBau:
                (diemDung, coDiemDung) = (DiemLangThang(body), true);
                break;
            case CloneJob.SanRuong:
                mucTieu = TimRuong(body);
                break;
            case CloneJob.DaoMo:
                // Without this permission no place is set, so the clone neither walks nor
                // performs.
                if (manager.ServerConOMo(taiKhoan))
                    (diemDung, coDiemDung) = (TimMoGan(body), true);
                break;
        }
    }

    /// <summary>The jobs that search the whole map jump to the work spot nearest a far target.</summary>
    void DichChuyenNeuXa(ClonePuppet body)
    {
        if (mucTieu == null || nghe is not (CloneJob.NhatDoRoi or CloneJob.ThuHoachVarnholt or CloneJob.SanBossMuaDong))
            return;
        var target = (Vec2)mucTieu.Position;
        if (Cach(body.Position, target) <= xaThiDichChuyen)
            return;
        if (CloneWorkSpot.MocGanNhatToi(nghe, body.Scene, target) is not { } spot)
            return;
        // A jump must bring the body closer: with the target 30 away, a spot 8 from it is used,
        // while one 35 from it is not and the clone walks.
        if (Cach(spot.Position, target) >= Cach(body.Position, target))
            return;
        body.Position = (Vec2)spot.Position;
        // The target is kept through this short rest, and the walk then continues from the spot.
        hanNghi = Clock.Seconds + RestAfterJump;
    }

    /// <summary>Whether a body at one point stands close enough to the other to act, measured across the plane.</summary>
    public static bool TrongTamVoi(Vec2 at, Vec2 to, float reach) => Vec2.Distance(at, to) <= reach;

    /// <summary>Distance in x and y.</summary>
    static float Cach(Vec3 a, Vec2 b) => Vec2.Distance((Vec2)a, b);
}
