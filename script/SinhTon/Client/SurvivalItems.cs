namespace Varnholt;

/// <summary>What the survival visuals read of the item catalogue, the tier colours and the ultimates' rarities.</summary>
public static class SurvivalItems
{
    /// <summary>The colour of a tier: common, good, rare, ancient.</summary>
    public static Color MauCuaBac(int bac) => SurvivalConfig.MauCuaBac((SVBac)Math.Clamp(bac, 0, 3));

    /// <summary>The colour of an ultimate's rarity.</summary>
    public static Color MauDoHiem(int doHiem) => SurvivalTuyetKy.MauDoHiem((SVDoHiemTK)Math.Clamp(doHiem, 0, 2));

    /// <summary>The duration of an item or skill in the catalogue, 0 when unknown.</summary>
    public static float ThoiLuong(string ma) => SurvivalCatalog.Tra(ma)?.thoiLuong ?? 0;

    static readonly Dictionary<string, Sprite?> icons = new(StringComparer.Ordinal);

    /// <summary>How each kind of item is drawn: a stone's tone, a skill's sign, a flask's colour.</summary>
    static readonly Dictionary<string, string> IconArt = new(StringComparer.Ordinal)
    {
        ["kn_luot"] = "kn?tone=sky&glyph=luot",
        ["kn_dichchuyen"] = "kn?tone=purple&glyph=dichchuyen",
        ["kn_tanghinh"] = "kn?tone=indigo&glyph=tanghinh",
        ["kn_khien"] = "kn?tone=blue&glyph=khien",
        ["kn_bocpha"] = "kn?tone=orange&glyph=bocpha",
        ["kn_hoiphuc"] = "kn?tone=green&glyph=hoiphuc",
        ["kn_tangtoc"] = "kn?tone=gold&glyph=tangtoc",
        ["kn_moccau"] = "kn?tone=iron&glyph=moccau",
        ["kn_baytroi"] = "kn?tone=wood&glyph=baytroi",
        ["kn_phandon"] = "kn?tone=red&glyph=phandon",
        ["gi_mu"] = "giap?kind=mu",
        ["gi_ao"] = "giap?kind=ao",
        ["gi_giay"] = "giap?kind=giay",
        ["da_cong"] = "da?tone=red",
        ["da_chimang"] = "da?tone=gold",
        ["da_hungtan"] = "da?tone=copper",
        ["da_tam"] = "da?tone=sky",
        ["da_nhanh"] = "da?tone=green",
        ["da_hut"] = "da?tone=purple",
        ["da_mau"] = "da?tone=pink",
        ["da_noi"] = "da?tone=blue",
        ["da_giap"] = "da?tone=steel",
        ["da_nhe"] = "da?tone=white",
        ["dbh_no"] = "rune?tone=orange&mark=no",
        ["dbh_xuyen"] = "rune?tone=sky&mark=xuyen",
        ["dbh_re"] = "rune?tone=green&mark=re",
        ["dbh_vong"] = "rune?tone=purple&mark=vong",
        ["dbh_phan"] = "rune?tone=yellow&mark=phan",
        ["dbh_doi"] = "rune?tone=red&mark=doi",
        ["th_maunho"] = "binh?tone=red",
        ["th_maulon"] = "binh?tone=red&big=1",
        ["th_noi"] = "binh?tone=blue",
        ["th_banggac"] = "vat?kind=banggac",
        ["th_damai"] = "vat?kind=damai",
        ["th_khientam"] = "vat?kind=khientam",
        ["th_densoi"] = "vat?kind=densoi",
        ["th_buathaoda"] = "vat?kind=buathaoda",
        ["th_bikip"] = "vat?kind=bikip",
    };

    /// <summary>The picture of an item: a weapon shows itself, the rest their drawn icon; null for a code without one.</summary>
    public static Sprite? Icon(string? ma)
    {
        if (string.IsNullOrEmpty(ma))
            return null;
        if (icons.TryGetValue(ma, out var s))
            return s;
        s = SurvivalVuKhiCam.AnhVuKhi(ma)
            ?? (IconArt.TryGetValue(ma, out var art) ? Sprite.Load("SurvivalIcons/" + art) : null);
        return icons[ma] = s;
    }

    /// <summary>A weapon's sweep in degrees, 0 when unknown.</summary>
    public static float GocQuet(string ma) => SurvivalCatalog.Tra(ma)?.gocQuet ?? 0;
}
