using static Varnholt.GiaoDienChung;

namespace Varnholt;

/// <summary>Builds the rows of the community and bug report lists. What players wrote is drawn exactly as written.</summary>
public static class DongDanhSachUI
{
    /// <summary>The widest that a text is before it wraps, where none is given.</summary>
    const float BE_RONG_MAC_DINH = 260;

    /// <summary>The widest bubble of a private message, and its margin around the words.</summary>
    const float BubbleWidest = 460;
    const float BubbleMargin = 40;

    /// <summary>The bubble of one's own message, and of the other's.</summary>
    static readonly Color mauBongMinh = new(0.85f, 0.65f, 0.15f, 0.9f);
    static readonly Color mauBongKhac = new(0.2f, 0.2f, 0.2f, 0.9f);

    /// <summary>The status dot of someone online, and of someone who is not.</summary>
    static readonly Color mauOnline = new(0, 0.9f, 0);
    static readonly Color mauOffline = new(0.5f, 0.5f, 0.5f);

    /// <summary>A bug report still waiting for its answer.</summary>
    static readonly Color mauDangCho = new(1, 0.85f, 0.3f);

    /// <summary>The name of someone online (or of one's own message), and of someone who is not.</summary>
    static readonly Color mauChuOnline = new(1, 1, 1);
    static readonly Color mauChuOffline = new(0.6f, 0.6f, 0.6f);

    /// <summary>A conversation's row, and the open conversation's row and name.</summary>
    static readonly Color mauNenThuong = new(0.1f, 0.1f, 0.1f, 0.5f);
    static readonly Color mauNenDangChon = new(0.85f, 0.65f, 0.15f, 0.4f);
    static readonly Color mauChuDangChon = new(0.85f, 0.65f, 0.15f);

    /// <summary>A friend, with whether they are online: a status dot, and the name with its state in brackets.</summary>
    public static ListRow DienBanBe(UiRect list, string name, bool isOnline)
    {
        var dot = Sprite.Load("ui/icons/presence?tint=#" + (isOnline ? mauOnline : mauOffline).ToHex());
        var state = isOnline ? " <color=green>(Online)</color>" : " <color=grey>(Offline)</color>";
        var row = list.AddListRow("FriendRow_" + name, dot, RichText.Escape(name) + state);
        row.Icon.Sized(24, 24);
        // White on the light card could not be read: a name on that card takes the skin's ink.
        row.Title.NoWrap().Color =
            CoC ? (isOnline ? C_CHU : C_PHU)
            : isOnline ? mauChuOnline
            : mauChuOffline;
        return row;
    }

    /// <summary>Somebody who asks to be friends.</summary>
    public static ListRow DienLoiMoi(UiRect list, string name)
    {
        // A name alone: no status dot, no state.
        var row = list.AddListRow("PendingRow_" + name, null, name);
        row.Title.Plain();
        return row;
    }

    /// <summary>The partner of a conversation, behind a full or a hollow mark; the whole row opens it.</summary>
    public static ListRow DienNguoiChat(UiRect list, string name, bool isOnline, bool isSelected, Action open)
    {
        var mark = isOnline ? "<color=#00FF00>●</color> " : "<color=#888888>○</color> ";
        var row = list.AddListRow("PartnerRow_" + name, null, mark + RichText.Escape(name));
        row.Title.NoWrap().IsBold = isSelected;
        row.Title.Color = isSelected ? mauChuDangChon : mauChuOnline;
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
    /// A message in a bubble with its time in bold, gold with black letters at the right for one's own and dark with
    /// white letters at the left for others'. A bubble is as wide as its words and a margin, up to the widest; past
    /// that its words wrap a margin short of it.
    /// </summary>
    public static void DienTinNhan(UiRect list, string time, string text, bool isOwn)
    {
        var side = isOwn ? Align.Right : Align.Left;
        var row = list.AddRow("MsgRow", align: side);
        var bubble = row.AddImage("MsgBox", UISpriteFactory.RoundedBackground, isOwn ? mauBongMinh : mauBongKhac)
            .AsColumn(0, new Edges(BubbleMargin / 2, BubbleMargin / 2, 14, 14), align: side, expand: Axes.None);
        var words = bubble.AddLabel(
            isOwn ? "TxtPhai" : "TxtTrai",
            "<b>" + RichText.Escape(time) + "</b>: " + RichText.Escape(text),
            25,
            isOwn ? Color.Black : Color.White,
            Align.Left
        );
        CoGianTheoChu(words, BubbleWidest - BubbleMargin);
    }

    /// <summary>Sizes a bubble's text to its words, wrapping at the widest width (260 when none is given).</summary>
    public static void CoGianTheoChu(Label text, float widest)
    {
        if (widest <= 1)
            widest = BE_RONG_MAC_DINH;
        text.Fixed(width: Math.Min(text.PreferredSize().x, widest));
    }

    /// <summary>
    /// A bug report, with whether it has been answered. The dot is never shown; what <paramref name="beforeStatus"/>
    /// adds stands left of the state, which keeps the row's right edge.
    /// </summary>
    public static ListRow DienBaoLoi(
        UiRect list,
        string rowName,
        string title,
        string date,
        bool isAnswered,
        Action<ListRow>? beforeStatus = null
    )
    {
        var row = list.AddListRow(rowName, null, title, date);
        row.Title.Plain().Bold().NoWrap().Ellipsis();
        beforeStatus?.Invoke(row);
        // The light card has inks of its own for the two states; the dark skin marks them green and amber.
        var colour =
            CoC ? (isAnswered ? C_NHAN : C_TIEUDE)
            : isAnswered ? mauOnline
            : mauDangCho;
        row.AddText("Status", isAnswered ? "Đã trả lời" : "Đang chờ", 22, colour, Align.Center).Fixed(150, 44);
        return row;
    }
}
