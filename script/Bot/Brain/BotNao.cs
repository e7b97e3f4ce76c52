using System.Collections;

namespace Varnholt;

/// <summary>A bot's brain. It stands in for the player, one decision at a time, and uses only what a player's client has.</summary>
public sealed partial class BotNao : Component
{
    const int FrameRate = 20;

    /// <summary>The bot's home, and the only map where it farms.</summary>
    const string MAP_VARNHOLT = SceneNames.Village;

    /// <summary>The bot's character name, which tells its own crops.</summary>
    string toi = "";

    /// <summary>Connected, with a player.</summary>
    static bool TrongGame => NetClient.IsConnected && PlayerStats.Instance != null;

    /// <summary>Where the bot stands.</summary>
    static Vec2 ViTri => PlayerStats.Instance?.Position ?? Vec3.Zero;

    /// <summary>The map that it is on.</summary>
    static Scene? CanhCuaToi => PlayerStats.Instance?.Scene;

    static bool IsHome => CanhCuaToi?.Name == MAP_VARNHOLT;

    static int Coins => PlayerStats.Instance?.coins.Value ?? 0;

    [StartUp]
    static void KhoiTao()
    {
        if (BotCauHinh.Bat)
            new Entity(nameof(BotNao), Scenes.Persistent).Add<BotNao>();
    }

    protected override void OnAwake()
    {
        Loop.TargetFrameRate = FrameRate;
        Mixer.MasterVolume = 0;
        Rng.Seed((int)Clock.UnixMilliseconds ^ BotCauHinh.TaiKhoan.GetHashCode());
    }

    protected override void OnStart() => Run(VongDoi());

    protected override void OnDestroy()
    {
        // A login that the end of the brain cut short lets go of the replies as well.
        AuthManager.OnAuthResponse -= NhanKetQua;
        BotDieuKhien.Stop();
    }

    /// <summary>The life loop.</summary>
    IEnumerator VongDoi()
    {
        yield return KetNoi();
        if (!Loop.IsQuitting)
            yield return DangNhap();
        if (Loop.IsQuitting || !daVaoGame)
            yield break;
        // Lost again right after the login, the bot waits for the reconnect, which the watchdog gives its time.
        while (!TrongGame)
            yield return Wait.RealSeconds(2);
        if (PlayerStats.Instance is not { } player)
            yield break;

        toi = player.playerName.Value;
        mocBaoCao.Start(GIAY_BAO_CAO);
        Ghi($"VÀO GAME: {toi} — xu {player.coins.Value}, KC {player.diamonds.Value}");
        yield return NhapCode();
        yield return DiDao(Rng.Range(4f, 10f), 12);

        while (true)
        {
            if (!TrongGame)
            {
                BotDieuKhien.Stop();
                yield return Wait.RealSeconds(2);
                continue;
            }
            BoChonOChu();
            BaoCaoNeuToiGio();
            // As a routine of its own, a decision that fails does not end the bot's life.
            yield return Run(Decide());
            BotDieuKhien.Stop();
            yield return Nghi(0.4f, 1.2f);
        }
    }

    IEnumerator Decide() =>
        PlayerStats.Instance is { isImprisoned.Value: true } ? TrongTu()
        : KetNang ? GoKet()
        : !IsHome ? VeVarnholt()
        : NgoaiKhung(out var entry) ? VeKhung(entry)
        : LamNong();

    /// <summary>Passes the time in prison.</summary>
    IEnumerator TrongTu()
    {
        yield return DiDao(5, 8);
        yield return Nghi(20, 40);
    }

    /// <summary>Lets go of a text box that holds the keyboard: while one does, the character stands still.</summary>
    static void BoChonOChu() => InputField.Focused?.Unfocus();

    /// <summary>A random pause, at the bot's tempo.</summary>
    static Wait Nghi(float a, float b) => Wait.RealSeconds(Rng.Range(a, b) * BotCauHinh.Nhip);

    /// <summary>
    /// Waits until the condition holds, the time is up or the bot is out of the game. A condition that fails ends the
    /// wait as if it held, so that the decision goes on rather than ending with it.
    /// </summary>
    static IEnumerator Cho(Func<bool> dk, float hetGio)
    {
        for (var hetLuc = Clock.RealSeconds + hetGio; Clock.RealSeconds < hetLuc && TrongGame && !Dat(dk); )
            yield return null;
    }

    static bool Dat(Func<bool> dk)
    {
        try
        {
            return dk();
        }
        catch (Exception error)
        {
            Log.Warning($"[BOT {BotCauHinh.TaiKhoan}] điều kiện chờ lỗi: {error.Message}");
            return true;
        }
    }

    static void Ghi(string s) => Log.Info($"[BOT {BotCauHinh.TaiKhoan}] {s}");
}
