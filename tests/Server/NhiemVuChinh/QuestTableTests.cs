namespace Varnholt.Tests;

/// <summary>The quests' tables kept in data refuse rows that the quests' draws could not use.</summary>
public sealed class QuestTableTests
{
    [Theory]
    // Quest 33's guest answers one of three ways.
    [InlineData(typeof(NhiemVu33DuLieu.BangCau), "cau: [{ ma: A, loi: x, dung: [f], pu: [{ emo: f }, { emo: g }] }]")]
    [InlineData(typeof(NhiemVu33DuLieu.BangCau), "cau: [{ ma: A, loi: x, dung: [], pu: [{}, {}, {}] }]")]
    // Quest 13's true lines are numbered below its false ones, and each kind is drawn from.
    [InlineData(typeof(NhiemVu13DuLieu.BangNghiPham), "nghiPham: [{ ma: A, ten: x, that: [a, b, c, d], gia: [e] }]")]
    [InlineData(typeof(NhiemVu13DuLieu.BangNghiPham), "nghiPham: [{ ma: A, ten: x, that: [a], gia: [] }]")]
    // Quest 6 draws three different butterflies.
    [InlineData(typeof(NhiemVu6DuLieu.BangBuom), "buom: [{ ma: a }, { ma: b }]")]
    public void ARowThatADrawCannotUseIsRefused(Type table, string yaml) =>
        Assert.Throws<ContentException>(() => Content.Parse(yaml, "table.yaml").As(table));

    [Fact]
    public void RowsThatTheDrawsCanUseAreTaken()
    {
        var cau = Content
            .Parse("cau: [{ ma: A, loi: x, dung: [f], pu: [{ emo: f }, { emo: g }, { emo: h }] }]", "table.yaml")
            .As<NhiemVu33DuLieu.BangCau>();
        var nghiPham = Content
            .Parse("nghiPham: [{ ma: A, ten: x, that: [a, b, c], gia: [d] }]", "table.yaml")
            .As<NhiemVu13DuLieu.BangNghiPham>();
        var buom = Content.Parse("buom: [{ ma: a }, { ma: b }, { ma: c }]", "table.yaml").As<NhiemVu6DuLieu.BangBuom>();
        Assert.Equal((3, 3, 3), (cau.cau[0].pu.Length, nghiPham.nghiPham[0].that.Length, buom.buom.Length));
    }
}
