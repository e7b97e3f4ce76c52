namespace Varnholt;

/// <summary>How a clone's body looks on a client: its owner's figure and looks, a smaller size, its name and job.</summary>
public sealed class ClonePuppetLook : Component
{
    const float BarHeight = 1.35f;
    const float SoundRadius = 8;

    /// <summary>The name, and under it the job at three fifths of its size.</summary>
    static readonly CloneNamePlate.Look Plate = new(
        Size: 40,
        Height: 1.05f,
        Lines: 1.6f,
        Padding: new(12, 3),
        Name: new(0.75f, 0.92f, 1f),
        Plate: new(0.12f, 0.16f, 0.26f, 0.82f)
    );

    ClonePuppet body = null!;
    Animator? animator;
    string tenAnimDangDien = "";
    Label? chuTen;
    ArenaHpBar? thanhMau;

    protected override void OnAwake() => body = Entity.Require<ClonePuppet>();

    /// <summary>The figure is the owner's, which the body carries from its spawn: a woman's clone has hers.</summary>
    protected override void OnStart()
    {
        var figure = body.gioiTinh.Value == 1 ? Figures.Female : Figures.Male;
        animator = Entity.AddFigure(figure);
        Entity.Add(new SortingGroup { FootOffset = -Figures.Get(figure).Feet });
        Entity.Add<OutfitVisualController>();
        Entity.Add<WingVisualController>();
        Entity.Add<AuraVisualController>();
        Entity.SetScale(CloneConfig.TI_LE_CO);
        chuTen = CloneNamePlate.Hang(Entity, "ClonePlate", "Name", Plate).Label;
        body.tenHienThi.Changed += (_, _, _) => CapNhatChu();
        body.nghe.Changed += (_, _, _) => CapNhatChu();
        body.idCanh.Changed += (_, _, _) => CapNhatTrangBi();
        body.idTrangPhuc.Changed += (_, _, _) => CapNhatTrangBi();
        body.idHaoQuang.Changed += (_, _, _) => CapNhatTrangBi();
        body.trangThaiAnim.Changed += (_, _, _) => DienHoatAnh();
        body.mauDau.Changed += (_, _, _) => VeThanhMau();
        body.mauDauToiDa.Changed += (_, _, _) => VeThanhMau();
        CapNhatTrangBi();
        CapNhatChu();
        VeThanhMau();
    }

    void CapNhatChu()
    {
        if (chuTen == null)
            return;
        var job = CloneJobInfo.Lay((CloneJob)body.nghe.Value).ten;
        chuTen.Text = RichText.Escape(body.tenHienThi.Value) + "\n<size=60%>" + L.T(job) + "</size>";
    }

    void CapNhatTrangBi()
    {
        Get<OutfitVisualController>()?.RefreshOutfit(body.idTrangPhuc.Value);
        Get<WingVisualController>()?.RefreshWingSprite(body.idCanh.Value);
        Get<AuraVisualController>()?.RefreshAura(body.idHaoQuang.Value);
        tenAnimDangDien = "";
        DienHoatAnh();
    }

    void DienHoatAnh()
    {
        var index = body.trangThaiAnim.Value;
        if (index < 0 || index >= ClonePuppet.TEN_ANIM.Length)
            return;
        var state = ClonePuppet.TEN_ANIM[index];
        if (animator == null || state == tenAnimDangDien || !animator.HasState(state))
            return;
        animator.Play(state);
        tenAnimDangDien = state;
    }

    void VeThanhMau()
    {
        if (body.mauDau.Value <= 0)
        {
            thanhMau?.Root.Active = false;
            return;
        }
        thanhMau ??= new ArenaHpBar(Entity, "ThanhMauDau", BarHeight, fades: true);
        thanhMau.Root.Active = true;
        thanhMau.Show(body.mauDau.Value, body.mauDauToiDa.Value);
    }

    public void HieuUngCa(string tenCa)
    {
        GameAudioManager.PlayAt("fish_catch", (Vec2)Position, Entity, SoundRadius);
        if (ItemData.FindItem(tenCa)?.icon is { } icon)
            FishCatchEffect.Play(Entity, icon);
    }

    public void HieuUngNhanDo(string tenMon)
    {
        GameAudioManager.PlayAt("pickup", (Vec2)Position, Entity, SoundRadius);
        if (tenMon != "")
            MiningEffectManager.Instance?.PlayMiningEffect(Position, tenMon);
    }

    protected override void OnPointerPress()
    {
        if (UIClickGuard.IsPointerOverUI() || PlayerClone.Local is not { } mine || !body.NetObject.IsSpawned)
            return;
        PlayerInput.Instance?.ClaimPress();
        mine.Server.CmdBamVaoPhanThan(body.NetObject);
    }
}
