namespace Varnholt;

// What a client draws of a monster: a beast of the wild, bigger for a boss, with its bar and its effects.
public sealed partial class SurvivalMonster
{
    static readonly string[] Beasts = ["Fox", "Dog_Black", "Pig", "Goat", "Cat_Ginger"];

    public SpriteRenderer? anhThan;
    public SurvivalWorldBar? thanhMau;
    bool trum;

    /// <summary>The monster's body radius on this client.</summary>
    public float BanKinhThanKhach() => trum ? 0.75f : 0.5f;

    /// <summary>
    /// The beast a monster is drawn as, from its network id: every client must draw the same one, and the entity's
    /// own id differs from one process to the next.
    /// </summary>
    public static string BeastOf(int networkId) => Beasts[(int)((uint)networkId % Beasts.Length)];

    partial void DungHinhAnh(bool trum)
    {
        this.trum = trum;
        // Redressed as the beast of its network id once it starts here; until then it needs a body to size from.
        Entity.AddFigure(Beasts[0]);
        anhThan = Entity.Get<SpriteRenderer>();
        Entity.SetScale(trum ? 1.6f : 1.1f);
        if (trum && anhThan != null)
            anhThan.Color = new Color(1, 0.78f, 0.78f);
        Entity.Add<SurvivalMonsterView>();
    }

    partial void KhiBatDauMayKhach()
    {
        if (Settings.IsHeadless)
            return;
        trum = laTrum.Value;
        Entity.AddFigure(BeastOf(NetObject.Id));
        thanhMau = SurvivalWorldBar.Gan(Entity, 0.62f, 0.85f, 700);
        float half = anhThan?.Sprite is { } s ? s.Size.x / 2 : 0.4f;
        thanhMau.DatBeRong(trum ? MathF.Max(2.4f * half, 1.4f) : MathF.Max(2 * half, 0.85f));
        thanhMau.Entity.LocalPosition = new Vec3(0, (anhThan?.Sprite?.Size.y ?? 0.8f) / 2 + 0.2f, 0);
    }

    partial void KhiDungMayKhach() { }

    partial void KhiHieuUng(string ten, Vec2 tu, Vec2 den, float banKinh, float tre) =>
        SurvivalFx.Choi(ten, tu, den, banKinh, tre, Entity.Position, Entity, false);

    partial void KhiDongBang(float giay) =>
        HieuUngNhanVat.Cua(Entity, false)?.DatTrangThai(HieuUngNhanVat.TrangThai.DongBang, giay);

    partial void KhiSoSatThuong(float st, bool chiMang)
    {
        SurvivalDamageText.Hien(Entity.Position, st, chiMang, Color.White);
        float m = mauToiDa.Value > 0 ? Maths.Clamp01(st / (0.25f * mauToiDa.Value)) : 0.5f;
        if (chiMang)
            m = MathF.Max(m, 0.7f);
        SurvivalHitFeel.Trung(anhThan, Entity.Get<Animator>(), m);
        GameAudioManager.PlayAt("hit", Entity.Position, Entity, 9);
    }
}

/// <summary>A monster's bar from frame to frame: shown while it lives and the local player can see it.</summary>
public sealed class SurvivalMonsterView : Component
{
    SurvivalMonster m = null!;
    float hanXet;
    bool thay = true;

    protected override void OnAwake() => m = Entity.Get<SurvivalMonster>()!;

    protected override void LateUpdate()
    {
        if (m.thanhMau == null)
            return;
        if (Clock.Time >= hanXet)
        {
            hanXet = Clock.Time + 0.125f;
            thay = SurvivalDarkness.TrongTamNhin(Entity.Position);
        }
        m.thanhMau.Hien(!m.DaChet && thay);
        m.thanhMau.Dat(m.mauToiDa.Value > 0 ? m.mau.Value / m.mauToiDa.Value : 0);
    }
}
