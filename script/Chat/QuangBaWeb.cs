namespace Varnholt;

/// <summary>Advertises the game's website and community pages in the world chat from time to time.</summary>
public sealed class QuangBaWeb : Singleton<QuangBaWeb>
{
    const string WebsiteOnly = "Ghé {0} để xem tin mới và sự kiện ở Kelvora nhé!";

    /// <summary>When the next post is due; null until the server runs.</summary>
    double? hen;

    /// <summary>The sentence posted last.</summary>
    int cauTruoc = -1;

    public MangXaHoi Links { get; set; } = MangXaHoi.Lay();

    /// <summary>A link as the banner shows it: coloured, and without its scheme.</summary>
    public static string ToMau(string? link) =>
        string.IsNullOrWhiteSpace(link)
            ? ""
            : $"<color=#7FE0D0><b>{link.Trim().Split("://", 2)[^1].TrimEnd('/')}</b></color>";

    /// <summary>A random sentence other than the last one, with its links filled in.</summary>
    string CauKeTiep(MangXaHoi settings)
    {
        var count = settings.cauQuangBa.Count;
        var pick = Rng.Range(0, count);
        cauTruoc = count > 1 && pick == cauTruoc ? (pick + Rng.Range(1, count)) % count : pick;

        var (sentence, fb, discord) = (
            settings.cauQuangBa[cauTruoc],
            settings.LinkCua("Facebook"),
            settings.LinkCua("Discord")
        );
        if (string.IsNullOrEmpty(sentence))
            return "";
        if ((sentence.Contains("{fb}") && fb == "") || (sentence.Contains("{discord}") && discord == ""))
            sentence = WebsiteOnly;
        var template = sentence.Replace("{web}", "{0}").Replace("{fb}", "{1}").Replace("{discord}", "{2}");
        var website = Settings.Get("website") ?? settings.website;
        // A line that points at a website nobody has set up would only send players nowhere.
        if (template.Contains("{0}") && ToMau(website) == "")
            return "";
        return L.S(template, ToMau(website), ToMau(fb), ToMau(discord));
    }

    [StartUp]
    static void KhoiTao() => Ensure();

    protected override void Update()
    {
        if (!NetServer.IsRunning)
        {
            hen = null;
            return;
        }
        if (!Links.batQuangBa || Links.cauQuangBa.Count == 0)
            return;
        hen ??= InMinutes(Math.Max(0.5f, Links.phutLanDau));
        if (Clock.RealSeconds < hen)
            return;

        var least = Math.Max(1, Links.phutToiThieu);
        hen = InMinutes(Rng.Range(least, Math.Max(least, Links.phutToiDa)));
        if (NetServer.Connections.Count == 0 || CauKeTiep(Links) is not { Length: > 0 } sentence)
            return;
        WorldChatBroadcastMsg.Announce(Links.tenNguoiGui == "" ? "Hệ Thống" : Links.tenNguoiGui, sentence);
        Log.Info("[QuangBaWeb] Chat thế giới: " + L.Hien(sentence));
    }

    static double InMinutes(float minutes) => Clock.RealSeconds + minutes * 60;
}
