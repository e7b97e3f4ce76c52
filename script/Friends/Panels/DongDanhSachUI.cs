using static Varnholt.GiaoDienChung;

namespace Varnholt;

/// <summary>Builds the rows of the community and bug report lists. What players wrote is drawn exactly as written.</summary>
public static class DongDanhSachUI
{
    /// <summary>The widest that a message is before it wraps.</summary>
    const float BE_RONG_MAC_DINH = 260;

    /// <summary>The status dot of someone online, and of someone who is not.</summary>
    static readonly Color mauOnline = new(0, 0.9f, 0);
    static readonly Color mauOffline = new(0.5f, 0.5f, 0.5f);

    /// <summary>The name of someone online (or of one's own message), and of someone who is not.</summary>
    static readonly Color mauChuOnline = new(1, 1, 1);
    static readonly Color mauChuOffline = new(0.6f, 0.6f, 0.6f);

    /// <summary>A conversation's row, and the open conversation's row and name.</summary>
    static readonly Color mauNenThuong = new(0.1f, 0.1f, 0.1f, 0.5f);
    static readonly Color mauNenDangChon = new(0.85f, 0.65f, 0.15f, 0.4f);
    static readonly Color mauChuDangChon = new(0.85f, 0.65f, 0.15f);

    /// <summary>A report that still waits for its answer, in the dark skin.</summary>
    static readonly Color mauDangCho = new(1, 0.85f, 0.3f);

    /// <summary>What the pictures of a conversation with one's bond partner are drawn towards, and how far.</summary>
    static readonly Color BondTint = new(1, 0.62f, 0.74f);
    const float BondShare = 0.45f;

    /// <summary>A friend, with whether they are online.</summary>
    public static ListRow DienBanBe(UiRect list, string name, bool isOnline) =>
        AddPerson(list, "FriendRow_" + name, name, isOnline, onCard: true);

    /// <summary>Somebody who asks to be friends.</summary>
    public static ListRow DienLoiMoi(UiRect list, string name)
    {
        // A name alone: no status dot, no state.
        var row = list.AddListRow("PendingRow_" + name, null, name);
        row.Title.Plain();
        return row;
    }

    /// <summary>The partner of a conversation; the whole row opens it.</summary>
    public static ListRow DienNguoiChat(UiRect list, string name, bool isOnline, bool isSelected, Action open)
    {
        var row = AddPerson(list, "PartnerRow_" + name, name, isOnline, onCard: false);
        row.Title.IsBold = isSelected;
        if (isSelected)
            row.Title.Color = mauChuDangChon;
        // The background is a plain box of its own colour, and the tap is taken by a clear cover over the row.
        DatAnh(row.Get<Image>(), UISpriteFactory.RoundedBackground);
        row.Get<Image>()!.Color = isSelected ? mauNenDangChon : mauNenThuong;
        row.Box.AddImage("NutCaDong", UISpriteFactory.RoundedBackground, Color.White.WithAlpha(0))
            .Stretch()
            .OutOfLayout()
            .AsButton(open);
        return row;
    }

    /// <summary>
    /// A message in a bubble, at the right for one's own and at the left for others'. With one's bond partner every
    /// picture of the row is drawn part of the way towards rose.
    /// </summary>
    public static void DienTinNhan(UiRect list, string text, bool isOwn, bool isBonded)
    {
        var side = isOwn ? Align.Right : Align.Left;
        var row = list.AddRow("MsgRow", align: side);
        // A plain box, not a skin card, so that the light skin leaves its tint alone.
        var bubble = row.AddImage(isOwn ? "BongPhai" : "BongTrai", UISpriteFactory.RoundedBackground, Color.White)
            .AsColumn(0, new Edges(18, 18, 10, 12), align: side, expand: Axes.None);
        var words = bubble.AddLabel(isOwn ? "TxtPhai" : "TxtTrai", text, 25, C_CHU, Align.Left).Plain();
        CoGianTheoChu(words, BE_RONG_MAC_DINH);
        if (isBonded)
            foreach (var image in row.GetAllInChildren<Image>(includeInactive: true))
                image.Color = Color.Lerp(image.Color, BondTint.WithAlpha(image.Color.a), BondShare);
    }

    /// <summary>Sizes a bubble's text to its words, wrapping at the widest width (260 when none is given).</summary>
    public static void CoGianTheoChu(Label text, float widest)
    {
        if (widest <= 1)
            widest = BE_RONG_MAC_DINH;
        text.Fixed(width: Math.Min(text.PreferredSize().x, widest));
    }

    /// <summary>A bug report, with whether it has been answered. The dot is never shown.</summary>
    public static ListRow DienBaoLoi(UiRect list, string rowName, string title, string date, bool isAnswered)
    {
        var row = list.AddListRow(rowName, null, title, date);
        row.Title.Plain().NoWrap().Ellipsis();
        var (state, colour) = isAnswered
            ? ("Đã trả lời", CoC ? C_NHAN : mauOnline)
            : ("Đang chờ", CoC ? C_TIEUDE : mauDangCho);
        row.AddText("Status", state, 22, colour, Align.Center).Bold().Fixed(150, 44);
        return row;
    }

    static ListRow AddPerson(UiRect list, string rowName, string name, bool isOnline, bool onCard)
    {
        var dot = Sprite.Load("ui/icons/presence?tint=#" + (isOnline ? mauOnline : mauOffline).ToHex());
        var row = list.AddListRow(rowName, dot, name, isOnline ? "Online" : "Offline");
        row.Icon.Sized(30, 30);
        // White on the light card could not be read: a name on that card takes the skin's ink.
        row.Title.Plain().NoWrap().Color =
            CoC && onCard ? (isOnline ? C_CHU : C_PHU)
            : isOnline ? mauChuOnline
            : mauChuOffline;
        row.Detail.Color =
            CoC ? (isOnline ? C_NHAN : C_PHU)
            : isOnline ? mauOnline
            : mauOffline;
        return row;
    }
}
