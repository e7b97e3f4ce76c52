/*
 * Turns a state byte into an animation name and plays it on the body's animator. Most states are a
 * base that is a multiple of four plus a facing from 0 to 3, which TenState splits again. Dien
 * suits a call in every frame, since it acts on a changed name alone, while DienLai restarts the
 * same animation. DatMau swaps the figure and clears the remembered name, so that the next Dien
 * plays again.
 */
namespace Varnholt;

/// <summary>A fighter's body: plays the animation its state byte names, in one of the five colours of a match.</summary>
public sealed class SurvivalVisual : Component
{
    public const byte DUNG = 0,
        DI = 4,
        DANH = 8,
        HON = 12,
        CHET = 13,
        BAN = 16,
        NEM = 20,
        TRUNG = 24,
        KHIEN_DUNG = 28,
        KHIEN_DI = 32;

    /// <summary>
    /// The order is fixed by the low two bits of a state and must match the per-facing pose arrays
    /// of SurvivalVuKhiCam.
    /// </summary>
    public static readonly string[] HUONG = ["DOWN", "UP", "LEFT", "RIGHT"];

    /// <summary>The body tint of each colour set, for a set that has no figure.</summary>
    public static readonly Color[] MAU_TAM =
    [
        new(0.92f, 0.36f, 0.30f),
        new(0.30f, 0.62f, 0.92f),
        new(0.42f, 0.80f, 0.45f),
        new(0.94f, 0.78f, 0.30f),
        new(0.72f, 0.45f, 0.88f),
    ];

    public Animator? hoatAnh;
    public SpriteRenderer? anhThan;

    /// <summary>The figure of each colour set; an empty name has none.</summary>
    public string[] boMau = ["SinhTon_1", "SinhTon_2", "SinhTon_3", "SinhTon_4", "SinhTon_5"];

    public string TenDangDien { get; private set; } = "";
    public int MauHienTai { get; private set; } = 1;

    protected override void OnAwake()
    {
        hoatAnh ??= Entity.Get<Animator>();
        anhThan ??= Entity.Get<SpriteRenderer>();
    }

    /// <summary>
    /// Values below 1 become 1 and values above 5 become 5. Without a usable figure or an animator
    /// the body is tinted instead.
    /// </summary>
    public void DatMau(int m)
    {
        m = Math.Min(m, 5);
        MauHienTai = m < 2 ? 1 : m;
        int i = MauHienTai - 1;
        if (
            boMau.Length >= MauHienTai
            && !string.IsNullOrEmpty(boMau[i])
            && hoatAnh != null
            && Figure.Find(boMau[i]) != null
        )
        {
            Entity.AddFigure(boMau[i], anhThan?.SortingLayer ?? SortingLayer.Player);
            TenDangDien = "";
        }
        else if (anhThan != null)
            anhThan.Color = MAU_TAM[i];
    }

    public void Dien(byte state)
    {
        string name = TenState(state);
        if (name.Length == 0 || name == TenDangDien)
            return;
        TenDangDien = name;
        if (hoatAnh?.Set != null)
            hoatAnh.Play(name);
    }

    public void DienLai(byte state)
    {
        string name = TenState(state);
        if (name.Length == 0)
            return;
        TenDangDien = name;
        hoatAnh?.Restart(name);
    }

    /// <summary>
    /// HON and CHET carry no facing and stand before the ranges. 10 lies in the attack range and 10
    /// &amp; 3 is 2, so it gives "attack_LEFT"; 14, 15 and values above 35 give an empty name,
    /// which both players ignore.
    /// </summary>
    public static string TenState(byte s) =>
        s switch
        {
            CHET => "death",
            HON => "idle_DOWN",
            <= 3 => "idle_" + HUONG[s & 3],
            <= 7 => "walk_" + HUONG[s & 3],
            <= 11 => "attack_" + HUONG[s & 3],
            >= 16 and <= 19 => "bow_" + HUONG[s & 3],
            >= 20 and <= 23 => "throw_" + HUONG[s & 3],
            >= 24 and <= 27 => "hit_" + HUONG[s & 3],
            >= 28 and <= 31 => "shield_block_" + HUONG[s & 3],
            >= 32 and <= 35 => "shield_walk_" + HUONG[s & 3],
            _ => "",
        };
}
