namespace Varnholt;

/// <summary>The game's links to social networks, and the chat lines that advertise its website.</summary>
public sealed class MangXaHoi
{
    // The links on the settings panel's left and right cards.
    public List<Muc> theTrai = [];
    public List<Muc> thePhai = [];

    // Whether the website is advertised in the chat, its address, and who seems to say it.
    public bool batQuangBa = true;
    public string website = "";
    public string tenNguoiGui = "Kelvora";

    // Minutes before the first advertisement, and the least and most between two.
    public float phutLanDau = 5;
    public float phutToiThieu = 25;
    public float phutToiDa = 40;

    /// <summary>The lines to choose from.</summary>
    public List<string> cauQuangBa = [];

    /// <summary>The settings.</summary>
    public static MangXaHoi Lay() => Content.Load<MangXaHoi>(nameof(MangXaHoi));

    /// <summary>Opens a link in the browser, as https unless it says http.</summary>
    public static void Mo(string? link)
    {
        if (link?.Trim() is not { Length: > 0 } address)
            return;
        bool hasScheme =
            address.StartsWith("http://", StringComparison.OrdinalIgnoreCase)
            || address.StartsWith("https://", StringComparison.OrdinalIgnoreCase);
        Device.OpenLink(hasScheme ? address : "https://" + address);
    }

    /// <summary>The address of the first shown link of that name; empty when there is none.</summary>
    public string LinkCua(string ten) =>
        theTrai
            .Concat(thePhai)
            .FirstOrDefault(item => item.hien && item.ten.Equals(ten, StringComparison.OrdinalIgnoreCase))
            ?.link
        ?? "";

    /// <summary>One link: its name, address and icon, and whether it is shown.</summary>
    public sealed class Muc
    {
        public string ten = "";
        public string link = "";
        public Sprite? icon;
        public bool hien = true;
    }
}
