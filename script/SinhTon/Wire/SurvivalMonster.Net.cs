namespace Varnholt;

/// <summary>A monster or boss of the arena: what every client sees of it and the effects the server shows on it.</summary>
public sealed partial class SurvivalMonster : NetComponent
{
    public readonly SyncValue<float> mau = new(100);
    public readonly SyncValue<float> mauToiDa = new(100);
    public readonly SyncValue<bool> laTrum = new(false);

    /// <summary>Every monster started on this client.</summary>
    public static readonly List<SurvivalMonster> TrenMayKhach = [];

    public bool DaChet => mau.Value <= 0;

    protected override void OnStartClient()
    {
        if (!TrenMayKhach.Contains(this))
            TrenMayKhach.Add(this);
        KhiBatDauMayKhach();
    }

    protected override void OnStopClient()
    {
        TrenMayKhach.Remove(this);
        KhiDungMayKhach();
    }

    [ObserverCall(0)]
    void RpcHieuUng(string ten, Vec2 tu, Vec2 den, float banKinh, float tre) => KhiHieuUng(ten, tu, den, banKinh, tre);

    [ObserverCall(1)]
    void RpcDongBang(float giay) => KhiDongBang(giay);

    [ObserverCall(2)]
    void RpcSoSatThuong(float st, bool chiMang) => KhiSoSatThuong(st, chiMang);

    // What a client draws: the arena's views fill these in.
    partial void KhiBatDauMayKhach();

    partial void KhiDungMayKhach();

    partial void KhiHieuUng(string ten, Vec2 tu, Vec2 den, float banKinh, float tre);

    partial void KhiDongBang(float giay);

    partial void KhiSoSatThuong(float st, bool chiMang);
}
