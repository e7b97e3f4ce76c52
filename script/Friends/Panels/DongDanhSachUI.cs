namespace Varnholt;

/// <summary>Builds the rows of the community and bug report lists. What players wrote is drawn exactly as written.</summary>
public static class DongDanhSachUI
{
    /// <summary>The widest that a message is before it wraps.</summary>
    const float BE_RONG_MAC_DINH = 260;

    /// <summary>The status dot of someone online, and of someone who is not.</summary>
    static readonly Color mauOnline = new(0, 0.9f, 0);
    static readonly Color mauOffline = new(0.5f, 0.5f, 0.5f);

    static readonly Color OwnBubble = Color.Rgb(0xFFE49A);

    /// <summary>The name of the open conversation in its row.</summary>
    static readonly Color SelectedName = new(0.85f, 0.65f, 0.15f);
    static readonly Color BondTint = new(1, 0.62f, 0.74f);

    /// <summary>A friend, with whether they are online.</summary>
    public static ListRow DienBanBe(UiRect list, string name, bool isOnline) =>
        AddPerson(list, "FriendRow_" + name, name, isOnline);

    /// <summary>Somebody who asks to be friends.</summary>
    public static ListRow DienLoiMoi(UiRect list, string name)
    {
        // A name alone: no status dot, no state.
        var row = list.AddListRow("PendingRow_" + name, null, name);
        row.Title.Plain();
        return row;
    }

    /// <summary>The partner of a conversation.</summary>
    public static ListRow DienNguoiChat(UiRect list, string name, bool isOnline, bool isSelected)
    {
        var row = AddPerson(list, "PartnerRow_" + name, name, isOnline);
        row.IsSelected = isSelected;
        row.Title.IsBold = isSelected;
        if (isSelected)
            row.Title.Color = SelectedName;
        return row;
    }

    /// <summary>
    /// A message in a bubble, after the time it was sent at: an own one at the right, and rosy between bonded partners.
    /// </summary>
    public static void DienTinNhan(UiRect list, string text, string time, bool isOwn, bool isBonded)
    {
        var side = isOwn ? Align.Right : Align.Left;
        var tint = Color.Lerp(isOwn ? OwnBubble : Color.White, BondTint, isBonded ? 0.45f : 0);
        var bubble = list.AddRow("MsgRow", align: side)
            .AddImage("MsgBox", GiaoDienChung.Lay().theC, tint)
            .AsColumn(0, new Edges(18, 18, 10, 12), align: side, expand: Axes.None);
        var line = $"<b>{RichText.Escape(time)}</b>: {RichText.Escape(text)}";
        var words = bubble.AddLabel("Text", line, 25, GiaoDienChung.C_CHU, Align.Left);
        words.Fixed(width: Math.Min(words.PreferredSize().x + 2, BE_RONG_MAC_DINH));
    }

    /// <summary>A bug report, with whether it has been answered.</summary>
    public static ListRow DienBaoLoi(UiRect list, string rowName, string title, string date, bool isAnswered)
    {
        var row = list.AddListRow(rowName, null, title, date);
        row.Title.Plain().Ellipsis();
        var (state, colour) = isAnswered ? ("Đã trả lời", GiaoDienChung.C_NHAN) : ("Đang chờ", GiaoDienChung.C_TIEUDE);
        row.AddText("State", state, 22, colour, Align.Right).Bold().Fixed(width: 160);
        return row;
    }

    static ListRow AddPerson(UiRect list, string rowName, string name, bool isOnline)
    {
        var dot = Sprite.Load("ui/icons/presence?tint=#" + (isOnline ? mauOnline : mauOffline).ToHex());
        var row = list.AddListRow(rowName, dot, name, isOnline ? "Online" : "Offline");
        row.Icon.Sized(30, 30);
        row.Title.Plain().NoWrap().Color = isOnline ? GiaoDienChung.C_CHU : GiaoDienChung.C_PHU;
        row.Detail.Color = isOnline ? GiaoDienChung.C_NHAN : GiaoDienChung.C_PHU;
        return row;
    }
}
