using System.Globalization;

namespace Varnholt;

/// <summary>Tells the local player what was just gained or lost, in texts that rise from the head.</summary>
public sealed partial class ChuNoiTrenDau : Component
{
    const float GIAY_CHO_BAT = 1.5f;
    const float GIAY_GOM = 0.12f;
    const int MostWaiting = 13;

    readonly GameFontRef cfg = GameFontRef.Lay();
    readonly Queue<(string Text, Color Color)> hangCho = [];
    Snapshot last;
    bool daBat;
    float batLuc = float.MaxValue;
    float? veLuc;

    /// <summary>Starts showing changes a moment from now, once the account's own figures have arrived.</summary>
    public void BatSau() => batLuc = Clock.Time + GIAY_CHO_BAT;

    /// <summary>All the experience earned up to this point of a level.</summary>
    public static double TongXp(int level, float xp)
    {
        double total = xp;
        for (int i = 1; i < level; i++)
            total += PlayerStats.XpLenCap(i);
        return total;
    }

    // The sign, the amount and its unit, each a row of the translation table, so that a rising text reads as the
    // game's other figures do and follows a change of language.
    const string SucKhoe = "{0}{1} SK";
    const string KinhNghiem = "{0}{1} XP";
    const string Xu = "{0}{1} Xu";
    const string KimCuong = "{0}{1} KC";

    /// <summary>An amount with its thousands grouped by points: 1500 reads "1.500".</summary>
    public static string So(long n) => n.ToString("#,0", CultureInfo.InvariantCulture).Replace(',', '.');

    protected override void OnAwake() => Enabled = !Settings.IsHeadless;

    protected override void LateUpdate()
    {
        var now = Snapshot.Of(Entity.Require<PlayerStats>());
        if (!daBat)
        {
            (last, daBat) = (now, Clock.Time >= batLuc);
            return;
        }
        if (now != last)
            veLuc ??= Clock.Time + GIAY_GOM;
        if (Clock.Time >= veLuc)
        {
            if (EffectsSettings.Enabled)
                VeChenhLech(now);
            (last, veLuc) = (now, null);
        }
        NhaHangCho();
        ChoBay();
    }

    /// <summary>Queues a text for each difference.</summary>
    void VeChenhLech(Snapshot now)
    {
        if (Maths.Approximately(now.MaxHealth, last.MaxHealth))
            Them(now.Health - last.Health, SucKhoe, cfg.mauHoiSucKhoe, cfg.mauMatSucKhoe);
        Them(now.Experience - last.Experience, KinhNghiem, cfg.mauCongXp, cfg.mauTruXp);
        Them(now.Coins - last.Coins, Xu, cfg.mauXu, cfg.mauXu);
        Them(now.Diamonds - last.Diamonds, KimCuong, cfg.mauKimCuong, cfg.mauKimCuong);
    }

    void Them(double change, string template, Color gained, Color lost)
    {
        long amount = (long)Math.Round(change, MidpointRounding.ToEven);
        if (amount != 0 && hangCho.Count < MostWaiting)
            hangCho.Enqueue((L.F(template, amount > 0 ? "+" : "-", So(Math.Abs(amount))), amount > 0 ? gained : lost));
    }

    /// <summary>The figures that are watched.</summary>
    readonly record struct Snapshot(float Health, float MaxHealth, double Experience, long Coins, long Diamonds)
    {
        public static Snapshot Of(PlayerStats player) =>
            new(
                player.CurrentHealth,
                player.maxHealth,
                TongXp(player.CurrentLevel, player.CurrentXP),
                player.coins.Value,
                player.diamonds.Value
            );
    }
}
