namespace Varnholt;

/// <summary>
/// A monster's body from frame to frame: the beast its body names, walking or standing by its facing, fading when it
/// falls and coming back when it returns.
/// </summary>
public sealed class SurvivalMonsterVisual : Component
{
    /// <summary>The arena's beasts are the figures named under this folder.</summary>
    public const string THU_MUC_ANIM = "SurvivalQuaiAnim";

    public static readonly string[] HUONG = ["DOWN", "UP", "LEFT", "RIGHT"];

    /// <summary>Below this squared step in a frame the beast stands.</summary>
    const float BUOC_DUNG = 0.000004f;

    /// <summary>How long a fallen body lingers: while it dissolves, or while it shows faded.</summary>
    const float GIAY_TAN = 0.6f;
    const float GIAY_MO = 0.8f;

    static readonly Color MAU_MO = new(1, 1, 1, 0.35f);

    public Animator? hoatAnh;
    public SpriteRenderer? anhThan;

    /// <summary>Sets of this monster alone; when empty it is one of the arena's beasts.</summary>
    public AnimationSet[] boQuai = [];

    static Figure[]? boChung;

    /// <summary>The state playing.</summary>
    string dangDien = "";
    bool daChon;
    bool daChetTruoc;
    bool daThaySong;
    float henTatHinh = -1;

    /// <summary>The facing the beast last walked, which it stands in.</summary>
    public int HuongCu { get; private set; }

    public string DangDien => dangDien;

    /// <summary>Dead as shown: it fell after it had been seen alive.</summary>
    public bool DaChetTruoc => daChetTruoc;

    /// <summary>The arena's beasts in name order.</summary>
    public static Figure[] BoChung =>
        boChung ??= [
            .. Figures
                .All.Values.Where(f => f.Name.StartsWith(THU_MUC_ANIM + "/", StringComparison.Ordinal))
                .OrderBy(f => f.Name, StringComparer.Ordinal),
        ];

    protected override void OnAwake()
    {
        hoatAnh ??= Entity.Get<Animator>();
        anhThan ??= Entity.Get<SpriteRenderer>();
    }

    /// <summary>The facing of a step: sideways when it goes more across than up or down.</summary>
    public static int HuongTu(Vec2 d) =>
        MathF.Abs(d.x) > MathF.Abs(d.y) ? (d.x > 0 ? 3 : 2)
        : d.y > 0 ? 1
        : 0;

    /// <summary>One frame of the body, given how far it moved since the last and whether the monster is dead.</summary>
    public void CapNhat(Vec2 d, bool daChet)
    {
        if (!daChon)
            ChonBo(Entity.Get<SurvivalMonster>() is { } m && m.NetObject.Id != 0 ? m.NetObject.Id : Entity.Id);
        // A monster first met already dead has no fall to show, and stands nowhere.
        if (daChet && !daThaySong)
        {
            daChetTruoc = true;
            anhThan?.Enabled = false;
            return;
        }
        bool chet = daChet;
        daThaySong = true;
        if (chet != daChetTruoc)
        {
            daChetTruoc = chet;
            if (chet)
                KhiChet();
            else
                KhiSongLai();
        }
        if (chet)
        {
            if (henTatHinh > 0 && Clock.Time >= henTatHinh)
            {
                anhThan?.Enabled = false;
                henTatHinh = -1;
            }
            return;
        }
        if (d.LengthSquared > BUOC_DUNG)
        {
            HuongCu = HuongTu(d);
            Dien("di_" + HUONG[HuongCu]);
        }
        else
            Dien("dung_" + HUONG[HuongCu]);
    }

    void Dien(string ten)
    {
        if (ten == dangDien || hoatAnh?.Set == null)
            return;
        dangDien = ten;
        hoatAnh.Play(ten);
    }

    /// <summary>Picks the body's set once: its own by number, else the arena beast its body table entry names.</summary>
    public void ChonBo(int k)
    {
        if (daChon)
            return;
        daChon = true;
        if (hoatAnh == null)
            return;
        if (boQuai.Length > 0)
        {
            hoatAnh.Set = boQuai[Math.Abs(k) % boQuai.Length];
            return;
        }
        var chung = BoChung;
        if (chung.Length == 0)
            return;
        var (co, than) = SurvivalQuaiThan.Lay(k);
        var ten = THU_MUC_ANIM + "/" + than.ten;
        var hinh = (co ? chung.FirstOrDefault(b => b.Name == ten) : null) ?? chung[Math.Abs(k) % chung.Length];
        // The whole figure, so that the sprite stands on the beast's own feet.
        hoatAnh = Entity.AddFigure(hinh.Name, anhThan?.SortingLayer ?? SortingLayer.Player);
        dangDien = "";
    }

    void KhiChet()
    {
        if (Entity.Get<HieuUngNhanVat>() is { } fx && fx.HoaTanRa())
            henTatHinh = Clock.Time + GIAY_TAN;
        else
        {
            anhThan?.Color = MAU_MO;
            henTatHinh = Clock.Time + GIAY_MO;
        }
    }

    void KhiSongLai()
    {
        henTatHinh = -1;
        if (anhThan != null)
        {
            anhThan.Enabled = true;
            anhThan.Color = Color.White;
        }
        Entity.Get<HieuUngNhanVat>()?.HoaTanVao();
        dangDien = "";
    }
}
