namespace Varnholt;

/// <summary>The languages of the game. The values are stored in the preferences.</summary>
public enum NgonNgu
{
    vi = 0,
    en = 1,
    zh = 2,
    ja = 3,
}

/// <summary>Translates texts, which are written in Vietnamese in the code and are their own keys.</summary>
public static partial class L
{
    public const string KHOA_LUU = "ngon_ngu";

    /// <summary>Each language's name for itself.</summary>
    public static readonly string[] TEN_NGON_NGU = ["Tiếng Việt", "English", "中文", "日本語"];

    static bool daKhoiDong;

    /// <summary>The current language; always Vietnamese where there is no window.</summary>
    public static NgonNgu HienTai { get; private set; }

    /// <summary>The language has changed.</summary>
    public static event Action? OnDoiNgonNgu;

    /// <summary>
    /// Parts a text from the sense it has in one place, where one Vietnamese word means two things that other
    /// languages tell apart: "Búa§vũ khí" is the hammer and "Búa" the rock of rock, paper, scissors. Each is a key of
    /// its own, and both show "Búa" in Vietnamese.
    /// </summary>
    public const char MA_NGHIA = '§';

    /// <summary>The text in the current language, or itself when the table has no translation.</summary>
    public static string T(string? vi) =>
        string.IsNullOrEmpty(vi) ? vi ?? ""
        : HienTai == NgonNgu.vi ? InTable(vi) ?? Untranslated(vi)
        : InCurrentLanguage(RowOf(vi) ?? (vi.Contains('\r') ? RowOf(vi.Replace("\r\n", "\n")) : null))
            ?? Untranslated(vi);

    /// <summary>Whether the current language has a translation of exactly this text, or shows it without its sense.</summary>
    public static bool CoBanDich(string? vi) =>
        !string.IsNullOrEmpty(vi) && (HienTai != NgonNgu.vi ? Lookup(vi) != null : InTable(vi) is { } own && own != vi);

    // Only the table's own keys carry a sense: any other text, which may be what a player typed, shows whole, marks and
    // all. A process that reads no table still takes the sense off what it shows.
    static string Untranslated(string vi) => bang == null || bang.ContainsKey(vi) ? BoNghia(vi) : vi;

    /// <summary>A key without the sense that sets it apart (<see cref="MA_NGHIA"/>): the Vietnamese that players see.</summary>
    public static string BoNghia(string key) => key.IndexOf(MA_NGHIA) is var at and >= 0 ? key[..at] : key;

    /// <summary>Translates a template and fills it in. A faulty translation falls back to the Vietnamese.</summary>
    public static string F(string mau, params object?[] thamSo) =>
        Remember(TryFormat(T(mau), thamSo) ?? TryFormat(mau, thamSo) ?? mau, mau, HienTai, thamSo);

    /// <summary>Fills in a Vietnamese template as it is written, for a window that shows its texts in no other language.</summary>
    public static string Format(string mau, params object?[] thamSo) => TryFormat(mau, thamSo) ?? mau;

    /// <summary>Changes the language, remembers it and redraws what is on screen.</summary>
    public static void Doi(NgonNgu moi)
    {
        KhoiDong();
        if (moi == HienTai)
            return;
        HienTai = moi;
        // A device that cannot keep the choice still shows the language for as long as the game runs.
        try
        {
            Preferences.Set(KHOA_LUU, (int)moi);
            Preferences.Save();
        }
        catch (Exception)
        {
            // Nothing to tell: the language stays chosen until the game ends.
        }
        ApplyToScreen();
        // One panel that fails to redraw must not keep the others in the old language.
        foreach (var redraw in Delegate.EnumerateInvocationList(OnDoiNgonNgu))
            try
            {
                redraw();
            }
            catch (Exception error)
            {
                Log.Error("[Ngôn ngữ] Lỗi khi vẽ lại chữ: " + error.Message, error);
            }
    }

    [StartUp(StartUpStage.BeforeFirstScene)]
    public static void KhoiDong()
    {
        if (daKhoiDong || Settings.IsHeadless)
            return;
        daKhoiDong = true;
        HienTai = DocLuaChon();
        NapBang();
        ApplyToScreen();
    }

    /// <summary>The language to start in: the player's choice, else the system's.</summary>
    static NgonNgu DocLuaChon() =>
        (NgonNgu)Preferences.GetInt(KHOA_LUU, -1) is var chosen && Enum.IsDefined(chosen) ? chosen
        : Enum.TryParse(Device.Language, out NgonNgu system) ? system
        : NgonNgu.en;

    /// <summary>Orders the fallback fonts and re-translates the texts on screen.</summary>
    static partial void ApplyToScreen();

    static string? TryFormat(string template, object?[] arguments)
    {
        try
        {
            return string.Format(Forms.Instance, template, arguments);
        }
        // A missing list of arguments, one that a plural form cannot read or one that fails to write itself out: the
        // text falls back all the same, so that the notice it belongs to is still shown.
        catch (Exception)
        {
            return null;
        }
    }
}
