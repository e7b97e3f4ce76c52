namespace Varnholt;

// Quest 36's pictures: a gear for each tooth count, painted once, and the little clock faces of the two hands.
public static partial class NhiemVuChinhUI
{
    const int CoAnhBanh = 128;
    const float ThanBanh = 56,
        NgonRang = 63.5f,
        LoTruc = 9,
        RanhTrong = 26.88f,
        RanhNgoai = 31.36f,
        DoRanh = 0.55f;

    static readonly Color MauMatBr = new(0.98f, 0.93f, 0.80f, 1);
    static readonly Color MauVachBr = new(0.25f, 0.18f, 0.12f, 1);
    static readonly Color MauKimBr = new(0.30f, 0.12f, 0.08f, 1);

    /// <summary>The gears painted so far, by tooth count; kept while the game runs.</summary>
    static readonly Dictionary<int, Sprite> anhBanhRang = [];

    /// <summary>The picture of a gear of <paramref name="rang"/> teeth: white, shaped by its alpha, to be tinted.</summary>
    public static Sprite AnhBanhRang(int rang)
    {
        if (anhBanhRang.TryGetValue(rang, out var co))
            return co;
        var diem = new Color32[CoAnhBanh * CoAnhBanh];
        for (int i = 0; i < CoAnhBanh; i++)
        for (int j = 0; j < CoAnhBanh; j++)
        {
            float x = j + 0.5f - CoAnhBanh / 2,
                y = i + 0.5f - CoAnhBanh / 2;
            float r = MathF.Sqrt(x * x + y * y);
            float a;
            if (r <= ThanBanh)
                a = 1;
            else
            {
                float goc = MathF.Atan2(y, x);
                if (goc < 0)
                    goc += 2 * MathF.PI;
                float phan = goc * rang / (2 * MathF.PI);
                a = phan - MathF.Floor(phan) < 0.5f ? Math.Clamp(NgonRang - r, 0, 1) : 0;
            }
            if (r < LoTruc)
                a = 0;
            else if (r < LoTruc + 1)
                a *= r - LoTruc;
            else if (r is >= RanhTrong and < RanhNgoai)
                a *= DoRanh;
            diem[i * CoAnhBanh + j] = new Color32(255, 255, 255, (byte)(Math.Clamp(a, 0, 1) * 255));
        }
        var anh = new Texture(CoAnhBanh, CoAnhBanh) { Name = "BanhRang" + rang };
        anh.SetPixels(diem);
        return anhBanhRang[rang] = Sprite.Create(anh, Vec2.Half, 100);
    }

    /// <summary>
    /// A clock face of one hand, named <paramref name="vat"/>, with the hand's name <paramref name="ten"/> under it;
    /// returns the hand, pivoted at the centre.
    /// </summary>
    static Image MatDongHoBr(UiRect cha, string vat, string ten, float x, float y, float dai, float rong)
    {
        var mat = GiaoDienChung.Anh(cha, vat, new(x, y), new(128, 128), HinhTron, MauMatBr);
        mat.Box.BlocksPointer = false;
        for (int k = 0; k < 12; k++)
        {
            float goc = k * 30,
                rad = goc * MathF.PI / 180;
            var co = k % 3 == 0 ? new Vec2(5, 12) : new Vec2(3, 8);
            GiaoDienChung
                .Anh(mat, "Vach" + k, new(52 * MathF.Sin(rad), 52 * MathF.Cos(rad)), co, null, MauVachBr)
                .Rotated(-goc)
                .Box.BlocksPointer = false;
        }
        var kim = GiaoDienChung.Anh(mat, "Kim", Vec2.Zero, new(rong, dai), null, MauKimBr);
        kim.Box.Pivot = new(0.5f, 0);
        kim.Box.BlocksPointer = false;
        GiaoDienChung.Anh(mat, "Tam", Vec2.Zero, new(12, 12), HinhTron, MauKimBr).Box.BlocksPointer = false;
        // The name lies on the panel rather than on the face, so that it is coloured for what is behind it.
        GiaoDienChung
            .Chu(cha, vat + "Ten", ten, new(x, y - 80), new(150, 26), 17, GiaoDienChung.TD, tieuDe: true)
            .AutoSize(11, 17)
            .Box.BlocksPointer = false;
        return kim;
    }
}
