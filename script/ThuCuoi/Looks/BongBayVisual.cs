namespace Varnholt;

/// <summary>
/// Draws the balloon a character holds on every client: it sways beside the character on a rope from the hand, a
/// hopping balloon hops once a sway, a kite flies high with a banded tail, a glowing balloon and a lantern glow.
/// </summary>
public sealed class BongBayVisual : Component
{
    /// <summary>One unit of the sway figures below: a twenty-sixth of a tile.</summary>
    const float U = 1f / 26;
    const float CHU_KY = 2.4f;
    const int SO_DIEM_DAY = 16;
    const int SO_DOT_DUOI = 14;

    /// <summary>
    /// The hand, per facing (front, left, right, back), in pixels of a 32-pixel frame from its top left corner, y
    /// down; the frame's centre is the character's.
    /// </summary>
    static readonly Vec2[] TAY = [Tay(23, 25), Tay(17, 23), Tay(14, 23), Tay(24, 24)];

    static Vec2 Tay(float x, float y) => new((x - 16) * U, (16 - y) * U);

    static Sprite? anhSang;

    PlayerStats st = null!;
    PlayerController pc = null!;
    SpriteRenderer than = null!;
    Entity goc = null!;
    SpriteRenderer srSang = null!;
    SpriteRenderer srQua = null!;
    LineRenderer day = null!;
    LineRenderer duoi = null!;
    readonly Vec2[] diemDay = new Vec2[SO_DIEM_DAY];
    readonly Vec2[] diemDuoi = new Vec2[SO_DOT_DUOI + 1];
    string idDangVe = "";
    BongBayData? data;
    float lechPha;
    int mauDayDangVe = -1;

    /// <summary>A soft white disc, one tile across.</summary>
    static Sprite AnhSang => anhSang ??= Sprite.Create(Texture.Paint(64, 64, (x, y) =>
            {
                var a = Math.Clamp(1 - new Vec2(x + 0.5f - 32, y + 0.5f - 32).Length / 32, 0, 1);
                // The alpha is kept to the whole steps of a byte, rounded down.
                return Color.White.WithAlpha(MathF.Floor(a * a * 255) / 255);
            }), pixelsPerUnit: 64);

    protected override void OnStart()
    {
        if (Settings.IsHeadless || Get<PlayerStats>() is not { } stats || Get<PlayerController>() is not { } controller)
        {
            Enabled = false;
            return;
        }
        (st, pc, than) = (stats, controller, Entity.Require<SpriteRenderer>());
        goc = new Entity("BongBay", Entity) { Active = false };
        srSang = new Entity("Sang", goc).Add(new SpriteRenderer { Sprite = AnhSang, SortingLayer = than.SortingLayer });
        srQua = new Entity("Qua", goc).Add(new SpriteRenderer { SortingLayer = than.SortingLayer });
        day = new Entity("Day", goc).Add(
            new LineRenderer
            {
                InWorldSpace = false,
                Width = U,
                SortingLayer = than.SortingLayer,
            }
        );
        duoi = new Entity("Duoi", goc).Add(
            new LineRenderer
            {
                InWorldSpace = false,
                Width = 2 * U,
                SortingLayer = than.SortingLayer,
            }
        );
        // The balloon is lit as the character is: by the wings' material when he has wings, else the body's.
        var material = Get<WingVisualController>()?.wingRenderer.Material ?? than.Material;
        (srSang.Material, srQua.Material, day.Material, duoi.Material) = (material, material, material, material);
        lechPha = Rng.Value * CHU_KY;
    }

    protected override void LateUpdate()
    {
        if (st.bongBayId.Value != idDangVe)
        {
            idDangVe = st.bongBayId.Value;
            data = BongBayData.Of(idDangVe);
            if (data != null)
                DatMau(data);
        }
        var shown = data is { KhungAnh.Count: > 0 } && st.dangCamBong.Value && than.Enabled && !DaKham.TatThuCuoi(st);
        if (goc.Active != shown)
            goc.Active = shown;
        if (shown && TamNhin.ThayDuoc(Position))
            Ve(data!);
    }

    void Ve(BongBayData look)
    {
        var state = pc.Enabled && pc.TrangThaiAnimCucBo != "" ? pc.TrangThaiAnimCucBo : pc.networkAnimState.Value ?? "";
        var facing = Facings.ParseDirection(state);
        var (hand, f) = facing switch
        {
            Facing.Left => (TAY[1], 1),
            Facing.Right => (TAY[2], -1),
            Facing.Up => (TAY[3], 1),
            _ => (TAY[0], 1),
        };
        var t = Clock.Time + lechPha;
        var phi = Maths.Tau * t / CHU_KY;
        var kind = look.kieu;
        var flies = kind is BongBayData.Kieu.Dieu or BongBayData.Kieu.Den;
        Vec2 b;
        if (!flies)
        {
            b = new Vec2(17 * f + 1.5f * MathF.Sin(phi), 18 - MathF.Cos(2 * phi)) * U;
            var h = 24 * (t / CHU_KY - MathF.Floor(t / CHU_KY));
            if (kind == BongBayData.Kieu.Nhay && h is >= 8 and < 16)
                b.y += 5 * MathF.Sin(MathF.PI * (h - 8) / 8) * U;
        }
        else
            b =
                new Vec2(
                    22 * f + 5 * MathF.Sin(phi),
                    (kind == BongBayData.Kieu.Dieu ? 50 : 56) - 3 * MathF.Sin(2 * phi)
                ) * U;

        var order = than.SortingOrder;
        var frames = look.KhungAnh;
        srQua.Sprite = frames[(int)(t * Math.Max(1, look.khungMoiGiay)) % frames.Count];
        srQua.Entity.LocalPosition = b;
        srQua.SortingOrder = order + 3;
        srQua.Color = than.Color;

        var mid =
            (hand + b) / 2 + new Vec2((2 * MathF.Sin(phi + 1) + 3 * f) * U, kind == BongBayData.Kieu.Dieu ? -6 * U : 0);
        for (int i = 0; i < SO_DIEM_DAY; i++)
        {
            var u = i / (SO_DIEM_DAY - 1f);
            diemDay[i] = (1 - u) * (1 - u) * hand + 2 * u * (1 - u) * mid + u * u * b;
        }
        day.SetPoints(diemDay);
        day.SortingOrder = order + (kind == BongBayData.Kieu.Dieu ? 4 : 2);
        TomauDay(look, t);

        duoi.Enabled = kind == BongBayData.Kieu.Dieu;
        if (duoi.Enabled)
        {
            var top = b.y - look.nutDuoiTamPx / look.Ppu + U;
            for (int i = 0; i <= SO_DOT_DUOI; i++)
                diemDuoi[i] = new Vec2(
                    b.x + Math.Min(i / 3f, 1) * 3 * MathF.Sin(2 * phi - 0.6f * i) * U,
                    top - 2.6f * i * U
                );
            duoi.SetPoints(diemDuoi);
            duoi.SortingOrder = order + 2;
        }

        srSang.Enabled = kind is BongBayData.Kieu.Sang or BongBayData.Kieu.Den;
        if (srSang.Enabled)
        {
            srSang.Entity.LocalPosition = b;
            srSang.Entity.SetScale(2 * (12 + 1.5f * MathF.Sin(3 * phi)) * U);
            srSang.SortingOrder = order + 1;
        }
    }

    void TomauDay(BongBayData look, float t)
    {
        var k = st.bongBayMauDay.Value;
        if (k != ThuCuoiConfig.MAU_DAY_CAU_VONG && k == mauDayDangVe)
            return;
        mauDayDangVe = k;
        var table = ThuCuoiConfig.Lay().mauDay;
        if (k == ThuCuoiConfig.MAU_DAY_CAU_VONG)
        {
            var hue = t * 0.25f % 1;
            (day.StartColor, day.EndColor) = (Color.FromHsv(hue, 0.75f, 1), Color.FromHsv((hue + 0.5f) % 1, 0.75f, 1));
        }
        else
            day.Color = (k >= 1 && k < table.Length ? table[k] : look.mauDay).WithAlpha(1);
    }

    /// <summary>A new balloon: its own rope colour, a kite's banded tail and the warm glow.</summary>
    void DatMau(BongBayData look)
    {
        mauDayDangVe = -1;
        day.Color = look.mauDay.WithAlpha(1);
        if (look.mauDuoi.Length >= 2)
            duoi.Gradient = new Gradient([.. Enumerable.Range(0, 7).Select(i => ((i + 1) / 7f, look.mauDuoi[i % 2]))])
            {
                Stepped = true,
            };
        srSang.Color = new Color(1, 0.86f, 0.47f, 0.35f);
    }
}
