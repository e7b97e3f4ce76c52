using static Varnholt.HuongDanConfig;

namespace Varnholt;

/// <summary>The client's half of the tutorial: asks the server for the step, and starts and stops the guided tour.</summary>
public sealed partial class HuongDanUI : Singleton<HuongDanUI>, IClosedOnMapChange
{
    const string PausedNotice = "Hướng dẫn tạm dừng — vào lại game sẽ làm tiếp.";
    const float FirstRequestSeconds = 2.5f;
    const float RequestInterval = 2;
    const int MostRequests = 6;
    const float AnswerPatience = 15;

    /// <summary>The overlay, built for the first run.</summary>
    HuongDanManPhu phu = null!;

    /// <summary>The running script.</summary>
    Routine? chay;

    /// <summary>This run is a replay, of which the server hears nothing.</summary>
    bool xemLai;

    /// <summary>The map that the run belongs to.</summary>
    Scene? sceneLucChay;

    /// <summary>The map that the player is being led into; empty at any other time.</summary>
    string choQuaMap = "";

    // The request for the step: for which player, whether it is open, when to repeat it and when to give up.
    PlayerStats? nguoiTruoc;
    bool choTrangThai;
    double hanHoi;
    double hetCho;
    int soLanHoi;

    /// <summary>A run is in progress.</summary>
    public static bool DangChay => Instance is { IsGuiding: true };

    /// <summary>Panels that open by themselves must wait: a run is in progress, or may be about to start.</summary>
    public static bool ChanBangTuBat => Instance is { } may && (may.IsGuiding || may.choTrangThai);

    bool IsGuiding { get; set; }

    /// <summary>Takes the server's answer.</summary>
    public static void NhanTrangThai(int buoc, bool xemLaiThoi) => Instance?.XuLyTrangThai(buoc, xemLaiThoi);

    /// <summary>Asks to see the tutorial again.</summary>
    public static void XemLai()
    {
        if (Instance != null && !DangChay && PlayerStats.Instance is { } me)
            Gui("[Hướng dẫn] Xem lại: ", () => me.Server.CmdHdXemLai());
    }

    /// <summary>Sends a request, or runs a step, that may fail: a failure is logged and the run goes on without it.</summary>
    static void Gui(string what, Action send)
    {
        try
        {
            send();
        }
        catch (Exception error)
        {
            Log.Warning(what + error.Message);
        }
    }

    /// <summary>Sends a request, or runs a step, whose failure does not matter to the run.</summary>
    static void Thu(Action send)
    {
        try
        {
            send();
        }
        catch (Exception)
        {
            // Nothing of the run waits on these: each is tried once and let go.
        }
    }

    /// <summary>Whether the tour is leading the player through a gate to that map.</summary>
    public static bool ChoPhepCong(string tenScene) =>
        Instance is { choQuaMap: not "" and var awaited }
        && awaited.Equals(tenScene, StringComparison.OrdinalIgnoreCase);

    /// <summary>Pauses the run on a change of map that it did not ask for.</summary>
    public static void DungKhiQuaMap()
    {
        if (Instance is { IsGuiding: true, choQuaMap: "" } may)
            may.Dung(false, "Bạn đã rời khỏi làng — hướng dẫn tạm dừng, vào lại game sẽ làm tiếp.");
    }

    BuocDong? IClosedOnMapChange.BuocKhiQuaMap => new(1, "Hướng dẫn tân thủ");

    void IClosedOnMapChange.CloseOnMapChange() => DungKhiQuaMap();

    protected override void OnEnable() => Scenes.ActiveChanged += KhiDoiScene;

    protected override void OnDisable() => Scenes.ActiveChanged -= KhiDoiScene;

    /// <summary>Another map made the active one while the run is bound to its own pauses the run.</summary>
    void KhiDoiScene(Scene scene)
    {
        if (IsGuiding && scene != sceneLucChay)
            DungKhiQuaMap();
    }

    protected override void Update()
    {
        var player = PlayerStats.Instance;
        if (player != nguoiTruoc)
            Meet(player);
        if (player == null)
            return;

        if (choTrangThai)
            AskForStep(player);
        if (IsGuiding && player.Scene != sceneLucChay)
            DungKhiQuaMap();
        // A script that has failed must not leave the player locked behind the overlay.
        if (IsGuiding && chay is { IsRunning: false })
            Dung(false, PausedNotice);
        PulseRing();
        GanNutXemLai();
    }

    [StartUp]
    static void TuSinh() => Ensure();

    /// <summary>Lets the panels open that were held back.</summary>
    static void MoKhoaBang()
    {
        if (PlayerStats.Instance != null)
            Gui("[Hướng dẫn] Mở bảng chờ: ", LoginRewardPanelUI.BatNeuDangCho);
    }

    void Meet(PlayerStats? player)
    {
        nguoiTruoc = player;
        if (IsGuiding)
            Dung(false, PausedNotice);
        (choTrangThai, soLanHoi) = (player != null, 0);
        (hanHoi, hetCho) = (Clock.RealSeconds + FirstRequestSeconds, Clock.RealSeconds + AnswerPatience);
    }

    void AskForStep(PlayerStats player)
    {
        if (Clock.RealSeconds >= hanHoi && soLanHoi < MostRequests)
        {
            (soLanHoi, hanHoi) = (soLanHoi + 1, Clock.RealSeconds + RequestInterval);
            Gui("[Hướng dẫn] Xin trạng thái: ", () => player.Server.CmdHdXin());
        }
        if (Clock.RealSeconds > hetCho)
        {
            choTrangThai = false;
            MoKhoaBang();
        }
    }

    void XuLyTrangThai(int buoc, bool xemLaiThoi)
    {
        choTrangThai = false;
        if (PlayerStats.Instance is not { } player || IsGuiding)
            return;

        bool isWatched = !BotCauHinh.Bat && !Settings.IsHeadless;
        if (isWatched && (xemLaiThoi || !LaKetThuc(buoc)))
        {
            xemLai = xemLaiThoi;
            BatDau(player, xemLai ? TRONG_TROT : buoc);
            return;
        }
        if (!LaKetThuc(buoc))
            Thu(() => player.Server.CmdHdBoQua());
        MoKhoaBang();
    }

    /// <summary>Starts a run at a step.</summary>
    void BatDau(PlayerStats player, int tu)
    {
        phu ??= HuongDanManPhu.Dung(Entity, HoiBoQua);
        Thu(DongPanelKhiQuaMap.DongHet);
        phu.Shown().HienBoQua(true);
        (sceneLucChay, IsGuiding, PlayerInput.KhoaDiChuyen) = (player.Scene, true, true);
        phu.Mascot.BeVao();
        chay = Run(Chay(player, tu));
    }

    /// <summary>Ends the run and undoes all that it set up; as a skip, also on the server.</summary>
    void Dung(bool baoBoQua, string? thongBao)
    {
        StopRoutines();
        (chay, choQuaMap) = (null, "");
        // What the run set up goes while it still counts as running; only then is it over.
        DonDoTap();
        PlayerInput.KhoaDiChuyen = false;
        phu.Hidden();
        hopXacNhan?.Hidden();
        bool wasGuiding = IsGuiding;
        IsGuiding = false;
        if (baoBoQua && !xemLai && PlayerStats.Instance is { } me)
            Thu(() => me.Server.CmdHdBoQua());
        // Only a run that was under way has anything to tell about its end.
        if (wasGuiding && !string.IsNullOrEmpty(thongBao))
            GameNotice.Show(thongBao, GameNotice.Kind.Info);
        MoKhoaBang();
    }

    /// <summary>Clears away the practice crop, hen and trap, and the ring.</summary>
    void DonDoTap()
    {
        EndPracticeCrop();
        if (FarmUIManager.Instance is { DangChon: not null } farm)
            farm.HideAllPanels();
        MerchantUI.KhiBamMua -= NoteBuyPress;
        ga?.Entity.Destroy();
        bay?.Destroy();
        vongSang?.Destroy();
        (ga, bay, vongSang) = (null, null, null);
    }
}
